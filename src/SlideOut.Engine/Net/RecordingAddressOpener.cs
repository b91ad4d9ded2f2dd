namespace SlideOut.Engine.Net;

/// <summary>Records the addresses it is asked to open and opens nothing: the scene's default, and the tests' opener.</summary>
public sealed class RecordingAddressOpener : IAddressOpener
{
    private readonly List<string> _opened = [];

    public IReadOnlyList<string> Opened => _opened;

    public bool Open(string address)
    {
        _opened.Add(address);
        return true;
    }
}
