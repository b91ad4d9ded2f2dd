using SlideOut.Engine.Input;
using SlideOut.Game.Frame;

namespace SlideOut.Game.Scenes;

/// <summary>
/// The question the start screen's Quit (and Escape) asks before the game ends: Quit (Enter) ends it, Stay
/// (Escape) closes the panel.
/// </summary>
public static class QuitPanel
{
    public const string Name = "QuitPanel";

    private static readonly Vector2 CardSize = new(26, 12);

    /// <summary>Fills <paramref name="panel"/>, the controller's <c>quitPanel</c>, around its centre.</summary>
    public static void Build(SceneKit kit, SceneObject panel, GameManager game)
    {
        var target = game.SceneObject;
        kit.Card(panel, "Card", Vector2.Zero, CardSize);
        kit.Label(panel, "Title", Tr.Text("Leave SlideOut?"), new Vector2(0, 2.6f), 2.2f);
        var row = Layout.Row(2, 12);
        kit.Button(panel, "Stay", Tr.Text("Stay"), new Vector2(row[0], -2.2f), Looks.Tool, target, nameof(GameManager.OnStayInGame),
            key: Key.Escape, size: Looks.WideButton);
        kit.Button(panel, "QuitNow", Tr.Text("Quit"), new Vector2(row[1], -2.2f), Looks.Back, target, nameof(GameManager.OnQuitGame),
            key: Key.Enter, size: Looks.WideButton);
        kit.Declare(new ScreenDeclaration
        {
            Name = "Quit panel",
            Root = panel,
            Layer = LayerOrder.Panel,
            Focus = ["Stay", "QuitNow"],
            Back = "Stay",
            Keys =
            [
                KeyRow.Of(Key.Enter, "QuitNow", "Quit", "quits"),
                KeyRow.Of(Key.Escape, "Stay", "Stay", "closes the panel; the start screen stays"),
            ],
        });
    }
}
