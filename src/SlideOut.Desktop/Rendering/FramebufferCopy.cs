using System.Runtime.InteropServices;
using Raylib_cs;

namespace SlideOut.Desktop.Rendering;

/// <summary>
/// Copies a kept frame to the window. rlgl's framebuffer blit is bound without its arguments in Raylib-cs, so the
/// library's own function is called directly.
/// </summary>
internal static partial class FramebufferCopy
{
    // OpenGL's names, which rlgl takes as they are.
    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int ColorBufferBit = 0x4000;

    /// <summary>Copies the <paramref name="width"/> × <paramref name="height"/> pixels of <paramref name="frame"/> to the window, unscaled.</summary>
    public static void ToWindow(RenderTexture2D frame, int width, int height)
    {
        Rlgl.BindFramebuffer(ReadFramebuffer, frame.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        Blit(0, 0, width, height, 0, 0, width, height, ColorBufferBit);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
    }

    /// <summary>Copies <paramref name="from"/> onto <paramref name="to"/>, both <paramref name="width"/> × <paramref name="height"/>.</summary>
    public static void Between(RenderTexture2D from, RenderTexture2D to, int width, int height)
    {
        Rlgl.BindFramebuffer(ReadFramebuffer, from.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, to.Id);
        Blit(0, 0, width, height, 0, 0, width, height, ColorBufferBit);
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
    }

    [LibraryImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static partial void Blit(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);
}
