namespace SlideOut.Engine.Storage;

/// <summary>A small text document kept between runs, read and written whole.</summary>
public interface ITextStore
{
    /// <summary>The text last written; empty when nothing was ever written or it cannot be read (logged by the store).</summary>
    string Read();

    /// <summary>Replaces the text; a store that cannot write logs why and keeps the previous version.</summary>
    void Write(string text);

    /// <summary>Why writes are not reaching a durable store, or null while they are.</summary>
    string? NotSaved => null;
}
