using System.Text;
using SlideOut.Engine.Platform;

namespace SlideOut.Engine.Storage;

/// <summary>
/// A text file written as the preferences are: to "name.tmp" beside the target, forced to disk, then renamed over
/// the target, so the file on disk is always one complete version. Failures are logged and reach no caller.
/// </summary>
public sealed class FileTextStore : ITextStore
{
    private readonly string _logPrefix;
    private readonly Log _log;

    public FileTextStore(string filePath, Log log, string logPrefix)
    {
        FilePath = Path.GetFullPath(filePath);
        _log = log;
        _logPrefix = logPrefix;
    }

    public string FilePath { get; }

    public string Read()
    {
        try
        {
            return File.ReadAllText(FilePath, Encoding.UTF8);
        }
        catch (Exception ex) when (ex is FileNotFoundException or DirectoryNotFoundException)
        {
            return string.Empty;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Warn(_logPrefix, $"cannot read {FilePath}: {ex.Message}; starting without it and leaving it untouched");
            return string.Empty;
        }
    }

    public void Write(string text)
    {
        var temp = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(Encoding.UTF8.GetBytes(text));
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, FilePath, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Warn(_logPrefix, $"cannot write {FilePath}: {ex.Message}; the previous version stays");
        }
    }
}
