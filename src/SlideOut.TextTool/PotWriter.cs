using System.Text;
using System.Text.RegularExpressions;

namespace SlideOut.TextTool;

/// <summary>
/// The catalogs' template: every text once (by context and text), with all its references and notes, in the
/// order first found; texts with placeholders flagged csharp-format, so that msgfmt --check holds a translation
/// to the same placeholders.
/// </summary>
internal static partial class PotWriter
{
    [GeneratedRegex(@"\{\d+(,-?\d+)?(:[^}]*)?\}")]
    private static partial Regex Placeholder();

    public static string Write(IEnumerable<SourceText> texts)
    {
        var merged = new List<(SourceText First, List<string> References, List<string> Comments)>();
        var byKey = new Dictionary<(string?, string), int>();
        foreach (var text in texts)
        {
            if (byKey.TryGetValue((text.Context, text.Id), out var at))
            {
                merged[at].References.Add(text.Reference);
                merged[at].Comments.AddRange(text.Comments.Where(c => !merged[at].Comments.Contains(c)));
                if (merged[at].First.Plural != text.Plural)
                {
                    throw new InvalidOperationException($"{text.Reference}: '{text.Id}' has another plural than at {merged[at].First.Reference}");
                }

                continue;
            }

            byKey[(text.Context, text.Id)] = merged.Count;
            merged.Add((text, [text.Reference], [.. text.Comments]));
        }

        var pot = new StringBuilder();
        pot.Append("""
            # The texts of SlideOut, for translators. Made from the code by SlideOut.TextTool: do not edit by hand.
            msgid ""
            msgstr ""
            "Project-Id-Version: SlideOut\n"
            "Content-Type: text/plain; charset=UTF-8\n"
            "Content-Transfer-Encoding: 8bit\n"

            """.Replace("\r", "", StringComparison.Ordinal));
        foreach (var (text, references, comments) in merged)
        {
            pot.Append('\n');
            foreach (var comment in comments)
            {
                pot.Append("#. ").Append(comment).Append('\n');
            }

            pot.Append("#: ").AppendJoin(' ', references).Append('\n');
            if (Placeholder().IsMatch(text.Id) || (text.Plural is not null && Placeholder().IsMatch(text.Plural)))
            {
                pot.Append("#, csharp-format\n");
            }

            if (text.Context is not null)
            {
                pot.Append("msgctxt ").Append(Quote(text.Context)).Append('\n');
            }

            pot.Append("msgid ").Append(Quote(text.Id)).Append('\n');
            if (text.Plural is not null)
            {
                pot.Append("msgid_plural ").Append(Quote(text.Plural)).Append('\n');
                pot.Append("msgstr[0] \"\"\nmsgstr[1] \"\"\n");
            }
            else
            {
                pot.Append("msgstr \"\"\n");
            }
        }

        return pot.ToString();
    }

    public static string Quote(string text)
    {
        var quoted = new StringBuilder("\"");
        foreach (var c in text)
        {
            quoted.Append(c switch
            {
                '"' => "\\\"",
                '\\' => "\\\\",
                '\n' => "\\n",
                '\t' => "\\t",
                _ => c.ToString(),
            });
        }

        return quoted.Append('"').ToString();
    }
}
