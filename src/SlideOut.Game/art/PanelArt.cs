using SlideOut.Engine.Rendering;

namespace SlideOut.Game.Art;

/// <summary>A modal panel: a dark rounded card with a soft shadow and a thin light rim, calm enough to carry text.</summary>
public static class PanelArt
{
    /// <param name="pad">The shadow's room on each side, in pixels; by default a share of the smaller side.</param>
    /// <param name="radius">The corners' radius in pixels; by default a share of the smaller side.</param>
    public static SpriteImage Draw(string name, Color face, int width, int height, float? pad = null, float? radius = null) =>
        Canvas(face, width, height, pad ?? (Math.Min(width, height) * 0.04f), radius ?? (Math.Min(width, height) * 0.09f)).ToImage(name);

    private static RgbaCanvas Canvas(Color face, int width, int height, float pad, float radius)
    {
        var canvas = new RgbaCanvas(width, height);
        canvas.FillRoundedRect(pad, pad * 1.6f, width - (2 * pad), height - (2.2f * pad), radius, new Color(0, 0, 0, 0.45f), pad);
        canvas.FillRoundedRect(pad, pad, width - (2 * pad), height - (2.4f * pad), radius, Shade.Lighter(face, 0.35f));
        var rim = pad * 0.35f;
        canvas.FillRoundedRect(pad + rim, pad + rim, width - (2 * (pad + rim)), height - (2.4f * pad) - (2 * rim), radius - rim,
            Shade.Lighter(face, 0.06f), Shade.Darker(face, 0.12f));
        return canvas;
    }
}
