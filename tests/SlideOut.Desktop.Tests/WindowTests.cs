/*
 * Starts the built game as a separate process on a virtual display and judges it from outside, by
 * exit code, stderr, screenshots, saved preferences and what xdotool reports. The class fixture
 * shares one display among the tests, which xUnit runs one after another, while each test makes
 * its own home folder, so preferences and logs don't carry over. Runs end in one of three ways:
 * after a number of frames, at the end of a script, or by termination. AssertShowsTheScene holds
 * the picture checks that the screenshot tests share.
 */
using System.Globalization;

namespace SlideOut.Desktop.Tests;

/// <summary>The real window under a private Xvfb display: it opens, draws the scene, screenshots it and stops cleanly.</summary>
public sealed class WindowTests(XvfbServer xvfb) : IClassFixture<XvfbServer>
{
    // The game fades in from black over its first 21 frames; later pictures show the start screen itself.
    private const int FramesPastTheFadeIn = 30;

    [WindowFact]
    public void A_run_of_frames_writes_a_screenshot_of_the_scene_at_the_default_size()
    {
        using var home = new TempHome();
        // Nothing here creates the "shots" folder, so the game has to make it before writing the
        // picture.
        var shot = home.File("shots/last.png");
        var (exitCode, _, stderr) = GameProcess.Run(
            home.Path, xvfb.RequireDisplay(), "--frames", FramesPastTheFadeIn.ToString(CultureInfo.InvariantCulture), "--screenshot", shot,
            "--prefs", home.File("prefs.json"));

        Assert.True(exitCode == 0, stderr);
        Assert.Contains("[Desktop] first frame after ", stderr);

        // The level pack ships beside the executable and reads without a problem.
        Assert.DoesNotContain("[Levels]", stderr);
        AssertShowsTheScene(PngPicture.Read(shot), 540, 960);
    }

    [WindowFact]
    public void A_script_run_with_a_screenshot_writes_the_last_frame_it_drew()
    {
        using var home = new TempHome();
        var shot = home.File("scripted.png");
        var script = home.File("script.txt");
        // No frame count is passed, so the script's end ends the run. The wait takes the last
        // frame past the fade from black, which would fail the corner and title checks.
        File.WriteAllText(script, "wait 80\nexpect shown Start\n");

        var (exitCode, _, stderr) = GameProcess.Run(home.Path, xvfb.RequireDisplay(), "--script", script, "--screenshot", shot, "--prefs", home.File("prefs.json"));

        Assert.True(exitCode == 0, stderr);
        AssertShowsTheScene(PngPicture.Read(shot), 540, 960);
    }

    [WindowFact]
    public void A_window_run_keeps_the_language_asked_for_while_its_settings_change_as_it_opens()
    {
        using var home = new TempHome();
        var script = home.File("tagline.txt");
        // The expectation inside the script is the real check: the test itself looks only at the
        // exit code, so a tagline in another language has to make the run fail. The preferences
        // file doesn't exist yet, which leaves the command line as the only place that asks for
        // Japanese.
        File.WriteAllText(script, "wait 80\nexpect text Tagline \"車をずらして赤い車を出そう\"\n");

        var (exitCode, _, stderr) = GameProcess.Run(home.Path, xvfb.RequireDisplay(), "--script", script, "--language", "ja", "--prefs", home.File("prefs.json"));

        Assert.True(exitCode == 0, stderr);
    }

    [WindowFact]
    public void A_chosen_window_shape_is_covered_by_the_scene()
    {
        using var home = new TempHome();
        var shot = home.File("wide.png");
        // This shape is wider than it is high, the opposite of the default 540x960, so a backdrop
        // fitted to the upright shape alone would leave corners uncovered.
        var (exitCode, _, stderr) = GameProcess.Run(
            home.Path, xvfb.RequireDisplay(), "--size", "800x480", "--frames", FramesPastTheFadeIn.ToString(CultureInfo.InvariantCulture), "--screenshot", shot, "--prefs", home.File("prefs.json"));

        Assert.True(exitCode == 0, stderr);
        AssertShowsTheScene(PngPicture.Read(shot), 800, 480);
    }

    [WindowFact]
    public void The_window_opens_at_the_size_and_place_it_was_left_at_and_a_run_with_a_size_keeps_them()
    {
        using var home = new TempHome();
        var prefs = home.File("prefs.json");
        // Size and place both differ from the defaults, so a window that ignored the file would
        // give a 540x960 picture and fail below.
        File.WriteAllText(prefs, """{ "WindowWidth": 800, "WindowHeight": 480, "WindowX": 30, "WindowY": 40 }""");
        var shot = home.File("kept.png");
        var frames = FramesPastTheFadeIn.ToString(CultureInfo.InvariantCulture);

        var (exitCode, _, stderr) = GameProcess.Run(home.Path, xvfb.RequireDisplay(), "--frames", frames, "--screenshot", shot, "--prefs", prefs);
        Assert.True(exitCode == 0, stderr);
        AssertShowsTheScene(PngPicture.Read(shot), 800, 480);
        // Read after the game has exited, so these values have outlasted whatever the run saved on
        // its way out.
        Assert.Contains("\"WindowWidth\": 800", File.ReadAllText(prefs));
        Assert.Contains("\"WindowX\": 30", File.ReadAllText(prefs));

        (exitCode, _, stderr) = GameProcess.Run(home.Path, xvfb.RequireDisplay(), "--size", "600x600", "--frames", frames, "--prefs", prefs);
        Assert.True(exitCode == 0, stderr);
        // The second run used the same preferences with a 600x600 window. Finding 480 rather than
        // 600 shows that a size given on the command line is not saved over the player's own.
        Assert.Contains("\"WindowHeight\": 480", File.ReadAllText(prefs));
    }

    [WindowFact]
    public void Termination_ends_the_frame_loop_and_the_game_exits_normally()
    {
        using var home = new TempHome();
        using var game = GameProcess.Start(home.Path, xvfb.RequireDisplay(), "--prefs", home.File("prefs.json"));
        // Start returns while the game is still running, and no frame count is given, so only the
        // termination ends it. Waiting for the first frame makes sure the signal reaches a running
        // frame loop and not the start-up before it.
        GameProcess.WaitForFirstFrame(home.Path);
        game.Terminate();

        var (exitCode, _, stderr) = game.WaitForExit();
        Assert.True(exitCode == 0, stderr);
    }

    [WindowFact]
    public void The_window_has_the_games_name_and_its_application_id_as_its_class_which_its_desktop_entry_names()
    {
        using var home = new TempHome();
        using var game = GameProcess.Start(home.Path, xvfb.RequireDisplay(), "--prefs", home.File("prefs.json"));
        GameProcess.WaitForFirstFrame(home.Path);

        // The pattern is anchored and its dots escaped, so only the exact class matches. Dropping
        // empty entries matters for the check below: splitting empty output would otherwise give
        // one empty string and pass as a window.
        var windows = Xdotool.Run(xvfb.RequireDisplay(), "search", "--class", @"^io\.github\.slideout\.SlideOut$").Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var entry = File.ReadAllLines(Path.Combine(GameProcess.RepositoryRoot(), "release", "linux", "io.github.slideout.SlideOut.desktop"));

        Assert.NotEmpty(windows);
        // The tool ends its output with a newline, hence the trim.
        Assert.Equal("SlideOut", Xdotool.Run(xvfb.RequireDisplay(), "getwindowname", windows[0]).Trim());
        // The entry is an array of lines, so this needs one whole line equal to the text, not a
        // part of one. Desktops use that key to tie an open window to its launcher, so it must
        // change together with the window's class.
        Assert.Contains("StartupWMClass=io.github.slideout.SlideOut", entry);
        game.Terminate();
        Assert.Equal(0, game.WaitForExit().ExitCode);
    }

    [WindowFact]
    public void A_script_drives_the_window_instead_of_the_mouse_and_writes_its_screenshots()
    {
        using var home = new TempHome();
        var script = home.File("play.txt");
        // The shared opening steps are joined directly to "drag", so they have to end with their
        // own line break. The move text is checked after a single drag and before solving, while
        // the count is still 1.
        File.WriteAllText(script, ScriptPlayTests.ToFirstLevel + $"""
            drag B 3
            expect text levelMovesTextMesh "Move-1/--"
            solve
            wait 45
            expect shown LevelComplete
            screenshot {home.File("complete.png")}
            """);
        var (exitCode, _, stderr) = GameProcess.Run(home.Path, xvfb.RequireDisplay(), "--script", script, "--prefs", home.File("prefs.json"));

        Assert.True(exitCode == 0, stderr);
        Assert.Contains("[Script] ran to its end in ", stderr, StringComparison.Ordinal);
        // No size was asked for, so the picture has the default width. Reading it also shows that
        // the script's own screenshot command wrote the file, as no --screenshot option is passed.
        Assert.Equal(540, PngPicture.Read(home.File("complete.png")).Width);
    }

    /// <summary>
    /// Expects a picture of the start screen taken after the fade-in; the corner and title checks
    /// don't hold for other screens or for a black frame.
    /// </summary>
    private static void AssertShowsTheScene(PngPicture picture, int width, int height)
    {
        Assert.Equal((width, height), (picture.Width, picture.Height));

        // The start screen's backdrop reaches every corner of the window, whatever its shape.
        foreach (var (x, y) in new[] { (0, 0), (width - 1, 0), (0, height - 1), (width - 1, height - 1) })
        {
            // Colours are packed as 0xRRGGBB, so the low byte is blue and the shift by 16 leaves
            // red. The backdrop counts as present where blue exceeds red: 0x203040 passes with
            // 0x40 against 0x20, while black or any grey fails.
            var corner = picture.At(x, y);
            Assert.True(corner != 0 && (corner & 0xFF) > (corner >> 16), $"corner ({x}, {y}) is {corner:X6}, not the backdrop");
        }

        // Shaded cars and anti-aliased text give thousands of colours; a blank or flat picture has a handful.
        Assert.True(picture.DistinctColours() > 500, $"only {picture.DistinctColours()} colours");

        // The title is drawn in near-white in the top fifth.
        var titleShown = Enumerable.Range(0, height / 5)
            .SelectMany(y => Enumerable.Range(0, width).Select(x => picture.At(x, y)))
            .Any(c => (c >> 16) > 0xE8 && ((c >> 8) & 0xFF) > 0xE8 && (c & 0xFF) > 0xE8);
        Assert.True(titleShown, "no title text in the top of the picture");
    }
}
