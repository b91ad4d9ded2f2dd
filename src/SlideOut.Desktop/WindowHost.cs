using System.Diagnostics;
using Raylib_cs;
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
    public static int Run(Options options, Task<DesktopServices> starting)
    {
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
            var (session, textures, pictures) = building.GetAwaiter().GetResult();
            using (session)
            using (textures)
            {
                if (!Raylib.IsWindowReady())
                {
                    services.Log.Warn(LogPrefix, "the window could not be opened");
                    return 1;
                }

                return RunWindow(options, services.Log, services.Stop, session.Scene, textures, pictures);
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

    /// <summary>
    /// While the window opens: on a first start the frame loop's code is compiled, and the audio device, the
    /// scene's art and clips (made in code, or the pictures read as an earlier start kept them) and the mipmaps
    /// of its pictures are made ready. Nothing in the scene goes live before its first frame.
    /// </summary>
    private static (GameSession Session, TextureCache Textures, PictureCache Pictures) Build(Options options, Log log)
    {
        if (!StartupProfile.Replaying)
        {
            InBackground("compiling ahead", () => JitWarmup.Compile(typeof(GameScene).Assembly, typeof(WindowHost).Assembly), log);
        }

        var pictures = new PictureCache(PictureCache.DefaultFolder(), log);
        var session = new GameSession(options, log, RaylibAudio.Open(log), options.Width, options.Height, pictures);
        var textures = new TextureCache();
        textures.Prepare(session.Scene, pictures);
        return (session, textures, pictures);
    }

    private static int RunWindow(Options options, Log log, StopSignal stop, GameScene scene, TextureCache textures, PictureCache pictures)
    {
        // Escape belongs to the game (it goes back); only the close button closes the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(160, 160);
        if (options.Fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }

        using var fonts = new FontCache(FontCache.DefaultPath(), log);
        var renderer = new RaylibRenderer(log, fonts, textures);
        var input = new RaylibInput();
        var targetFrameRate = 0;
        var frames = 0;
        Task? keeping = null;
        while (!Raylib.WindowShouldClose() && !scene.Application.QuitRequested && !stop.Requested
            && frames < (options.Frames ?? int.MaxValue))
        {
            if (scene.Application.TargetFrameRate != targetFrameRate)
            {
                targetFrameRate = scene.Application.TargetFrameRate;
                Raylib.SetTargetFPS(targetFrameRate > 0 ? targetFrameRate : AppControl.DefaultFrameRate);
            }

            if (Raylib.IsKeyPressed(KeyboardKey.F11))
            {
                Raylib.ToggleBorderlessWindowed();
            }

            if (Raylib.GetScreenWidth() > 0 && Raylib.GetScreenHeight() > 0)
            {
                scene.Screen.Set(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            }

            var frameTime = frames == 0 ? HeadlessRunner.FrameDuration : Math.Min(Raylib.GetFrameTime(), LongestFrame);
            scene.RunFrame(frameTime, input.NextFrame(scene.Screen.Height));
            Raylib.BeginDrawing();
            renderer.Draw(scene);
            Raylib.EndDrawing();
            if (++frames == 1)
            {
                log.Notice(LogPrefix, $"first frame after {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:F0} ms");

                // The pictures drawn on this start are kept for the next one, off the way to the first frame.
                keeping = Task.Run(pictures.WriteDrawn);

                // The solver's first call compiles it, which takes longer than a frame; a hint must not wait for that.
                InBackground("warming the solver up", Solver.WarmUp, log);
            }
        }

        // A short run (--frames) must not leave before its pictures are kept.
        keeping?.GetAwaiter().GetResult();

        return options.ScreenshotPath is { } path ? Screenshot(renderer, scene, path, log) : 0;
    }

    /// <summary>Work nobody waits for, on the thread pool; a failure is logged.</summary>
    private static void InBackground(string what, Action work, Log log) =>
        _ = Task.Run(work).ContinueWith(t => log.Warn(LogPrefix, $"{what} stopped: {t.Exception!.GetBaseException().Message}"), TaskContinuationOptions.OnlyOnFaulted);

    /// <summary>
    /// Draws the scene once more as the last frame left it and writes that picture: the picture shown
    /// before the buffers were swapped can no longer be read back.
    /// </summary>
    private static int Screenshot(RaylibRenderer renderer, GameScene scene, string path, Log log)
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
                return 1;
            }

            log.Notice(LogPrefix, $"screenshot {image.Width}x{image.Height} written to {full}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn(LogPrefix, $"could not write the screenshot {path}: {e.Message}");
            return 1;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
