using SlideOut.Game.Boards;

namespace SlideOut.Game.Scenes;

/// <summary>
/// The screens and panels as the keyboard sees them (<see cref="KeyLayer"/>), in the order they stand over each
/// other: the screens, the level-complete screen that opens over the play screen, the panels, the video card over
/// the hint popup, and the screen fade's cover over all of them. Keyboard play's keys belong to the play screen.
/// </summary>
public static class KeyStack
{
    public const int Screen = 0;
    public const int OverScreen = 1;
    public const int Panel = 2;
    public const int Video = 3;
    public const int Cover = 4;

    public static void Build(GameManager game, KeyboardPlay keyboard, SceneObject video)
    {
        foreach (var screen in new[] { game.startScreenRef, game.selectWorldScreenRef, game.selectLevelScreenRef, game.gamePlayScreen })
        {
            screen?.AddComponent<KeyLayer>().Order = Screen;
        }

        game.levelCompleteScreen.AddComponent<KeyLayer>().Order = OverScreen;
        foreach (var panel in new[] { game.rateAppScreen, game.RateLevel, game.RateStart, game.popupHint, game.settingsPanel }.OfType<SceneObject>().Distinct())
        {
            panel.AddComponent<KeyLayer>().Order = Panel;
        }

        video.AddComponent<KeyLayer>().Order = Video;
        var play = game.gamePlayScreen.GetComponent<KeyLayer>();
        foreach (var shortcut in Shortcuts(keyboard.SceneObject))
        {
            shortcut.Layer = play;
        }
    }

    private static IEnumerable<KeyShortcut> Shortcuts(SceneObject root) =>
        root.GetComponents<KeyShortcut>().Concat(root.Children.SelectMany(Shortcuts));
}
