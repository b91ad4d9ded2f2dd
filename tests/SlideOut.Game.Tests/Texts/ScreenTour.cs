using SlideOut.Engine.Input;
using SlideOut.Engine.Rendering;
using SlideOut.Engine.Scene;
using SlideOut.Engine.Text;
using SlideOut.Game.Monetization;
using SlideOut.Game.Tests.Scene;

namespace SlideOut.Game.Tests.Texts;

/// <summary>
/// A walk through the game's screens and panels as a player takes it, stopping where texts are written as the game
/// goes (today's puzzle, the statistics, a refused board, the editor's tool line, a locked level's note, the play
/// screen with its hint popup and the popup's word that no video is ready, the hint itself over the board, the level-complete screen): at each stop the walk's caller looks at what is shown.
/// </summary>
internal static class ScreenTour
{
    public static void Walk(LotSceneHarness game, Action<string> look)
    {
        // Today's puzzle is made on a thread of its own.
        var daily = game.Ui("Start/DailyStatus").GetComponent<TextLabel>()!;
        var making = Tr.Text("Making today's puzzle...");
        var until = DateTime.UtcNow.AddSeconds(20);
        while ((daily.Text.Length == 0 || daily.Text == making) && DateTime.UtcNow < until)
        {
            game.Runner.Step();
            Thread.Sleep(5);
        }

        look("start");
        game.Press(Key.O, frames: LotSceneHarness.SettleFrames);
        look("settings");
        game.Press(Key.Escape, frames: LotSceneHarness.FadeFrames);
        game.Press(Key.T, frames: LotSceneHarness.FadeFrames);
        look("statistics");
        game.Press(Key.Escape, frames: LotSceneHarness.FadeFrames);
        game.Press(Key.B, frames: LotSceneHarness.FadeFrames);
        game.Press(Key.V, control: true, frames: 5);
        look("my boards");
        game.Press(Key.N, frames: LotSceneHarness.FadeFrames);
        game.Press(Key.Space, frames: 5);
        game.Press(Key.Enter, frames: 5);
        look("editor");
        game.Press(Key.Escape, frames: LotSceneHarness.FadeFrames);
        game.Press(Key.Escape, frames: LotSceneHarness.FadeFrames);
        game.Press(Key.E, frames: LotSceneHarness.FadeFrames);
        look("endless");
        game.Press(Key.Escape, frames: LotSceneHarness.FadeFrames);
        game.TapThroughFade("Start/Play");
        game.Tap("WorldSelection/SelectPyramid", 10);
        look("worlds");
        game.TapThroughFade("WorldSelection/SelectCity1");
        game.Tap("LevelSelection/City1/5/Lock", 10);
        look("grid");
        game.Tap("LevelSelection/City1/1", LotSceneHarness.SettleFrames);
        game.Press(Key.H, frames: LotSceneHarness.SettleFrames);
        look("play");
        // The popup's other face: no video is ready.
        game.Ui("Panels/PopupHint").GetComponent<HintOffer>()!.ShowUnavailable();
        game.Runner.Step(2);
        look("no video");
        game.Press(Key.Escape, frames: LotSceneHarness.SettleFrames);
        // The video's reward arrives: the hint's arrows and caption over the board.
        game.Game.OnRewardCallback();
        game.Runner.Step(2);
        look("hint");
        game.Solve();
        game.Runner.Step(LotSceneHarness.FadeFrames * 3);
        look("level complete");
    }

    /// <summary>Every label of the scene, shown or not.</summary>
    public static IEnumerable<TextLabel> Labels(GameScene scene) =>
        scene.Roots.SelectMany(Descendants).Select(o => o.GetComponent<TextLabel>()).OfType<TextLabel>();

    public static string Path(SceneObject obj) => obj.Parent is null ? obj.Name : Path(obj.Parent) + "/" + obj.Name;

    private static IEnumerable<SceneObject> Descendants(SceneObject root) => root.Children.SelectMany(Descendants).Prepend(root);
}
