using System.Runtime.InteropServices;
using Raylib_cs;

namespace SlideOut.Desktop.Rendering;

/// <summary>
/// Copies a kept frame to the window, or to another kept frame. rlgl's framebuffer blit is bound without its arguments in Raylib-cs, so the
/// library's own function is called directly.
/// </summary>
internal static partial class FramebufferCopy
{
    // OpenGL's names, which rlgl takes as they are.
    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int ColorBufferBit = 0x4000;

    /// <summary>
    /// Copies the <paramref name="width"/> × <paramref name="height"/> pixels of <paramref name="frame"/> to the
    /// window's framebuffer <paramref name="window"/> (0, or the picture that stands for the window), unscaled.
    /// </summary>
    public static void ToWindow(RenderTexture2D frame, uint window, int width, int height) => Copy(frame.Id, window, window, width, height);

    /// <summary>
    /// Copies <paramref name="from"/> onto <paramref name="to"/>, both <paramref name="width"/> × <paramref name="height"/>;
    /// then drawing goes to <paramref name="window"/> again.
    /// </summary>
    public static void Between(RenderTexture2D from, RenderTexture2D to, uint window, int width, int height) => Copy(from.Id, to.Id, window, width, height);

    private static void Copy(uint from, uint to, uint window, int width, int height)
    {
        Rlgl.BindFramebuffer(ReadFramebuffer, from);
        Rlgl.BindFramebuffer(DrawFramebuffer, to);
        Blit(0, 0, width, height, 0, 0, width, height, ColorBufferBit);
        Rlgl.BindFramebuffer(ReadFramebuffer, window);
        Rlgl.BindFramebuffer(DrawFramebuffer, window);
    }

    [LibraryImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static partial void Blit(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);
}
