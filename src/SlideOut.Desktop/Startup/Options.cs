/*
 * Turns the command line into an immutable record, or into one message saying what is wrong with
 * it. Parse reads the words from left to right; switches are set on the spot, while words that
 * carry values go through the With helpers, which return either changed options or the old ones
 * with an error. The first error ends the reading. Only when every word was accepted are the
 * combinations checked, so the order in which options were typed does not matter there. Nothing is
 * opened or started here: paths are checked for their form only.
 */
using System.Diagnostics;
using System.Globalization;
using SlideOut.Engine.Platform;
using SlideOut.Engine.Rendering;
using SlideOut.Engine.Text;
using SlideOut.Game.Own;
using SlideOut.Puzzles.Generation;

namespace SlideOut.Desktop.Startup;

/// <summary>The command line, checked whole before anything starts.</summary>
internal sealed record Options
{
    /// <summary>The options' text, with the program named as it was started (see <see cref="AppIdentity.ProgramName"/>).</summary>
    public static string Usage(string program) => UsageText.Replace("{program}", program, StringComparison.Ordinal);

    /// <summary>
    /// The braces are plain text, not interpolation: Usage puts the program's name in their place.
    /// The limits and defaults written here are typed by hand, so a change to the size bounds, the
    /// worlds or the accepted values must be repeated in this text.
    /// </summary>
    private const string UsageText = """
        Usage: {program} [options]

        Starts SlideOut in a window of 540x960 pixels.

        Options:
          --headless          Run the frame loop without a window, at a fixed 1/60 s per frame, as fast as
                              it goes (for scripts and benchmarks). Without --frames it runs until the game
                              quits or the process is interrupted.
          --frames N          Stop after N frames (N >= 1).
          --screenshot PATH   Write the last frame to PATH, a .png file (needs a window).
          --prefs PATH        Keep the preferences in PATH instead of the user's data folder.
          --frame-times PATH  Write how long each frame took, in milliseconds, one a line, to PATH at the
                              end (needs a window).
          --size WxH          Window size in pixels, e.g. 720x1280 (each side 64 to 16384), instead of
                              the size, place and full screen remembered from the last run.
          --fullscreen        Start full screen (F11 or the settings switch while playing).
          --script FILE       Play the commands of FILE as a player would (tap, key, drag, solve, wait,
                              expect, screenshot, restart), then exit: 0 when it ran to its end, 1 when a
                              command failed (the line and what was found go to stderr), 2 when FILE
                              cannot be read (every bad line is named before anything runs).
          --autoplay [WORLDS] From the start screen, play every level of the worlds (e.g. 0-7, 4; default
                              all) by an optimal solution through the real screens, with progress and a
                              summary; exit 0 only when every level completed in its optimal count.
          --chaos SEED N      N random taps, keys and drags from SEED, checking the board after each; exit
                              1 with the seed and the action on the first broken check.
          --bench             Time the frames of each screen (mean and 99th percentile over 600 frames)
                              and the start to the first frame; with a window also the frame rate with
                              no frame cap beside a clear-only frame. Then exit.
          --no-ads            No rewarded videos: the hint button goes away at the next check.
          --service URL       The makers' web service that the More games panel asks, an http or https
                              address of a host such as http://127.0.0.1:8080; without it nothing is asked.
          --version           Show the version and exit.
          --board CODE        Open the game straight onto a board of your own, given by its 36-character
                              share code (kept in My boards).
          --date YYYY-MM-DD   The day of the daily puzzle, instead of today: 0001-01-01 to 9999-12-31.
          --daily-code        Print the day's puzzle as "CODE MOVES" and exit.
          --language CODE     Play in the language CODE (such as de, pt-BR or ja; see --languages) for this
                              run, instead of the one chosen in the settings or the system's.
          --languages         Print the code and name of each language the game speaks, and exit.
          --endless LEVEL     Open endless play at LEVEL: easy, medium, hard or expert.
          --endless-code LEVEL SEED
                              Print the endless board that SEED (a whole number) makes at LEVEL as
                              "CODE MOVES" and exit.
          --help              Show this text and exit.

        Keys: Escape goes back, Ctrl+Z undoes, R resets, H shows the hint, M switches the sound, O opens the
        settings, F11 full screen.
        Exit codes: 0 done, 1 the game could not run (no display, screenshot not written), a script
        command failed, an autoplay fell short or a chaos check broke, 2 bad options or a script that
        cannot be read.
        """;

    /// <summary>
    /// Both bounds are inclusive and apply to width and height alike. TryParseSize enforces them
    /// and the --size error quotes them.
    /// </summary>
    private const int MinSide = 64;
    private const int MaxSide = 16384;

    /// <summary>
    /// Parse refuses this together with a screenshot, frame times or full screen, which need a
    /// window.
    /// </summary>
    public bool Headless { get; init; }

    /// <summary>
    /// Null means no limit; a given value is at least 1. It cannot be combined with Bench.
    /// </summary>
    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    /// <summary>
    /// When null, the session falls back to the default preferences path. The player's own boards
    /// and the endless history are kept beside whichever path is used.
    /// </summary>
    public string? PrefsPath { get; init; }

    /// <summary>Where the window's frame times are written at the end, or null.</summary>
    public string? FrameTimesPath { get; init; }

    /// <summary>
    /// Width and Height keep the default size unless --size is given, and SizeGiven tells the two
    /// cases apart even when the size asked for equals the default.
    /// </summary>
    public int Width { get; init; } = ScreenSize.DefaultWidth;

    public int Height { get; init; } = ScreenSize.DefaultHeight;

    public bool Fullscreen { get; init; }

    /// <summary>True when --size chose the window's size: the size, place and full screen remembered from the last run are not used.</summary>
    public bool SizeGiven { get; init; }

    public string? ScriptPath { get; init; }

    public bool Bench { get; init; }

    /// <summary>The worlds to autoplay, in order, or null when not autoplaying.</summary>
    public IReadOnlyList<int>? AutoplayWorlds { get; init; }

    /// <summary>
    /// The seed may be negative, the number of actions is at least 1. A non-null value also makes
    /// the session record link openings instead of starting a browser, and keeps the run in its
    /// first language.
    /// </summary>
    public (int Seed, int Actions)? Chaos { get; init; }

    /// <summary>
    /// Makes the simulated rewarded videos unavailable and also leaves out the interstitial's card.
    /// </summary>
    public bool NoAds { get; init; }

    /// <summary>The scheme and host of the makers' web service, when given.</summary>
    public string? ServiceAddress { get; init; }

    public bool Help { get; init; }

    public bool Version { get; init; }

    /// <summary>A board of the player's own to open on start (its share code, checked playable), when given.</summary>
    public string? BoardCode { get; init; }

    /// <summary>The day the daily puzzle is of, instead of today's.</summary>
    public DateOnly? Date { get; init; }

    /// <summary>Print the day's share code and optimal count, and exit.</summary>
    public bool DailyCode { get; init; }

    /// <summary>The language --language asks for, over the stored choice and the system's.</summary>
    public Language? Language { get; init; }

    /// <summary>Print the languages and exit.</summary>
    public bool ListLanguages { get; init; }

    /// <summary>The difficulty endless play opens at on start, when given.</summary>
    public EndlessDifficulty? Endless { get; init; }

    /// <summary>The endless board to print (its difficulty and seed), and exit.</summary>
    public (EndlessDifficulty Difficulty, ulong Seed)? EndlessCode { get; init; }

    /// <summary>The options, or null with <paramref name="error"/> saying what is wrong.</summary>
    public static Options? Parse(IReadOnlyList<string> args, out string? error)
    {
        // Every accepted word replaces this record with a changed copy, so an option given twice
        // keeps its last value: "--frames 5 --frames 9" runs 9 frames.
        var options = new Options();
        error = null;
        // An error ends the loop before the next word, so the message is about the first bad word.
        // Cases that take values move i past them, or those values would be read as options.
        for (var i = 0; i < args.Count && error is null; i++)
        {
            var name = args[i];
            switch (name)
            {
                case "--headless":
                    options = options with { Headless = true };
                    break;
                case "--fullscreen":
                    options = options with { Fullscreen = true };
                    break;
                case "--bench":
                    options = options with { Bench = true };
                    break;
                // "--autoplay 2-4" uses up both words, whereas "--autoplay --no-ads" plays worlds
                // 0 to 7 and leaves --no-ads for the next turn.
                case "--autoplay":
                    // The worlds are optional: a next word that is no option is taken for them.
                    (options, error) = i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)
                        ? WithWorlds(options, args[++i])
                        : (options with { AutoplayWorlds = [.. Enumerable.Range(0, 8)] }, null);
                    break;
                case "--chaos":
                    // Both values must exist: for the three words "--chaos 7 500", i is 0 and 2 is
                    // below the count of 3, so they are read. They are not tested for leading
                    // dashes here, which lets a negative seed through; a word that is no number
                    // fails in WithChaos.
                    if (i + 2 >= args.Count)
                    {
                        error = "--chaos needs a SEED and a number of actions N";
                        break;
                    }

                    (options, error) = WithChaos(options, args[i + 1], args[i + 2]);
                    // Steps over the seed and the count; the loop's own i++ then moves on to the
                    // next option.
                    i += 2;
                    break;
                case "--endless-code":
                    // The same bound as for --chaos: two more words must follow, and
                    // WithEndlessCode judges what they hold.
                    if (i + 2 >= args.Count)
                    {
                        error = "--endless-code needs a LEVEL (easy, medium, hard or expert) and a SEED";
                        break;
                    }

                    (options, error) = WithEndlessCode(options, args[i + 1], args[i + 2]);
                    i += 2;
                    break;
                case "--no-ads":
                    options = options with { NoAds = true };
                    break;
                case "--daily-code":
                    options = options with { DailyCode = true };
                    break;
                case "--languages":
                    options = options with { ListLanguages = true };
                    break;
                case "--help" or "-h":
                    options = options with { Help = true };
                    break;
                case "--version":
                    options = options with { Version = true };
                    break;
                // A name listed in ValueOptions needs a case of its own in WithValue as well,
                // since the switch there throws for a name it does not know.
                case var _ when ValueOptions.Contains(name):
                    // A following word that starts with two dashes counts as the next option, so
                    // "--frames --bench" reports a missing value instead of trying to read
                    // "--bench" as a number.
                    if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        error = $"{name} needs a value";
                        break;
                    }

                    (options, error) = WithValue(options, name, args[++i]);
                    break;
                default:
                    // The word may be anything the user typed, so it is escaped and clipped before
                    // it goes into the message.
                    error = $"unknown option '{Shown(name)}'";
                    break;
            }
        }

        // Runs only when each word was fine by itself. The arms are tried from top to bottom and
        // the first match gives the message, so a command line with several conflicts reports one.
        // The array arm counts how many of the four ways to play were chosen: "--bench --chaos 1
        // 5" gives 2, which is refused, while 0 or 1 falls through to the arms below.
        error ??= options switch
        {
            { Headless: true, ScreenshotPath: not null } => "--screenshot needs a window, so it cannot go with --headless",
            { Headless: true, FrameTimesPath: not null } => "--frame-times times the window's frames, so it cannot go with --headless",
            { Headless: true, Fullscreen: true } => "--fullscreen needs a window, so it cannot go with --headless",
            _ when new[] { options.ScriptPath is not null, options.Bench, options.AutoplayWorlds is not null, options.Chaos is not null }.Count(b => b)
                > 1 => "--script, --autoplay, --chaos and --bench each play the game their own way, so only one of them can be given",
            { Bench: true, Frames: not null } => "--bench runs as many frames as it measures, so it cannot go with --frames",
            { Bench: true, ScreenshotPath: not null } => "--bench cannot go with --screenshot",
            _ => null,
        };
        // Exactly one of the result and the error is null, so a caller can test either one.
        return error is null ? options : null;
    }

    /// <summary>
    /// Checks and stores the value of one option. On failure it returns the options unchanged with
    /// a message quoting the clipped value; on success the error is null, which lets Parse's loop
    /// go on.
    /// </summary>
    private static (Options Options, string? Error) WithValue(Options options, string name, string value)
    {
        switch (name)
        {
            case "--frames":
                // NumberStyles.None accepts digits alone, so "+5", "-5", " 5" and "1,000" all
                // fail, and so does a number too large for an int. Zero parses but is stopped by
                // the lower bound.
                return int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames >= 1
                    ? (options with { Frames = frames }, null)
                    : (options, $"--frames needs a whole number of at least 1, not '{Shown(value)}'");
            case "--screenshot":
                // Only the ending is checked, in upper or lower case. Whether the file can be
                // written is not known until the run tries it.
                return value.EndsWith(".png", StringComparison.OrdinalIgnoreCase)
                    ? (options with { ScreenshotPath = value }, null)
                    : (options, $"--screenshot writes a PNG, so its path must end in .png, not '{Shown(value)}'");
            case "--size":
                // SizeGiven is set along with the sides, because the sides alone cannot show that
                // the remembered window size is to be ignored.
                return TryParseSize(value, out var width, out var height)
                    ? (options with { Width = width, Height = height, SizeGiven = true }, null)
                    : (options, $"--size needs WIDTHxHEIGHT with each side from {MinSide} to {MaxSide}, not '{Shown(value)}'");
            case "--script":
                // A quoted empty argument reaches this point as a real word, so it is refused here
                // rather than later when the file is opened.
                return string.IsNullOrWhiteSpace(value)
                    ? (options, "--script needs a file path")
                    : (options with { ScriptPath = value }, null);
            case "--prefs":
                return string.IsNullOrWhiteSpace(value)
                    ? (options, "--prefs needs a file path")
                    : (options with { PrefsPath = value }, null);
            case "--frame-times":
                return string.IsNullOrWhiteSpace(value)
                    ? (options, "--frame-times needs a file path")
                    : (options with { FrameTimesPath = value }, null);
            case "--service":
                // Stores the address as TryParseService rebuilt it, not the text as typed.
                return TryParseService(value, out var service)
                    ? (options with { ServiceAddress = service }, null)
                    : (options, $"--service needs an http or https address of a host, such as http://127.0.0.1:8080, without a path, not '{Shown(value)}'");
            case "--board":
                // The board is judged while the options are read, so an unplayable one stops the
                // start with the check's own message. What is stored is the notation of the
                // checked board, not the typed word. Level is read only after IsPlayable, which
                // the null-forgiving mark relies on.
                var verdict = OwnBoardCheck.Check(value);
                return verdict.IsPlayable
                    ? (options with { BoardCode = verdict.Level!.Board.Notation }, null)
                    : (options, $"--board needs a board to play in the 36-character notation; '{Shown(value)}': {verdict.Message}");
            case "--date":
                // The exact pattern wants four, two and two digits and a real day: "2026-3-5" and
                // "2026-02-30" are both refused, whatever the system's own date format is.
                return DateOnly.TryParseExact(value, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)
                    ? (options with { Date = date }, null)
                    : (options, $"--date takes a day from 0001-01-01 to 9999-12-31 as YYYY-MM-DD, such as 2026-12-25, not '{Shown(value)}'");
            case "--language":
                // A code that is not found gives an error listing every known code, built from the
                // language list itself, so a language added there shows up in the message.
                return Languages.Find(value) is { } language
                    ? (options with { Language = language }, null)
                    : (options, $"--language needs one of {string.Join(", ", Languages.All.Select(l => l.Code))}, not '{Shown(value)}'");
            case "--endless":
                return EndlessPuzzle.Parse(value) is { } difficulty
                    ? (options with { Endless = difficulty }, null)
                    : (options, $"--endless needs a level: easy, medium, hard or expert, not '{Shown(value)}'");
            default:
                // Reached only when ValueOptions names an option that has no case above, which is
                // a programming mistake and not bad input.
                throw new UnreachableException(name);
        }
    }

    private static (Options Options, string? Error) WithWorlds(Options options, string value)
    {
        // A single world has one part, which is then both the first and the last: "4" gives 4 to
        // 4. The single & evaluates both TryParse calls whatever the earlier results, so first and
        // last are assigned when the return below reads them. "1-2-3" fails on its three parts,
        // "-3" on its empty first one.
        var parts = value.Split('-');
        var ok = parts.Length is 1 or 2
            & int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var first)
            & int.TryParse(parts[^1], NumberStyles.None, CultureInfo.InvariantCulture, out var last);
        // No lower bound is needed, since a sign never parses and first cannot be negative. "2-4"
        // becomes Range(2, 3), that is 2, 3, 4; "5-2" fails because first exceeds last, and "6-8"
        // because it goes past world 7.
        return ok && first <= last && last <= 7
            ? (options with { AutoplayWorlds = [.. Enumerable.Range(first, last - first + 1)] }, null)
            : (options, $"--autoplay takes worlds as N or N-M, from 0 (City1) to 7 (Halloween), not '{Shown(value)}'");
    }

    /// <summary>
    /// The seed is checked before the count, so with both wrong the message is about the seed. A
    /// sign is allowed for the seed alone: "-5 100" is accepted, while "5 -100" and "5 0" are
    /// refused.
    /// </summary>
    private static (Options Options, string? Error) WithChaos(Options options, string seed, string actions) =>
        !int.TryParse(seed, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var s)
            ? (options, $"--chaos needs a whole number for its SEED, not '{Shown(seed)}'")
            : !int.TryParse(actions, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1
                ? (options, $"--chaos needs a number of actions of at least 1, not '{Shown(actions)}'")
                : (options with { Chaos = (s, n) }, null);

    /// <summary>
    /// The level is checked first, then the seed, which covers the whole unsigned 64-bit range.
    /// Zero is a valid seed; a sign or a larger number is refused.
    /// </summary>
    private static (Options Options, string? Error) WithEndlessCode(Options options, string level, string seed) =>
        EndlessPuzzle.Parse(level) is not { } difficulty
            ? (options, $"--endless-code needs a level: easy, medium, hard or expert, not '{Shown(level)}'")
            : !ulong.TryParse(seed, NumberStyles.None, CultureInfo.InvariantCulture, out var s)
                ? (options, $"--endless-code needs a whole number of at least 0 for its SEED, not '{Shown(seed)}'")
                : (options with { EndlessCode = (difficulty, s) }, null);

    // The game adds the service's paths to the scheme and host, so nothing else may come with them.
    private static bool TryParseService(string text, out string service)
    {
        // The out value must be set on every path; on failure it stays empty and the caller does
        // not use it.
        service = string.Empty;
        // AbsolutePath is "/" both with and without a trailing slash after the host, so either
        // form passes. A host and port without a scheme fails, either as no absolute address or on
        // its scheme. White space is looked for in the typed text, because Uri trims the ends and
        // escapes what is inside, which would hide it.
        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            || uri.Host.Length == 0 || uri.UserInfo.Length > 0 || uri.AbsolutePath != "/" || uri.Query.Length > 0 || uri.Fragment.Length > 0
            || text.Any(c => char.IsWhiteSpace(c) || char.IsControl(c)))
        {
            return false;
        }

        // Keeps the scheme, host and any port that is not the scheme's default, without a trailing
        // slash, so a path beginning with one can be appended directly.
        service = uri.GetLeftPart(UriPartial.Authority);
        return true;
    }

    /// <summary>The options that take a value; a value an error quotes is <see cref="Shown"/>, whichever option it came with.</summary>
    public static readonly IReadOnlyList<string> ValueOptions =
        ["--frames", "--screenshot", "--prefs", "--size", "--script", "--service", "--frame-times", "--board", "--date", "--language", "--endless"];

    /// <summary>An option's word as an error quotes it: escaped and clipped, since it may hold anything.</summary>
    private static string Shown(string word) => LogText.Clip(word);

    /// <summary>
    /// Reads a size such as 720x1280. The sides mean something only when it returns true, since a
    /// failure may leave one or both of them already parsed.
    /// </summary>
    private static bool TryParseSize(string text, out int width, out int height)
    {
        // The && chain below can stop before either TryParse has run, so both out values need a
        // value first.
        width = height = 0;
        // Either case of the letter separates the sides. "720X1280" gives two parts; "720" gives
        // one and "1x2x3" three, and both of those are refused by the length test.
        var parts = text.Split('x', 'X');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= MinSide and <= MaxSide
            && height is >= MinSide and <= MaxSide;
    }
}
