namespace SlideOut.Desktop.Input;

/// <summary>The primary mouse button's presses and releases as the system reports them, in order, read once a frame.</summary>
internal interface IButtonEvents : IDisposable
{
    /// <summary>Appends what came since the last call: true for each press of the primary button, false for each release.</summary>
    void Drain(List<bool> presses);
}
