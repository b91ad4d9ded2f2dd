namespace SlideOut.Desktop.Tests;

/// <summary>
/// A test that needs a private X display: skipped with the reason when Xvfb is not installed, except on CI
/// (CI=true), where the missing display server is a failure of the machine's set-up.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (XvfbServer.MissingReason() is { } reason && !XvfbServer.OnCi)
        {
            Skip = reason;
        }
    }
}
