using SlideOut.Engine.Text;

namespace SlideOut.Game.Progress;

/// <summary>
/// The start screen's "Progress will not be saved this run", or, beside another copy of the game on the same
/// progress, that this window will not save: shown while the preferences store says it cannot write, from the
/// moment the screen is shown and whenever the store's state changes while it is. The player's other files (the
/// boards, the endless history) are written from other screens, so theirs is looked at each time the screen is shown.
/// </summary>
public sealed class SavingNotice : Component
{
    /// <summary>The label's object, shown only while nothing is being saved.</summary>
    public SceneObject? text;

    /// <summary>The second line's object, shown only beside another copy of the game.</summary>
    public SceneObject? detail;

    protected override void OnEnable()
    {
        Scene.Preferences.NotSavedChanged += Show;
        Show();
    }

    protected override void OnDisable() => Scene.Preferences.NotSavedChanged -= Show;

    private void Show()
    {
        var notSaved = (Scene.Preferences.NotSaved ?? Scene.OwnBoards.NotSaved ?? Scene.EndlessBoards.NotSaved) is not null;
        var held = notSaved && Scene.Preferences.HeldElsewhere;
        Say(text, notSaved, held ? Tr.Text("Another SlideOut is using this progress") : Tr.Text("Progress will not be saved this run"));
        Say(detail, held, Tr.Text("This window will not save"));
    }

    private static void Say(SceneObject? line, bool shown, string words)
    {
        line?.SetActive(shown);
        line?.GetComponent<TextLabel>()?.Text = words;
    }
}
