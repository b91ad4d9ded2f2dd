using SlideOut.Game.Art;

namespace SlideOut.Game.Scenes;

/// <summary>The menu screens' backdrop: a calm vertical gradient, small and stretched over the whole view.</summary>
public static class MenuBackground
{
    private const string Name = "MenuBackground";

    public static string Image(SceneKit kit) => kit.Draw(Name, () =>
    {
        var canvas = new RgbaCanvas(4, 128);
        canvas.FillRoundedRect(0, 0, 4, 128, 0, Shade.Hex(0x1E3352), Shade.Hex(0x0F1A2C));
        return canvas.ToImage(Name);
    });
}
