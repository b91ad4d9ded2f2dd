using System.Globalization;
using SlideOut.Game.Art;
using SlideOut.Game.Boards;
using SlideOut.Game.Progress;
using SlideOut.Puzzles;

namespace SlideOut.Game.Scenes;

/// <summary>
/// The screens and panels as the keyboard sees them (<see cref="KeyLayer"/>), in the order they stand over each
/// other: the screens, the level-complete screen that opens over the play screen, the panels, the video card over
/// the hint popup, and the screen fade's cover over all of them. Keyboard play's keys belong to the play screen.
/// Every menu screen and panel has a focus (<see cref="FocusRing"/>) that the arrows move and Enter taps; the play
/// screen keeps its own arrows for the previous and next level and for steering a car.
/// </summary>
public static class KeyStack
{
    public const int Screen = 0;
    public const int OverScreen = 1;
    public const int Panel = 2;
    public const int Video = 3;
    public const int Cover = 4;

    // The ring's picture, drawn in nine parts so that one picture fits every control.
    private const string RingImage = "FocusRing";
    private const int RingPixels = 48;
    private const int RingCorner = 14;

    public static void Build(SceneKit kit, GameManager game, KeyboardPlay keyboard, SceneObject video)
    {
        foreach (var screen in new[] { game.startScreenRef, game.selectWorldScreenRef, game.selectLevelScreenRef, game.gamePlayScreen, game.endlessScreen })
        {
            screen?.AddComponent<KeyLayer>().Order = Screen;
        }

        game.levelCompleteScreen.AddComponent<KeyLayer>().Order = OverScreen;
        foreach (var panel in new[] { game.rateAppScreen, game.RateLevel, game.RateStart, game.popupHint, game.settingsPanel }.OfType<SceneObject>().Distinct())
        {
            panel.AddComponent<KeyLayer>().Order = Panel;
        }

        video.AddComponent<KeyLayer>().Order = Video;
        kit.Draw(RingImage, () => SelectionArt.Outline(RingImage, RingPixels, RingPixels, 6));
        var prefs = game.Scene.Preferences;
        Focus(kit, game.startScreenRef, order: 0);
        Focus(kit, game.selectWorldScreenRef, order: 0).FirstChoice = () =>
            game.selectWorldScreenRef?.Find("Select" + Worlds.All[ContinueGame.Target(prefs).World].Name);
        Focus(kit, game.selectLevelScreenRef, order: 0).FirstChoice = () => NextLevelButton(game);
        Focus(kit, game.levelCompleteScreen, order: 15);
        Focus(kit, game.endlessScreen, order: 0).FirstChoice = () => game.endlessScreen?.Find(nameof(Puzzles.Generation.EndlessDifficulty.Easy));
        foreach (var panel in new[] { game.rateAppScreen, game.popupHint }.OfType<SceneObject>().Distinct())
        {
            Focus(kit, panel, order: 32);
        }

        Focus(kit, video, order: 50);
        if (game.interstitial is { } interstitial)
        {
            Focus(kit, interstitial.SceneObject, order: 60);
        }

        var play = game.gamePlayScreen.GetComponent<KeyLayer>();
        foreach (var shortcut in Shortcuts(keyboard.SceneObject))
        {
            shortcut.Layer = play;
        }
    }

    /// <summary>A focus on <paramref name="layer"/>, its ring drawn over the controls of a kit <paramref name="order"/> orders up.</summary>
    private static FocusRing Focus(SceneKit kit, SceneObject? layer, int order)
    {
        ArgumentNullException.ThrowIfNull(layer);
        var focus = layer.AddComponent<FocusRing>();
        focus.Includes = static control => control.GetComponent<UIControl>() is not { Handler: nameof(GameManager.EmptyCallback) };
        var ring = kit.Above(order).Picture(layer, "Focus", RingImage, Vector2.Zero, Vector2.One, order: 14);
        ring.Slice = new NineSlice(RingCorner, 0.6f);
        ring.SceneObject.SetActive(false);
        focus.Ring = ring;
        return focus;
    }

    /// <summary>The button of the level to play next in the grid shown: the one after the last opened.</summary>
    private static SceneObject? NextLevelButton(GameManager game)
    {
        var world = game.Scene.Preferences.GetInt(SavedKeys.WorldCurrent);
        if (world < 0 || world >= Worlds.All.Count || game.selectLevelScreenRef is not { } screen)
        {
            return null;
        }

        var next = Math.Clamp(game.Scene.Preferences.GetInt(SavedKeys.LevelCompleted(world)), 0, GameManager.LevelsIn(world) - 1);
        return screen.GetChild(3 + world).Find((next + 1).ToString(CultureInfo.InvariantCulture));
    }

    private static IEnumerable<KeyShortcut> Shortcuts(SceneObject root) =>
        root.GetComponents<KeyShortcut>().Concat(root.Children.SelectMany(Shortcuts));
}
