using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;
using Raylib_cs;
using SlideOut.Desktop.Input;
using SlideOut.Desktop.Rendering;
using SlideOut.Desktop.Scripting;
using SlideOut.Desktop.Startup;
using SlideOut.Engine.Input;
using SlideOut.Engine.Platform;
using SlideOut.Engine.Rendering;
using SlideOut.Engine.Scene;
using SlideOut.Puzzles.Solving;

namespace SlideOut.Desktop;

/// <summary>
/// The window's frame loop: input snapshot → the scene's frame (component calls, routines, audio,
/// preferences) → drawing, at the scene's target frame rate, until the game quits, the window is closed or
/// the frame count runs out. While the window is away the game's time stands still (<see cref="AwayPause"/>); the
/// window keeps its size, place and full screen between runs (<see cref="WindowPlacement"/>). While nothing moves the
/// loop sleeps until input or the next timed event (<see cref="StillWait"/>), except under a script, an autoplay, a
/// chaos run or a count of frames, which go on frame by frame.
/// </summary>
internal static class WindowHost
{
    private const string LogPrefix = "Desktop";

    // A frame longer than this (the window dragged, the machine asleep) advances the game by this much only.
    private const float LongestFrame = 1f / 3;

    /// <summary>The window's remembered size, place and full screen, restored on the window for <paramref name="game"/>.</summary>
    private static WindowPlacement Place(Options options, WindowGame game, Log log)
    {
        var placement = new WindowPlacement(game.Session.Scene.Preferences, game.Session.Game.Settings, options, log);
        placement.Restore();
        return placement;
    }

    /// <summary>
    /// Keeps the pictures drawn on this start, on the thread pool: those of the first screen at once, the others as
    /// <paramref name="making"/> makes them.
    /// </summary>
    private static async Task KeepPictures(Task making, PictureCache pictures, Log log)
    {
        await Task.Run(pictures.WriteDrawn).ConfigureAwait(false);
        try
        {
            await making.ConfigureAwait(false);
        }
        catch (Exception e)
        {
            // A picture that cannot be made is missed where it is shown as well; the others are kept all the same.
            log.Warn(LogPrefix, $"making the pictures of the screens not yet shown stopped: {e.GetBaseException().Message}");
        }

        pictures.EndKeeping();
    }

    /// <summary>The frame loop; <paramref name="game"/> is replaced when a script restarts the game.</summary>
    public static int Run(Options options, DesktopServices services, ref WindowGame game, PictureCache pictures, FontCache fonts, FramePlayerFactory? makePlayer)
    {
        var log = services.Log;
        var renderer = new RaylibRenderer(log, fonts, game.Textures);

        var current = game;
        var player = makePlayer?.Invoke(log, path => Screenshot.Write(renderer, current.Session.Scene, path, log));
        player?.Attach(game.Session.Scene, game.Session.Game);
        using var input = new RaylibInput(log);
        var placement = Place(options, game, log);
        var away = new AwayPause(log);
        var focused = false;
        var targetFrameRate = 0;
        var drawnScale = 0f;
        var frames = 0;
        var frameTimes = options.FrameTimesPath is null ? null : new List<float>();
        using var still = player is null && options.Frames is null && IWindowWaker.Open(log) is { } waker ? new StillWait(waker, game.Session.Scene) : null;
        services.Stop.Raised = still is null ? null : still.Wake;
        var frameStart = Stopwatch.GetTimestamp();
        var waited = TimeSpan.Zero;
        Task? keeping = null;

        // The run's end, a script's among them: the last frame drawn goes to --screenshot's file, and a picture that
        // cannot be written fails a run that had passed.
        int Shot(int exitCode) =>
            options.ScreenshotPath is { } path && Screenshot.Write(renderer, current.Session.Scene, path, log) is not null ? Math.Max(exitCode, 1) : exitCode;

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

                // The scene is laid out at the window's pixels: where the window is measured in points, at their backing scale.
                var scale = BackingScale.Current();
                if (scale != drawnScale)
                {
                    if (frames > 0)
                    {
                        log.Write(LogPrefix, $"the display's scale is now {scale:0.##}: the scene is drawn at {BackingScale.Pixels(Raylib.GetScreenWidth(), scale)}x{BackingScale.Pixels(Raylib.GetScreenHeight(), scale)}");
                    }

                    drawnScale = scale;
                }

                if (Raylib.GetScreenWidth() > 0 && Raylib.GetScreenHeight() > 0)
                {
                    scene.Screen.Set(BackingScale.Pixels(Raylib.GetScreenWidth(), scale), BackingScale.Pixels(Raylib.GetScreenHeight(), scale));
                }

                // With a script, its input stands in for the mouse and the keyboard.
                var snapshot = input.NextFrame(scene.Screen.Height, scale);
                switch (player?.Next())
                {
                    case ScriptTurn.Restart:
                        keeping?.GetAwaiter().GetResult();
                        placement.Save();
                        renderer.Dispose();
                        game.Dispose();
                        game = current = WindowGame.Build(options, log, pictures);
                        placement = Place(options, game, log);
                        renderer = new RaylibRenderer(log, fonts, game.Textures);
                        player.Attach(game.Session.Scene, game.Session.Game);
                        continue;
                    case ScriptTurn.Ended or ScriptTurn.Failed:
                        return Shot(player.Finish(frames));
                    case ScriptTurn.Frame:
                        snapshot = player.Input;
                        break;
                }

                if (snapshot.WasPressed(Key.F11))
                {
                    placement.SwitchFullScreen();
                }

                placement.Frame(scene.Screen.Width, scene.Screen.Height);

                // A window can only lose a focus it has had: one that never got it (no window manager) never waits.
                // A script, an autoplay or a chaos run drives the game whatever the window's focus.
                // From one frame's start to the next, by the wall clock; a sleep while still is game time too.
                var start = Stopwatch.GetTimestamp();
                var wall = (float)Stopwatch.GetElapsedTime(frameStart, start).TotalSeconds;
                frameStart = start;
                focused |= Raylib.IsWindowFocused();
                var isAway = player is null && (Raylib.IsWindowMinimized() || (focused && !Raylib.IsWindowFocused()));
                away.Frame(scene, isAway, wall);
                var frameTime = frames == 0 ? HeadlessRunner.FrameDuration : Math.Min(wall, LongestFrame + (float)waited.TotalSeconds);
                if (frames > 0)
                {
                    frameTimes?.Add(wall * 1000);
                }

                scene.RunFrame(frameTime, snapshot);
                if (game.Session.LanguageChanged)
                {
                    // The scene's texts are written as it is built: a new language is a new game, on the settings panel.
                    keeping?.GetAwaiter().GetResult();
                    placement.Save();
                    renderer.Dispose();
                    game.Dispose();
                    options = GameSession.AfterLanguageChange(options);
                    game = current = WindowGame.Build(options, log, pictures);
                    game.Session.ReopenSettings();
                    placement = Place(options, game, log);
                    renderer = new RaylibRenderer(log, fonts, game.Textures);
                    player?.Attach(game.Session.Scene, game.Session.Game);
                    continue;
                }

                Raylib.BeginDrawing();
                renderer.Draw(scene);
                if (still is not null)
                {
                    // Away, the game's clock stands: only the music's fade moves, and nothing is due.
                    var due = isAway ? null : scene.NextDue - scene.Time.Time;
                    still.BeforeEnd(isAway ? !away.Fading : scene.IsStill(), due is { } seconds ? TimeSpan.FromSeconds(seconds) - Stopwatch.GetElapsedTime(start) : null);
                }

                Raylib.EndDrawing();
                waited = still?.AfterEnd() ?? TimeSpan.Zero;
                if (++frames == 1)
                {
                    // The window's icon is drawn off the way to the first frame, and set on the frame thread once it is ready.
                    scene.Finished.Continue(Task.Run(WindowIcon.Draw), "setting the window's icon", icon =>
                    {
                        if (icon.IsCompletedSuccessfully)
                        {
                            WindowIcon.Apply(icon.Result);
                        }
                        else
                        {
                            log.Warn(LogPrefix, $"the window's icon could not be drawn: {icon.Exception!.GetBaseException().Message}");
                        }
                    });

                    BackgroundWork.Start("writing the start-up profile", StartupProfile.Stop, log);
                    log.Notice(LogPrefix, $"first frame after {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:F0} ms");

                    // The pictures of the screens not shown yet are made now, and those drawn on this start kept for
                    // the next one, off the way to the first frame.
                    keeping = KeepPictures(TextureCache.MakeRest(scene), pictures, log);

                    // The solver's first call compiles it, which takes longer than a frame; a hint must not wait for that.
                    // A build compiled ahead of time has nothing to compile.
                    if (RuntimeFeature.IsDynamicCodeCompiled)
                    {
                        BackgroundWork.Start("warming the solver up", Solver.WarmUp, log);
                    }
                }
            }

            return Shot(player?.Finish(frames) ?? 0);
        }
        finally
        {
            placement.Save();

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
}
