using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using SlideOut.Desktop.Scripting;
using SlideOut.Engine.Input;
using SlideOut.Engine.Platform;
using SlideOut.Engine.Scene;
using SlideOut.Puzzles.Solving;

namespace SlideOut.Desktop;

/// <summary>
/// The window and its frame loop: input snapshot → the scene's frame (component calls, routines, audio,
/// preferences) → drawing, at the scene's target frame rate, until the game quits, the window is closed or
/// the frame count runs out.
/// </summary>
internal static class WindowHost
{
    private const string LogPrefix = "Desktop";

    // A frame longer than this (the window dragged, the machine asleep) advances the game by this much only.
    private const float LongestFrame = 1f / 3;

    /// <summary>
    /// Opens the window at once. Meanwhile the log and the rest of <paramref name="starting"/> are made, and then
    /// the scene, on threads of their own.
    /// </summary>
    public static int Run(Options options, Task<DesktopServices> starting, FramePlayerFactory? makePlayer = null)
    {
        if (options.Bench)
        {
            options = options with { PrefsPath = BenchRun.PreferencesPath() };
        }

        var probe = DisplayProbe.Connect(out var problem);
        if (probe is null)
        {
            starting.GetAwaiter().GetResult().Log.Warn(LogPrefix, $"cannot open a window: {problem}; run under a display, or with --headless");
            return 1;
        }

        var building = StartupThread.Run("Scene", () => Build(options, starting.GetAwaiter().GetResult().Log));
        try
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
            using (probe)
            {
                Raylib.InitWindow(options.Width, options.Height, "SlideOut");
            }

            var services = starting.GetAwaiter().GetResult();
            var (game, pictures) = building.GetAwaiter().GetResult();
            try
            {
                if (!Raylib.IsWindowReady())
                {
                    services.Log.Warn(LogPrefix, "the window could not be opened");
                    return 1;
                }

                return RunWindow(options, services, ref game, pictures, makePlayer);
            }
            finally
            {
                game.Dispose();
                if (options.Bench)
                {
                    File.Delete(options.PrefsPath!);
                }
            }
        }
        finally
        {
            if (Raylib.IsWindowReady())
            {
                Raylib.CloseWindow();
            }
        }
    }

    /// <summary>While the window opens: on a first start the frame loop's code is compiled, and the game is built.</summary>
    private static (WindowGame Game, PictureCache Pictures) Build(Options options, Log log)
    {
        if (!StartupProfile.Replaying)
        {
            InBackground("compiling ahead", () => JitWarmup.Compile(typeof(GameScene).Assembly, typeof(WindowHost).Assembly), log);
        }

        var pictures = new PictureCache(PictureCache.DefaultFolder(), log);
        return (WindowGame.Build(options, log, pictures), pictures);
    }

    private static async Task KeepPictures(Task making, PictureCache pictures, Log log)
    {
        try
        {
            await making.ConfigureAwait(false);
        }
        catch (Exception e)
        {
            // A picture that cannot be made is missed where it is shown as well; the others are kept all the same.
            log.Warn(LogPrefix, $"making the pictures of the screens not yet shown stopped: {e.GetBaseException().Message}");
        }

        pictures.WriteDrawn();
    }

    /// <summary>Work nobody waits for, on the thread pool; a failure is logged.</summary>
    private static void InBackground(string what, Action work, Log log) =>
        _ = Task.Run(work).ContinueWith(t => log.Warn(LogPrefix, $"{what} stopped: {t.Exception!.GetBaseException().Message}"), TaskContinuationOptions.OnlyOnFaulted);

    /// <summary>The frame loop; <paramref name="game"/> is replaced when a script restarts the game.</summary>
    private static int RunWindow(Options options, DesktopServices services, ref WindowGame game, PictureCache pictures, FramePlayerFactory? makePlayer)
    {
        var log = services.Log;

        // Escape belongs to the game (it goes back); only the close button closes the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(160, 160);
        if (options.Fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }

        using var fonts = new FontCache(FontCache.DefaultPath(), log);
        var renderer = new RaylibRenderer(log, fonts, game.Textures);
        if (options.Bench)
        {
            using (renderer)
            {
                return Bench(game.Session.Scene, renderer);
            }
        }

        var current = game;
        var player = makePlayer?.Invoke(log, path => WriteScreenshot(renderer, current.Session.Scene, path, log));
        player?.Attach(game.Session.Scene);
        using var input = new RaylibInput(log);
        var targetFrameRate = 0;
        var frames = 0;
        var frameTimes = options.FrameTimesPath is null ? null : new List<float>();
        Task? keeping = null;
        try
        {
            while (!Raylib.WindowShouldClose() && !game.Session.Scene.Application.QuitRequested && !services.Stop.Requested
                && frames < (options.Frames ?? int.MaxValue))
            {
                var scene = game.Session.Scene;
                if (scene.Application.TargetFrameRate != targetFrameRate)
                {
                    targetFrameRate = scene.Application.TargetFrameRate;
                    Raylib.SetTargetFPS(targetFrameRate > 0 ? targetFrameRate : AppControl.DefaultFrameRate);
                }

                if (Raylib.GetScreenWidth() > 0 && Raylib.GetScreenHeight() > 0)
                {
                    scene.Screen.Set(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                }

                // With a script, its input stands in for the mouse and the keyboard.
                var snapshot = input.NextFrame(scene.Screen.Height);
                switch (player?.Next())
                {
                    case ScriptTurn.Restart:
                        keeping?.GetAwaiter().GetResult();
                        renderer.Dispose();
                        game.Dispose();
                        game = current = WindowGame.Build(options, log, pictures);
                        renderer = new RaylibRenderer(log, fonts, game.Textures);
                        player.Attach(game.Session.Scene);
                        continue;
                    case ScriptTurn.Ended or ScriptTurn.Failed:
                        return player.Finish(frames);
                    case ScriptTurn.Frame:
                        snapshot = player.Input;
                        break;
                }

                if (snapshot.WasPressed(Key.F11))
                {
                    Raylib.ToggleBorderlessWindowed();
                }

                var frameTime = frames == 0 ? HeadlessRunner.FrameDuration : Math.Min(Raylib.GetFrameTime(), LongestFrame);
                if (frames > 0)
                {
                    frameTimes?.Add(Raylib.GetFrameTime() * 1000);
                }

                scene.RunFrame(frameTime, snapshot);
                Raylib.BeginDrawing();
                renderer.Draw(scene);
                Raylib.EndDrawing();
                if (++frames == 1)
                {
                    log.Notice(LogPrefix, $"first frame after {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:F0} ms");

                    // The pictures of the screens not shown yet are made now, and those drawn on this start kept for
                    // the next one, off the way to the first frame.
                    keeping = KeepPictures(TextureCache.MakeRest(scene), pictures, log);

                    // The solver's first call compiles it, which takes longer than a frame; a hint must not wait for that.
                    InBackground("warming the solver up", Solver.WarmUp, log);
                }
            }

            if (player is not null)
            {
                return player.Finish(frames);
            }

            return options.ScreenshotPath is { } path && WriteScreenshot(renderer, game.Session.Scene, path, log) is not null ? 1 : 0;
        }
        finally
        {
            // A short run (--frames) must not leave before its pictures are kept.
            keeping?.GetAwaiter().GetResult();
            renderer.Dispose();
            if (frameTimes is not null)
            {
                WriteFrameTimes(options.FrameTimesPath!, frameTimes, log);
            }
        }
    }

    private static void WriteFrameTimes(string path, List<float> milliseconds, Log log)
    {
        try
        {
            File.WriteAllLines(path, milliseconds.Select(ms => ms.ToString("F2", CultureInfo.InvariantCulture)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn(LogPrefix, $"could not write the frame times to {path}: {e.Message}");
        }
    }

    /// <summary>
    /// <c>--bench</c> in the window, with no frame cap: beside each screen's update times, the frames per second
    /// drawn afresh, as played (a frame that looks as the last one did is copied), and of a clear-only frame.
    /// </summary>
    private static int Bench(GameScene scene, RaylibRenderer renderer)
    {
        const int RateFrames = 300;
        BenchRun.Prepare(scene);
        Raylib.SetTargetFPS(0);
        var idle = InputSnapshot.Idle(default);
        double Frame(InputSnapshot input)
        {
            var update = BenchRun.Time(() => scene.RunFrame(HeadlessRunner.FrameDuration, input));
            Raylib.BeginDrawing();
            renderer.Draw(scene);
            Raylib.EndDrawing();
            return update;
        }

        double Rate(Action frame)
        {
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < RateFrames; i++)
            {
                frame();
            }

            return RateFrames / Stopwatch.GetElapsedTime(start).TotalSeconds;
        }

        string FrameRates(string screen)
        {
            renderer.KeepsUnchangedFrames = false;
            var drawn = Rate(() => Frame(idle));
            renderer.KeepsUnchangedFrames = true;
            var played = Rate(() => Frame(idle));
            var clear = Rate(() =>
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                Raylib.EndDrawing();
            });
            return string.Create(CultureInfo.InvariantCulture,
                $"{drawn:F0} frames/s drawn afresh, {played:F0} as played, {clear:F0} clear-only: {clear / drawn:F2}x and {clear / played:F2}x the clear-only frame's time");
        }

        Frame(idle);
        var firstFrame = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Console.WriteLine(string.Join(Environment.NewLine, BenchRun.Walk(scene, Frame, FrameRates, firstFrame)));
        return 0;
    }

    /// <summary>
    /// Draws the scene once more as the last frame left it and writes that picture: the picture shown
    /// before the buffers were swapped can no longer be read back.
    /// </summary>
    /// <returns>Null once written, else what went wrong.</returns>
    private static string? WriteScreenshot(RaylibRenderer renderer, GameScene scene, string path, Log log)
    {
        Raylib.BeginDrawing();
        renderer.Draw(scene);
        Rlgl.DrawRenderBatchActive(); // drawing is batched: send it before reading the pixels back
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            if (!Raylib.ExportImage(image, full))
            {
                log.Warn(LogPrefix, $"could not write the screenshot {full}");
                return $"could not write {full}";
            }

            log.Notice(LogPrefix, $"screenshot {image.Width}x{image.Height} written to {full}");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn(LogPrefix, $"could not write the screenshot {path}: {e.Message}");
            return $"could not write {path}: {e.Message}";
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
