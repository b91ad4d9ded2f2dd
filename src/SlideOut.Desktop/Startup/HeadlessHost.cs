/*
 * Runs the game without a window, as fast as the machine allows, and returns the process exit
 * code. Run builds a session through Start and gives it one fixed-length frame per turn of its
 * loop, with input from a script player or none. A script's restart or a change of language
 * replaces the session in the middle of the loop, so the session variable holds whichever one is
 * current and the outer finally disposes that one. With the bench option, Run hands over to Bench,
 * which times the screens on preferences of its own.
 */
using System.Diagnostics;
using SlideOut.Desktop.Scripting;
using SlideOut.Engine.Audio;
using SlideOut.Engine.Input;
using SlideOut.Engine.Platform;
using SlideOut.Game;

namespace SlideOut.Desktop.Startup;

/// <summary>The frame loop without a window: fixed 1/60 s frames, with idle input or a script's, as fast as they run.</summary>
internal static class HeadlessHost
{
    public static int Run(Options options, Log log, StopSignal stop, FramePlayerFactory? makePlayer = null)
    {
        if (options.Bench)
        {
            return Bench(options, log);
        }

        var session = Start(options, log);
        var player = makePlayer?.Invoke(log, screenshot: null);
        player?.Attach(session.Scene, session.Game);
        var clock = Stopwatch.StartNew();
        var frames = 0;
        var idle = InputSnapshot.Idle(default);
        try
        {
            // Without a frame limit the bound is int.MaxValue, so in practice the game's quit
            // request, the stop signal or the player ends the run.
            while (frames < (options.Frames ?? int.MaxValue) && !session.Scene.Application.QuitRequested && !stop.Requested)
            {
                switch (player?.Next())
                {
                    case ScriptTurn.Restart:
                        // The old session goes first because its Dispose writes unsaved progress,
                        // which the new session then reads from the same preferences. The continue
                        // leads back to Next without counting a frame.
                        session.Dispose();
                        session = Start(options, log);
                        player.Attach(session.Scene, session.Game);
                        continue;
                    case ScriptTurn.Ended or ScriptTurn.Failed:
                        return player.Finish(frames);
                }

                session.Scene.RunFrame(HeadlessRunner.FrameDuration, player?.Input ?? idle);
                frames++;
                if (session.LanguageChanged)
                {
                    // Tested only after RunFrame has returned, so no session is disposed inside
                    // its own frame. The reduced options are kept, so a later script restart also
                    // follows the stored language.
                    session.Dispose();
                    options = GameSession.AfterLanguageChange(options);
                    session = Start(options, log);
                    session.ReopenSettings();
                    player?.Attach(session.Scene, session.Game);
                }
            }

            log.Notice("Desktop", $"headless run of {frames} frames took {clock.ElapsedMilliseconds} ms");
            return player?.Finish(frames) ?? 0;
        }
        finally
        {
            session.Dispose();
        }
    }

    /// <summary><c>--bench</c> without a window: the report goes to standard output.</summary>
    private static int Bench(Options options, Log log)
    {
        var path = BenchRun.PreferencesPath();
        try
        {
            // The using sits inside the try, so the session writes and closes its preferences
            // before the finally deletes that file.
            using var session = Start(options with { PrefsPath = path }, log);
            var scene = session.Scene;
            BenchRun.Prepare(scene);
            var idle = InputSnapshot.Idle(default);
            scene.RunFrame(HeadlessRunner.FrameDuration, idle);
            var firstFrame = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
            var lines = BenchRun.Walk(scene, session.Game, input => BenchRun.Time(() => scene.RunFrame(HeadlessRunner.FrameDuration, input)), frameRates: null, firstFrame);
            Console.WriteLine(string.Join(Environment.NewLine, lines));
            return 0;
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>The game as a fresh start builds it; a restart in the same process clears the game's static state first.</summary>
    private static GameSession Start(Options options, Log log)
    {
        // This has to come before the constructor, which builds the game on that static state.
        GameManager.ResetStaticState();
        return new GameSession(options, log, new SilentAudioBackend(), options.Width, options.Height);
    }
}
