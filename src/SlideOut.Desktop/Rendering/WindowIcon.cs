using System.Runtime.InteropServices;
using Raylib_cs;
using SlideOut.Engine.Rendering;
using SlideOut.Game.Art;

namespace SlideOut.Desktop.Rendering;

/// <summary>The window's icon (on X, <c>_NET_WM_ICON</c>), drawn at the sizes task bars and switchers ask for.</summary>
internal static class WindowIcon
{
    private static readonly int[] Sizes = [32, 64, 128];

    /// <summary>Draws the pictures; on any thread, ahead of the window.</summary>
    public static SpriteImage[] Draw() => [.. Sizes.Select(AppIconArt.Draw)];

    /// <summary>Gives them to the open window.</summary>
    public static unsafe void Apply(SpriteImage[] pictures)
    {
        var handles = pictures.Select(p => GCHandle.Alloc(p.Rgba, GCHandleType.Pinned)).ToArray();
        try
        {
            var images = stackalloc Image[pictures.Length];
            for (var i = 0; i < pictures.Length; i++)
            {
                images[i] = new Image
                {
                    Data = (void*)handles[i].AddrOfPinnedObject(),
                    Width = pictures[i].Width,
                    Height = pictures[i].Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }

            Raylib.SetWindowIcons(images, pictures.Length);
        }
        finally
        {
            foreach (var handle in handles)
            {
                handle.Free();
            }
        }
    }
}
