/*
 * Turns the text of a script into a list of steps for the script player, without touching the
 * game. Parse takes the text line by line: it looks for control characters, splits the line into
 * words, each marked as quoted or bare, and builds one step from them. The methods that build
 * steps report a bad line by throwing FormatException through Fail, and Parse catches it per line,
 * so one bad line does not hide the errors of later ones. Nothing is kept between calls. Names are
 * checked here for form alone; whether a car or control exists is found out when the step runs.
 */
using System.Buffers;
using System.Globalization;
using System.Text;
using SlideOut.Engine.Input;
using SlideOut.Engine.Platform;

namespace SlideOut.Desktop.Scripting;

/// <summary>
/// Reads a script whole before anything runs: one command a line, <c>#</c> to the end of the line a comment
/// (outside quotes), blank lines skipped. Every line that cannot be read gives one error naming its line; a NUL
/// or other control character (a tab aside) makes a line unreadable, and what an error quotes of a line is escaped
/// and clipped.
/// </summary>
internal static class ScriptParser
{
    private const string Usage = "tap, key, drag, press, move, release, solve, wait, expect, screenshot or restart";

    // Every control character but the tab, which separates words like a blank.
    private static readonly SearchValues<char> Controls =
        SearchValues.Create([.. Enumerable.Range(0, char.MaxValue + 1).Select(c => (char)c).Where(c => char.IsControl(c) && c != '\t')]);

    /// <summary>
    /// Steps of the good lines are returned even when other lines failed, so a caller must look at
    /// errors first, as ScriptFile.Load does. The list of errors is empty, not null, when every
    /// line was read.
    /// </summary>
    public static IReadOnlyList<ScriptStep> Parse(string text, out IReadOnlyList<string> errors)
    {
        var steps = new List<ScriptStep>();
        var problems = new List<string>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            // Handles both CRLF and LF files. Columns in the control character error count from
            // the first character left after trimming: a NUL straight after an indented "tap" is
            // at index 3 and is reported as column 4.
            var source = lines[i].TrimEnd('\r').Trim();
            // Runs before the line is split, so a control character inside a comment or quotes is
            // refused too.
            var control = source.AsSpan().IndexOfAny(Controls);
            if (control >= 0)
            {
                problems.Add($"line {i + 1}: control character U+{(int)source[control]:X4} at column {control + 1}; a script line is plain text");
            }
            else if (!Tokenise(source, out var words, out var problem))
            {
                problems.Add($"line {i + 1}: {problem}");
            }
            else if (words.Count > 0)
            {
                try
                {
                    // Lines are numbered from 1, and ScriptPlayer relies on it: there a line of 0
                    // means that no command failed or that none is left.
                    steps.Add(Read(i + 1, source, words));
                }
                catch (FormatException e)
                {
                    // The message may quote words of the script, so it goes through LogText.Clip;
                    // the messages of Tokenise are fixed text and need none.
                    problems.Add($"line {i + 1}: {LogText.Clip(e.Message)}");
                }
            }
        }

        errors = problems;
        return steps;
    }

    /// <summary>Splits a line into words and quoted texts, leaving out a comment; false on an unclosed quote.</summary>
    private static bool Tokenise(string line, out List<(string Text, bool Quoted)> words, out string problem)
    {
        words = [];
        problem = string.Empty;
        var i = 0;
        while (i < line.Length)
        {
            if (char.IsWhiteSpace(line[i]))
            {
                i++;
            }
            else if (line[i] == '#')
            {
                break;
            }
            else if (line[i] == '"')
            {
                // There is no escape: the next quote always closes, so a text cannot hold a quote
                // itself. Two quotes in a row give an empty quoted word.
                var close = line.IndexOf('"', i + 1);
                if (close < 0)
                {
                    problem = "missing closing quote";
                    return false;
                }

                words.Add((line[(i + 1)..close], true));
                i = close + 1;
            }
            else
            {
                var word = new StringBuilder();
                // Stops at the same characters the branches above handle, so a word is never empty
                // and the outer loop moves on. A quote or # also ends a word without a blank: a"b"
                // gives the bare word a and the quoted b, and tap#x gives tap.
                while (i < line.Length && !char.IsWhiteSpace(line[i]) && line[i] != '#' && line[i] != '"')
                {
                    word.Append(line[i++]);
                }

                words.Add((word.ToString(), false));
            }
        }

        return true;
    }

    /// <summary>
    /// Needs at least one word, which Parse ensures. Each verb has its guarded case first and a
    /// bare case after it that gives the usage error; swapping the two would break the verb.
    /// </summary>
    private static ScriptStep Read(int line, string source, List<(string Text, bool Quoted)> words)
    {
        // A quoted first word is no command: it becomes the empty verb and falls through to the
        // default case.
        var verb = words[0].Quoted ? string.Empty : words[0].Text;
        var args = words.Skip(1).ToList();

        switch (verb)
        {
            case "tap" when Plain(args, 1):
                return new ScriptStep(line, source, ScriptVerb.Tap, args[0].Text);
            case "tap":
                return Fail("tap needs one NAME or @HANDLER");
            case "key" when Plain(args, 1):
                return TryKey(args[0].Text, out var key, out var control, out var shift)
                    ? new ScriptStep(line, source, ScriptVerb.Key, args[0].Text, Key: key, Control: control, Shift: shift)
                    : Fail($"unknown key '{args[0].Text}' (a letter, a digit, Enter, Escape, Space, Tab, Shift+Tab, Left, Right, Up, Down, Ctrl+Z, Ctrl+V, Ctrl+C or F11)");
            case "key":
                return Fail("key needs one KEY");
            // The list pattern takes exactly one capital letter, so "a" and "AB" are refused.
            // ScriptPlayer reads only the first character of Subject.
            case "drag" when Plain(args, 2) && args[0].Text is [>= 'A' and <= 'Z']:
                // Fractions and negative numbers pass, zero does not: "drag A -1.5" gives an
                // Amount of -1.5.
                return TryNumber(args[1].Text, out var cells) && cells != 0
                    ? new ScriptStep(line, source, ScriptVerb.Drag, args[0].Text, Amount: cells)
                    : Fail($"bad number of cells '{args[1].Text}'");
            case "drag":
                return Fail("drag needs a CAR letter and a number of CELLS");
            case "cell" when Plain(args, 2):
                // NumberStyles.None refuses signs, so only the upper bounds need a check. The
                // column travels in Amount and the row as text in Value, which ScriptPlayer parses
                // back: "cell 6 2" gives 6 and "2".
                return int.TryParse(args[0].Text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var column) && column <= 6
                    && int.TryParse(args[1].Text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var row) && row <= 5
                    ? new ScriptStep(line, source, ScriptVerb.Cell, Amount: column, Value: row.ToString(System.Globalization.CultureInfo.InvariantCulture))
                    : Fail($"bad cell '{args[0].Text} {args[1].Text}' (a column 0 to 6, 6 the exit, and a row 0 to 5)");
            case "cell":
                return Fail("cell needs a COLUMN and a ROW");
            case "press" when Plain(args, 1) && args[0].Text is [>= 'A' and <= 'Z']:
                return new ScriptStep(line, source, ScriptVerb.Press, args[0].Text);
            case "press":
                return Fail("press needs a CAR letter");
            case "move" when Plain(args, 1):
                return TryNumber(args[0].Text, out var along) && along != 0
                    ? new ScriptStep(line, source, ScriptVerb.Move, Amount: along)
                    : Fail($"bad number of cells '{args[0].Text}'");
            case "move":
                return Fail("move needs a number of CELLS");
            case "release" when args.Count == 0:
                return new ScriptStep(line, source, ScriptVerb.Release);
            case "release":
                return Fail("release takes nothing after it");
            case "solve" when args.Count == 0:
                return new ScriptStep(line, source, ScriptVerb.Solve);
            case "solve":
                return Fail("solve takes nothing after it");
            case "wait" when Plain(args, 1):
                return ReadWait(line, source, args[0].Text);
            case "wait":
                return Fail("wait needs N frames or Ns seconds");
            case "expect":
                return ReadExpect(line, source, args);
            case "clipboard" when args is [{ Quoted: true } text]:
                return new ScriptStep(line, source, ScriptVerb.Clipboard, Value: text.Text);
            case "clipboard":
                return Fail("clipboard needs one \"TEXT\" in quotes");
            // Counts the words without asking for bare ones, so a path with blanks or a # can be
            // given in quotes.
            case "screenshot" when args.Count == 1:
                return args[0].Text.EndsWith(".png", StringComparison.OrdinalIgnoreCase)
                    ? new ScriptStep(line, source, ScriptVerb.Screenshot, args[0].Text)
                    : Fail($"screenshot writes a PNG, so its path must end in .png, not '{args[0].Text}'");
            case "screenshot":
                return Fail("screenshot needs one PATH");
            case "restart" when args.Count == 0:
                return new ScriptStep(line, source, ScriptVerb.Restart);
            case "restart":
                return Fail("restart takes nothing after it");
            default:
                return Fail($"unknown command '{words[0].Text}' ({Usage})");
        }
    }

    /// <summary>
    /// The ending s decides the unit: "2.5s" is 2.5 seconds of scene time, "30" is 30 frames.
    /// "1.5", "0" and a lone "s" are refused.
    /// </summary>
    private static ScriptStep ReadWait(int line, string source, string text)
    {
        var seconds = text.EndsWith('s');
        var number = seconds ? text[..^1] : text;
        if (seconds && TryNumber(number, out var time) && time > 0)
        {
            return new ScriptStep(line, source, ScriptVerb.Wait, Amount: time, Seconds: true);
        }

        if (!seconds && int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) && frames > 0)
        {
            return new ScriptStep(line, source, ScriptVerb.Wait, Amount: frames);
        }

        return Fail($"bad wait '{text}' (N frames, a whole number of at least 1, or Ns seconds)");
    }

    private static ScriptStep ReadExpect(int line, string source, List<(string Text, bool Quoted)> args)
    {
        // Empty when the word is missing or quoted, which leads to the default case below.
        var what = args.Count > 0 && !args[0].Quoted ? args[0].Text : string.Empty;
        var rest = args.Skip(1).ToList();
        switch (what)
        {
            case "text" when rest is [{ Quoted: false } label, { Quoted: true } text]:
                return new ScriptStep(line, source, ScriptVerb.ExpectText, label.Text, text.Text);
            case "text":
                return Fail("expect text needs a LABEL and a \"TEXT\" in quotes");
            case "shown" or "hidden" when Plain(rest, 1):
                return new ScriptStep(line, source, what == "shown" ? ScriptVerb.ExpectShown : ScriptVerb.ExpectHidden, rest[0].Text);
            case "shown" or "hidden":
                return Fail($"expect {what} needs one NAME or @HANDLER");
            // Must stay ahead of the general case, which would refuse "absent" as a bad number.
            // The step gets no Value, and ScriptPlayer takes a null Value to mean that the key
            // must not exist.
            case "pref" when Plain(rest, 2) && rest[1].Text == "absent":
                return new ScriptStep(line, source, ScriptVerb.ExpectPref, rest[0].Text);
            case "pref" when Plain(rest, 2):
                if (int.TryParse(rest[1].Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
                {
                    // Value is filled beside the number so that it is not null: an expected 0
                    // would otherwise read as absent.
                    return new ScriptStep(line, source, ScriptVerb.ExpectPref, rest[0].Text, rest[1].Text, value);
                }

                return Fail($"bad number '{rest[1].Text}' (a whole number or absent)");
            case "pref":
                return Fail("expect pref needs a KEY and a VALUE (a whole number or absent)");
            case "log" when rest is [{ Quoted: true } line2]:
                return new ScriptStep(line, source, ScriptVerb.ExpectLog, Value: line2.Text);
            case "log":
                return Fail("expect log needs a \"TEXT\" in quotes");
            case "picture" when Plain(rest, 2):
                return new ScriptStep(line, source, ScriptVerb.ExpectPicture, rest[0].Text, rest[1].Text);
            case "picture":
                return Fail("expect picture needs a NAME (or a path of names) and a PICTURE");
            default:
                return Fail("expect needs text, shown, hidden, pref, log or picture");
        }
    }

    /// <summary>Stops reading the line with what is wrong with it.</summary>
    private static ScriptStep Fail(string why) => throw new FormatException(why);

    /// <summary>
    /// Quoted words never count as names or numbers, whatever they contain.
    /// </summary>
    private static bool Plain(List<(string Text, bool Quoted)> args, int count) => args.Count == count && args.All(a => !a.Quoted);

    /// <summary>
    /// The invariant culture keeps the decimal point the same on every machine. Exponents and
    /// thousands separators are refused; the finite check is still needed, because double.TryParse
    /// accepts "NaN" and "Infinity" under any style.
    /// </summary>
    private static bool TryNumber(string text, out double value) =>
        double.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out value)
        && double.IsFinite(value);

    /// <summary>A key as a script names it.</summary>
    public static bool TryKey(string name, out Key key, out bool control, out bool shift)
    {
        // Set apart from the key, since "Z" and "Ctrl+Z" both give Key.Z and differ only in this
        // flag.
        control = name is "Ctrl+Z" or "Ctrl+V" or "Ctrl+C";
        shift = name == "Shift+Tab";
        // Names match by exact case. Letters and digits are reached by offset, "C" being Key.A +
        // 2, so those members of Key must stay consecutive and in order.
        key = name switch
        {
            [>= 'A' and <= 'Z'] => Key.A + (name[0] - 'A'),
            [>= '0' and <= '9'] => Key.Digit0 + (name[0] - '0'),
            "Enter" => Key.Enter,
            "Escape" => Key.Escape,
            "Tab" or "Shift+Tab" => Key.Tab,
            "Left" => Key.Left,
            "Right" => Key.Right,
            "Up" => Key.Up,
            "Down" => Key.Down,
            "Ctrl+Z" => Key.Z,
            "Ctrl+V" => Key.V,
            "Ctrl+C" => Key.C,
            "Space" => Key.Space,
            "F11" => Key.F11,
            _ => (Key)(-1),
        };
        // An unknown name leaves -1 in key, so this test holds only while no real key has a
        // negative value.
        return key >= 0;
    }
}
