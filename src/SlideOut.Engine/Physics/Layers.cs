namespace SlideOut.Engine.Physics;

/// <summary>Layer numbers and masks (one bit per layer, 32 layers).</summary>
public static class Layers
{
    public const int Default = 0;

    /// <summary>The layer that ray queries with <see cref="DefaultRaycastLayers"/> do not see.</summary>
    public const int IgnoreRaycast = 2;

    public const int AllLayers = ~0;

    /// <summary>All layers but <see cref="IgnoreRaycast"/>.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycast);

    public static int Mask(params int[] layers)
    {
        var mask = 0;
        foreach (var layer in layers)
        {
            ArgumentOutOfRangeException.ThrowIfNegative(layer);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(layer, 31);
            mask |= 1 << layer;
        }

        return mask;
    }

    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;
}
