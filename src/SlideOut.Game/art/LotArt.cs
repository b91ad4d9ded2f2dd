using System.Numerics;
using SlideOut.Engine.Rendering;

namespace SlideOut.Game.Art;

/// <summary>
/// The parking lot a board stands on: grained asphalt with faint painted cell lines inside a concrete kerb,
/// and an opening in the right kerb at the exit row, marked with yellow chevrons.
/// </summary>
public static class LotArt
{
    private static readonly Color KerbLight = Shade.Hex(0xD5D9DF);
    private static readonly Color KerbDark = Shade.Hex(0x9EA4AD);
    private static readonly Color Asphalt = Shade.Hex(0x434851);
    private static readonly Color AsphaltDark = Shade.Hex(0x363A41);
    private static readonly Color Paint = new(1, 1, 1, 0.13f);
    private static readonly Color Marking = Shade.Hex(0xFFC83D);

    /// <param name="cells">Cells along each side.</param>
    /// <param name="cellPixels">Side of one cell in pixels.</param>
    /// <param name="kerbPixels">Width of the kerb around the cells.</param>
    /// <param name="exitRow">Row of the exit, counted from the top.</param>
    public static SpriteImage Draw(string name, int cells, int cellPixels, int kerbPixels, int exitRow)
    {
        var inner = cells * cellPixels;
        var size = inner + (2 * kerbPixels);
        var canvas = new RgbaCanvas(size, size);
        float k = kerbPixels;
        canvas.FillRoundedRect(0, 0, size, size, k * 0.9f, KerbLight, KerbDark);
        canvas.FillRoundedRect(k * 0.55f, k * 0.55f, size - (k * 1.1f), size - (k * 1.1f), k * 0.5f, Shade.Darker(KerbDark, 0.25f));

        // The exit is cut through the right kerb before the asphalt goes down, so both read as one surface.
        var exitTop = k + (exitRow * cellPixels);
        canvas.FillRoundedRect(k, exitTop, size - k, cellPixels, 0, Asphalt);
        canvas.FillRoundedRect(k, k, inner, inner, k * 0.25f, Asphalt, AsphaltDark);
        canvas.AddGrain(0.035f, seed: 7);

        for (var i = 1; i < cells; i++)
        {
            var at = k + (i * cellPixels);
            canvas.DrawLine(new Vector2(at, k + 4), new Vector2(at, k + inner - 4), 2, Paint);
            canvas.DrawLine(new Vector2(k + 4, at), new Vector2(k + inner - 4, at), 2, Paint);
        }

        var middle = exitTop + (cellPixels / 2f);
        // Two chevrons side by side in the kerb's width, their strokes included.
        var stroke = cellPixels * 0.07f;
        var chevron = ((k * 0.8f) - stroke) / 2.1f;
        for (var c = 0; c < 2; c++)
        {
            var tip = k + inner + (k * 0.1f) + (c * chevron * 1.1f) + chevron;
            canvas.DrawLine(new Vector2(tip - chevron, middle - chevron), new Vector2(tip, middle), stroke, Marking);
            canvas.DrawLine(new Vector2(tip - chevron, middle + chevron), new Vector2(tip, middle), stroke, Marking);
        }

        return canvas.ToImage(name);
    }
}
