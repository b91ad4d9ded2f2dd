using Raylib_cs;
using SlideOut.Engine.Platform;
using SlideOut.Engine.Scene;

namespace SlideOut.Desktop.Rendering;

/// <summary>The window's picture written to a file: at the end of a <c>--screenshot</c> run, or at a script's step.</summary>
internal static class Screenshot
{
    private const string LogPrefix = "Desktop";

    /// <summary>
    /// Draws the scene once more as the last frame left it and writes that picture: the picture shown
    /// before the buffers were swapped can no longer be read back.
    /// </summary>
    /// <returns>Null once written, else what went wrong.</returns>
    public static string? Write(RaylibRenderer renderer, GameScene scene, string path, Log log)
    {
        Raylib.BeginDrawing();
        renderer.Draw(scene);
        Rlgl.DrawRenderBatchActive(); // drawing is batched: send it before reading the pixels back
        var image = renderer.ReadFrame();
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
