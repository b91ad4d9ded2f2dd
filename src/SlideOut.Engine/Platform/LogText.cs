using System.Buffers;
using System.Globalization;
using System.Text;

namespace SlideOut.Engine.Platform;

/// <summary>
/// The one rule for outside text (file contents, options, script and pack lines, answers from the web) on the
/// terminal and in the log: control, format and separator characters are written as "\uXXXX" escapes, so that a
/// value can neither break the line, forge another nor drive the terminal; and a text past
/// <see cref="MaxLength"/> characters is cut, its full length said.
/// </summary>
public static class LogText
{
    public const int MaxLength = 2048;

    /// <summary>The longest line the log writes: room for two clipped values and their message.</summary>
    public const int MaxLineLength = (2 * MaxLength) + 1024;

    private static readonly SearchValues<char> Unsafe =
        SearchValues.Create([.. Enumerable.Range(0, char.MaxValue + 1).Select(c => (char)c).Where(NeedsEscape)]);

    public static string Clip(string? text)
    {
        if (text is null)
        {
            return "(none)";
        }

        var shown = text.Length > MaxLength ? text.AsSpan(0, MaxLength) : text.AsSpan();
        var line = new StringBuilder(shown.Length + 16);
        Append(line, shown);
        if (text.Length > MaxLength)
        {
            line.Append(CultureInfo.InvariantCulture, $"… ({text.Length} characters in all)");
        }

        return line.ToString();
    }

    /// <summary>
    /// A whole line as it may reach the terminal or the log: escaped, and cut past <see cref="MaxLineLength"/>
    /// characters with its full length said.
    /// </summary>
    public static string Line(string line)
    {
        line = Escape(line);
        if (line.Length <= MaxLineLength)
        {
            return line;
        }

        var cut = char.IsHighSurrogate(line[MaxLineLength - 1]) ? MaxLineLength - 1 : MaxLineLength;
        return string.Create(CultureInfo.InvariantCulture, $"{line.AsSpan(0, cut)}… ({line.Length} characters in all)");
    }

    /// <summary>
    /// <paramref name="line"/> with its unsafe characters escaped, at any length; the log applies it to every line,
    /// so that nothing raw reaches a terminal even through an error message that quotes a path.
    /// </summary>
    public static string Escape(string line)
    {
        if (!line.AsSpan().ContainsAny(Unsafe))
        {
            return line;
        }

        var escaped = new StringBuilder(line.Length + 16);
        Append(escaped, line);
        return escaped.ToString();
    }

    private static void Append(StringBuilder line, ReadOnlySpan<char> text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            var pair = char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]);
            if (pair)
            {
                line.Append(c).Append(text[++i]);
            }
            else if (NeedsEscape(c))
            {
                line.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:X4}");
            }
            else
            {
                line.Append(c);
            }
        }
    }

    // Controls (C0, DEL, C1), the bidirectional and other format marks that reorder what a terminal shows, the line
    // and paragraph separators, and a surrogate without its other half.
    private static bool NeedsEscape(char c) =>
        char.GetUnicodeCategory(c) is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator
            or UnicodeCategory.ParagraphSeparator or UnicodeCategory.Surrogate;
}
