using SlideOut.Engine.Scene;

namespace SlideOut.Game.Tests.Fixtures;

/// <summary>
/// Records what happens to its object, frame by frame: "enable", "disable", and "reset" for every raise of the
/// controller's reset event it hears. Like a car, it listens to that event only while it is enabled.
/// </summary>
internal sealed class ProbeComponent : Component
{
    public List<string> Events { get; } = [];

    public int Resets => Events.Count(e => e.EndsWith(" reset", StringComparison.Ordinal));

    protected override void OnEnable()
    {
        Record("enable");
        GameManager.resetLevel += OnReset;
    }

    protected override void OnDisable()
    {
        Record("disable");
        GameManager.resetLevel -= OnReset;
    }

    private void OnReset() => Record("reset");

    private void Record(string what) => Events.Add(Scene.Time.FrameCount + " " + what);
}
