using SlideOut.Game.Scenes;

namespace SlideOut.Desktop.Startup;

/// <summary>
/// The game's folders for this user (see <see cref="FolderLayout"/>): the data folder (the preferences by
/// default), the log's and the cache (the kept pictures and the start-up profile).
/// </summary>
internal static class DataFolder
{
    private static readonly FolderLayout Layout = FolderLayout.ForThisSystem();

    // Not verified: on a fresh account the folders do not exist yet, and what writes in them creates them.
    public static string Path => Layout.Data;

    public static string LogPath => Layout.State;

    public static string CachePath => Layout.Cache;

    /// <summary>Moves an earlier build's log, profile and pictures out of the data folder; what it did, for the log.</summary>
    public static IReadOnlyList<(string Text, bool Failed)> MoveOldLayout() => Layout.MoveOldLayout();
}
