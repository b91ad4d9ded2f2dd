namespace SlideOut.Desktop.Startup;

/// <summary>The window's size on the screen it opens on: its shape kept, shrunk to fit the room the screen has for it.</summary>
internal static class WindowFit
{
    /// <summary><paramref name="wanted"/>, shrunk as a whole until it fits <paramref name="room"/>, but no side under the window's smallest.</summary>
    public static (int Width, int Height) Within((int Width, int Height) wanted, (int Width, int Height) room)
    {
        var shrink = Math.Min(1.0, Math.Min((double)room.Width / wanted.Width, (double)room.Height / wanted.Height));
        return (Side(wanted.Width * shrink), Side(wanted.Height * shrink));
    }

    /// <summary>The game's own first size, <paramref name="width"/> × <paramref name="height"/> at a scale of 1, on a display of <paramref name="scale"/>.</summary>
    public static (int Width, int Height) Scaled(int width, int height, float scale) =>
        scale > 1 ? ((int)MathF.Round(width * scale), (int)MathF.Round(height * scale)) : (width, height);

    private static int Side(double side) => Math.Max(WindowPlacement.SmallestSide, (int)Math.Floor(side));
}
