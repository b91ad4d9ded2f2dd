using SlideOut.Engine.Scene;

namespace SlideOut.Benchmarks.Engine;

/// <summary>A component whose per-frame call does a little work of its own.</summary>
internal sealed class Ticker : Component
{
    public int Ticks { get; private set; }

    protected override void Update() => Ticks++;
}
