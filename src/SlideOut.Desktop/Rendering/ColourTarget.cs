using Raylib_cs;

namespace SlideOut.Desktop.Rendering;

/// <summary>
/// A render target of colour alone: everything is drawn in order, never depth-tested, so the depth buffer that the
/// library's render textures carry (as much memory again, under a software renderer) would go unused.
/// </summary>
internal static unsafe class ColourTarget
{
    /// <summary>A target of <paramref name="width"/> × <paramref name="height"/> pixels; Id 0 when the driver cannot make one.</summary>
    public static RenderTexture2D Load(int width, int height)
    {
        var target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        if (target.Id == 0)
        {
            return target;
        }

        Rlgl.EnableFramebuffer(target.Id);
        var colour = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        target.Texture = new Texture2D { Id = colour, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Rlgl.FramebufferAttach(target.Id, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var complete = colour != 0 && Rlgl.FramebufferComplete(target.Id);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            Raylib.UnloadRenderTexture(target);
            return default;
        }

        return target;
    }

    /// <summary>Makes <paramref name="texture"/> <paramref name="width"/> × <paramref name="height"/> unless it is; false when the driver cannot.</summary>
    public static bool Keep(ref RenderTexture2D texture, int width, int height)
    {
        if (texture.Id != 0 && texture.Texture.Width == width && texture.Texture.Height == height)
        {
            return true;
        }

        Unload(ref texture);
        texture = Load(width, height);
        return texture.Id != 0;
    }

    public static void Unload(ref RenderTexture2D texture)
    {
        if (texture.Id != 0)
        {
            Raylib.UnloadRenderTexture(texture);
            texture = default;
        }
    }
}
