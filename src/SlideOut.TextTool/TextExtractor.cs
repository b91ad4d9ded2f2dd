using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace SlideOut.TextTool;

/// <summary>
/// Finds the texts for the catalog in C# source: the string literal arguments of Tr.Text, Tr.Context, Tr.Plural,
/// Tr.ContextPlural, Tr.Mark, Tr.Later and Tr.LaterPlural, with a "TRANSLATORS:" comment on the lines just above a call as the note for
/// translators. A call whose text is no plain literal is not a catalog text (Tr.Text of a marked text or of a
/// variable) and is passed over.
/// </summary>
internal static partial class TextExtractor
{
    // Which arguments are the context, the text and the plural, by call.
    private static readonly Dictionary<string, (bool Context, bool Plural)> Calls = new()
    {
        ["Text"] = (false, false),
        ["Mark"] = (false, false),
        ["Later"] = (false, false),
        ["LaterPlural"] = (false, true),
        ["Context"] = (true, false),
        ["Plural"] = (false, true),
        ["ContextPlural"] = (true, true),
    };

    [GeneratedRegex(@"\bTr\.(Text|Mark|Later|LaterPlural|Context|Plural|ContextPlural)\(\s*")]
    private static partial Regex Call();

    /// <summary>Every text of the .cs files under <paramref name="root"/>, references relative to <paramref name="base"/>.</summary>
    public static IEnumerable<SourceText> FromFolder(string root, string @base) =>
        Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Split(Path.DirectorySeparatorChar).Any(p => p is "bin" or "obj"))
            .Order(StringComparer.Ordinal)
            .SelectMany(f => FromSource(File.ReadAllText(f), Path.GetRelativePath(@base, f).Replace('\\', '/')));

    public static IEnumerable<SourceText> FromSource(string source, string file)
    {
        foreach (Match call in Call().Matches(source))
        {
            var (hasContext, hasPlural) = Calls[call.Groups[1].Value];
            var at = call.Index + call.Length;
            var args = new List<string>();
            var wanted = 1 + (hasContext ? 1 : 0) + (hasPlural ? 1 : 0);
            // Tr.Mark and Tr.Text take an optional context only through their two-literal forms.
            if (call.Groups[1].Value == "Mark" && LiteralCount(source, at) == 2)
            {
                (hasContext, wanted) = (true, 2);
            }

            while (args.Count < wanted && ReadLiteral(source, ref at) is { } literal)
            {
                args.Add(literal);
                SkipSpaceAndComma(source, ref at);
            }

            if (args.Count < wanted)
            {
                continue;
            }

            var line = source.AsSpan(0, call.Index).Count('\n') + 1;
            var index = 0;
            var context = hasContext ? args[index++] : null;
            var id = args[index++];
            var plural = hasPlural ? args[index] : null;
            yield return new SourceText(context, id, plural, $"{file}:{line.ToString(CultureInfo.InvariantCulture)}", NoteAbove(source, call.Index));
        }
    }

    private static int LiteralCount(string source, int at)
    {
        var count = 0;
        while (ReadLiteral(source, ref at) is not null)
        {
            count++;
            SkipSpaceAndComma(source, ref at);
        }

        return count;
    }

    private static void SkipSpaceAndComma(string source, ref int at)
    {
        while (at < source.Length && char.IsWhiteSpace(source[at]))
        {
            at++;
        }

        if (at < source.Length && source[at] == ',')
        {
            at++;
        }

        while (at < source.Length && char.IsWhiteSpace(source[at]))
        {
            at++;
        }
    }

    /// <summary>A regular string literal at <paramref name="at"/>, joined with any literals added to it by +.</summary>
    private static string? ReadLiteral(string source, ref int at)
    {
        if (at >= source.Length || source[at] != '"')
        {
            return null;
        }

        var text = new StringBuilder();
        while (true)
        {
            at++;
            for (; at < source.Length && source[at] != '"'; at++)
            {
                var c = source[at];
                if (c != '\\')
                {
                    text.Append(c);
                    continue;
                }

                c = source[++at];
                switch (c)
                {
                    case 'n': text.Append('\n'); break;
                    case 't': text.Append('\t'); break;
                    case '0': text.Append('\0'); break;
                    case 'u':
                        text.Append((char)int.Parse(source.AsSpan(at + 1, 4), NumberStyles.HexNumber, CultureInfo.InvariantCulture));
                        at += 4;
                        break;
                    default: text.Append(c); break;
                }
            }

            at++;
            var next = at;
            while (next < source.Length && char.IsWhiteSpace(source[next]))
            {
                next++;
            }

            if (next < source.Length && source[next] == '+')
            {
                next++;
                while (next < source.Length && char.IsWhiteSpace(source[next]))
                {
                    next++;
                }

                if (next < source.Length && source[next] == '"')
                {
                    at = next;
                    continue;
                }
            }

            return text.ToString();
        }
    }

    /// <summary>The "// TRANSLATORS:" comment block ending on the line above the call's line, or on its own line.</summary>
    private static List<string> NoteAbove(string source, int index)
    {
        var lineStart = source.LastIndexOf('\n', Math.Max(0, index - 1)) + 1;
        var lines = new List<string>();
        var end = lineStart - 1;
        while (end > 0)
        {
            var start = source.LastIndexOf('\n', end - 1) + 1;
            var line = source[start..end].Trim();
            if (!line.StartsWith("//", StringComparison.Ordinal))
            {
                break;
            }

            lines.Insert(0, line[2..].Trim());
            end = start - 1;
        }

        var first = lines.FindIndex(l => l.StartsWith("TRANSLATORS:", StringComparison.Ordinal));
        return first < 0 ? [] : [.. lines.Skip(first)];
    }
}
