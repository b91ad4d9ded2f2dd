using System.Text;
using SlideOut.Engine.Platform;

namespace SlideOut.Engine.Storage;

/// <summary>
/// A text file of lines kept under the rules of <see cref="StoredFile"/>, read once at construction and written
/// whole at every <see cref="Write"/>. A line whose bytes are not UTF-8 text is not given to the reader: it is
/// logged and kept byte for byte, after the text, in every later write, so nothing of the file is rewritten.
/// </summary>
public sealed class FileTextStore : ITextStore
{
    /// <summary>The largest file read: the game's own are a few kilobytes.</summary>
    public const int MaxFileBytes = 1 << 20;

    private static readonly UTF8Encoding Strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly string _logPrefix;
    private readonly Log _log;
    private readonly StoredFile _file;
    private readonly List<byte[]> _kept = [];
    private readonly string _text;

    public FileTextStore(string filePath, Log log, string logPrefix, string? heldElsewhere = null)
        : this(new StoredFile(filePath, log, logPrefix, MaxFileBytes, heldElsewhere), log, logPrefix)
    {
    }

    internal FileTextStore(StoredFile file, Log log, string logPrefix)
    {
        _file = file;
        _log = log;
        _logPrefix = logPrefix;
        _text = _file.Load(Decode, "starting without it") ?? string.Empty;
    }

    public string FilePath => _file.FilePath;

    /// <summary>Why writes are not reaching the file, or null while they are.</summary>
    public string? NotSaved => _file.NotSaved;

    public string Read() => _text;

    public void Write(string text)
    {
        using var bytes = new MemoryStream();
        bytes.Write(Strict.GetBytes(text));
        if (_kept.Count > 0 && text.Length > 0 && text[^1] != '\n')
        {
            bytes.WriteByte((byte)'\n');
        }

        foreach (var line in _kept)
        {
            bytes.Write(line);
            bytes.WriteByte((byte)'\n');
        }

        _file.Save(bytes.ToArray());
    }

    private string Decode(byte[] bytes)
    {
        var text = new StringBuilder(bytes.Length);
        var rest = bytes.AsSpan();
        if (rest.StartsWith("\uFEFF"u8))
        {
            rest = rest[3..];
        }

        for (var number = 1; !rest.IsEmpty; number++)
        {
            var end = rest.IndexOf((byte)'\n');
            var line = end < 0 ? rest : rest[..end];
            rest = end < 0 ? [] : rest[(end + 1)..];
            try
            {
                text.Append(Strict.GetString(line)).Append('\n');
            }
            catch (DecoderFallbackException)
            {
                _log.Warn(_logPrefix, $"line {number} of {LogText.Clip(_file.FilePath)} is not UTF-8 text ({line.Length} bytes); kept as it is, byte for byte");
                _kept.Add(line.ToArray());
            }
        }

        return text.ToString();
    }
}
