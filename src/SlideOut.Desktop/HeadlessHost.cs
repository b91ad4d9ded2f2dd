using System.Diagnostics;
using SlideOut.Desktop.Scripting;
using SlideOut.Engine.Audio;
using SlideOut.Engine.Input;
using SlideOut.Engine.Platform;
using SlideOut.Game;

namespace SlideOut.Desktop;

/// <summary>The frame loop without a window: fixed 1/60 s frames, with idle input or a script's, as fast as they run.</summary>
internal static class HeadlessHost
{
    public static int Run(Options options, Log log, StopSignal stop, IReadOnlyList<ScriptStep>? script = null)
    {
        var session = Start(options, log);
        var player = script is null ? null : new ScriptPlayer(script, log, screenshot: null);
        player?.Attach(session.Scene);
        var clock = Stopwatch.StartNew();
        var frames = 0;
        var idle = InputSnapshot.Idle(default);
        try
        {
            while (frames < (options.Frames ?? int.MaxValue) && !session.Scene.Application.QuitRequested && !stop.Requested)
            {
                switch (player?.Next())
                {
                    case ScriptTurn.Restart:
                        session.Dispose();
                        session = Start(options, log);
                        player.Attach(session.Scene);
                        continue;
                    case ScriptTurn.Ended or ScriptTurn.Failed:
                        return player.Finish(frames);
                }

                session.Scene.RunFrame(HeadlessRunner.FrameDuration, player?.Input ?? idle);
                frames++;
            }

            log.Notice("Desktop", $"headless run of {frames} frames took {clock.ElapsedMilliseconds} ms");
            return player?.Finish(frames) ?? 0;
        }
        finally
        {
            session.Dispose();
        }
    }

    /// <summary>The game as a fresh start builds it; a restart in the same process clears the game's static state first.</summary>
    private static GameSession Start(Options options, Log log)
    {
        GameManager.ResetStaticState();
        return new GameSession(options, log, new SilentAudioBackend(), options.Width, options.Height);
    }
}
