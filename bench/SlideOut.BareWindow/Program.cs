using System.Diagnostics;
using Raylib_cs;

// A bare window, opened and drawn the way the game's window is, timed from process start the way the game
// times its own first frame, so that bench/startup.sh can set one beside the other. It draws five frames, or as
// many as its one argument says (bench/drawcost.sh sets the CPU time of a clear-only frame beside the game's).
var frames = args is [var count] && int.TryParse(count, out var n) && n > 0 ? n : 5;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(540, 960, "SlideOut");
Raylib.SetTargetFPS(60);
for (var frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(21, 35, 58, 255));
    Raylib.EndDrawing();
    if (frame == 0)
    {
        Console.Error.WriteLine($"[Desktop] first frame after {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:F0} ms");
    }
}

Raylib.CloseWindow();
