namespace SlideOut.Puzzles.Generation;

/// <summary>SplitMix64: small, fast, and the same sequence on every runtime, which keeps packs reproducible.</summary>
internal sealed class Rng(ulong seed)
{
    private ulong _state = seed;

    /// <summary>A seed for an independent stream, derived from a parent seed and labels.</summary>
    public static ulong Derive(ulong seed, params ReadOnlySpan<long> labels)
    {
        var rng = new Rng(seed);
        var value = rng.NextUInt64();
        foreach (var label in labels)
        {
            value = new Rng(value ^ (ulong)label).NextUInt64();
        }

        return value;
    }

    public ulong NextUInt64()
    {
        var z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>A value in [0, <paramref name="bound"/>).</summary>
    public int Next(int bound) => (int)(NextUInt64() % (ulong)bound);

    public bool Chance(double probability) => (NextUInt64() >> 11) * (1.0 / (1UL << 53)) < probability;
}
