namespace SlideOut.Engine.Storage;

/// <summary>A text store that lasts as long as the process: the scene's default, and the tests'.</summary>
public sealed class MemoryTextStore : ITextStore
{
    private string _text = string.Empty;

    public string Read() => _text;

    public void Write(string text) => _text = text ?? string.Empty;
}
