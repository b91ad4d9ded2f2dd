namespace SlideOut.Engine.Rendering;

/// <summary>The drawing surface in pixels; the desktop backend updates it when the window is resized, and <see cref="Changed"/> tells of it.</summary>
public sealed class ScreenSize
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public int Width { get; private set; } = DefaultWidth;

    public int Height { get; private set; } = DefaultHeight;

    /// <summary>Heard once for every change of size, after it.</summary>
    public event Action? Changed;

    public void Set(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        if ((width, height) == (Width, Height))
        {
            return;
        }

        Width = width;
        Height = height;
        Changed?.Invoke();
    }
}
