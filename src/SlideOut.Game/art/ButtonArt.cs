using SlideOut.Engine.Rendering;

namespace SlideOut.Game.Art;

/// <summary>Buttons and panels: a rounded, softly shaded face with a shadow beneath and a sheen on top.</summary>
public static class ButtonArt
{
    /// <param name="roundness">Corner radius as a share of the height: 0.5 gives a pill.</param>
    public static SpriteImage Draw(string name, Color face, int width, int height, float roundness = 0.5f) =>
        Canvas(face, width, height, roundness).ToImage(name);

    /// <summary>The face on a canvas, for pictures that draw more on top of it.</summary>
    public static RgbaCanvas Canvas(Color face, int width, int height, float roundness = 0.5f)
    {
        var canvas = new RgbaCanvas(width, height);
        var pad = height * 0.08f;
        var radius = (height - (2 * pad)) * roundness;
        canvas.FillRoundedRect(pad, pad * 1.8f, width - (2 * pad), height - (2.2f * pad), radius, new Color(0, 0, 0, 0.4f), pad);
        canvas.FillRoundedRect(pad, pad, width - (2 * pad), height - (2.4f * pad), radius, Shade.Darker(face, 0.35f));
        var rim = height * 0.04f;
        canvas.FillRoundedRect(pad + rim, pad + rim, width - (2 * (pad + rim)), height - (2.4f * pad) - (2 * rim), radius - rim,
            Shade.Lighter(face, 0.2f), Shade.Darker(face, 0.1f));
        canvas.FillRoundedRect(pad + (radius * 0.6f), pad + (rim * 2), width - (2 * (pad + (radius * 0.6f))), height * 0.18f, height * 0.09f,
            new Color(1, 1, 1, 0.22f));
        return canvas;
    }

    /// <summary>A control that cannot act here: no bevel and no shadow, a faint rim around a dim, flat face.</summary>
    public static SpriteImage Unavailable(string name, int width, int height)
    {
        var canvas = new RgbaCanvas(width, height);
        var pad = height * 0.08f;
        var radius = (height - (2 * pad)) * 0.5f;
        canvas.FillRoundedRect(pad, pad, width - (2 * pad), height - (2.4f * pad), radius, new Color(1, 1, 1, 0.3f));
        var rim = height * 0.05f;
        canvas.FillRoundedRect(pad + rim, pad + rim, width - (2 * (pad + rim)), height - (2.4f * pad) - (2 * rim), radius - rim, new Color(0.08f, 0.1f, 0.15f, 0.75f));
        return canvas.ToImage(name);
    }
}
