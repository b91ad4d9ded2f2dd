/*
 * Feeds hostile or huge text through the real option parser, script parser, pack loader,
 * preferences and board shelf, and checks the lines they write. Small helpers each drive one of
 * these and return its output as a list of lines, so one theory can judge them all alike. A second
 * theory walks the options that take a value, so an option added to that list is covered without a
 * new case. The loaders that need a file get a temporary one.
 */
using SlideOut.Desktop.Scripting;
using SlideOut.Desktop.Startup;
using SlideOut.Engine.Platform;
using SlideOut.Engine.Storage;
using SlideOut.Game.Scenes;

namespace SlideOut.Desktop.Tests;

/// <summary>
/// Text from outside the game on its way to the terminal and the log: option values, script lines, pack lines and
/// preferences keys all come out by one rule, control characters escaped and a long text clipped with its length.
/// </summary>
public sealed class OutsideTextTests
{
    /// <summary>
    /// Two terminal sequences, one setting the window's title and one clearing the screen: printed
    /// raw, they would act on the terminal instead of being shown.
    /// </summary>
    private const string TitleAndClear = "\u001B]0;owned\u0007\u001B[2J";
    /// <summary>
    /// The same text as it must be printed: each control character becomes six visible ones, a
    /// backslash, u and four hex digits, and the rest is unchanged.
    /// </summary>
    private const string Escaped = "\\u001B]0;owned\\u0007\\u001B[2J";

    private static readonly string Flood = new('w', 10_000_000);
    /// <summary>
    /// The count in the note is the length before clipping, of whatever text was clipped. Here that
    /// is the bare value; where a whole message is clipped, its own words count too: the long pack
    /// line has 15 characters before the value and 26 after it, giving 10000041.
    /// </summary>
    private static readonly string Clipped = new string('w', LogText.MaxLength) + "… (10000000 characters in all)";

    // The source, what it was given, and a line it must write.
    public static TheoryData<string, Func<IReadOnlyList<string>>, string> Cases => new()
    {
        { "an option's value", () => OptionError("--size", TitleAndClear), $"--size needs WIDTHxHEIGHT with each side from 64 to 16384, not '{Escaped}'" },
        { "an unknown option", () => OptionError("--x\n[Prefs] forged"), "unknown option '--x\\u000A[Prefs] forged'" },
        { "a long option value", () => OptionError("--frames", Flood), $"--frames needs a whole number of at least 1, not '{Clipped}'" },
        { "a script line with a NUL", () => ScriptErrors("wait 1\ntap Start\0"), "line 2: control character U+0000 at column 10; a script line is plain text" },
        { "a script line with an escape", () => ScriptErrors("key " + TitleAndClear), "line 1: control character U+001B at column 5; a script line is plain text" },
        { "a long script word", () => ScriptErrors("key " + Flood), "line 1: unknown key '" + new string('w', LogText.MaxLength - "unknown key '".Length) + "… (10000126 characters in all)" },
        { "a pack line with an escape", () => PackLines($"{TitleAndClear} 0 2 board hint"), $"line 2: world '{Escaped}' is not a world index 0-7; the built-in board stands in" },
        { "a long pack line", () => PackLines($"{Flood} 0 2 board hint"), "line 2: world '" + new string('w', LogText.MaxLength - "line 2: world '".Length) + "… (10000041 characters in all); the built-in board stands in" },
        { "a preferences key", () => PrefsLines("{\"\\u001b[2J\\n[Desktop] forged\": \"x\"}"), "value of \"\\u001B[2J\\u000A[Desktop] forged\" is not a 32-bit integer (String); that key is left out" },
        { "a boards file line", () => ShelfLines($"{TitleAndClear}\n{Flood}\n"), $"): '{Escaped}'; kept as it is" },
        { "a long boards file line", () => ShelfLines(Flood + "\n"), $"'{Clipped}'; kept as it is" },
        { "a line nobody clipped", () => Logged(Flood), "… (10000006 characters in all)" },
    };

    /// <summary>Every option that takes a value, given a value that would drive the terminal and one of 10 MB.</summary>
    public static TheoryData<string> ValueOptions => [.. Options.ValueOptions];

    /// <summary>
    /// Needs no expected wording per option: it holds any refusal to a single line, free of control
    /// characters and bounded in length.
    /// </summary>
    [Theory]
    [MemberData(nameof(ValueOptions))]
    public void Every_option_quotes_its_value_escaped_and_clipped(string option)
    {
        foreach (var value in new[] { TitleAndClear + "x", Flood })
        {
            var lines = OptionError(option, value);
            // A lone null is OptionError's sign that the option accepted the value, so there is no
            // message to check.
            if (lines is [null])
            {
                continue;
            }

            var line = Assert.Single(lines);
            Assert.DoesNotContain(line, c => char.IsControl(c));
            // The limit is above MaxLength because the option's own wording and the length note
            // surround the clipped value.
            Assert.True(line.Length < 3 * LogText.MaxLength, $"{option}: a line of {line.Length} characters");
        }
    }

    /// <summary>
    /// The writers are delegates, so each source runs inside its test and not while the table is
    /// built. Positions in the expected errors count from 1: in "tap Start" followed by a NUL, the
    /// nine letters and space put the NUL at column 10.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Outside_text_is_escaped_and_clipped_on_its_way_out(string source, Func<IReadOnlyList<string>> write, string expected)
    {
        var lines = write();

        // Only the end is compared, since a line may open with a tag, a path or other text that
        // the case does not spell out.
        Assert.Contains(lines, l => l.EndsWith(expected, StringComparison.Ordinal));
        // Every line written is checked, not just the expected one, so a stray raw line from the
        // same source also fails.
        Assert.All(lines, l => Assert.DoesNotContain(l, c => char.IsControl(c)));
        Assert.All(lines, l => Assert.True(l.Length < 3 * LogText.MaxLength, $"{source}: a line of {l.Length} characters"));
    }

    /// <summary>The error, as the game writes it to the terminal; null when the value was taken (a path may be anything).</summary>
    private static IReadOnlyList<string> OptionError(params string[] args) =>
        Options.Parse(args, out var error) is null ? [LogText.Line(error!)] : [null!];

    /// <summary>
    /// The text is stored before the shelf is built, because constructing the shelf is what reads
    /// it and logs the complaint.
    /// </summary>
    private static IReadOnlyList<string> ShelfLines(string text)
    {
        var capture = new LogCapture();
        var store = new MemoryTextStore();
        store.Write(text);
        _ = new SlideOut.Game.Own.OwnBoardShelf(store, new Log(capture));
        return capture.Lines;
    }

    /// <summary>
    /// Goes straight to the log with no clipping by the caller. The tag "[Any] " is counted with
    /// the message, hence 10000006 for ten million characters.
    /// </summary>
    private static IReadOnlyList<string> Logged(string message)
    {
        var capture = new LogCapture();
        new Log(capture).Write("Any", message);
        return capture.Lines;
    }

    private static IReadOnlyList<string> ScriptErrors(string text)
    {
        ScriptParser.Parse(text, out var errors);
        return errors;
    }

    private static IReadOnlyList<string> PackLines(string line) => WithFile("# SlideOut level pack, generator seed 1\n" + line + "\n", path =>
    {
        var capture = new LogCapture();
        PackBoards.Load(path, new Log(capture));
        return capture.Lines;
    });

    /// <summary>
    /// Opening the preferences is enough to log the bad key; they are disposed at once, before the
    /// file is deleted.
    /// </summary>
    private static IReadOnlyList<string> PrefsLines(string json) => WithFile(json, path =>
    {
        var capture = new LogCapture();
        new FilePreferences(path, new Log(capture)).Dispose();
        return capture.Lines;
    });

    private static IReadOnlyList<string> WithFile(string text, Func<string, IReadOnlyList<string>> read)
    {
        var path = Path.Combine(Path.GetTempPath(), $"slideout-outside-{Guid.NewGuid():N}");
        File.WriteAllText(path, text);
        try
        {
            // Copied into a new list while the file still exists, so nothing is left to be read
            // after the deletion below.
            return [.. read(path)];
        }
        finally
        {
            File.Delete(path);
        }
    }
}
