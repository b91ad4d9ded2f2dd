using SlideOut.Engine.Rendering;

namespace SlideOut.Game.Art;

/// <summary>
/// Cars and trucks seen from above, drawn facing right (vertical ones are the same picture turned a quarter) in
/// two layers: the body in shades of grey, which the car's sprite tints with its paint, and the details over it
/// (glass, lights, sheen), which keep their own colours. The target car has a body of its own, in its reserved red
/// and with a white arrow to the exit on its roof, which tells it apart without its colour.
/// </summary>
public static class CarArt
{
    private static readonly Color Glass = Shade.Hex(0x1E2A38);
    private static readonly Color GlassLight = Shade.Hex(0x4A6A88);
    private static readonly Color Headlight = Shade.Hex(0xFFF4C2);
    private static readonly Color TailLight = Shade.Hex(0xB3261E);
    private static readonly Color Shadow = new(0, 0, 0, 0.45f);
    private static readonly Color Mark = Shade.Hex(0xFFFFFF);
    private static readonly Color MarkEdge = Shade.Hex(0x3A0A0A);

    /// <summary>The body of an ordinary car or truck, white where the paint shows at full strength.</summary>
    public static SpriteImage Body(string name, int lengthPixels, int widthPixels, bool vertical, bool truck) =>
        Finish(name, BodyCanvas(Color.White, lengthPixels, widthPixels, truck), vertical);

    /// <summary>The target car's body: its paint and racing stripes; its arrow is on its details.</summary>
    public static SpriteImage Target(string name, int lengthPixels, int widthPixels)
    {
        var canvas = BodyCanvas(CarPaints.Target, lengthPixels, widthPixels, truck: false);
        var (body, w) = (new CarShape(lengthPixels, widthPixels).Body, (float)widthPixels);
        foreach (var y in new[] { body.Y + (body.W * 0.2f), body.Y + (body.W * 0.72f) })
        {
            canvas.FillRoundedRect(body.X + (w * 0.08f), y, body.Z - (w * 0.16f), body.W * 0.08f, w * 0.02f, new Color(1, 1, 1, 0.9f));
        }

        return Finish(name, canvas, vertical: false);
    }

    /// <summary>
    /// What keeps its colour over the paint: windows, lights and the sheen of light from above; with
    /// <paramref name="arrow"/>, the target car's bold arrow toward the exit over all of it.
    /// </summary>
    public static SpriteImage Details(string name, int lengthPixels, int widthPixels, bool vertical, bool truck, bool arrow = false)
    {
        var canvas = new RgbaCanvas(lengthPixels, widthPixels);
        var shape = new CarShape(lengthPixels, widthPixels);
        var (body, w) = (shape.Body, (float)widthPixels);
        var front = body.X + body.Z;
        if (truck)
        {
            // The cargo box reads as a lighter shade of the paint beneath it.
            var boxEnd = front - (w * 1.0f);
            canvas.FillRoundedRect(body.X + (w * 0.02f), body.Y + (w * 0.02f), boxEnd - body.X, body.W - (w * 0.04f), w * 0.12f,
                new Color(1, 1, 1, 0.5f), new Color(1, 1, 1, 0.3f));
            for (var x = body.X + (w * 0.35f); x < boxEnd - (w * 0.2f); x += w * 0.3f)
            {
                canvas.DrawLine(new Vector2(x, body.Y + (w * 0.1f)), new Vector2(x, body.Y + body.W - (w * 0.1f)), w * 0.025f, new Color(0, 0, 0, 0.18f));
            }

            var windscreen = front - (w * 0.95f * 0.45f);
            canvas.FillRoundedRect(windscreen, body.Y + (body.W * 0.14f), w * 0.95f * 0.22f, body.W * 0.72f, w * 0.06f, Glass, GlassLight);
        }
        else
        {
            // Rear window and windscreen around the roof, which shows the paint.
            var (cabinStart, cabinEnd) = shape.Cabin;
            var (roofStart, roofEnd) = shape.Roof;
            var top = body.Y + (body.W * 0.14f);
            var span = body.W * 0.72f;
            canvas.FillRoundedRect(roofEnd - (w * 0.04f), top, cabinEnd - roofEnd + (w * 0.04f), span, w * 0.12f, Glass, GlassLight);
            canvas.FillRoundedRect(cabinStart, top, roofStart - cabinStart + (w * 0.04f), span, w * 0.1f, Glass, GlassLight);
        }

        foreach (var y in new[] { body.Y + (body.W * 0.12f), body.Y + (body.W * 0.72f) })
        {
            canvas.FillRoundedRect(front - (w * 0.1f), y, w * 0.07f, body.W * 0.16f, w * 0.03f, Headlight);
            canvas.FillRoundedRect(body.X + (w * 0.035f), y, w * 0.05f, body.W * 0.16f, w * 0.02f, TailLight);
        }

        canvas.DrawLine(new Vector2(body.X + (w * 0.3f), body.Y + (w * 0.09f)), new Vector2(front - (w * 0.3f), body.Y + (w * 0.09f)),
            w * 0.035f, new Color(1, 1, 1, 0.4f), w * 0.03f);
        if (arrow)
        {
            var (tail, tip, middle, half) = TargetArrowShape(shape);
            Arrow(canvas, tail, tip, middle, half, w * 0.05f);
        }

        return Finish(name, canvas, vertical);
    }

    /// <summary>
    /// The box the target car's own arrow covers, outline included, on a car facing right of
    /// <paramref name="length"/> by <paramref name="width"/> in any unit, measured from the picture's centre
    /// (+y towards the picture's top): what other marks must leave clear.
    /// </summary>
    public static (Vector2 Min, Vector2 Max) TargetArrowBox(float length, float width)
    {
        var (tail, tip, middle, half) = TargetArrowShape(new CarShape(length, width));
        var outline = width * 0.05f * 1.8f;
        var centre = new Vector2(length, width) / 2;
        return (new Vector2(tail - outline - centre.X, centre.Y - middle - half - outline),
            new Vector2(tip + outline - centre.X, centre.Y - middle + half + outline));
    }

    private static (float Tail, float Tip, float Middle, float Half) TargetArrowShape(CarShape shape)
    {
        var body = shape.Body;
        return (body.X + (body.Z * 0.16f), body.X + (body.Z * 0.9f), body.Y + (body.W / 2), body.W * 0.36f);
    }

    /// <summary>An arrow pointing right from <paramref name="tail"/> to <paramref name="tip"/>, outlined so that it stands out on any paint.</summary>
    private static void Arrow(RgbaCanvas canvas, float tail, float tip, float middle, float half, float outline)
    {
        var neck = tip - (half * 1.1f);
        var shaft = half * 0.45f;
        foreach (var (color, grow) in new[] { (MarkEdge, outline), (Mark, 0f) })
        {
            canvas.FillPolygon(
            [
                new(tail - grow, middle - shaft - grow), new(neck, middle - shaft - grow), new(neck, middle - half - (grow * 1.8f)),
                new(tip + (grow * 1.8f), middle), new(neck, middle + half + (grow * 1.8f)), new(neck, middle + shaft + grow),
                new(tail - grow, middle + shaft + grow),
            ], color);
        }
    }

    private static RgbaCanvas BodyCanvas(Color paint, int lengthPixels, int widthPixels, bool truck)
    {
        var canvas = new RgbaCanvas(lengthPixels, widthPixels);
        var shape = new CarShape(lengthPixels, widthPixels);
        var (body, w) = (shape.Body, (float)widthPixels);
        var inset = w * 0.06f;
        canvas.FillRoundedRect(inset, inset + (w * 0.05f), lengthPixels - (2 * inset), w - (2 * inset), w * 0.3f, Shadow, w * 0.1f);
        canvas.FillRoundedRect(body.X, body.Y, body.Z, body.W, w * 0.26f, Shade.Darker(paint, 0.45f));
        var rim = w * 0.035f;
        canvas.FillRoundedRect(body.X + rim, body.Y + rim, body.Z - (2 * rim), body.W - (2 * rim), (w * 0.26f) - rim,
            Shade.Lighter(paint, 0.28f), Shade.Darker(paint, 0.22f));
        if (!truck)
        {
            var (roofStart, roofEnd) = shape.Roof;
            var top = body.Y + (body.W * 0.14f);
            var span = body.W * 0.72f;
            canvas.FillRoundedRect(roofStart, top + (span * 0.06f), roofEnd - roofStart, span * 0.88f, w * 0.12f,
                Shade.Lighter(paint, 0.18f), Shade.Darker(paint, 0.12f));
        }

        return canvas;
    }

    private static SpriteImage Finish(string name, RgbaCanvas canvas, bool vertical) => (vertical ? canvas.RotatedClockwise() : canvas).ToImage(name);

    /// <summary>Where the parts of a car facing right lie, in pixels; both layers are drawn from it, so they match.</summary>
    private readonly struct CarShape(float lengthPixels, float widthPixels)
    {
        private readonly float _l = lengthPixels;
        private readonly float _w = widthPixels;

        /// <summary>The body's left, top, length and width.</summary>
        public Vector4 Body => new(_w * 0.06f, _w * 0.06f, _l - (2 * _w * 0.06f), _w - (2.4f * _w * 0.06f));

        /// <summary>The cabin sits a little behind the middle.</summary>
        public (float Start, float End) Cabin => (Body.X + (_l * 0.24f), Body.X + Body.Z - (_l * 0.26f));

        public (float Start, float End) Roof
        {
            get
            {
                var (start, end) = Cabin;
                return (start + ((end - start) * 0.14f), end - ((end - start) * 0.2f));
            }
        }
    }
}
