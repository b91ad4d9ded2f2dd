using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;
using SlideOut.Engine.Storage;

namespace SlideOut.Engine.Platform;

/// <summary>
/// A file that lines are added to the end of, each in one write. On Linux and macOS the file is opened with
/// O_APPEND, so the system puts every write at the end of the file whole, even while another copy of the game
/// appends to the same file: the runtime's own append mode writes at an offset it tracks, and two copies would
/// overwrite each other's lines. Only a regular file, or none, is opened: a FIFO would block the start.
/// </summary>
internal sealed partial class AppendFile : IDisposable
{
    private readonly SafeFileHandle? _handle;
    private readonly FileStream? _stream;

    private AppendFile(SafeFileHandle? handle, FileStream? stream)
    {
        _handle = handle;
        _stream = stream;
    }

    /// <exception cref="IOException">The path is no regular file, or it cannot be made or opened.</exception>
    /// <exception cref="UnauthorizedAccessException">The file or its folder may not be written.</exception>
    public static AppendFile Open(string path)
    {
        if (PathKinds.Of(path) is not (PathKind.Missing or PathKind.Regular) and var kind)
        {
            throw new IOException($"{LogText.Clip(path)} is {PathKinds.Describe(kind)}, not a regular file");
        }

        if (OperatingSystem.IsWindows() || AppendFlags() is not { } flags)
        {
            return new AppendFile(null, new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete));
        }

        // Made first by the runtime, so that open needs no mode: its mode is a variadic argument, which the ABI of
        // Apple's arm64 passes differently from a fixed one.
        File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite).Dispose();
        var fd = OpenFile(path, flags);
        if (fd < 0)
        {
            throw new IOException($"cannot open {LogText.Clip(path)}: {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}");
        }

        return new AppendFile(new SafeFileHandle(fd, ownsHandle: true), null);
    }

    /// <summary>The file's length now, lines of other copies included.</summary>
    public long Length => _handle is not null ? RandomAccess.GetLength(_handle) : _stream!.Length;

    /// <summary>Adds <paramref name="line"/> and a line break in one write.</summary>
    /// <exception cref="IOException">The write failed or was cut short (a full disk).</exception>
    public void WriteLine(string line)
    {
        var bytes = Encoding.UTF8.GetBytes(line + "\n");
        if (_stream is not null)
        {
            _stream.Write(bytes);
            _stream.Flush();
            return;
        }

        var written = Write((int)_handle!.DangerousGetHandle(), bytes, bytes.Length);
        if (written != bytes.Length)
        {
            throw new IOException(written < 0 ? Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError()) : $"only {written} of {bytes.Length} bytes written");
        }
    }

    public void Dispose()
    {
        _handle?.Dispose();
        _stream?.Dispose();
    }

    // O_WRONLY | O_APPEND | O_CLOEXEC as each system numbers them.
    private static int? AppendFlags() =>
        OperatingSystem.IsLinux() ? 0x1 | 0x400 | 0x80000
            : OperatingSystem.IsMacOS() ? 0x1 | 0x8 | 0x1000000
            : null;

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenFile(string path, int flags);

    [LibraryImport("libc", EntryPoint = "write", SetLastError = true)]
    private static partial nint Write(int fd, ReadOnlySpan<byte> buffer, nint count);
}
