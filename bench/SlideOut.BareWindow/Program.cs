using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

// A bare window, opened and drawn the way the game's window is, timed from process start the way the game
// times its own first frame, so that bench/startup.sh can set one beside the other. It draws five frames, or as
// many as its first argument says; "text" or "quads" after it chooses what each frame draws after the clear: one
// line of text, or that line and 40 textured quads of 76 x 76 pixels (a board's worth of cars and cells), which
// bench/drawcost.sh sets beside the game's frames. Other arguments (the game's --frames) are passed over.
var frames = args.Length > 0 && int.TryParse(args[0], out var n) && n > 0 ? n : 5;
var mode = args.Contains("quads") ? "quads" : args.Contains("text") ? "text" : "clear";

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(540, 960, "SlideOut");
Raylib.SetTargetFPS(60);
var texture = default(Texture2D);
if (mode == "quads")
{
    var picture = Raylib.GenImageGradientLinear(76, 76, 45, new Color(200, 60, 50, 255), new Color(240, 200, 80, 255));
    texture = Raylib.LoadTextureFromImage(picture);
    Raylib.UnloadImage(picture);
    Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
}

for (var frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(21, 35, 58, 255));
    if (mode == "quads")
    {
        // Five by eight, a little apart and moved by a pixel a frame, so that nothing could be kept from the frame before.
        for (var i = 0; i < 40; i++)
        {
            var at = new Vector2(20 + (i % 5 * 100) + (frame % 4), 80 + (i / 5 * 105));
            Raylib.DrawTexturePro(texture, new Rectangle(0, 0, 76, 76), new Rectangle(at, 76, 76), Vector2.Zero, 0, Color.White);
        }
    }

    if (mode != "clear")
    {
        Raylib.DrawText("Level-1   Move-0/--", 20, 20, 30, Color.RayWhite);
    }

    Raylib.EndDrawing();
    if (frame == 0)
    {
        Console.Error.WriteLine($"[Desktop] first frame after {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:F0} ms");
    }
}

if (texture.Id != 0)
{
    Raylib.UnloadTexture(texture);
}

Raylib.CloseWindow();
