/*
 * Draws square pictures for controls, each from fractions of the requested pixel size, so
 * proportions hold when the size changes. A picture is painted back to front on one canvas, later
 * shapes covering earlier ones, and is then turned into an image under the caller's name. The star
 * and padlock start from an empty canvas, while the speaker and cog start from the button face
 * that ButtonArt paints. Two helpers supply the geometry: one computes star corners, the other
 * approximates curves with straight strokes. Coordinates run from the top left with y downwards.
 */
using System.Numerics;
using SlideOut.Engine.Rendering;

namespace SlideOut.Game.Art;

/// <summary>Small pictures drawn on controls: stars, the padlock of a locked level, the speaker of the sound control.</summary>
public static class IconArt
{
    private static readonly Color StarGold = Shade.Hex(0xFFC83D);
    private static readonly Color StarEmpty = new(0.05f, 0.1f, 0.2f, 0.3f);
    private static readonly Color LockBody = Shade.Hex(0xC9CED8);

    /// <summary>A five-pointed star, gold when <paramref name="lit"/>, a faint slot otherwise.</summary>
    public static SpriteImage Star(string name, int pixels, bool lit)
    {
        var canvas = new RgbaCanvas(pixels, pixels);
        // The centre sits below the middle because a star reaches further up than down: the top
        // point lands at 0.06 of the size, the two lowest at about 0.93, leaving similar margins.
        var centre = new Vector2(pixels / 2f, pixels * 0.54f);
        var outer = pixels * 0.48f;
        if (lit)
        {
            canvas.FillPolygon(StarPoints(centre + new Vector2(0, pixels * 0.03f), outer), new Color(0, 0, 0, 0.35f));
        }

        canvas.FillPolygon(StarPoints(centre, outer), lit ? StarGold : StarEmpty);
        if (lit)
        {
            // A lighter star, 0.55 of the size and shifted up, goes on last as a highlight; before
            // the gold one it would be hidden.
            canvas.FillPolygon(StarPoints(centre - new Vector2(0, pixels * 0.04f), outer * 0.55f), Shade.Lighter(StarGold, 0.35f));
        }

        return canvas.ToImage(name);
    }

    /// <summary>A padlock: a shackle over a rounded body with a keyhole.</summary>
    public static SpriteImage Lock(string name, int pixels)
    {
        var canvas = new RgbaCanvas(pixels, pixels);
        var p = pixels;
        var shackle = p * 0.11f;
        var left = new Vector2(p * 0.32f, p * 0.5f);
        var right = new Vector2(p * 0.68f, p * 0.5f);
        var top = p * 0.18f;
        canvas.DrawLine(left, new Vector2(left.X, top + (p * 0.14f)), shackle, LockBody);
        canvas.DrawLine(right, new Vector2(right.X, top + (p * 0.14f)), shackle, LockBody);
        // The half circle must meet both legs: its centre is at 0.5 and its radius 0.18, so it
        // ends at 0.32 and 0.68, their x positions, at the height where they stop.
        Arc(canvas, new Vector2(p / 2f, top + (p * 0.14f)), p * 0.18f, shackle, LockBody);
        // Painted after the shackle, since the body starts at 0.44 and hides the leg ends that
        // reach down to 0.5.
        canvas.FillRoundedRect(p * 0.18f, p * 0.44f, p * 0.64f, p * 0.46f, p * 0.08f, Shade.Lighter(LockBody, 0.2f), Shade.Darker(LockBody, 0.2f));
        canvas.FillCircle(new Vector2(p / 2f, p * 0.62f), p * 0.06f, Shade.Darker(LockBody, 0.6f));
        canvas.DrawLine(new Vector2(p / 2f, p * 0.64f), new Vector2(p / 2f, p * 0.76f), p * 0.05f, Shade.Darker(LockBody, 0.6f));
        return canvas.ToImage(name);
    }

    /// <summary>The sound control's face: a speaker with waves when on, crossed out when off.</summary>
    public static SpriteImage Speaker(string name, Color face, int pixels, bool on)
    {
        var canvas = ButtonArt.Canvas(face, pixels, pixels);
        var p = pixels;
        var ink = on ? new Color(1, 1, 1, 0.95f) : new Color(1, 1, 1, 0.6f);
        var centreY = p * 0.46f;
        canvas.FillPolygon(
        [
            new(p * 0.24f, centreY - (p * 0.09f)), new(p * 0.34f, centreY - (p * 0.09f)), new(p * 0.48f, centreY - (p * 0.2f)),
            new(p * 0.48f, centreY + (p * 0.2f)), new(p * 0.34f, centreY + (p * 0.09f)), new(p * 0.24f, centreY + (p * 0.09f)),
        ], ink);
        if (on)
        {
            // Angles of 0.9 radians either side of +x make each wave bulge right, away from the
            // speaker.
            Arc(canvas, new Vector2(p * 0.5f, centreY), p * 0.1f, p * 0.045f, ink, -0.9f, 0.9f);
            Arc(canvas, new Vector2(p * 0.5f, centreY), p * 0.2f, p * 0.045f, ink, -0.9f, 0.9f);
        }
        else
        {
            canvas.DrawLine(new Vector2(p * 0.56f, centreY - (p * 0.11f)), new Vector2(p * 0.76f, centreY + (p * 0.11f)), p * 0.05f, ink);
            canvas.DrawLine(new Vector2(p * 0.56f, centreY + (p * 0.11f)), new Vector2(p * 0.76f, centreY - (p * 0.11f)), p * 0.05f, ink);
        }

        return canvas.ToImage(name);
    }

    /// <summary>The settings control's face: a cog of eight teeth around a hole.</summary>
    public static SpriteImage Cog(string name, Color face, int pixels)
    {
        const int teeth = 8;
        var canvas = ButtonArt.Canvas(face, pixels, pixels);
        var p = pixels;
        var ink = new Color(1, 1, 1, 0.95f);
        var centre = new Vector2(p / 2f, p * 0.47f);
        for (var i = 0; i < teeth; i++)
        {
            var angle = i * MathF.PI * 2 / teeth;
            var along = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            canvas.DrawLine(centre + (along * p * 0.16f), centre + (along * p * 0.29f), p * 0.1f, ink);
        }

        // The disc's radius of 0.21 covers the inner ends of the teeth, which start at 0.16, and
        // leaves them standing out to 0.29.
        canvas.FillCircle(centre, p * 0.21f, ink);
        // The hole is a disc of the face colour, not a transparent opening, so it has to come
        // last.
        canvas.FillCircle(centre, p * 0.08f, face);
        return canvas.ToImage(name);
    }

    /// <summary>The ten points of a star with its first point straight up.</summary>
    private static Vector2[] StarPoints(Vector2 centre, float outer)
    {
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var radius = i % 2 == 0 ? outer : outer * 0.45f;
            // With y downwards, minus a quarter turn points up. Steps are 36 degrees, so point 5,
            // an inner one, lies straight below the centre.
            var angle = (-MathF.PI / 2) + (i * MathF.PI / 5);
            points[i] = centre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
        }

        return points;
    }

    /// <summary>An arc of short strokes; angles in radians from +x, y down; the default is the upper half.</summary>
    private static void Arc(RgbaCanvas canvas, Vector2 centre, float radius, float thickness, Color color, float from = -MathF.PI, float to = 0)
    {
        const int steps = 12;
        for (var i = 0; i < steps; i++)
        {
            var a = from + ((to - from) * i / steps);
            // Each stroke ends at the angle where the next begins, so the curve has no gaps; over
            // the default half circle each spans 15 degrees.
            var b = from + ((to - from) * (i + 1) / steps);
            canvas.DrawLine(centre + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius), centre + (new Vector2(MathF.Cos(b), MathF.Sin(b)) * radius), thickness, color);
        }
    }
}
