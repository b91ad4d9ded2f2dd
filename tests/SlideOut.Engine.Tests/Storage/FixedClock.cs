/*
 * Gives the same instant on each call, so time-stamped file names are predictable.
 */
namespace SlideOut.Engine.Tests.Storage;

internal sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now;
}
