namespace SlideOut.Game.Art;

/// <summary>Repeatable pseudo-random numbers for art: the same seed gives the same picture on every start.</summary>
public sealed class Scatter(int seed)
{
    private uint _state = (uint)seed * 2654435761u + 1013904223u;

    /// <summary>The next number from 0 up to 1.</summary>
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state & 0xFFFFFF) / (float)0x1000000;
    }

    /// <summary>The next number from <paramref name="from"/> up to <paramref name="to"/>.</summary>
    public float Between(float from, float to) => from + ((to - from) * Next());
}
