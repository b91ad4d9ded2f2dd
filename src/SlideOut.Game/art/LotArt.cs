using SlideOut.Engine.Rendering;

namespace SlideOut.Game.Art;

/// <summary>
/// A world's parking lot in pieces that every board of the world shares: one cell of its surface (laid 36 times,
/// every other one mirrored so that the grain does not repeat), a length of kerb along a side and across one, a
/// corner, and the exit, an opening in the right kerb marked with chevrons. The kerb is symmetric across its width,
/// so one picture, mirrored, serves opposite sides.
/// </summary>
public static class LotArt
{
    public const string Cell = "Cell";
    public const string KerbAlong = "KerbH";
    public const string KerbAcross = "KerbV";
    public const string Corner = "Corner";
    public const string Exit = "Exit";

    /// <summary>The pieces' pictures for <paramref name="look"/>, by name, with the drawings that make them.</summary>
    public static IEnumerable<(string Name, Func<SpriteImage> Draw)> Pieces(WorldLook look, int cellPixels, int kerbPixels) =>
        new[] { Cell, KerbAlong, KerbAcross, Corner, Exit }.Select(part =>
            (look.Picture(part), (Func<SpriteImage>)(() => Piece(look, part, cellPixels, kerbPixels).ToImage(look.Picture(part)))));

    /// <summary>One piece, <see cref="Cell"/>, <see cref="KerbAlong"/>, <see cref="KerbAcross"/>, <see cref="Corner"/> or <see cref="Exit"/>.</summary>
    public static RgbaCanvas Piece(WorldLook look, string part, int cellPixels, int kerbPixels) => part switch
    {
        Cell => DrawCell(look, cellPixels),
        KerbAlong => DrawKerb(look, cellPixels, kerbPixels),
        KerbAcross => DrawKerb(look, cellPixels, kerbPixels).RotatedClockwise(),
        Corner => DrawCorner(look, kerbPixels),
        _ => DrawExit(look, cellPixels, kerbPixels),
    };

    private static RgbaCanvas DrawCell(WorldLook look, int size)
    {
        var canvas = new RgbaCanvas(size, size);
        float s = size;
        var random = new Scatter(look.Index + 11);
        switch (look.Scenery)
        {
            case Scenery.DeepForest:
                Pavers(canvas, look, s, 2, random, Shade.Darker(look.SurfaceDark, 0.12f));
                CellJoint(canvas, s, Shade.Darker(look.SurfaceDark, 0.55f));
                break;
            case Scenery.Halloween:
                Pavers(canvas, look, s, 3, random, Shade.Darker(look.SurfaceDark, 0.2f));
                CellJoint(canvas, s, Shade.Darker(look.SurfaceDark, 0.6f));
                break;
            case Scenery.Desert:
                canvas.FillRoundedRect(0, 0, s, s, 0, Shade.Darker(look.SurfaceDark, 0.25f));
                canvas.FillRoundedRect(s * 0.03f, s * 0.03f, s * 0.94f, s * 0.94f, s * 0.04f, Shade.Lighter(look.Surface, 0.12f), look.SurfaceDark);
                canvas.FillRoundedRect(s * 0.07f, s * 0.07f, s * 0.86f, s * 0.86f, s * 0.03f, look.Surface, Shade.Darker(look.Surface, 0.06f), s * 0.05f);
                canvas.AddGrain(0.05f, seed: look.Index);
                break;
            case Scenery.Market:
                MarketTile(canvas, look, s);
                break;
            default:
                canvas.FillRoundedRect(0, 0, s, s, 0, look.Surface, look.SurfaceDark);
                Specks(canvas, look, s, random);
                canvas.AddGrain(look.Scenery == Scenery.Ice ? 0.015f : 0.035f, seed: look.Index);
                if (look.Scenery == Scenery.Ice)
                {
                    IceCracks(canvas, s, random);
                }

                // The painted lines of the bays lie half on each cell, so neighbours make one line.
                var line = Math.Max(1.5f, s * 0.018f);
                canvas.FillRoundedRect(0, 0, s, line, 0, look.Lines);
                canvas.FillRoundedRect(0, s - line, s, line, 0, look.Lines);
                canvas.FillRoundedRect(0, line, line, s - (2 * line), 0, look.Lines);
                canvas.FillRoundedRect(s - line, line, line, s - (2 * line), 0, look.Lines);
                break;
        }

        return canvas;
    }

    /// <summary>
    /// The joint around a cell of stones, half on each cell so that neighbours make one, wide and dark enough to win
    /// over the joints between the stones: the lot reads as its six by six cells, not as its stones.
    /// </summary>
    private static void CellJoint(RgbaCanvas canvas, float s, Color joint)
    {
        var line = Math.Max(2f, s * 0.04f);
        canvas.FillRoundedRect(0, 0, s, line, 0, joint);
        canvas.FillRoundedRect(0, s - line, s, line, 0, joint);
        canvas.FillRoundedRect(0, line, line, s - (2 * line), 0, joint);
        canvas.FillRoundedRect(s - line, line, line, s - (2 * line), 0, joint);
    }

    /// <summary>Square stones with joints between them, each a little lighter or darker than the next.</summary>
    private static void Pavers(RgbaCanvas canvas, WorldLook look, float s, int across, Scatter random, Color joint)
    {
        canvas.FillRoundedRect(0, 0, s, s, 0, joint);
        var step = s / across;
        var gap = s * 0.015f;
        for (var row = 0; row < across; row++)
        {
            for (var column = 0; column < across; column++)
            {
                var light = random.Between(-0.08f, 0.1f);
                var face = light > 0 ? Shade.Lighter(look.Surface, light) : Shade.Darker(look.Surface, -light);
                canvas.FillRoundedRect((column * step) + gap, (row * step) + gap, step - (2 * gap), step - (2 * gap), step * 0.16f,
                    Shade.Lighter(face, 0.08f), Shade.Darker(face, 0.12f), 1.5f);
            }
        }

        canvas.AddGrain(0.04f, seed: look.Index);
    }

    /// <summary>A glazed terracotta tile with an eight-pointed star, the motif of the market's floors.</summary>
    private static void MarketTile(RgbaCanvas canvas, WorldLook look, float s)
    {
        canvas.FillRoundedRect(0, 0, s, s, 0, Shade.Darker(look.SurfaceDark, 0.3f));
        canvas.FillRoundedRect(s * 0.02f, s * 0.02f, s * 0.96f, s * 0.96f, s * 0.03f, look.Surface, look.SurfaceDark);
        var centre = new Vector2(s / 2);
        var motif = look.Lines with { A = 0.5f };
        foreach (var turn in new[] { 0f, MathF.PI / 4 })
        {
            canvas.FillPolygon(Square(centre, s * 0.3f, turn), motif);
        }

        canvas.FillPolygon(Square(centre, s * 0.16f, MathF.PI / 4), Shade.Darker(look.SurfaceDark, 0.1f));
        foreach (var corner in new[] { Vector2.Zero, new Vector2(s, 0), new Vector2(0, s), new Vector2(s) })
        {
            canvas.FillPolygon(Square(corner, s * 0.1f, MathF.PI / 4), motif);
        }

        canvas.AddGrain(0.03f, seed: look.Index);
    }

    private static Vector2[] Square(Vector2 centre, float half, float turn) =>
        [.. Enumerable.Range(0, 4).Select(i => centre + (half * MathF.Sqrt(2) * new Vector2(MathF.Cos(turn + (MathF.PI / 4) + (i * MathF.PI / 2)), MathF.Sin(turn + (MathF.PI / 4) + (i * MathF.PI / 2)))))];

    /// <summary>Small stones and stains, lighter and darker than the surface.</summary>
    private static void Specks(RgbaCanvas canvas, WorldLook look, float s, Scatter random)
    {
        var count = look.Scenery == Scenery.Meadow ? 26 : 8;
        for (var i = 0; i < count; i++)
        {
            var at = new Vector2(random.Between(0.08f, 0.92f) * s, random.Between(0.08f, 0.92f) * s);
            var light = random.Next() > 0.5f;
            var size = s * (look.Scenery == Scenery.Meadow ? random.Between(0.012f, 0.03f) : random.Between(0.03f, 0.08f));
            var tone = light ? new Color(1, 1, 1, look.Scenery == Scenery.Meadow ? 0.3f : 0.05f) : new Color(0, 0, 0, look.Scenery == Scenery.Meadow ? 0.25f : 0.06f);
            canvas.FillCircle(at, size, tone, look.Scenery == Scenery.Meadow ? 1 : size * 0.8f);
        }
    }

    private static void IceCracks(RgbaCanvas canvas, float s, Scatter random)
    {
        for (var crack = 0; crack < 3; crack++)
        {
            var at = new Vector2(random.Next() * s, random.Next() * s);
            var angle = random.Next() * MathF.Tau;
            for (var step = 0; step < 4; step++)
            {
                angle += random.Between(-0.7f, 0.7f);
                var next = at + (s * 0.12f * new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
                canvas.DrawLine(at, next, 1.2f, new Color(1, 1, 1, 0.55f));
                at = next;
            }
        }

        // A sheen across the ice.
        canvas.DrawLine(new Vector2(s * 0.15f, s * 0.85f), new Vector2(s * 0.85f, s * 0.15f), s * 0.12f, new Color(1, 1, 1, 0.08f), s * 0.1f);
    }

    /// <summary>One cell's length of kerb, lying along x: raised in the middle of its width, with a joint at each end.</summary>
    private static RgbaCanvas DrawKerb(WorldLook look, int length, int width)
    {
        var canvas = new RgbaCanvas(length, width);
        float l = length, w = width;
        canvas.FillRoundedRect(0, 0, l, w, 0, look.KerbDark);
        canvas.FillRoundedRect(0, w * 0.18f, l, w * 0.64f, 0, look.Kerb, look.Kerb, w * 0.22f);
        canvas.AddGrain(look.Scenery == Scenery.Ice ? 0.02f : 0.05f, seed: look.Index + 3);
        var joint = Shade.Darker(look.KerbDark, 0.3f).WithAlpha(0.8f);
        canvas.FillRoundedRect(0, 0, 1.5f, w, 0, joint);
        canvas.FillRoundedRect(l - 1.5f, 0, 1.5f, w, 0, joint);
        if (look.Scenery == Scenery.Meadow)
        {
            // Logs: grain lines along the wood.
            foreach (var y in new[] { 0.35f, 0.6f })
            {
                canvas.DrawLine(new Vector2(l * 0.1f, w * y), new Vector2(l * 0.9f, w * y), 1, new Color(0.3f, 0.18f, 0.08f, 0.35f));
            }
        }

        return canvas;
    }

    /// <summary>The top left corner of the kerb; the other three are this one mirrored.</summary>
    private static RgbaCanvas DrawCorner(WorldLook look, int size)
    {
        var canvas = new RgbaCanvas(size, size);
        float s = size;
        canvas.FillRoundedRect(0, 0, 2 * s, 2 * s, s * 0.9f, look.KerbDark);
        canvas.FillRoundedRect(s * 0.18f, s * 0.18f, 2 * s, 2 * s, s * 0.6f, look.Kerb, look.Kerb, s * 0.22f);
        canvas.FillRoundedRect(s, s, s, s, 0, look.KerbDark);
        canvas.AddGrain(0.04f, seed: look.Index + 5);
        return canvas;
    }

    /// <summary>The opening in the right kerb, the lot's surface running on, and two chevrons pointing out.</summary>
    private static RgbaCanvas DrawExit(WorldLook look, int length, int width)
    {
        var canvas = new RgbaCanvas(width, length);
        float w = width, l = length;
        canvas.FillRoundedRect(0, 0, w, l, 0, look.Surface, look.SurfaceDark);
        canvas.AddGrain(0.035f, seed: look.Index + 7);
        var middle = l / 2;
        var stroke = l * 0.07f;
        var chevron = ((w * 0.8f) - stroke) / 2.1f;
        for (var c = 0; c < 2; c++)
        {
            var tip = (w * 0.1f) + (c * chevron * 1.1f) + chevron;
            canvas.DrawLine(new Vector2(tip - chevron, middle - chevron), new Vector2(tip, middle), stroke, look.Marking);
            canvas.DrawLine(new Vector2(tip - chevron, middle + chevron), new Vector2(tip, middle), stroke, look.Marking);
        }

        return canvas;
    }
}
