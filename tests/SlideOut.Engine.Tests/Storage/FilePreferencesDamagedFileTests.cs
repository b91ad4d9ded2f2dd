/*
 * Writes damaged preference files into a folder of their own and checks what opening, saving and
 * reopening make of them. A file that is no JSON object is moved aside at once and play starts
 * empty; one with single bad keys stays in place, loses only those keys in memory and is copied
 * aside at the first save. StoreFolder supplies the paths, the store and the captured log lines,
 * and Dispose releases it after each case. The last test covers a folder where nothing can be
 * moved or written.
 */
using System.Runtime.Versioning;
using SlideOut.Engine.Storage;

namespace SlideOut.Engine.Tests.Storage;

/// <summary>
/// The read-only test calls File.SetUnixFileMode, which Windows does not support.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class FilePreferencesDamagedFileTests : IDisposable
{
    private readonly StoreFolder _folder = new();

    /// <summary>
    /// Each row is a file's content and the start of the reason logged for it. Where the reason
    /// ends in "not JSON: " more text follows in the log, so the test compares only the beginning
    /// and the end of the line.
    /// </summary>
    public static TheoryData<string, string> DamagedFiles => new()
    {
        { "", "not JSON: " },
        { "garbage\n", "not JSON: " },
        { "{\"LevelCompleted0\": 4,", "not JSON: " },
        { "[1, 2]", "not a JSON object but Array" },
        { "null", "not a JSON object but Null" },
        // The whole text is checked before the file is judged: a broken value after the first token, or anything
        // after the object, makes it no JSON at all.
        { "[1, 2", "not JSON: " },
        { "{\"LevelCompleted0\": [4,}", "not JSON: " },
        { "{\"LevelCompleted0\": 4} {}", "not JSON: " },
    };

    // A file whose object holds some keys that cannot be read: each such key is left out alone, the others kept.
    public static TheoryData<string, string[], string> DamagedKeys => new()
    {
        { "{\"LevelCompleted0\": 4, \"BestMove0_0\": \"2\"}", ["LevelCompleted0"], "value of \"BestMove0_0\" is not a 32-bit integer (String)" },
        { "{\"BestMove0_0\": 2147483648, \"LevelCompleted0\": 4}", ["LevelCompleted0"], "value of \"BestMove0_0\" is not a 32-bit integer (Number)" },
        { "{\"LevelCompleted0\": 4, \"BestMove0_0\": 1.5}", ["LevelCompleted0"], "value of \"BestMove0_0\" is not a 32-bit integer (Number)" },
        { "{\"LevelCompleted0\": 4, \"BestMove0_0\": null, \"Israte\": 1}", ["LevelCompleted0", "Israte"], "value of \"BestMove0_0\" is not a 32-bit integer (Null)" },
        { "{\"LevelCompleted0\": 4, \"LevelCompleted0\": 9}", ["LevelCompleted0"], "key \"LevelCompleted0\" appears again; the first value is kept" },
        { "{\"LevelCompleted0\": 4, \"\\u001b]0;owned\\u0007\": [1]}", ["LevelCompleted0"], "value of \"\\u001B]0;owned\\u0007\" is not a 32-bit integer (Array)" },
    };

    public void Dispose() => _folder.Dispose();

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileIsMovedAsideLoggedAndPlayGoesOnFromEmpty(string content, string reason)
    {
        File.WriteAllText(_folder.PrefsPath, content);

        var prefs = _folder.Open();

        Assert.False(prefs.HasKey("LevelCompleted0"));
        Assert.False(File.Exists(_folder.PrefsPath));
        Assert.Equal(content, File.ReadAllText(_folder.AsidePath));
        var line = Assert.Single(_folder.PrefsLines);
        Assert.StartsWith($"[Prefs] damaged file {_folder.PrefsPath} ({reason}", line, StringComparison.Ordinal);
        Assert.EndsWith($"); moved it to {_folder.AsidePath}; starting with empty preferences", line, StringComparison.Ordinal);

        prefs.SetInt("LevelCompleted0", 1);
        prefs.Flush();

        // Reopening must find the saved value and log no second damage line, which shows that the
        // replacement file is sound.
        Assert.Equal(1, _folder.Open().GetInt("LevelCompleted0"));
        Assert.Single(_folder.PrefsLines, l => l.StartsWith("[Prefs] damaged", StringComparison.Ordinal));
    }

    [Fact]
    public void DamagedFilesInTheSameSecondAreAllKept()
    {
        // Every Open moves the present file aside. When the name is taken a number is added,
        // starting at -2, so no earlier copy is overwritten.
        File.WriteAllText(_folder.PrefsPath, "first");
        _folder.Open();
        File.WriteAllText(_folder.PrefsPath, "second");
        _folder.Open();
        File.WriteAllText(_folder.PrefsPath, "third");
        _folder.Open();

        Assert.Equal("first", File.ReadAllText(_folder.AsidePath));
        Assert.Equal("second", File.ReadAllText(_folder.AsidePath + "-2"));
        Assert.Equal("third", File.ReadAllText(_folder.AsidePath + "-3"));
    }

    /// <summary>
    /// The number 2147483648 is one more than an int can hold and so counts as a wrong value. In
    /// the row with a repeated key, 4 is kept and 9 ignored.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedKeys))]
    public void AWrongValueDropsItsKeyAloneAndTheWholeFileIsCopiedAsideBeforeItIsReplaced(string content, string[] kept, string dropped)
    {
        // Kept as bytes, so that the copy is compared exactly and not merely as equal text.
        var original = System.Text.Encoding.UTF8.GetBytes(content);
        File.WriteAllBytes(_folder.PrefsPath, original);

        var prefs = _folder.Open();

        Assert.All(kept, key => Assert.True(prefs.HasKey(key), key));
        Assert.Equal(4, prefs.GetInt("LevelCompleted0"));
        Assert.False(prefs.HasKey("BestMove0_0"));
        Assert.Contains($"[Prefs] {_folder.PrefsPath}: {dropped}; that key is left out", _folder.PrefsLines);
        Assert.Null(prefs.NotSaved);
        // Opening leaves no copy: it is made only when a save is about to replace the file.
        Assert.False(File.Exists(_folder.AsidePath));

        prefs.SetInt("WorldCurrent", 1);
        prefs.Flush();
        // The second save replaces a file that is already whole, so it must not make another copy
        // under the name ending in -2.
        prefs.SetInt("WorldCurrent", 2);
        prefs.Flush();

        Assert.Equal(original, File.ReadAllBytes(_folder.AsidePath));
        Assert.False(File.Exists(_folder.AsidePath + "-2"));
        var next = _folder.Reopen();
        Assert.Equal(4, next.GetInt("LevelCompleted0"));
        Assert.Equal(2, next.GetInt("WorldCurrent"));
    }

    [Fact]
    public void ADamagedFileInAReadOnlyFolderIsLeftAndTheRunSavesNothing()
    {
        File.WriteAllText(_folder.PrefsPath, "garbage");
        // Read and execute still allow the file to be found and read, but nothing in the folder
        // can be created, renamed or removed, so moving the file aside fails.
        File.SetUnixFileMode(_folder.Root, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            var prefs = _folder.Open();
            prefs.SetInt("a", 1);
            prefs.Flush();

            // The value lives on in memory for this run although Flush leaves the disk as it was,
            // and NotSaved carries the reason.
            Assert.Equal(1, prefs.GetInt("a"));
            Assert.Equal("garbage", File.ReadAllText(_folder.PrefsPath));
            Assert.Equal([_folder.PrefsPath], Directory.GetFileSystemEntries(_folder.Root));
            Assert.Equal(0, _folder.Seam.Opens);
            Assert.StartsWith("damaged file ", prefs.NotSaved, StringComparison.Ordinal);
            Assert.Contains($"[Prefs] {FilePreferences.NotSavedNotice}: {prefs.NotSaved}", _folder.PrefsLines);
        }
        finally
        {
            // Write permission has to come back even after a failed assertion, or the folder's
            // contents could not be deleted.
            File.SetUnixFileMode(_folder.Root, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }
}
