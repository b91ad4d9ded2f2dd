namespace SlideOut.Engine.Text;

/// <summary>
/// A message broken into lines of a given width, counted in columns: a character of the Chinese and Japanese scripts
/// (and a full-width mark) takes two. Lines break at spaces; in a language written without them, between any two
/// characters too, but never inside a run of Latin letters and digits (a key such as Ctrl+V), before a closing mark
/// (、。，」) or after an opening one (「（), as those languages' line rules ask, nor leaving one character alone on
/// the last line.
/// </summary>
public static class LineBreak
{
    private const string Closing = "、。，．・：；？！）」』】〉》ー～…%,.:;?!)]";
    private const string Opening = "（「『【〈《([";

    public static List<string> Wrap(string text, int width, bool betweenCharacters)
    {
        var lines = new List<string>();
        var line = string.Empty;
        var spaced = false;
        foreach (var token in Tokens(text, betweenCharacters))
        {
            if (token == " ")
            {
                spaced = true;
                continue;
            }

            var joined = line.Length == 0 ? token : line + (spaced ? " " : string.Empty) + token;
            if (line.Length == 0 || Columns(joined) <= width || Closing.Contains(token[0]))
            {
                line = joined;
            }
            else if (!spaced && line.Length > 1 && Opening.Contains(line[^1]))
            {
                // An opening mark goes down with what it opens.
                lines.Add(line[..^1]);
                line = line[^1] + token;
            }
            else
            {
                lines.Add(line);
                line = token;
            }

            spaced = false;
        }

        if (line.Length > 0)
        {
            lines.Add(line);
        }

        KeepLastLineCompany(lines, betweenCharacters);
        return lines;
    }

    // Written without spaces, a last line of one character alone (the す of 埋まっています) takes the character before
    // it down with it, unless that is a mark that must not begin a line.
    private static void KeepLastLineCompany(List<string> lines, bool betweenCharacters)
    {
        if (!betweenCharacters || lines.Count < 2 || lines[^1].Length != 1 || !IsWide(lines[^1][0]))
        {
            return;
        }

        var before = lines[^2];
        if (before.Length > 2 && IsWide(before[^1]) && !Closing.Contains(before[^1]) && !Opening.Contains(before[^2]))
        {
            lines[^2] = before[..^1];
            lines[^1] = before[^1] + lines[^1];
        }
    }

    /// <summary>The columns <paramref name="text"/> takes: two for a wide character, one for any other.</summary>
    public static int Columns(string text) => text.Sum(c => IsWide(c) ? 2 : 1);

    private static bool IsWide(char c) => c is >= '\u1100' and <= '\u115F' or >= '\u2E80' and <= '\uA4CF' or >= '\uAC00' and <= '\uD7A3'
        or >= '\uF900' and <= '\uFAFF' or >= '\uFE30' and <= '\uFE4F' or >= '\uFF00' and <= '\uFF60' or >= '\uFFE0' and <= '\uFFE6';

    /// <summary>Words and spaces; written without spaces, each wide character a word of its own.</summary>
    private static IEnumerable<string> Tokens(string text, bool betweenCharacters)
    {
        var word = new System.Text.StringBuilder();
        foreach (var c in text)
        {
            if (c == ' ' || (betweenCharacters && IsWide(c)))
            {
                if (word.Length > 0)
                {
                    yield return word.ToString();
                    word.Clear();
                }

                yield return c == ' ' ? " " : c.ToString();
                continue;
            }

            word.Append(c);
        }

        if (word.Length > 0)
        {
            yield return word.ToString();
        }
    }
}
