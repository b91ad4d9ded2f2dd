using System.Numerics;
using SlideOut.Engine.Rendering;

namespace SlideOut.Game.Art;

/// <summary>
/// Cars and trucks seen from above: a shaded rounded body with a soft shadow, glass, lights and, for the target
/// car, racing stripes. Drawn facing right; vertical ones are the same picture turned a quarter.
/// </summary>
public static class CarArt
{
    private static readonly Color Glass = Shade.Hex(0x1E2A38);
    private static readonly Color GlassLight = Shade.Hex(0x4A6A88);
    private static readonly Color Headlight = Shade.Hex(0xFFF4C2);
    private static readonly Color TailLight = Shade.Hex(0xB3261E);
    private static readonly Color Shadow = new(0, 0, 0, 0.45f);

    /// <param name="name">The image's name in its atlas.</param>
    /// <param name="lengthPixels">Length along the car's axis.</param>
    /// <param name="widthPixels">Width across it.</param>
    /// <param name="truck">A cab and a cargo box instead of a passenger car.</param>
    /// <param name="striped">Two racing stripes along the body, the mark of the car that must get out.</param>
    public static SpriteImage Draw(string name, Color paint, int lengthPixels, int widthPixels, bool vertical, bool truck = false, bool striped = false)
    {
        var canvas = new RgbaCanvas(lengthPixels, widthPixels);
        float l = lengthPixels, w = widthPixels;
        var inset = w * 0.06f;
        canvas.FillRoundedRect(inset, inset + (w * 0.05f), l - (2 * inset), w - (2 * inset), w * 0.3f, Shadow, w * 0.1f);

        var body = new Vector4(inset, inset, l - (2 * inset), w - (2.4f * inset));
        canvas.FillRoundedRect(body.X, body.Y, body.Z, body.W, w * 0.26f, Shade.Darker(paint, 0.45f));
        var rim = w * 0.035f;
        canvas.FillRoundedRect(body.X + rim, body.Y + rim, body.Z - (2 * rim), body.W - (2 * rim), (w * 0.26f) - rim,
            Shade.Lighter(paint, 0.28f), Shade.Darker(paint, 0.22f));

        if (truck)
        {
            DrawTruckTop(canvas, paint, w, body);
        }
        else
        {
            DrawCarTop(canvas, paint, l, w, body, striped);
        }

        // Lights at the corners of the front (right) and the rear.
        var front = body.X + body.Z;
        foreach (var y in new[] { body.Y + (body.W * 0.12f), body.Y + (body.W * 0.72f) })
        {
            canvas.FillRoundedRect(front - (w * 0.1f), y, w * 0.07f, body.W * 0.16f, w * 0.03f, Headlight);
            canvas.FillRoundedRect(body.X + (w * 0.035f), y, w * 0.05f, body.W * 0.16f, w * 0.02f, TailLight);
        }

        // A soft sheen along the upper edge reads as light from above.
        canvas.DrawLine(new Vector2(body.X + (w * 0.3f), body.Y + (w * 0.09f)), new Vector2(front - (w * 0.3f), body.Y + (w * 0.09f)),
            w * 0.035f, new Color(1, 1, 1, 0.35f), w * 0.03f);

        return (vertical ? canvas.RotatedClockwise() : canvas).ToImage(name);
    }

    private static void DrawCarTop(RgbaCanvas canvas, Color paint, float l, float w, Vector4 body, bool striped)
    {
        var front = body.X + body.Z;
        var top = body.Y + (body.W * 0.14f);
        var span = body.W * 0.72f;
        if (striped)
        {
            DrawStripes(canvas, body, body.X + (w * 0.05f), front - (w * 0.05f), w);
        }

        // Rear window, roof, windscreen: the cabin sits a little behind the middle.
        var cabinStart = body.X + (l * 0.24f);
        var cabinEnd = front - (l * 0.26f);
        canvas.FillRoundedRect(cabinStart, top, cabinEnd - cabinStart, span, w * 0.14f, Glass, GlassLight);
        var roofStart = cabinStart + ((cabinEnd - cabinStart) * 0.14f);
        var roofEnd = cabinEnd - ((cabinEnd - cabinStart) * 0.2f);
        canvas.FillRoundedRect(roofStart, top + (span * 0.06f), roofEnd - roofStart, span * 0.88f,
            w * 0.12f, Shade.Lighter(paint, 0.18f), Shade.Darker(paint, 0.12f));
        if (striped)
        {
            DrawStripes(canvas, body, roofStart, roofEnd, w);
        }
    }

    private static void DrawStripes(RgbaCanvas canvas, Vector4 body, float from, float to, float w)
    {
        foreach (var y in new[] { body.Y + (body.W * 0.36f), body.Y + (body.W * 0.56f) })
        {
            canvas.FillRoundedRect(from, y, to - from, body.W * 0.08f, w * 0.02f, new Color(1, 1, 1, 0.85f));
        }
    }

    private static void DrawTruckTop(RgbaCanvas canvas, Color paint, float w, Vector4 body)
    {
        var front = body.X + body.Z;
        var cabLength = w * 0.95f;
        var boxEnd = front - cabLength - (w * 0.05f);
        var box = Shade.Lighter(paint, 0.55f);
        canvas.FillRoundedRect(body.X + (w * 0.02f), body.Y + (w * 0.02f), boxEnd - body.X, body.W - (w * 0.04f), w * 0.12f,
            Shade.Lighter(box, 0.2f), Shade.Darker(box, 0.15f));
        for (var x = body.X + (w * 0.35f); x < boxEnd - (w * 0.2f); x += w * 0.3f)
        {
            canvas.DrawLine(new Vector2(x, body.Y + (w * 0.1f)), new Vector2(x, body.Y + body.W - (w * 0.1f)), w * 0.025f,
                Shade.Darker(box, 0.25f));
        }

        var windscreen = front - (cabLength * 0.45f);
        canvas.FillRoundedRect(windscreen, body.Y + (body.W * 0.14f), cabLength * 0.22f, body.W * 0.72f, w * 0.06f, Glass, GlassLight);
    }
}
