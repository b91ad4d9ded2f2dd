using System.Runtime.InteropServices;

namespace SlideOut.Engine.Storage;

/// <summary>
/// Tells a regular file from the other things a path can name (a FIFO, a device, a socket) before anything opens
/// it: opening a FIFO blocks until someone writes to it, and a device must never be renamed or replaced. The
/// runtime says only "file" or "folder", so on Linux the C library's stat is asked for the file's type bits.
/// </summary>
public static partial class PathKinds
{
    private const int TypeMask = 0xF000;
    private const int FifoType = 0x1000;
    private const int CharacterDeviceType = 0x2000;
    private const int DirectoryType = 0x4000;
    private const int BlockDeviceType = 0x6000;
    private const int RegularType = 0x8000;
    private const int SocketType = 0xC000;

    // ELOOP: too many symbolic links, as a loop of them gives.
    private const int ErrorLoop = 40;

    // Room for the largest struct stat of the 64-bit Linux ABIs (144 and 128 bytes).
    private const int StatSize = 256;

    /// <summary>What <paramref name="path"/> names, following its links.</summary>
    public static PathKind Of(string path)
    {
        if (ModeOffset() is { } offset)
        {
            var buffer = new byte[StatSize];
            if (Stat(path, buffer) != 0)
            {
                // A loop of links names something that cannot be opened; every other failure means nothing is there.
                return Marshal.GetLastPInvokeError() == ErrorLoop ? PathKind.Other : PathKind.Missing;
            }

            return (BitConverter.ToInt32(buffer, offset) & TypeMask) switch
            {
                RegularType => PathKind.Regular,
                DirectoryType => PathKind.Directory,
                FifoType => PathKind.Fifo,
                CharacterDeviceType => PathKind.CharacterDevice,
                BlockDeviceType => PathKind.BlockDevice,
                SocketType => PathKind.Socket,
                _ => PathKind.Other,
            };
        }

        return Directory.Exists(path) ? PathKind.Directory : File.Exists(path) ? PathKind.Regular : PathKind.Missing;
    }

    /// <summary>
    /// Whether <paramref name="path"/>, an existing file or folder, is read-only by its mode: no write permission for
    /// its owner (Windows: the read-only attribute). The superuser could write it anyway; a game run as root still
    /// leaves alone what its owner marked so.
    /// </summary>
    public static bool IsReadOnlyByMode(string path) =>
        OperatingSystem.IsWindows()
            ? File.GetAttributes(path).HasFlag(FileAttributes.ReadOnly)
            : (File.GetUnixFileMode(path) & UnixFileMode.UserWrite) == 0;

    /// <summary>The kind as a message names it: "a FIFO", "a folder"….</summary>
    public static string Describe(PathKind kind) => kind switch
    {
        PathKind.Directory => "a folder",
        PathKind.Fifo => "a FIFO",
        PathKind.CharacterDevice => "a character device",
        PathKind.BlockDevice => "a block device",
        PathKind.Socket => "a socket",
        _ => "a loop of links or a kind of file unknown here",
    };

    // Where st_mode lies in struct stat: after st_dev, st_ino and st_nlink on x86-64, after st_dev and st_ino on the
    // generic 64-bit layout of arm64. Elsewhere the runtime's own checks are all there is.
    private static int? ModeOffset() =>
        !OperatingSystem.IsLinux() ? null
            : RuntimeInformation.ProcessArchitecture switch
            {
                Architecture.X64 => 24,
                Architecture.Arm64 => 16,
                _ => null,
            };

    [LibraryImport("libc", EntryPoint = "stat", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Stat(string path, [Out] byte[] buffer);
}
