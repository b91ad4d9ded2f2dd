namespace SlideOut.Engine.Tests.Storage;

public sealed class FilePreferencesDamagedFileTests : IDisposable
{
    private readonly StoreFolder _folder = new();

    public static TheoryData<string, string> DamagedFiles => new()
    {
        { "", "not JSON: " },
        { "garbage\n", "not JSON: " },
        { "{\"LevelCompleted0\": 4,", "not JSON: " },
        { "[1, 2]", "not a JSON object but Array" },
        { "null", "not a JSON object but Null" },
        { "{\"LevelCompleted0\": \"4\"}", "value of \"LevelCompleted0\" is not a 32-bit integer (String)" },
        { "{\"LevelCompleted0\": 2147483648}", "value of \"LevelCompleted0\" is not a 32-bit integer (Number)" },
        { "{\"LevelCompleted0\": 1.5}", "value of \"LevelCompleted0\" is not a 32-bit integer (Number)" },
        { "{\"LevelCompleted0\": 4, \"LevelCompleted0\": 9}", "key \"LevelCompleted0\" appears twice" },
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

        Assert.Equal(1, _folder.Open().GetInt("LevelCompleted0"));
        Assert.Single(_folder.PrefsLines, l => l.StartsWith("[Prefs] damaged", StringComparison.Ordinal));
    }

    [Fact]
    public void DamagedFilesInTheSameSecondAreAllKept()
    {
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

    [Fact]
    public void AnUnreadableFileThatCannotBeMovedAsideIsNeverOverwritten()
    {
        // A folder where the file should be: it cannot be read as a file, nor moved by a file rename.
        Directory.CreateDirectory(_folder.PrefsPath);
        File.WriteAllText(Path.Combine(_folder.PrefsPath, "keep.txt"), "kept");

        var prefs = _folder.Open();
        prefs.SetInt("a", 1);
        prefs.Flush();
        prefs.Dispose();

        Assert.Equal(1, prefs.GetInt("a"));
        var line = Assert.Single(_folder.PrefsLines);
        Assert.StartsWith($"[Prefs] damaged file {_folder.PrefsPath} (unreadable: ", line, StringComparison.Ordinal);
        Assert.EndsWith("starting with empty preferences and leaving the file untouched for this run", line, StringComparison.Ordinal);
        Assert.Equal(0, _folder.Seam.Opens);
        Assert.Equal("kept", File.ReadAllText(Path.Combine(_folder.PrefsPath, "keep.txt")));
    }
}
