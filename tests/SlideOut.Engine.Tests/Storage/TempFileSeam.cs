namespace SlideOut.Engine.Tests.Storage;

/// <summary>
/// Opens the store's temporary file like the real store does, counts the opens, and can make the write
/// fail after a number of bytes (a crash or a full disk) or pause half-way for a look at the target file.
/// </summary>
internal sealed class TempFileSeam
{
    public int Opens { get; private set; }

    /// <summary>When set, the write throws an <see cref="IOException"/> once this many bytes are in the file.</summary>
    public int? FailAfterBytes { get; set; }

    public string FailureMessage { get; set; } = "simulated crash";

    /// <summary>Runs once per write, after half of the bytes have reached the temporary file.</summary>
    public Action? HalfWay { get; set; }

    public Stream Open(string path)
    {
        Opens++;
        var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
        return new FaultyStream(file, this);
    }
}
