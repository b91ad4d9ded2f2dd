using System.Diagnostics;
using System.Net.Sockets;
using System.Runtime.Versioning;
using SlideOut.Engine.Platform;
using SlideOut.Engine.Storage;

namespace SlideOut.Engine.Tests.Storage;

/// <summary>
/// What the store does with each kind of thing its path may name. Everything is made inside the test's temporary
/// folder, the device node too (as /dev/null's twin, 1:3), and read-only is set by the mode bits: the tests run as
/// root, who could write such a file anyway, so the store must judge by the mode.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class FilePreferencesPathKindTests : IDisposable
{
    private const string Saved = "{\"LevelCompleted0\": 4}";

    private readonly StoreFolder _folder = new();
    private Socket? _socket;

    public enum Kind
    {
        Regular,
        Missing,
        Directory,
        Fifo,
        Device,
        Socket,
        Symlink,
        LinkLoop,
        ReadOnlyFile,
        ReadOnlyFolder,
    }

    // The kind, the value read for LevelCompleted0, and the terminal's warning (null: none, and the change is saved).
    public static TheoryData<Kind, int, string?> Kinds => new()
    {
        { Kind.Regular, 4, null },
        { Kind.Missing, 0, null },
        { Kind.Directory, 0, "{0} is a folder, not a regular file; progress is kept in memory" },
        { Kind.Fifo, 0, "{0} is a FIFO, not a regular file; progress is kept in memory" },
        { Kind.Device, 0, "{0} is a character device, not a regular file; progress is kept in memory" },
        { Kind.Socket, 0, "{0} is a socket, not a regular file; progress is kept in memory" },
        { Kind.Symlink, 4, null },
        { Kind.LinkLoop, 0, "{0} is a loop of links or a kind of file unknown here, not a regular file; progress is kept in memory" },
        { Kind.ReadOnlyFile, 4, "{0} is read-only; it is read and left as it is" },
        { Kind.ReadOnlyFolder, 4, "its folder {1} is read-only" },
    };

    public void Dispose()
    {
        _socket?.Dispose();
        // A read-only folder would keep its file on a run as another user.
        File.SetUnixFileMode(_folder.Root, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        _folder.Dispose();
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public async Task Only_a_regular_file_or_none_is_read_or_replaced_and_the_player_is_told_when_nothing_is_saved(Kind kind, int read, string? warning)
    {
        var file = Make(kind);
        var before = Describe();

        // A FIFO must not block the start: the store is opened on another thread and given two seconds.
        using var prefs = await Task.Run(() => _folder.Open()).WaitAsync(TimeSpan.FromSeconds(2));
        Assert.Equal(read, prefs.GetInt("LevelCompleted0"));
        var notices = 0;
        prefs.NotSavedChanged += () => notices++;
        prefs.SetInt("LevelCompleted0", 9);
        prefs.Flush();

        if (warning is null)
        {
            Assert.Null(prefs.NotSaved);
            Assert.DoesNotContain(_folder.Log.Lines, l => l.Contains(FilePreferences.NotSavedNotice, StringComparison.Ordinal));
            Assert.Contains("\"LevelCompleted0\": 9", File.ReadAllText(file), StringComparison.Ordinal);
            Assert.Equal(kind == Kind.Symlink, File.ResolveLinkTarget(_folder.PrefsPath, returnFinalTarget: false) is not null);
        }
        else
        {
            var why = string.Format(System.Globalization.CultureInfo.InvariantCulture, warning, file, _folder.Root);
            Assert.Equal(why, prefs.NotSaved);
            Assert.Contains($"[Prefs] {FilePreferences.NotSavedNotice}: {why}", _folder.Log.Lines);
            Assert.Equal(before, Describe());
            Assert.Equal(0, _folder.Seam.Opens);
            Assert.Equal(0, notices);
        }
    }

    [Fact]
    public void A_failed_save_shows_the_notice_until_a_save_succeeds()
    {
        using var prefs = _folder.Open();
        var changes = new List<string?>();
        prefs.NotSavedChanged += () => changes.Add(prefs.NotSaved);
        _folder.Seam.FailAfterBytes = 0;
        prefs.SetInt("a", 1);
        prefs.Flush();
        _folder.Seam.FailAfterBytes = null;
        prefs.SetInt("a", 2);
        prefs.Flush();

        Assert.Collection(
            changes,
            why => Assert.StartsWith($"could not save {_folder.PrefsPath}: simulated crash", why, StringComparison.Ordinal),
            why => Assert.Null(why));
        Assert.Contains($"[Prefs] {FilePreferences.NotSavedNotice}: could not save {_folder.PrefsPath}: simulated crash; keeping the changes in memory and trying again at the next change", _folder.PrefsLines);
    }

    [Fact]
    public void Nothing_planted_where_a_temporary_file_could_go_is_followed()
    {
        var victim = Path.Combine(_folder.Root, "victim.txt");
        File.WriteAllText(victim, "theirs");
        File.CreateSymbolicLink(_folder.TempPath, victim);
        using var prefs = new FilePreferences(_folder.PrefsPath, new Log(_folder.Log));
        prefs.SetInt("a", 1);
        prefs.Flush();

        Assert.Null(prefs.NotSaved);
        Assert.Equal("theirs", File.ReadAllText(victim));
        Assert.Null(new FileInfo(_folder.PrefsPath).LinkTarget);
        Assert.Equal(victim, new FileInfo(_folder.TempPath).LinkTarget);

        // Even a planted name the store drew itself is never opened through: the create is exclusive.
        Assert.Throws<IOException>(() => AtomicFile.CreateExclusive(_folder.TempPath).Dispose());
        Assert.Equal("theirs", File.ReadAllText(victim));
    }

    /// <summary>Puts <paramref name="kind"/> at the preferences path and returns the file the store should write.</summary>
    private string Make(Kind kind)
    {
        var path = _folder.PrefsPath;
        switch (kind)
        {
            case Kind.Regular:
                File.WriteAllText(path, Saved);
                break;
            case Kind.Missing:
                break;
            case Kind.Directory:
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "keep.txt"), "kept");
                break;
            case Kind.Fifo:
                Run("mkfifo", path);
                break;
            case Kind.Device:
                Run("mknod", path, "c", "1", "3");
                break;
            case Kind.Socket:
                // Kept open: a closed socket takes its file with it.
                _socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                _socket.Bind(new UnixDomainSocketEndPoint(path));
                break;
            case Kind.Symlink:
                var real = Path.Combine(_folder.Root, "real", "kept.json");
                Directory.CreateDirectory(Path.GetDirectoryName(real)!);
                File.WriteAllText(real, Saved);
                File.CreateSymbolicLink(path, Path.Combine("real", "kept.json"));
                return real;
            case Kind.LinkLoop:
                File.CreateSymbolicLink(path, "other.json");
                File.CreateSymbolicLink(Path.Combine(_folder.Root, "other.json"), "preferences.json");
                break;
            case Kind.ReadOnlyFile:
                File.WriteAllText(path, Saved);
                File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
                break;
            case Kind.ReadOnlyFolder:
                File.WriteAllText(path, Saved);
                File.SetUnixFileMode(_folder.Root, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute);
                break;
        }

        return path;
    }

    /// <summary>Every entry of the folder with its kind, size, mode and bytes, to see that nothing changed.</summary>
    private string Describe() => string.Join('\n', Directory.EnumerateFileSystemEntries(_folder.Root).Order(StringComparer.Ordinal).Select(entry =>
    {
        var kind = PathKinds.Of(entry);
        var bytes = kind == PathKind.Regular ? Convert.ToBase64String(File.ReadAllBytes(entry)) : "-";
        var link = new FileInfo(entry).LinkTarget;
        return $"{entry} {kind} {(link is null ? File.GetUnixFileMode(entry).ToString() : "-> " + link)} {bytes}";
    }));

    private static void Run(string program, params string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(program, arguments) { UseShellExecute = false })!;
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
    }
}
