using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using SlideOut.Desktop.Rendering;
using SlideOut.Engine.Input;
using SlideOut.Engine.Platform;
using SlideOut.Engine.Scene;
using SlideOut.Game;

namespace SlideOut.Desktop.Startup;

/// <summary>The window's <c>--bench</c> run: <see cref="BenchRun"/>'s walk, with the frames drawn.</summary>
internal static class WindowBench
{
    /// <summary>
    /// <c>--bench</c> in the window, with no frame cap: beside each screen's update times, the frames per second
    /// drawn afresh, as played (a frame that looks as the last one did is copied), and of a clear-only frame.
    /// </summary>
    public static int Run(GameScene scene, GameManager game, RaylibRenderer renderer)
    {
        const int RateFrames = 300;

        // The window's pixels, as a player's frames have them: twice its points on a Retina display.
        var scale = BackingScale.Current();
        scene.Screen.Set(BackingScale.Pixels(Raylib.GetScreenWidth(), scale), BackingScale.Pixels(Raylib.GetScreenHeight(), scale));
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
        Console.WriteLine(string.Join(Environment.NewLine, BenchRun.Walk(scene, game, Frame, FrameRates, firstFrame)));
        return 0;
    }
}
