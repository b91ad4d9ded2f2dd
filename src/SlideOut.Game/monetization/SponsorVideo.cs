using SlideOut.Engine.Ads;

namespace SlideOut.Game.Monetization;

/// <summary>
/// Plays the simulated rewarded video: a full-screen card with a tip about the game and a countdown of
/// <see cref="Seconds"/> seconds of game time. At its end the card closes and the video has finished; closed
/// before that, by its close control or by anything that switches it off, the video was skipped.
/// </summary>
public sealed class SponsorVideo : Component, IRewardedVideoPlayer
{
    public const int Seconds = 5;

    public TextLabel? countdown;

    /// <summary>The tip's two lines.</summary>
    public TextLabel? tipLine1;
    public TextLabel? tipLine2;

    /// <summary>Tips of two lines each, shown in turn, one per video.</summary>
    public (string First, string Second)[] tips = [];

    private Action<ShowResult>? _ended;
    private int _played;

    public void Play(Action<ShowResult> ended)
    {
        _ended = ended;
        if (tips.Length > 0)
        {
            var (first, second) = tips[_played % tips.Length];
            tipLine1?.Text = first;
            tipLine2?.Text = second;
        }

        _played++;
        SceneObject.SetActive(true);
        StartRoutine(Countdown());
    }

    /// <summary>The card's close control.</summary>
    public void OnSkipVideo() => Close(ShowResult.Skipped);

    protected override void OnDisable() => End(ShowResult.Skipped);

    private IEnumerator Countdown()
    {
        for (var left = Seconds; left > 0; left--)
        {
            countdown?.Text = Tr.Text("The video ends in {0} s", left);
            yield return new WaitForSeconds(1);
        }

        Close(ShowResult.Finished);
    }

    // The result goes out first: switching the card off reports a skip when nothing was reported yet.
    private void Close(ShowResult result)
    {
        End(result);
        SceneObject.SetActive(false);
    }

    private void End(ShowResult result)
    {
        if (_ended is not { } ended)
        {
            return;
        }

        _ended = null;
        ended(result);
    }
}
