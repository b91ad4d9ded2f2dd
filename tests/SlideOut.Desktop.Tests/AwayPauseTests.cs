/*
 * Drives a headless scene through AwayPause and reads the scene's clock, the recorded music level
 * and the log. In each frame AwayPause.Frame runs before the step, so the step already meets the
 * new state.
 */
using SlideOut.Desktop.Startup;
using SlideOut.Engine.Audio;
using SlideOut.Engine.Platform;
using SlideOut.Engine.Scene;

namespace SlideOut.Desktop.Tests;

/// <summary>While the window is away the game's time stands still and the music fades out by the wall clock; back, both return.</summary>
public sealed class AwayPauseTests
{
    [Fact]
    public void Away_the_clock_stops_and_the_music_fades_out_in_half_a_second_and_back_both_return()
    {
        var audio = new RecordingAudioBackend();
        var log = new LogCapture();
        var scene = new GameScene(new Log(log), audio: audio);
        var pause = new AwayPause(new Log(log));
        var runner = new HeadlessRunner(scene);
        // This step sets FrameCount to 1; the 40 frames away must not add to it.
        runner.Step();

        var levels = new List<float>();
        for (var frame = 0; frame < 40; frame++)
        {
            pause.Frame(scene, away: true, seconds: 1f / 60);
            runner.Step();
            levels.Add(audio.MusicFade);
        }

        Assert.Equal(1, scene.Time.FrameCount);
        Assert.True(scene.Time.Paused);
        Assert.Equal(0, levels[^1]);
        // Index 13 is the 14th frame: 14/60 s of a half-second fade leaves about 0.53.
        Assert.True(levels[13] is > 0.4f and < 0.6f, $"at a quarter second {levels[13]}");
        Assert.Contains("[Desktop] the window is away: the game waits", log.Lines);

        // One frame as long as the whole fade restores full volume at once.
        pause.Frame(scene, away: false, seconds: AwayPause.FadeSeconds);
        runner.Step();
        Assert.Equal((2, false, 1f), (scene.Time.FrameCount, scene.Time.Paused, audio.MusicFade));
        Assert.Contains("[Desktop] the window is back: the game goes on", log.Lines);
    }
}
