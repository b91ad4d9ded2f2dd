/*
 * Pins down the command line as Options.Parse reads it. Parse returns either an Options object
 * with a null error or null with a message, and the tests look at both outcomes: the defaults, the
 * property each given value lands in, and the exact wording of refusals. The messages are compared
 * in full, so rewording one in the parser means changing its row here.
 */
using SlideOut.Desktop.Startup;

namespace SlideOut.Desktop.Tests;

public sealed class OptionsTests
{
    [Fact]
    public void Without_options_the_window_has_the_default_size_and_runs_until_it_stops()
    {
        var options = Options.Parse([], out var error);

        Assert.Null(error);
        // Options are compared by value as a whole, so a property not named here must keep the
        // value a new Options has; SizeGiven is one of them, which tells the default size from a
        // requested one.
        Assert.Equal(new Options { Width = 540, Height = 960 }, options);
    }

    [Fact]
    public void Every_option_is_read()
    {
        // Some values are matched loosely or tidied: .PNG passes in capitals, 720X1280 is split at
        // a capital X, and the slash at the end of the service address is dropped.
        var options = Options.Parse(
            ["--frames", "30", "--screenshot", "out/last.PNG", "--prefs", "p.json", "--size", "720X1280", "--fullscreen", "--no-ads", "--service", "http://127.0.0.1:8080/", "--script", "play.txt"],
            out var error);

        Assert.Null(error);
        Assert.Equal(
            new Options
            {
                Frames = 30,
                ScreenshotPath = "out/last.PNG",
                PrefsPath = "p.json",
                Width = 720,
                Height = 1280,
                SizeGiven = true,
                Fullscreen = true,
                NoAds = true,
                ServiceAddress = "http://127.0.0.1:8080",
                ScriptPath = "play.txt",
            },
            options);
        // These two are parsed apart from the rest because --headless is refused with --screenshot
        // and --fullscreen, and --bench with --frames.
        Assert.Equal(new Options { Headless = true, Bench = true }, Options.Parse(["--bench", "--headless"], out _));
    }

    /// <summary>
    /// Each row holds the whole message, then the arguments. A following word that starts with two
    /// dashes counts as a missing value, while -3 is taken as a value and fails the range check.
    /// 1e3 is refused although it equals 1000, and 3-8 because the last world is 7. The --headless
    /// conflicts are tried with it both first and last.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fps'", "--fps", "60")]
    [InlineData("unknown option 'play'", "play")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--frames needs a value", "--frames", "--headless")]
    [InlineData("--frames needs a whole number of at least 1, not '0'", "--frames", "0")]
    [InlineData("--frames needs a whole number of at least 1, not '-3'", "--frames", "-3")]
    [InlineData("--frames needs a whole number of at least 1, not '1e3'", "--frames", "1e3")]
    [InlineData("--size needs WIDTHxHEIGHT with each side from 64 to 16384, not '540'", "--size", "540")]
    [InlineData("--size needs WIDTHxHEIGHT with each side from 64 to 16384, not '32x960'", "--size", "32x960")]
    [InlineData("--size needs WIDTHxHEIGHT with each side from 64 to 16384, not '540x960x2'", "--size", "540x960x2")]
    [InlineData("--screenshot writes a PNG, so its path must end in .png, not 'shot.jpg'", "--screenshot", "shot.jpg")]
    [InlineData("--prefs needs a file path", "--prefs", " ")]
    [InlineData("--service needs a value", "--service")]
    [InlineData("--service needs an http or https address of a host, such as http://127.0.0.1:8080, without a path, not 'ftp://host'", "--service", "ftp://host")]
    [InlineData("--service needs an http or https address of a host, such as http://127.0.0.1:8080, without a path, not 'https://host/api'", "--service", "https://host/api")]
    [InlineData("--service needs an http or https address of a host, such as http://127.0.0.1:8080, without a path, not 'http://host?x=1'", "--service", "http://host?x=1")]
    [InlineData("--service needs an http or https address of a host, such as http://127.0.0.1:8080, without a path, not 'host:8080'", "--service", "host:8080")]
    [InlineData("--screenshot needs a window, so it cannot go with --headless", "--headless", "--screenshot", "a.png")]
    [InlineData("--fullscreen needs a window, so it cannot go with --headless", "--fullscreen", "--headless")]
    [InlineData("--frame-times times the window's frames, so it cannot go with --headless", "--headless", "--frame-times", "t.txt")]
    [InlineData("--script needs a value", "--script", "--headless")]
    [InlineData("--script, --autoplay, --chaos and --bench each play the game their own way, so only one of them can be given", "--bench", "--script", "a.txt")]
    [InlineData("--autoplay takes worlds as N or N-M, from 0 (City1) to 7 (Halloween), not '3-8'", "--autoplay", "3-8")]
    [InlineData("--chaos needs a number of actions of at least 1, not '0'", "--chaos", "7", "0")]
    [InlineData("--bench runs as many frames as it measures, so it cannot go with --frames", "--frames", "9", "--bench")]
    [InlineData("--bench cannot go with --screenshot", "--bench", "--screenshot", "a.png")]
    public void Bad_options_are_refused_with_the_reason(string expected, params string[] args)
    {
        // A refusal yields null, not partly filled options, so callers must look at the result
        // before using it.
        Assert.Null(Options.Parse(args, out var error));
        Assert.Equal(expected, error);
    }
}
