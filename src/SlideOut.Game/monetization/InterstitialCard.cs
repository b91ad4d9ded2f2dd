namespace SlideOut.Game.Monetization;

/// <summary>
/// The desktop's stand-in for an interstitial: the activity whose "s" shows a short card with a tip about the game,
/// which can be closed once <see cref="ClosableAfter"/> seconds of game time have passed (its close control,
/// Escape). A card asked for while a car is held would come up under the player's pointer; it waits for the next
/// change of screen (the level left, loaded again or completed) and comes then.
/// </summary>
public sealed class InterstitialCard : Component, IPhoneActivity
{
    public const string LogPrefix = "Ads";
    public const float ClosableAfter = 2f;

    /// <summary>The card's close control, shown once the card can be closed, and the line that counts down until then.</summary>
    public SceneObject close = null!;
    public TextLabel wait = null!;
    public TextLabel tipLine1 = null!;
    public TextLabel tipLine2 = null!;
    public (string First, string Second)[] tips = [];

    /// <summary>Whether a car is held by the pointer now (the touch component's car, while dragged).</summary>
    public Func<bool> carHeld = static () => false;

    private bool _waiting;
    private float _shownFor;
    private int _shown;

    /// <summary>Shows the card on every change of screen of <paramref name="playing"/> while one is waiting.</summary>
    public void Watch(LevelInPlay playing)
    {
        playing.Left += OnScreenChange;
        playing.Loaded += OnScreenChange;
        playing.Completed += (level, _) => OnScreenChange(level);
    }

    public void Invoke(string method)
    {
        if (method != "s")
        {
            Scene.Log.Write(LogPrefix, "no such activity call: " + method);
            return;
        }

        if (carHeld())
        {
            _waiting = true;
            return;
        }

        Show();
    }

    /// <summary>The card's close control, and Escape, once it can be closed.</summary>
    public void OnCloseInterstitial()
    {
        if (_shownFor >= ClosableAfter)
        {
            SceneObject.SetActive(false);
        }
    }

    protected override void Update()
    {
        _shownFor += Scene.Time.DeltaTime;
        var closable = _shownFor >= ClosableAfter;
        close.SetActive(closable);
        wait.SceneObject.SetActive(!closable);
        wait.Text = Tr.Text("Close in {0} s", (int)MathF.Ceiling(ClosableAfter - _shownFor));

        // The countdown is drawn frame by frame until the card can be closed.
        Animating = !closable;
    }

    private void OnScreenChange(LevelInPlay level)
    {
        if (_waiting && !carHeld())
        {
            Show();
        }
    }

    private void Show()
    {
        _waiting = false;
        if (tips.Length > 0)
        {
            (tipLine1.Text, tipLine2.Text) = tips[_shown % tips.Length];
        }

        _shown++;
        _shownFor = 0;
        Scene.Log.Write(LogPrefix, "interstitial");
        SceneObject.SetActive(true);
        Update();
    }
}
