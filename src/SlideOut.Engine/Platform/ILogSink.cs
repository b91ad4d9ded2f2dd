/*
 * Receives lines from Log, already escaped and under its lock.
 */
namespace SlideOut.Engine.Platform;

public interface ILogSink
{
    void WriteLine(string line, LogLevel level);
}
