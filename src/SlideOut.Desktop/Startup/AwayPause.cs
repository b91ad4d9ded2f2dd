using SlideOut.Engine.Platform;
using SlideOut.Engine.Scene;

namespace SlideOut.Desktop.Startup;

/// <summary>
/// While the window is away (it lost the focus, or is minimised) the game waits: its time stands still, so fades,
/// countdowns and timed routines wait with it, and the music fades out over half a second; back, the time runs and
/// the music fades in again. The fade runs by the wall clock, since the game's own clock has stopped.
/// </summary>
internal sealed class AwayPause(Log log)
{
    public const float FadeSeconds = 0.5f;

    private const string LogPrefix = "Desktop";

    private float _music = 1;
    private bool _away;

    /// <summary>Whether the music is still fading out or in.</summary>
    public bool Fading => _music != (_away ? 0 : 1);

    /// <summary>One frame of the window, <paramref name="seconds"/> of wall clock after the last.</summary>
    public void Frame(GameScene scene, bool away, float seconds)
    {
        if (away != _away)
        {
            _away = away;
            log.Write(LogPrefix, away ? "the window is away: the game waits" : "the window is back: the game goes on");
        }

        scene.Time.Paused = away;
        var step = seconds / FadeSeconds;
        _music = away ? Math.Max(0, _music - step) : Math.Min(1, _music + step);
        scene.Audio.SetMusicFade(_music);
    }
}
