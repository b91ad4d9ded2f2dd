namespace SlideOut.Game.Presentation;

/// <summary>
/// The answer to a tap on something still closed (a locked level, a closed world): the control shakes sideways for
/// a moment and a card says what opens it, for <see cref="ShownSeconds"/>, so that no tap goes unanswered.
/// </summary>
public sealed class LockedNote : Component
{
    public const float ShownSeconds = 2f;
    private const float ShakeSeconds = 0.4f;
    private const float ShakeWidth = 0.5f;
    private const float ShakesPerSecond = 14f;

    /// <summary>The card, hidden until a note is shown; <see cref="text"/> on it.</summary>
    public SceneObject card = null!;
    public TextLabel text = null!;

    private Transform? _shaken;
    private Vector3 _rest;

    // The game time the note was shown at, while it is.
    private double? _shownAt;

    /// <summary>Shakes <paramref name="control"/> and shows <paramref name="note"/>.</summary>
    public void Show(SceneObject control, string note)
    {
        Settle();
        Scene.Log.Write("Locked", note);
        (_shaken, _rest, _shownAt) = (control.Transform, control.Transform.LocalPosition, Scene.Time.Time);
        text.Text = note;
        card.SetActive(true);
        Animating = true;
        Scene.Frames.WakeAt(Scene.Time.Time + ShownSeconds);
    }

    /// <summary>A locked level's button (its "Lock" is the tapped control): the level before it opens it.</summary>
    public void OnLockedLevel(SceneObject lockControl)
    {
        var button = lockControl.Parent ?? lockControl;
        if (int.TryParse(button.Name, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var number) && number > 1)
        {
            Show(button, Tr.Text("Win level {0} to open", number - 1));
        }
    }

    protected override void Update()
    {
        if (_shownAt is not { } shownAt)
        {
            return;
        }

        var age = (float)(Scene.Time.Time - shownAt);
        if (_shaken is not null)
        {
            var left = Math.Max(0, 1 - (age / ShakeSeconds));
            _shaken.LocalPosition = _rest + new Vector3(MathF.Sin(age * ShakesPerSecond * MathF.Tau) * ShakeWidth * left, 0, 0);
            Animating = left > 0;
        }

        if (Scene.Time.HasReached(shownAt + ShownSeconds))
        {
            Settle();
        }
    }

    protected override void OnDisable()
    {
        Settle();
    }

    private void Settle()
    {
        _shownAt = null;
        Animating = false;
        if (_shaken is not null)
        {
            _shaken.LocalPosition = _rest;
            _shaken = null;
        }

        card.SetActive(false);
    }
}
