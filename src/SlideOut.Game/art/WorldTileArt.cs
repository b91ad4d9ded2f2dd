using SlideOut.Engine.Rendering;

namespace SlideOut.Game.Art;

/// <summary>
/// A world's tile on the world selection screen: a little of its surroundings and a corner of its lot in a frame of
/// the world's colour, with a light plaque in the middle for the world's name and progress. Drawn open; a closed
/// world's tile is this picture tinted dark, and the world screen's white tint opens it.
/// </summary>
public static class WorldTileArt
{
    /// <summary>Tiles are drawn at this many pixels per world unit: large pictures, seen at about this size.</summary>
    public const int PixelsPerUnit = 16;

    public const string Part = "Tile";

    /// <summary>The bar of levels won, as shares of the tile's width and height from its top-left corner.</summary>
    public const float BarLeft = 0.13f;
    public const float BarTop = 0.66f;
    public const float BarWidth = 0.74f;
    public const float BarHeight = 0.045f;

    public static SpriteImage Draw(string name, WorldLook look, Vector2 size)
    {
        var (w, h) = ((int)MathF.Round(size.X * PixelsPerUnit), (int)MathF.Round(size.Y * PixelsPerUnit));
        var canvas = new RgbaCanvas(w, h);
        var pad = h * 0.04f;
        var radius = h * 0.14f;
        canvas.FillRoundedRect(pad, pad * 1.8f, w - (2 * pad), h - (2.2f * pad), radius, new Color(0, 0, 0, 0.45f), pad);
        canvas.FillRoundedRect(pad, pad, w - (2 * pad), h - (2.4f * pad), radius, Shade.Darker(look.Accent, 0.25f));
        var rim = h * 0.045f;
        var inner = (X: pad + rim, Y: pad + rim, W: w - (2 * (pad + rim)), H: h - (2.4f * pad) - (2 * rim));
        canvas.FillRoundedRect(inner.X, inner.Y, inner.W, inner.H, radius - rim, look.Ground, look.GroundEdge);

        // A corner of the lot at the bottom right, and things of the world around it, all inside the frame.
        var scene = new RgbaCanvas((int)inner.W, (int)inner.H);
        var cell = (int)(inner.H * 0.42f);
        var lot = LotCorner(look, cell);
        scene.Draw(lot, (int)(inner.W - lot.Width), (int)(inner.H - lot.Height));
        var thing = (int)(inner.H * 0.62f);
        scene.Draw(Surroundings.Thing(look, 0, thing), (int)(-thing * 0.12f), (int)(inner.H - (thing * 0.8f)));
        scene.Draw(Surroundings.Thing(look, 1, (int)(thing * 0.8f)), (int)(-thing * 0.2f), (int)(-thing * 0.25f));
        scene.Draw(Surroundings.Thing(look, 2, (int)(thing * 0.7f)), (int)(inner.W - (thing * 0.62f)), (int)(-thing * 0.2f));
        Clip(scene, radius - rim);
        canvas.Draw(scene, (int)inner.X, (int)inner.Y);

        // The plaque: wide enough for the longest name at the screen's size, with the empty track of the bar of
        // levels won, which the world screen fills in the world's colour.
        canvas.FillRoundedRect(w * 0.11f, h * 0.15f, w * 0.78f, h * 0.6f, h * 0.08f, new Color(0, 0, 0, 0.25f), h * 0.03f);
        canvas.FillRoundedRect(w * 0.11f, h * 0.13f, w * 0.78f, h * 0.6f, h * 0.08f, new Color(1, 1, 1, 0.93f), new Color(0.93f, 0.95f, 0.98f, 0.93f));
        canvas.FillRoundedRect(w * BarLeft, h * BarTop, w * BarWidth, h * BarHeight, h * 0.02f, new Color(0.78f, 0.81f, 0.86f, 1));
        return canvas.ToImage(name);
    }

    /// <summary>Two by two cells of the lot with its kerb on the top and left, seen in the tile's corner.</summary>
    private static RgbaCanvas LotCorner(WorldLook look, int cell)
    {
        var kerb = cell / 3;
        var canvas = new RgbaCanvas(kerb + (2 * cell), kerb + (2 * cell));
        canvas.Draw(LotArt.Piece(look, LotArt.Corner, cell, kerb), 0, 0);
        for (var i = 0; i < 2; i++)
        {
            canvas.Draw(LotArt.Piece(look, LotArt.KerbAlong, cell, kerb), kerb + (i * cell), 0);
            canvas.Draw(LotArt.Piece(look, LotArt.KerbAcross, cell, kerb), 0, kerb + (i * cell));
            for (var j = 0; j < 2; j++)
            {
                canvas.Draw(LotArt.Piece(look, LotArt.Cell, cell, kerb), kerb + (i * cell), kerb + (j * cell));
            }
        }

        return canvas;
    }

    /// <summary>Clears what lies outside the rounded corners of the canvas.</summary>
    private static void Clip(RgbaCanvas canvas, float radius)
    {
        var mask = new RgbaCanvas(canvas.Width, canvas.Height);
        mask.FillRoundedRect(0, 0, canvas.Width, canvas.Height, radius, Color.White);
        canvas.Mask(mask);
    }
}
