using System.Runtime.InteropServices;

namespace SlideOut.Desktop.Startup;

/// <summary>Ctrl+C and termination end the frame loop at the next frame instead of killing the process, so preferences are flushed.</summary>
internal sealed class StopSignal : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private volatile bool _requested;

    public StopSignal() =>
        _registrations = [.. new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM }.Select(signal => PosixSignalRegistration.Create(signal, Handle))];

    public bool Requested => _requested;

    /// <summary>Called on the signal's thread once a stop is asked for: a sleeping frame loop is woken with it.</summary>
    public Action? Raised { get; set; }

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }
    }

    private void Handle(PosixSignalContext context)
    {
        context.Cancel = true;
        _requested = true;
        Raised?.Invoke();
    }
}
