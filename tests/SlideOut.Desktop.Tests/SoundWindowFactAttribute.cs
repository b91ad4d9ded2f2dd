namespace SlideOut.Desktop.Tests;

/// <summary>
/// A test that needs a private X display and a private sound server: skipped with the reason when Xvfb or PulseAudio
/// is not installed, except on CI (CI=true), where either missing is a failure of the machine's set-up.
/// </summary>
public sealed class SoundWindowFactAttribute : FactAttribute
{
    public SoundWindowFactAttribute()
    {
        if ((XvfbServer.MissingReason() ?? PulseServer.MissingReason()) is { } reason && !XvfbServer.OnCi)
        {
            Skip = reason;
        }
    }
}
