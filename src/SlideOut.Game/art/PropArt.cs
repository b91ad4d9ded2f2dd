/*
 * Paints the obstacle that belongs to a world's scenery onto a square canvas and returns it as a
 * named picture. Draw picks the drawing by look.Scenery and colours it mainly from look.Prop; the
 * boulder gets its outlines from Blob, and Pumpkin draws the default case. Sizes are mostly shares
 * of the picture's side, with a few fixed widths in pixels for thin lines and rims. Later shapes
 * cover earlier ones, so each drawing runs from shadow to body to detail, and changing that order
 * changes the picture.
 */
using SlideOut.Engine.Rendering;

namespace SlideOut.Game.Art;

/// <summary>
/// What stands for a fixed obstacle in each world, seen from above and filling its cell: a striped barrier in the
/// streets (lit at night), a tree stump, a mossy boulder, a sandstone block, a crate, an ice block, a pumpkin.
/// </summary>
public static class PropArt
{
    /// <summary>
    /// Shared by the cases of Draw; Pumpkin paints a shadow of its own, sized by its radius.
    /// </summary>
    private static readonly Color Shadow = new(0, 0, 0, 0.4f);

    /// <summary>
    /// The picture is square, and fewer than 1 pixel makes the RgbaCanvas constructor throw.
    /// </summary>
    public static SpriteImage Draw(string name, WorldLook look, int pixels)
    {
        var canvas = new RgbaCanvas(pixels, pixels);
        float s = pixels;
        var centre = new Vector2(s / 2);
        var p = look.Prop;
        switch (look.Scenery)
        {
            case Scenery.DayStreets or Scenery.NightStreets:
                // The shadow sits slightly lower than the body, so it shows mostly along the
                // bottom. Half of its feather falls outside the shape: the lower edge at 0.96
                // fades out at 0.99 of the side, just inside the picture.
                canvas.FillRoundedRect(s * 0.06f, s * 0.1f, s * 0.9f, s * 0.86f, s * 0.12f, Shadow, s * 0.06f);
                canvas.FillRoundedRect(s * 0.05f, s * 0.05f, s * 0.9f, s * 0.86f, s * 0.12f, Shade.Hex(0xE8EAED), Shade.Hex(0xB5BAC2));
                for (var i = 0; i < 4; i++)
                {
                    var x = s * (0.12f + (i * 0.21f));
                    // Each stripe leans, its foot lying 0.06 of the side left of its top. At 100
                    // pixels the tops start at 12, 33, 54 and 75, and the first foot at 6, still
                    // on the board that begins at 5.
                    canvas.FillPolygon([new(x, s * 0.14f), new(x + (s * 0.1f), s * 0.14f), new(x + (s * 0.04f), s * 0.82f), new(x - (s * 0.06f), s * 0.82f)], p);
                }

                if (look.Scenery == Scenery.NightStreets)
                {
                    // The glow is at full strength out to 0.12 of the side and gone at 0.28,
                    // because the feather is centred on the radius. The solid lamp, 0.09 in
                    // radius, therefore lies wholly within its brightest part.
                    canvas.FillCircle(centre, s * 0.2f, new Color(1, 0.85f, 0.4f, 0.45f), s * 0.16f);
                    canvas.FillCircle(centre, s * 0.09f, Shade.Hex(0xFFF3C4));
                }

                break;
            case Scenery.Meadow:
                canvas.FillCircle(centre + new Vector2(s * 0.03f, s * 0.05f), s * 0.43f, Shadow, s * 0.06f);
                canvas.FillCircle(centre, s * 0.43f, Shade.Darker(p, 0.3f));
                canvas.FillCircle(centre, s * 0.37f, Shade.Hex(0xD9B27C));
                // Rings run from largest to smallest, as a larger disc drawn later would cover the
                // smaller ones. Each is a dark disc with a lighter one 1.6 pixels smaller on top,
                // which leaves a thin dark line at whatever size the picture is.
                foreach (var ring in new[] { 0.28f, 0.19f, 0.1f })
                {
                    canvas.FillCircle(centre, s * ring, Shade.Hex(0xB98E58));
                    canvas.FillCircle(centre, (s * ring) - 1.6f, Shade.Hex(0xD3A96F));
                }

                break;
            case Scenery.DeepForest:
                canvas.FillCircle(centre + new Vector2(s * 0.04f, s * 0.06f), s * 0.42f, Shadow, s * 0.07f);
                canvas.FillPolygon(Blob(centre, s * 0.42f, 9, look.Index), Shade.Darker(p, 0.25f));
                // The lighter stone is smaller and shifted up and to the left, so more of the dark
                // one shows at the lower right, as its shaded side. Its seed is one higher, to
                // give it an outline of its own.
                canvas.FillPolygon(Blob(centre - new Vector2(s * 0.03f), s * 0.36f, 9, look.Index + 1), p);
                canvas.FillCircle(centre + new Vector2(-s * 0.1f, -s * 0.12f), s * 0.16f, new Color(1, 1, 1, 0.18f), s * 0.1f);
                canvas.FillCircle(centre + new Vector2(s * 0.12f, s * 0.1f), s * 0.13f, Shade.Hex(0x4E7A3A).WithAlpha(0.8f), s * 0.05f);
                canvas.FillCircle(centre + new Vector2(s * 0.2f, -s * 0.05f), s * 0.08f, Shade.Hex(0x5C8C44).WithAlpha(0.8f), s * 0.04f);
                break;
            case Scenery.Market:
                canvas.FillRoundedRect(s * 0.07f, s * 0.1f, s * 0.88f, s * 0.86f, s * 0.05f, Shadow, s * 0.06f);
                canvas.FillRoundedRect(s * 0.05f, s * 0.05f, s * 0.88f, s * 0.88f, s * 0.04f, Shade.Darker(p, 0.3f));
                canvas.FillRoundedRect(s * 0.1f, s * 0.1f, s * 0.78f, s * 0.78f, s * 0.02f, Shade.Lighter(p, 0.15f), p);
                foreach (var y in new[] { 0.3f, 0.5f, 0.7f })
                {
                    canvas.DrawLine(new Vector2(s * 0.12f, s * y), new Vector2(s * 0.86f, s * y), 1.5f, Shade.Darker(p, 0.35f));
                }

                // The crossed braces come after the plank lines so that they lie over them.
                canvas.DrawLine(new Vector2(s * 0.12f, s * 0.12f), new Vector2(s * 0.86f, s * 0.86f), s * 0.07f, Shade.Darker(p, 0.2f));
                canvas.DrawLine(new Vector2(s * 0.86f, s * 0.12f), new Vector2(s * 0.12f, s * 0.86f), s * 0.07f, Shade.Darker(p, 0.2f));
                break;
            case Scenery.Desert:
                canvas.FillRoundedRect(s * 0.07f, s * 0.1f, s * 0.88f, s * 0.86f, s * 0.06f, Shadow, s * 0.06f);
                canvas.FillRoundedRect(s * 0.05f, s * 0.05f, s * 0.88f, s * 0.88f, s * 0.06f, Shade.Darker(p, 0.25f));
                canvas.FillRoundedRect(s * 0.09f, s * 0.08f, s * 0.8f, s * 0.8f, s * 0.04f, Shade.Lighter(p, 0.12f), p);
                // Grain changes whatever is already painted, so it comes before the carved signs,
                // which stay even in tone. It is scaled by each pixel's alpha and leaves the empty
                // margin untouched.
                canvas.AddGrain(0.05f, seed: 21);
                var ink = Shade.Darker(p, 0.45f).WithAlpha(0.7f);
                canvas.DrawLine(new Vector2(s * 0.3f, s * 0.25f), new Vector2(s * 0.3f, s * 0.7f), 2, ink);
                canvas.FillCircle(new Vector2(s * 0.5f, s * 0.32f), s * 0.07f, ink);
                canvas.DrawLine(new Vector2(s * 0.5f, s * 0.42f), new Vector2(s * 0.5f, s * 0.7f), 2, ink);
                canvas.DrawLine(new Vector2(s * 0.42f, s * 0.5f), new Vector2(s * 0.58f, s * 0.5f), 2, ink);
                canvas.DrawLine(new Vector2(s * 0.66f, s * 0.3f), new Vector2(s * 0.72f, s * 0.7f), 2, ink);
                break;
            case Scenery.Ice:
                // Ice gets a fainter shadow than the other blocks, and its layers are slightly
                // see-through, so each takes a little colour from the one beneath.
                canvas.FillRoundedRect(s * 0.07f, s * 0.1f, s * 0.88f, s * 0.86f, s * 0.1f, Shadow.WithAlpha(0.25f), s * 0.06f);
                canvas.FillRoundedRect(s * 0.05f, s * 0.05f, s * 0.88f, s * 0.88f, s * 0.1f, Shade.Darker(p, 0.2f).WithAlpha(0.95f));
                canvas.FillRoundedRect(s * 0.1f, s * 0.1f, s * 0.78f, s * 0.78f, s * 0.08f, Shade.Lighter(p, 0.45f).WithAlpha(0.9f), p.WithAlpha(0.9f));
                canvas.DrawLine(new Vector2(s * 0.2f, s * 0.3f), new Vector2(s * 0.45f, s * 0.18f), s * 0.05f, new Color(1, 1, 1, 0.8f));
                canvas.DrawLine(new Vector2(s * 0.2f, s * 0.45f), new Vector2(s * 0.3f, s * 0.4f), s * 0.04f, new Color(1, 1, 1, 0.6f));
                canvas.DrawLine(new Vector2(s * 0.55f, s * 0.7f), new Vector2(s * 0.8f, s * 0.55f), 1.5f, new Color(1, 1, 1, 0.5f));
                break;
            default:
                // The side lobes reach 1.12 times the radius, so 0.44 is near the limit: at 100
                // pixels they end 49.3 from the centre, with 50 available.
                Pumpkin(canvas, centre, s * 0.44f, p, face: true);
                break;
        }

        return canvas.ToImage(name);
    }

    /// <summary>A ribbed pumpkin with its stalk, optionally with a carved, glowing face.</summary>
    internal static void Pumpkin(RgbaCanvas canvas, Vector2 centre, float radius, Color skin, bool face)
    {
        canvas.FillCircle(centre + new Vector2(radius * 0.08f, radius * 0.14f), radius, new Color(0, 0, 0, 0.4f), radius * 0.15f);
        // The middle lobe comes last, covering the inner parts of the side ones. Each lobe is a
        // dark disc under a skin disc 1.5 pixels smaller and a little higher; the dark left at its
        // sides and foot forms the ribs.
        foreach (var (dx, scale) in new[] { (-0.42f, 0.7f), (0.42f, 0.7f), (0f, 0.8f) })
        {
            canvas.FillCircle(centre + new Vector2(radius * dx, radius * 0.05f), radius * scale, Shade.Darker(skin, 0.18f));
            canvas.FillCircle(centre + new Vector2(radius * dx * 0.95f, 0), (radius * scale) - 1.5f, skin);
        }

        canvas.FillCircle(centre + new Vector2(-radius * 0.25f, -radius * 0.35f), radius * 0.22f, new Color(1, 1, 1, 0.18f), radius * 0.15f);
        canvas.FillRoundedRect(centre.X - (radius * 0.08f), centre.Y - (radius * 0.95f), radius * 0.16f, radius * 0.3f, radius * 0.05f, Shade.Hex(0x4E7A2E));
        if (face)
        {
            var glow = Shade.Hex(0xFFE066);
            // Face points are shares of the radius from the centre, with y down, so the eyes' tips
            // at -0.38 point up.
            canvas.FillPolygon([centre + new Vector2(-0.45f, -0.15f) * radius, centre + new Vector2(-0.2f, -0.15f) * radius, centre + new Vector2(-0.32f, -0.38f) * radius], glow);
            canvas.FillPolygon([centre + new Vector2(0.2f, -0.15f) * radius, centre + new Vector2(0.45f, -0.15f) * radius, centre + new Vector2(0.32f, -0.38f) * radius], glow);
            // The mouth's zigzag upper edge makes it non-convex, so it has to go through
            // FillPolygon; the canvas's other fills assume convex shapes.
            canvas.FillPolygon(
            [
                centre + new Vector2(-0.5f, 0.15f) * radius, centre + new Vector2(-0.25f, 0.25f) * radius, centre + new Vector2(-0.12f, 0.15f) * radius,
                centre + new Vector2(0.12f, 0.25f) * radius, centre + new Vector2(0.25f, 0.15f) * radius, centre + new Vector2(0.5f, 0.15f) * radius,
                centre + new Vector2(0.3f, 0.45f) * radius, centre + new Vector2(-0.3f, 0.45f) * radius,
            ], glow);
        }
    }

    /// <summary>A lumpy round outline, for stones.</summary>
    internal static Vector2[] Blob(Vector2 centre, float radius, int points, int seed)
    {
        // Points are spaced evenly by angle, 40 degrees apart for 9, each at 0.82 to 1 times the
        // radius, so the outline stays within the circle. Zero points give an empty array, on
        // which FillPolygon throws.
        var random = new Scatter(seed);
        return [.. Enumerable.Range(0, points).Select(i =>
        {
            var angle = i * MathF.Tau / points;
            return centre + (radius * random.Between(0.82f, 1f) * new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
        })];
    }
}
