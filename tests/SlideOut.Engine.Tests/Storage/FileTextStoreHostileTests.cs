/*
 * Puts a FIFO, a device, a link or another awkward node at the path of a text store and checks
 * what is read, what is written and what stays untouched. Make builds the node and returns the
 * file a write should reach, Describe captures the folder before and after, and Open wires
 * FileTextStore over a StoredFile to the test's seam, log and fixed clock. Unlike the preferences,
 * this store has no Flush: each Write goes to disk at once. The other tests cover undecodable
 * lines, a file past the size limit and writes that fail.
 */
using System.Diagnostics;
using System.Net.Sockets;
using System.Runtime.Versioning;
using System.Text;
using SlideOut.Engine.Platform;
using SlideOut.Engine.Storage;

namespace SlideOut.Engine.Tests.Storage;

/// <summary>
/// The boards file, and any text file the game keeps, against what a hostile folder can hold. Every node is made in
/// the test's own temporary folder; read-only is set by the mode bits, since the tests may run as root.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class FileTextStoreHostileTests : IDisposable
{
    private const string Saved = "AAA\nBBB\n";

    private readonly StoreFolder _folder = new();
    private readonly string _path;
    /// <summary>
    /// Set just in the socket case, and held until Dispose so that the node exists for the whole
    /// test.
    /// </summary>
    private Socket? _socket;

    public FileTextStoreHostileTests() => _path = Path.Combine(_folder.Root, "preferences.boards.txt");

    public enum Case
    {
        Fifo,
        Device,
        Socket,
        Directory,
        Symlink,
        ReadOnlyFile,
        ReadOnlyFolder,
        PlantedTempLink,
    }

    // The case, the text read, and the start of why nothing is saved (null: the write lands).
    public static TheoryData<Case, string, string?> Cases => new()
    {
        { Case.Fifo, string.Empty, "{0} is a FIFO, not a regular file" },
        { Case.Device, string.Empty, "{0} is a character device, not a regular file" },
        { Case.Socket, string.Empty, "{0} is a socket, not a regular file" },
        { Case.Directory, string.Empty, "{0} is a folder, not a regular file" },
        { Case.Symlink, Saved, null },
        { Case.ReadOnlyFile, Saved, "{0} is read-only" },
        { Case.ReadOnlyFolder, Saved, "its folder {1} is read-only" },
        { Case.PlantedTempLink, Saved, null },
    };

    public void Dispose()
    {
        _socket?.Dispose();
        // Gives write permission back first, since a user other than root could not delete the
        // contents of a read-only folder.
        File.SetUnixFileMode(_folder.Root, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        _folder.Dispose();
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task Only_a_regular_file_is_read_or_replaced_a_link_stays_a_link_and_nothing_planted_is_written_through(Case hostile, string read, string? refused)
    {
        var file = Make(hostile);
        var victim = Path.Combine(_folder.Root, "victim.txt");
        File.WriteAllText(victim, "theirs");
        // Taken after the victim is written, so that file belongs to the state a refused write
        // must leave alone.
        var before = Describe();

        // A FIFO must not block the start: the store is opened on another thread and given two seconds.
        var store = await Task.Run(() => Open()).WaitAsync(TimeSpan.FromSeconds(2));
        Assert.Equal(read, store.Read());
        store.Write("CCC\n");

        Assert.Equal("theirs", File.ReadAllText(victim));
        if (refused is null)
        {
            Assert.Null(store.NotSaved);
            // For the symlink case this is the link's target, so the new text must have arrived
            // there and not in a file that replaced the link.
            Assert.Equal("CCC\n", File.ReadAllText(file));
            // True for the symlink case alone: there the path is still a link, elsewhere it must
            // not have become one.
            Assert.Equal(hostile == Case.Symlink, new FileInfo(_path).LinkTarget is not null);
        }
        else
        {
            // {0} becomes the file and {1} its folder. Just the start is compared, as the reason
            // may go on after it.
            Assert.StartsWith(string.Format(System.Globalization.CultureInfo.InvariantCulture, refused, file, _folder.Root), store.NotSaved, StringComparison.Ordinal);
            Assert.Contains(_folder.Log.Lines, l => l.StartsWith($"[MyBoards] {StoredFile.NotSavedNotice}: ", StringComparison.Ordinal));
            // Equal listings also mean that a refused write left no temporary file or copy behind.
            Assert.Equal(before, Describe());
        }
    }

    [Fact]
    public void Lines_that_are_not_UTF8_are_kept_byte_for_byte_through_every_write()
    {
        // In UTF-8, 0xE9 opens a three-byte sequence, and here the line ends straight after it, so
        // the line cannot be decoded.
        byte[] odd = [.. "caf"u8, 0xE9];
        // 0xFF and 0xFE never occur in UTF-8. The carriage return before the line break shows that
        // line ends are not tidied either.
        byte[] crlf = [0xFF, 0xFE, (byte)'x', (byte)'\r'];
        File.WriteAllBytes(_path, [.. "AAA\n"u8, .. odd, (byte)'\n', .. crlf, (byte)'\n', .. "BBB\n"u8]);

        var store = Open();
        Assert.Equal("AAA\nBBB\n", store.Read());
        store.Write("AAA\nBBB\nCCC\n");
        store.Write("CCC\n");

        // The undecodable lines follow the written text in their old order, once each, even after
        // two writes and although Read never showed them.
        Assert.Equal([.. "CCC\n"u8, .. odd, (byte)'\n', .. crlf, (byte)'\n'], File.ReadAllBytes(_path));
        Assert.Equal(2, _folder.Log.Lines.Count(l => l.Contains("is not UTF-8 text", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_file_past_the_limit_is_not_read_but_moved_aside_whole()
    {
        // Ten bytes over the limit, and plain ASCII, so that size is the one reason to refuse it.
        var big = Encoding.ASCII.GetBytes(new string('A', FileTextStore.MaxFileBytes + 10));
        File.WriteAllBytes(_path, big);

        var store = Open();
        store.Write("CCC\n");

        // Read comes after the write and still gives the empty text, neither the oversized content
        // nor the line just written.
        Assert.Equal(string.Empty, store.Read());
        // The suffix is StoreFolder.Now written from year to second, which the fixed clock makes
        // predictable.
        Assert.Equal(big, File.ReadAllBytes(_path + ".damaged-20250304050607"));
        Assert.Equal("CCC\n", File.ReadAllText(_path));
        Assert.Contains(_folder.Log.Lines, l => l.Contains($"larger than {FileTextStore.MaxFileBytes} bytes", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failed_write_is_said_once_and_the_next_write_tries_again()
    {
        var store = Open();
        _folder.Seam.FailAfterBytes = 0;
        _folder.Seam.FailureMessage = "No space left on device";
        store.Write("AAA\n");
        store.Write("BBB\n");
        _folder.Seam.FailAfterBytes = null;
        store.Write("CCC\n");

        Assert.Single(_folder.Log.Lines, l => l.Contains("No space left on device", StringComparison.Ordinal));
        // Both failed writes and the good one opened a temporary file: the second failure was kept
        // out of the log, not left untried.
        Assert.Equal(3, _folder.Seam.Opens);
        Assert.Null(store.NotSaved);
        Assert.Equal("CCC\n", File.ReadAllText(_path));
        // Neither failed write left its temporary file behind.
        Assert.Equal([_path], Directory.GetFileSystemEntries(_folder.Root));
    }

    /// <summary>
    /// The seam's Open stands in for the creation of temporary files, so tests can count and break
    /// writes; both logs feed the same captured lines.
    /// </summary>
    private FileTextStore Open() =>
        new(new StoredFile(_path, new Log(_folder.Log), "MyBoards", FileTextStore.MaxFileBytes, null, _folder.Seam.Open, new FixedClock(StoreFolder.Now)), new Log(_folder.Log), "MyBoards");

    /// <summary>Puts <paramref name="hostile"/> at the boards path and returns the file the store should write.</summary>
    private string Make(Case hostile)
    {
        switch (hostile)
        {
            case Case.Fifo:
                Run("mkfifo", _path);
                break;
            case Case.Device:
                // A character device with the numbers 1 and 3, which on Linux are those of
                // /dev/null; creating it takes root rights.
                Run("mknod", _path, "c", "1", "3");
                break;
            case Case.Socket:
                _socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                // Bind creates the node in the file system, and disposing the socket removes it
                // again.
                _socket.Bind(new UnixDomainSocketEndPoint(_path));
                break;
            case Case.Directory:
                Directory.CreateDirectory(_path);
                break;
            case Case.Symlink:
                var real = Path.Combine(_folder.Root, "real", "boards.txt");
                Directory.CreateDirectory(Path.GetDirectoryName(real)!);
                File.WriteAllText(real, Saved);
                // The target is relative, so it is resolved from the folder that holds the link.
                File.CreateSymbolicLink(_path, Path.Combine("real", "boards.txt"));
                return real;
            case Case.ReadOnlyFile:
                File.WriteAllText(_path, Saved);
                File.SetUnixFileMode(_path, UnixFileMode.UserRead);
                break;
            case Case.ReadOnlyFolder:
                File.WriteAllText(_path, Saved);
                // Without the write bit the file can still be found and read, but for an ordinary
                // user nothing can be created, renamed or deleted beside it.
                File.SetUnixFileMode(_folder.Root, UnixFileMode.UserRead | UnixFileMode.UserExecute);
                break;
            case Case.PlantedTempLink:
                File.WriteAllText(_path, Saved);
                // Points the obvious temporary name at victim.txt, which the test writes
                // afterwards; a store writing through the link would overwrite "theirs".
                File.CreateSymbolicLink(_path + ".tmp", "victim.txt");
                break;
        }

        return _path;
    }

    /// <summary>
    /// Lists the folder's own entries, sorted because the file system promises no order, so that
    /// two texts can be compared.
    /// </summary>
    private string Describe() => string.Join('\n', Directory.EnumerateFileSystemEntries(_folder.Root).Order(StringComparer.Ordinal).Select(entry =>
    {
        var kind = PathKinds.Of(entry);
        // Bytes are read from regular files alone, as reading a FIFO with no writer would block
        // the test.
        var bytes = kind == PathKind.Regular ? Convert.ToBase64String(File.ReadAllBytes(entry)) : "-";
        return $"{entry} {kind} {new FileInfo(entry).LinkTarget} {bytes}";
    }));

    private static void Run(string program, params string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(program, arguments) { UseShellExecute = false })!;
        process.WaitForExit();
        // Stops the test here when the node could not be made, rather than letting it go on
        // against a missing file.
        Assert.Equal(0, process.ExitCode);
    }
}
