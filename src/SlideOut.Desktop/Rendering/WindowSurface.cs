using System.Numerics;
using Raylib_cs;
using SlideOut.Engine.Platform;

namespace SlideOut.Desktop.Rendering;

/// <summary>
/// The frame's picture on a window measured in points (<see cref="BackingScale.InPoints"/>, macOS): the scene is laid
/// out at the window's pixels, points × the backing scale, drawn into this picture of that size and then laid over the
/// whole window, which on a Retina display shows it pixel for pixel. On macOS the window library keeps its screen's
/// projection, sizes and pointer in points while the window's framebuffer has the display's pixels, scales its screen
/// scissors and reads by the scale, and after a move to a display of another scale multiplies what is drawn on the
/// screen by that scale; a render texture is drawn in its own pixels with none of that, so every frame is drawn into
/// one and the screen only ever gets this one picture, in a projection of its own. The picture is made again when the
/// window's size or scale changes (a resize, full screen, a move to another display).
/// </summary>
internal sealed class WindowSurface(Log log) : IDisposable
{
    private const string LogPrefix = "Render";

    private RenderTexture2D _picture;
    private (int Width, int Height) _size;
    private bool _reported;

    /// <summary>The framebuffer that stands for the window while a frame is drawn: the picture's, or 0 (the window's own) without one.</summary>
    public uint Framebuffer => _picture.Id;

    /// <summary>Starts a frame of <paramref name="width"/> × <paramref name="height"/> pixels: from now on, drawing goes into the picture.</summary>
    public void Begin(int width, int height)
    {
        _size = (width, height);
        if (!ColourTarget.Keep(ref _picture, width, height))
        {
            if (!_reported)
            {
                log.Warn(LogPrefix, $"no picture of {width}x{height} pixels can be drawn into; the frames are drawn on the window, scaled to its points");
                _reported = true;
            }
        }
        else
        {
            Raylib.SetTextureFilter(_picture.Texture, TextureFilter.Bilinear);
        }

        Resume();
    }

    /// <summary>After a render texture of the renderer's own: drawing goes into the picture again.</summary>
    public void Resume()
    {
        if (_picture.Id != 0)
        {
            Raylib.BeginTextureMode(_picture);
            return;
        }

        // Without a picture: the frame's pixels scaled to the screen's points, which the library projects.
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.Scalef(Raylib.GetScreenWidth() / (float)Math.Max(1, _size.Width), Raylib.GetScreenHeight() / (float)Math.Max(1, _size.Height), 1);
    }

    /// <summary>Ends the frame: the picture, as drawn, covers the whole window.</summary>
    public void Present()
    {
        if (_picture.Id == 0)
        {
            return;
        }

        // Back on the window, whose viewport the library has just set to its framebuffer at the current scale. A
        // unit square over that viewport needs neither the library's points nor its own scaling of the screen.
        Raylib.EndTextureMode();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, 1, 1, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();

        // Copied as it is: the picture's alpha, lowered where translucent items were drawn, must not blend.
        Rlgl.DisableColorBlend();
        var source = new Rectangle(0, 0, _picture.Texture.Width, -_picture.Texture.Height);
        Raylib.DrawTexturePro(_picture.Texture, source, new Rectangle(0, 0, 1, 1), Vector2.Zero, 0, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>The last frame's picture, in its pixels; the caller unloads it.</summary>
    public Image Read()
    {
        if (_picture.Id == 0)
        {
            return ReadBound(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        }

        Rlgl.EnableFramebuffer(_picture.Id);
        var image = ReadBound(_picture.Texture.Width, _picture.Texture.Height);
        Rlgl.DisableFramebuffer();
        return image;
    }

    /// <summary>The <paramref name="width"/> × <paramref name="height"/> pixels of the framebuffer bound now; the caller unloads them.</summary>
    public static unsafe Image ReadBound(int width, int height) =>
        new() { Data = Rlgl.ReadScreenPixels(width, height), Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    public void Dispose() => ColourTarget.Unload(ref _picture);
}
