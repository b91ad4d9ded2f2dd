namespace SlideOut.Game.Progress;

/// <summary>
/// The grid's and the world screen's tints, on the engine's 0–1 scale with 255 channels: the renderer clamps
/// them to opaque white and opaque yellow.
/// </summary>
internal static class Tints
{
    /// <summary>Marks an open level button or an open world.</summary>
    public static readonly Color White = new(255, 255, 255, 255);

    /// <summary>Marks the next level to play.</summary>
    public static readonly Color Yellow = new(255, 255, 0, 255);
}
