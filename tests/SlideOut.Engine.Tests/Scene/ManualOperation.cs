using SlideOut.Engine.Scene;

namespace SlideOut.Engine.Tests.Scene;

/// <summary>A background operation the test completes by hand.</summary>
internal sealed class ManualOperation : IPendingOperation
{
    public bool IsDone { get; set; }
}
