/*
 * Checks how integer preferences travel between memory and a JSON file, and what is left on disk
 * when a write fails. SetInt changes memory, and Flush or Dispose carries the change to the file
 * through the folder's seam, which counts opens and can be told to fail. Stores made with Open
 * share that seam and the captured log, while Reopen builds a store with its own, so reading back
 * disturbs neither the count nor the lines. The tests therefore judge a save by three things: the
 * file's text, the seam's Opens and the [Prefs] lines.
 */
namespace SlideOut.Engine.Tests.Storage;

public sealed class FilePreferencesTests : IDisposable
{
    private readonly StoreFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void ValuesSurviveIntoTheNextRun()
    {
        // No Flush is called here: leaving the block disposes the store, and that alone must save
        // the values.
        using (var prefs = _folder.Open())
        {
            prefs.SetInt("LevelCompleted7", 99);
            prefs.SetInt("BestMove2_7", int.MaxValue);
            prefs.SetInt("Low", int.MinValue);
            prefs.SetInt("TAG_MIRVEL_SOUNDFX", 0);
            // Quotes, a line break, a backslash, a tab and characters outside ASCII must come back
            // as the same key after being written as JSON.
            prefs.SetInt("Ünï \"quoted\"\n", -3);
            prefs.SetInt("back\\slash\t🚗 <&>", 5);
        }

        var next = _folder.Reopen();

        Assert.Equal(99, next.GetInt("LevelCompleted7"));
        Assert.Equal(int.MaxValue, next.GetInt("BestMove2_7"));
        Assert.Equal(int.MinValue, next.GetInt("Low"));
        // HasKey is asked because GetInt gives 0 for a missing key too, so the value could not
        // show that the stored 0 survived.
        Assert.True(next.HasKey("TAG_MIRVEL_SOUNDFX"));
        Assert.Equal(-3, next.GetInt("Ünï \"quoted\"\n"));
        Assert.Equal(5, next.GetInt("back\\slash\t🚗 <&>"));
        Assert.False(next.HasKey("Israte"));
    }

    [Fact]
    public void TheFileListsKeysInOrdinalOrder()
    {
        var prefs = _folder.Open();
        foreach (var key in new[] { "b", "LevelCompleted2", "B", "LevelCompleted10", "a" })
        {
            prefs.SetInt(key, key.Length);
        }

        prefs.Flush();

        // Ordinal order compares character codes: capitals come before small letters, and
        // LevelCompleted10 before LevelCompleted2 because '1' is below '2'. The values are the key
        // lengths, so 16 and 15 also show that each value stayed with its key.
        Assert.Equal(
            "{\n  \"B\": 1,\n  \"LevelCompleted10\": 16,\n  \"LevelCompleted2\": 15,\n  \"a\": 1,\n  \"b\": 1\n}\n",
            File.ReadAllText(_folder.PrefsPath));
    }

    [Fact]
    public void FlushWritesOnceWhenSomethingChangedAndNeverOtherwise()
    {
        var prefs = _folder.Open();
        // With nothing set, a Flush must not even create an empty file.
        prefs.Flush();
        Assert.Equal(0, _folder.Seam.Opens);
        Assert.False(File.Exists(_folder.PrefsPath));

        prefs.SetInt("a", 1);
        prefs.SetInt("b", 2);
        prefs.Flush();
        prefs.Flush();
        Assert.Equal(1, _folder.Seam.Opens);

        // Setting the value a key already has is no change, so the count stays at 1.
        prefs.SetInt("a", 1);
        prefs.Flush();
        Assert.Equal(1, _folder.Seam.Opens);

        // A missing key would read as 0 anyway, yet adding it with 0 is a change and must be
        // written.
        prefs.SetInt("c", 0);
        prefs.Flush();
        Assert.Equal(2, _folder.Seam.Opens);

        // This store uses the same seam, so a write by its Flush or its Dispose would raise the
        // count. The file already holds 2 for b, so values loaded from disk must count as
        // unchanged.
        var reloaded = _folder.Open();
        reloaded.SetInt("b", 2);
        reloaded.Flush();
        reloaded.Dispose();
        Assert.Equal(2, _folder.Seam.Opens);
    }

    [Fact]
    public void AReaderDuringAWriteSeesTheWholePreviousVersion()
    {
        var prefs = _folder.Open();
        var seen = new List<string?>();
        // Runs in the middle of a write and records what another reader would find at the
        // preferences path then.
        _folder.Seam.HalfWay = () =>
            seen.Add(File.Exists(_folder.PrefsPath) ? File.ReadAllText(_folder.PrefsPath) : null);

        prefs.SetInt("a", 1);
        prefs.Flush();
        var first = File.ReadAllText(_folder.PrefsPath);
        prefs.SetInt("a", 2);
        prefs.SetInt("b", 3);
        prefs.Flush();

        // The first write found no file yet, hence null; the second found the complete first
        // version, not a mix of both.
        Assert.Equal([null, first], seen);
        Assert.Equal(2, _folder.Reopen().GetInt("a"));
    }

    [Fact]
    public void ACrashMidWriteLeavesThePreviousVersionAndTheNextChangeRetries()
    {
        var prefs = _folder.Open();
        prefs.SetInt("LevelCompleted0", 4);
        prefs.SetInt("BestMove0_3", 12);
        prefs.Flush();
        var before = File.ReadAllText(_folder.PrefsPath);

        // The write breaks off after 10 bytes, with part of the new text already out.
        _folder.Seam.FailAfterBytes = 10;
        prefs.SetInt("LevelCompleted0", 5);
        prefs.Flush();

        Assert.Equal(before, File.ReadAllText(_folder.PrefsPath));
        // The folder holds the preferences file alone, so the unfinished temporary file was
        // removed.
        Assert.Equal([_folder.PrefsPath], Directory.GetFileSystemEntries(_folder.Root));
        // Disk and memory now differ: the next run would read 4, while the running game goes on
        // with 5.
        Assert.Equal(4, _folder.Reopen().GetInt("LevelCompleted0"));
        Assert.Equal(5, prefs.GetInt("LevelCompleted0"));
        Assert.Equal(
            $"[Prefs] Progress will not be saved this run: could not save {_folder.PrefsPath}: simulated crash; keeping the changes in memory and trying again at the next change",
            _folder.PrefsLines[^1]);

        // Frames without a change do not touch the disk again; the next change does.
        _folder.Seam.FailAfterBytes = null;
        prefs.Flush();
        // One open for the first save and one for the failed one; the Flush without a change added
        // none.
        Assert.Equal(2, _folder.Seam.Opens);
        prefs.SetInt("BestMove0_4", 7);
        prefs.Flush();

        Assert.Equal($"[Prefs] saved {_folder.PrefsPath} after earlier failures", _folder.PrefsLines[^1]);
        Assert.Equal([_folder.PrefsPath], Directory.GetFileSystemEntries(_folder.Root));
        var after = _folder.Reopen();
        // The 5 was set before the failure and not again, so the retry writes everything held in
        // memory, not just the latest change.
        Assert.Equal(5, after.GetInt("LevelCompleted0"));
        Assert.Equal(12, after.GetInt("BestMove0_3"));
    }

    [Fact]
    public void AChangeThatCouldNotBeSavedIsTriedOnceMoreAsTheGameQuits()
    {
        var prefs = _folder.Open();
        _folder.Seam.FailAfterBytes = 0;
        prefs.SetInt("LevelCompleted0", 5);
        prefs.Flush();
        _folder.Seam.FailAfterBytes = null;

        // There was no change since the failed Flush, so another Flush would skip the write;
        // Dispose must try regardless.
        prefs.Dispose();

        Assert.Equal(5, _folder.Reopen().GetInt("LevelCompleted0"));
    }

    [Fact]
    public void ALeftoverTempFileIsNeverReadNorWrittenThrough()
    {
        using (var prefs = _folder.Open())
        {
            prefs.SetInt("a", 1);
        }

        // Cut-off JSON with a different value for a: had the store read it, the result would be 9
        // or a parse error instead of 1.
        File.WriteAllText(_folder.TempPath, "{\"a\": 9, \"tr");
        _folder.Log.Clear();

        var next = _folder.Open();
        Assert.Equal(1, next.GetInt("a"));
        Assert.Equal([$"[Prefs] loaded 1 keys from {_folder.PrefsPath}"], _folder.PrefsLines);

        next.SetInt("b", 2);
        next.Flush();

        // The save went through while this text stayed as it was, so the store neither wrote to
        // this name nor cleaned it up.
        Assert.Equal("{\"a\": 9, \"tr", File.ReadAllText(_folder.TempPath));
        Assert.Equal(2, _folder.Reopen().GetInt("b"));
    }

    [Fact]
    public void AWriteFailureIsLoggedOncePerDistinctMessage()
    {
        var prefs = _folder.Open();
        _folder.Log.Clear();
        _folder.Seam.FailAfterBytes = 0;

        var value = 0;
        // The last message repeats the first with another in between, so comparing with just the
        // previous message would log it again.
        foreach (var message in new[] { "No space left on device", "No space left on device", "Quota exceeded", "No space left on device" })
        {
            _folder.Seam.FailureMessage = message;
            prefs.SetInt("a", ++value);
            prefs.Flush();
        }

        Assert.Equal(4, _folder.Seam.Opens);
        Assert.Collection(
            _folder.PrefsLines,
            line => Assert.Contains(": No space left on device;", line, StringComparison.Ordinal),
            line => Assert.Contains(": Quota exceeded;", line, StringComparison.Ordinal));

        _folder.Seam.FailAfterBytes = null;
        prefs.SetInt("a", ++value);
        prefs.Flush();
        _folder.Seam.FailAfterBytes = 0;
        prefs.SetInt("a", ++value);
        prefs.Flush();

        // Two lines from before, one for the save that worked and one for the new failure. The
        // success makes the store forget which messages it has logged, so a known one is said
        // again.
        Assert.Equal(4, _folder.PrefsLines.Count);
        Assert.Contains(": No space left on device;", _folder.PrefsLines[^1], StringComparison.Ordinal);
    }

    [Fact]
    public void AnUnwritableFolderIsLoggedAndNothingThrows()
    {
        // A plain file stands where a folder is needed, so creating the path beneath it fails for
        // root as well, which mode bits would not ensure.
        var blocker = Path.Combine(_folder.Root, "not-a-folder");
        File.WriteAllText(blocker, "");
        var path = Path.Combine(blocker, "SlideOut", "preferences.json");

        var prefs = _folder.Open(path);
        prefs.SetInt("a", 1);
        prefs.Flush();
        prefs.Flush();
        prefs.Dispose();

        Assert.Equal(1, prefs.GetInt("a"));
        // One line for the load and one for the failure; neither the second Flush nor Dispose adds
        // another.
        Assert.Equal(2, _folder.PrefsLines.Count);
        Assert.StartsWith($"[Prefs] no file at {path}", _folder.PrefsLines[0], StringComparison.Ordinal);
        Assert.StartsWith($"[Prefs] Progress will not be saved this run: could not save {path}: ", _folder.PrefsLines[1], StringComparison.Ordinal);
        // The folder could not be made, so the save failed before a temporary file was opened.
        Assert.Equal(0, _folder.Seam.Opens);
    }

    [Fact]
    public void AHandEditedFileLoads()
    {
        // Starts with a UTF-8 byte order mark and has Windows line ends, uneven spacing and a
        // negative zero, all of which must load.
        File.WriteAllBytes(
            _folder.PrefsPath,
            [0xEF, 0xBB, 0xBF, .. "\r\n{ \"WorldCurrent\" :3,\"BestMove4_0\":-0, \"Israte\": 1 }  \r\n"u8]);

        var prefs = _folder.Open();

        Assert.Equal(3, prefs.GetInt("WorldCurrent"));
        Assert.True(prefs.HasKey("BestMove4_0"));
        Assert.Equal(1, prefs.GetInt("Israte"));
        Assert.Equal([$"[Prefs] loaded 3 keys from {_folder.PrefsPath}"], _folder.PrefsLines);
    }
}
