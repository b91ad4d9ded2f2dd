using Raylib_cs;
using SlideOut.Desktop.Rendering;
using SlideOut.Desktop.Scripting;
using SlideOut.Engine.Platform;
using SlideOut.Engine.Scene;

namespace SlideOut.Desktop.Startup;

/// <summary>
/// Opens the window and builds the game beside it, then hands both to the frame loop (<see cref="WindowHost"/>), or
/// with <c>--bench</c> to the window's bench run. The window is closed and the game disposed when that ends.
/// </summary>
internal static class WindowStart
{
    private const string LogPrefix = "Desktop";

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
                // The window takes its class (WM_CLASS, which desktops match to the desktop entry) from the
                // title it is created with; the title is then the game's name.
                Raylib.InitWindow(options.Width, options.Height, AppIdentity.Id);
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

                Raylib.SetWindowTitle(AppIdentity.Name);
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
            BackgroundWork.Start("compiling ahead", () => JitWarmup.Compile(typeof(GameScene).Assembly, typeof(WindowHost).Assembly), log);
        }

        var pictures = PictureCache.ForThisBuild(log);
        return (WindowGame.Build(options, log, pictures), pictures);
    }

    /// <summary>The opened window set up as the options say, then its frame loop or its bench run.</summary>
    private static int RunWindow(Options options, DesktopServices services, ref WindowGame game, PictureCache pictures, FramePlayerFactory? makePlayer)
    {
        var log = services.Log;
        if (BackingScale.Problem is { } problem)
        {
            log.Warn(LogPrefix, problem);
        }

        // Escape belongs to the game (it goes back); only the close button closes the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(WindowPlacement.SmallestSide, WindowPlacement.SmallestSide);
        using var fonts = new FontCache(FontCache.DefaultFolder(), log);
        if (options.Bench)
        {
            if (options.Fullscreen)
            {
                Raylib.ToggleBorderlessWindowed();
            }

            using var renderer = new RaylibRenderer(log, fonts, game.Textures);
            return WindowBench.Run(game.Session.Scene, game.Session.Game, renderer);
        }

        return WindowHost.Run(options, services, ref game, pictures, fonts, makePlayer);
    }
}
