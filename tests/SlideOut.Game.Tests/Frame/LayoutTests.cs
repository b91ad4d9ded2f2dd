using SlideOut.Game.Tests.Scene;

namespace SlideOut.Game.Tests.Frame;

/// <summary>
/// Every declared screen and panel that takes keys, opened as a player opens it, then the window taken through every
/// shape of the table: no two controls or texts overlap, every text fits its control (or the window), every control
/// lies inside the window. A failure names the screen and the shape. The same walk serves every language: set the
/// catalog before the scene is made.
/// </summary>
public sealed class LayoutTests
{
    /// <summary>The window shapes every screen must hold at: small, tall and narrow, the default, wide and low, large.</summary>
    internal static readonly (int Width, int Height)[] Shapes = [(300, 420), (360, 1000), (480, 1040), (540, 960), (1280, 480), (1920, 1080)];

    public static TheoryData<string> Screens() => ScreenWalkTests.Opened();

    [Theory]
    [MemberData(nameof(Screens))]
    public void Nothing_overlaps_every_text_fits_and_every_control_lies_in_the_window_at_every_shape(string name)
    {
        var problems = Problems(name);
        Assert.True(problems.Count == 0, string.Join('\n', problems));
    }

    [Fact]
    public void A_resize_while_the_game_waits_fits_the_view_and_its_corners_at_once()
    {
        using var s = new LotSceneHarness();
        s.Scene.Time.Paused = true;

        s.Scene.Screen.Set(360, 1000);
        s.Runner.Step(2);

        var camera = s.Scene.UICamera!;
        Assert.Equal(Scenes.Looks.DesignBox.X / 2 / (360f / 1000), camera.OrthographicSize, 3);
        var top = camera.Transform.Position.Y + camera.OrthographicSize;
        Assert.Equal(top - 3.5f, s.Ui("Start/Settings").Transform.Position.Y, 3);
        Assert.Equal(top - 3.5f, s.Ui("Start/Sound").Transform.Position.Y, 3);
    }

    /// <summary>
    /// The layout's problems of the screen <paramref name="name"/>, each with its shape; texts measured by
    /// <paramref name="measure"/> (the catalog's language's font), or in the game's font.
    /// </summary>
    internal static List<string> Problems(string name, Func<string, float>? measure = null)
    {
        using var s = new LotSceneHarness();
        if (measure is not null)
        {
            s.Scene.TextWidth = measure;
        }

        ScreenWalkTests.Openers[name](s);
        var screen = s.Game.frame!.Declared.Single(d => d.Name == name);
        var problems = new List<string>();
        foreach (var (width, height) in Shapes)
        {
            s.Scene.Screen.Set(width, height);
            s.Runner.Step(2);
            problems.AddRange(LayoutCheck.Problems(s.Scene, screen, measure).Select(p => $"{name} at {width} x {height}: {p}"));
        }

        return problems;
    }
}
