/*
 * Checks that the start screen's notice follows the reason a store gives for not saving, whether
 * that store holds the preferences or the player's own boards. A non-null NotSaved means the
 * notice is up and null means it is down. UnwritablePreferences lets a test change the reason
 * before or after the scene is built, while UnwritableText has a fixed one from the start.
 */
using SlideOut.Engine.Rendering;
using SlideOut.Engine.Storage;

namespace SlideOut.Game.Tests.Scene;

/// <summary>The start screen tells the player, in the window, whenever the preferences cannot be written.</summary>
public sealed class SavingNoticeTests
{
    [Fact]
    public void The_start_screen_shows_the_notice_while_the_store_cannot_write()
    {
        var prefs = new UnwritablePreferences();
        using var s = new LotSceneHarness(preferences: prefs);
        var notice = s.Ui("Start/NotSaved/NotSavedText");
        Assert.False(notice.ActiveInHierarchy);

        // No frame is stepped between this call and the checks, so the notice has to change within
        // the event itself.
        prefs.Fail("disk full");
        Assert.True(notice.ActiveInHierarchy);
        Assert.Equal("Progress will not be saved this run", notice.GetComponent<TextLabel>()!.Text);

        prefs.Fail(null);
        Assert.False(notice.ActiveInHierarchy);
    }

    [Fact]
    public void A_boards_file_that_cannot_be_written_shows_the_notice_too()
    {
        using var s = new LotSceneHarness(ownBoards: new UnwritableText());

        var notice = s.Ui("Start/NotSaved/NotSavedText");
        Assert.True(notice.ActiveInHierarchy);
        Assert.Equal("Progress will not be saved this run", notice.GetComponent<TextLabel>()!.Text);
    }

    [Fact]
    public void Beside_another_copy_of_the_game_the_notice_says_so_in_two_lines()
    {
        var prefs = new UnwritablePreferences { HeldElsewhere = true };
        // Called before the harness exists, when nobody listens to the event yet, so the scene
        // must read NotSaved while it is being built.
        prefs.Fail("another copy holds the lock");
        using var s = new LotSceneHarness(preferences: prefs);

        Assert.Equal("Another SlideOut is using this progress", s.Ui("Start/NotSaved/NotSavedText").GetComponent<TextLabel>()!.Text);
        var detail = s.Ui("Start/NotSaved/NotSavedDetail");
        Assert.True(detail.ActiveInHierarchy);
        Assert.Equal("This window will not save", detail.GetComponent<TextLabel>()!.Text);
    }

    [Fact]
    public void A_store_that_cannot_write_from_the_start_shows_the_notice_on_the_first_screen()
    {
        var prefs = new UnwritablePreferences();
        prefs.Fail("a FIFO");
        using var s = new LotSceneHarness(preferences: prefs);

        Assert.True(s.Ui("Start/NotSaved/NotSavedText").ActiveInHierarchy);
    }

    private sealed class UnwritableText : ITextStore
    {
        /// <summary>
        /// A constant reason, present before anything is written; the scene has to ask for it, not
        /// wait for a failed write.
        /// </summary>
        public string? NotSaved => "the boards file is read-only";

        public string Read() => string.Empty;

        public void Write(string text)
        {
        }
    }

    /// <summary>Values in memory, with a reason not to save that the test sets.</summary>
    private sealed class UnwritablePreferences : IPreferences
    {
        private readonly MemoryPreferences _values = new();

        public event Action? NotSavedChanged;

        public string? NotSaved { get; private set; }

        public bool HeldElsewhere { get; init; }

        public void Fail(string? why)
        {
            // The reason is set before the event is raised, because the event carries no value and
            // a listener has to read the property.
            NotSaved = why;
            NotSavedChanged?.Invoke();
        }

        public int GetInt(string key) => _values.GetInt(key);

        public int GetInt(string key, int defaultValue) => _values.GetInt(key, defaultValue);

        public bool HasKey(string key) => _values.HasKey(key);

        public void SetInt(string key, int value) => _values.SetInt(key, value);

        public void Flush()
        {
        }
    }
}
