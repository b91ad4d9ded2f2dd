using System.Diagnostics;
using SlideOut.Engine.Audio;
using SlideOut.Engine.Platform;

namespace SlideOut.Desktop;

/// <summary>The frame loop without a window: fixed 1/60 s frames with idle input, as fast as they run.</summary>
internal static class HeadlessHost
{
    public static int Run(Options options, Log log, StopSignal stop)
    {
        using var session = new GameSession(options, log, new SilentAudioBackend(), options.Width, options.Height);
        var runner = new HeadlessRunner(session.Scene);
        var clock = Stopwatch.StartNew();
        var frames = 0;
        while (frames < (options.Frames ?? int.MaxValue) && !session.Scene.Application.QuitRequested && !stop.Requested)
        {
            runner.Step();
            frames++;
        }

        log.Notice("Desktop", $"headless run of {frames} frames took {clock.ElapsedMilliseconds} ms");
        return 0;
    }
}
