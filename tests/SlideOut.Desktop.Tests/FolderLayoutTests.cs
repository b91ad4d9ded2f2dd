/*
 * Checks where FolderLayout puts data, state and cache on each system, and how MoveOldLayout
 * carries files from the data folder to the other two. The path tests touch no disk, as the
 * variables and the home folder are passed in; the moving tests work on real files in a temporary
 * home.
 */
using SlideOut.Desktop.Startup;

namespace SlideOut.Desktop.Tests;

public sealed class FolderLayoutTests
{
    /// <summary>
    /// The rows are: no variable set, all set, and a mix. In the mix the empty data and the
    /// relative state fall back while the cache keeps /c, so each variable is judged by itself.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, "/h/.local/share/SlideOut", "/h/.local/state/SlideOut", "/h/.cache/SlideOut")]
    [InlineData("/d", "/s", "/c", "/d/SlideOut", "/s/SlideOut", "/c/SlideOut")]
    [InlineData("", "relative/state", "/c", "/h/.local/share/SlideOut", "/h/.local/state/SlideOut", "/c/SlideOut")]
    public void Linux_folders_follow_the_xdg_variables_and_fall_back_where_they_are_unset_empty_or_relative(
        string? data, string? state, string? cache, string expectedData, string expectedState, string expectedCache)
    {
        var variables = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = data, ["XDG_STATE_HOME"] = state, ["XDG_CACHE_HOME"] = cache };

        var layout = FolderLayout.ForXdg(name => variables.GetValueOrDefault(name), "/h");

        Assert.Equal(new FolderLayout(expectedData, expectedState, expectedCache), layout);
    }

    [Fact]
    public void The_other_systems_keep_to_their_own_places()
    {
        Assert.Equal(
            new FolderLayout("/Users/p/Library/Application Support/SlideOut", "/Users/p/Library/Logs/SlideOut", "/Users/p/Library/Caches/SlideOut"),
            FolderLayout.ForMac("/Users/p"));
        var windows = FolderLayout.ForWindows("/local");
        // Compares relations instead of spelled-out paths: state is the data folder itself, and
        // cache lies directly inside it.
        Assert.Equal((windows.Data, windows.Data), (windows.State, Path.GetDirectoryName(windows.Cache)));
    }

    [Fact]
    public void An_earlier_layout_is_moved_whole_once_and_a_log_meeting_a_newer_one_is_added_to_its_end()
    {
        using var home = new TempHome();
        // With each variable unset, the three folders fall under the temporary home, apart from
        // one another, so there is somewhere to move to.
        var layout = FolderLayout.ForXdg(_ => null, home.Path);
        Directory.CreateDirectory(Path.Combine(layout.Data, "pictures", "b1"));
        File.WriteAllText(Path.Combine(layout.Data, "pictures", "b1", "Lot.bin"), "lot");
        File.WriteAllText(Path.Combine(layout.Data, "preferences.json"), "{}");
        File.WriteAllText(Path.Combine(layout.Data, "slideout.log"), "old\n");
        File.WriteAllText(Path.Combine(layout.Data, "slideout.log.1"), "older\n");
        File.WriteAllText(Path.Combine(layout.Data, "startup.jitprofile"), "profile");
        Directory.CreateDirectory(layout.State);
        // A log already in the new place makes the old one a collision; slideout.log.1 has no
        // counterpart there and arrives unchanged.
        File.WriteAllText(Path.Combine(layout.State, "slideout.log"), "new\n");

        var report = layout.MoveOldLayout();

        Assert.DoesNotContain(report, line => line.Failed);
        // Folders are listed too, so this also proves that the emptied pictures folder is gone
        // from data. Preferences belong there and stay.
        Assert.Equal(["preferences.json"], Directory.GetFileSystemEntries(layout.Data).Select(Path.GetFileName));
        // The old text goes after the new although it was written earlier: nothing is overwritten,
        // but the lines are not in order of time.
        Assert.Equal("new\nold\n", File.ReadAllText(Path.Combine(layout.State, "slideout.log")));
        Assert.Equal("older\n", File.ReadAllText(Path.Combine(layout.State, "slideout.log.1")));
        Assert.Equal("profile", File.ReadAllText(Path.Combine(layout.Cache, "startup.jitprofile")));
        Assert.Equal("lot", File.ReadAllText(Path.Combine(layout.Cache, "pictures", "b1", "Lot.bin")));
        // A second call finds nothing left to move and reports nothing, so it can be repeated
        // without adding the old log twice.
        Assert.Empty(layout.MoveOldLayout());
    }

    [Fact]
    public void Where_data_log_and_cache_share_a_folder_nothing_moves()
    {
        using var home = new TempHome();
        var layout = FolderLayout.ForWindows(home.Path);
        Directory.CreateDirectory(layout.Data);
        File.WriteAllText(Path.Combine(layout.Data, "slideout.log"), "kept\n");

        // Here the old and new paths of the log are the same file; a move that missed this could
        // append the log to itself or lose it.
        Assert.Empty(layout.MoveOldLayout());
        Assert.Equal("kept\n", File.ReadAllText(Path.Combine(layout.Data, "slideout.log")));
    }
}
