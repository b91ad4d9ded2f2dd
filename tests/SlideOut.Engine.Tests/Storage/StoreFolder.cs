using SlideOut.Engine.Platform;
using SlideOut.Engine.Storage;

namespace SlideOut.Engine.Tests.Storage;

/// <summary>A fresh temporary folder for one test's preferences file, with a captured log, the temp-file seam and a fixed clock.</summary>
internal sealed class StoreFolder : IDisposable
{
    public static readonly DateTimeOffset Now = new(2025, 3, 4, 5, 6, 7, TimeSpan.Zero);

    public StoreFolder()
    {
        Root = Path.Combine(Path.GetTempPath(), "slideout-prefs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Root);
        PrefsPath = Path.Combine(Root, "preferences.json");
    }

    public string Root { get; }

    public string PrefsPath { get; }

    public string TempPath => PrefsPath + ".tmp";

    public string AsidePath => PrefsPath + ".damaged-20250304050607";

    public LogCapture Log { get; } = new();

    public TempFileSeam Seam { get; } = new();

    public IReadOnlyList<string> PrefsLines => [.. Log.Lines.Where(line => line.StartsWith("[Prefs] ", StringComparison.Ordinal))];

    public FilePreferences Open(string? path = null) =>
        new(path ?? PrefsPath, new Log(Log), Seam.Open, new FixedClock(Now));

    /// <summary>Loads the file as the next run would, on its own log and seam.</summary>
    public FilePreferences Reopen() => new(PrefsPath, new Log(), new TempFileSeam().Open, new FixedClock(Now));

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
