using SlideOut.Engine.Storage;

namespace SlideOut.Game.Progress;

/// <summary>
/// The start screen's "Progress will not be saved this run" (or, beside another copy of the game, that this window
/// will not save): its label is shown while the preferences store says it cannot write, from the moment the screen
/// is shown and whenever the store's state changes while it is.
/// </summary>
public sealed class SavingNotice : Component
{
    /// <summary>The label's object, shown only while nothing is being saved.</summary>
    public SceneObject? text;

    protected override void OnEnable()
    {
        Scene.Preferences.NotSavedChanged += Show;
        Show();
    }

    protected override void OnDisable() => Scene.Preferences.NotSavedChanged -= Show;

    private void Show()
    {
        if (text is null)
        {
            return;
        }

        text.SetActive(Scene.Preferences.NotSaved is not null);
        if (text.GetComponent<TextLabel>() is { } label)
        {
            label.Text = Scene.Preferences.Notice;
        }
    }
}
