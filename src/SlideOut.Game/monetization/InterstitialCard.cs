namespace SlideOut.Game.Monetization;

/// <summary>
/// The desktop's stand-in for an interstitial: the activity whose "s" shows a short card with a tip about the game,
/// which can be closed once <see cref="ClosableAfter"/> seconds of game time have passed (its close control,
/// Escape). It comes by itself, so the screen frame decides when: a card asked for while the player is busy (a car
/// held, a solution being played, a fade, a panel or the video card open) waits until they are at rest.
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

    /// <summary>The frame that shows the card once the player is at rest; without one it shows at once.</summary>
    public Frame.ScreenFrame? frame;

    private float _shownFor;
    private int _shown;

    public void Invoke(string method)
    {
        if (method != "s")
        {
            Scene.Log.Write(LogPrefix, "no such activity call: " + method);
            return;
        }

        if (frame is null)
        {
            Show();
        }
        else
        {
            frame.Arrive(SceneObject, Show);
        }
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

    private void Show()
    {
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
