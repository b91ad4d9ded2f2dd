/*
 * Reads PO text in one pass, line by line, with a Builder gathering the current message and an
 * open string buffer that continuation lines append to. Nothing in the format closes a message, so
 * one ends when a comment, msgctxt or msgid arrives after its msgid, or when the text ends.
 * Finishing it sends it either to the entries or, for the empty msgid without context, into the
 * header fields. Any malformed line raises a FormatException, which CatalogFiles.Load catches to
 * stay in English, so a catalog is read whole or not at all.
 */
using System.Globalization;
using System.Text;

namespace SlideOut.Engine.Text;

/// <summary>
/// A gettext PO file read into its messages: the standard parts only (comments, msgctxt, msgid, msgid_plural,
/// msgstr and msgstr[N], strings continued over lines, C escapes). The header is the entry with an empty msgid.
/// A line that is none of these stops the reading with a <see cref="FormatException"/> naming the line.
/// </summary>
public sealed class PoFile
{
    private PoFile(IReadOnlyList<PoEntry> entries, IReadOnlyDictionary<string, string> header)
    {
        Entries = entries;
        Header = header;
    }

    /// <summary>Every message but the header, in file order.</summary>
    public IReadOnlyList<PoEntry> Entries { get; }

    /// <summary>The header's fields, such as "Language" and "Plural-Forms".</summary>
    public IReadOnlyDictionary<string, string> Header { get; }

    public static PoFile Parse(string text)
    {
        var entries = new List<PoEntry>();
        var header = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        var entry = new Builder();
        StringBuilder? open = null;
        var number = 0;
        foreach (var raw in text.Split('\n'))
        {
            // Counted before blank lines are skipped, so an error names the line as an editor
            // shows it, from 1.
            number++;
            var line = raw.TrimEnd('\r').Trim();
            if (line.Length == 0)
            {
                // A blank line ends neither the message nor the open string; only what follows
                // decides that.
                continue;
            }

            // Continues whichever string the last keyword opened: msgid "" followed by "Hello "
            // and "world" gives the id "Hello world".
            if (line[0] == '"')
            {
                (open ?? throw Bad(number, "a string continues no keyword")).Append(Unquote(line, number));
                continue;
            }

            // Must come before the general comment test, which would end the current message and
            // close its string.
            if (line.StartsWith("#~", StringComparison.Ordinal))
            {
                continue; // an obsolete message, kept by the tools for history
            }

            if (line[0] == '#')
            {
                // Comments stand above their message, so one met after a msgid already belongs to
                // the next. Several in a row gather in the same builder, as it has no id yet.
                if (entry.HasId)
                {
                    entry.Finish(entries, header);
                    entry = new Builder();
                }

                entry.Comment(line);
                // A string straight after a comment is refused rather than joined to the text
                // before it.
                open = null;
                continue;
            }

            var space = line.IndexOf(' ', StringComparison.Ordinal);
            if (space < 0)
            {
                throw Bad(number, "a keyword has no string");
            }

            var keyword = line[..space];
            // With msgctxt first, the msgid after it finds no id yet and joins the same message;
            // without one, the msgid itself starts the new message.
            if (keyword is "msgctxt" or "msgid" && entry.HasId)
            {
                entry.Finish(entries, header);
                entry = new Builder();
            }

            open = entry.Start(keyword) ?? throw Bad(number, $"'{keyword}' is not a PO keyword");
            open.Append(Unquote(line[(space + 1)..].Trim(), number));
        }

        // The last message has no successor to end it. Comments left at the end without a msgid
        // are dropped.
        if (entry.HasId)
        {
            entry.Finish(entries, header);
        }

        return new PoFile(entries, header);
    }

    private static FormatException Bad(int line, string what) => new($"line {line}: {what}");

    private static string Unquote(string quoted, int line)
    {
        if (quoted.Length < 2 || quoted[0] != '"' || quoted[^1] != '"')
        {
            throw Bad(line, "a string is not in double quotes");
        }

        var text = new StringBuilder(quoted.Length);
        for (var i = 1; i < quoted.Length - 1; i++)
        {
            var c = quoted[i];
            if (c != '\\')
            {
                text.Append(c);
                continue;
            }

            // The closing quote is not content, so a backslash just before it has nothing to
            // escape.
            if (++i >= quoted.Length - 1)
            {
                throw Bad(line, "a string ends in a lone backslash");
            }

            switch (quoted[i])
            {
                case 'n': text.Append('\n'); break;
                case 't': text.Append('\t'); break;
                case 'r': text.Append('\r'); break;
                case 'a': text.Append('\a'); break;
                case 'b': text.Append('\b'); break;
                case 'f': text.Append('\f'); break;
                case 'v': text.Append('\v'); break;
                case '\\': text.Append('\\'); break;
                case '"': text.Append('"'); break;
                case '\'': text.Append('\''); break;
                case '?': text.Append('?'); break;
                case >= '0' and <= '7':
                    var octal = i;
                    // Takes one to three octal digits: \101 is read as 101 in base 8, which is 65,
                    // the letter A.
                    while (i - octal < 3 && i < quoted.Length - 1 && quoted[i] is >= '0' and <= '7')
                    {
                        i++;
                    }

                    text.Append((char)Convert.ToInt32(quoted[octal..i], 8));
                    // The scan stopped one past the last digit and the for loop steps on again, so
                    // step back or the next character is lost.
                    i--;
                    break;
                case 'x':
                    var hex = ++i;
                    // Unlike octal, takes as many hex digits as follow: \x41 gives A, but \x41b is
                    // a single character.
                    while (i < quoted.Length - 1 && Uri.IsHexDigit(quoted[i]))
                    {
                        i++;
                    }

                    if (i == hex)
                    {
                        throw Bad(line, "\\x has no hex digits");
                    }

                    text.Append((char)int.Parse(quoted[hex..i], NumberStyles.HexNumber, CultureInfo.InvariantCulture));
                    i--;
                    break;
                default:
                    throw Bad(line, $"unknown escape \\{quoted[i]}");
            }
        }

        return text.ToString();
    }

    /// <summary>The entry being read.</summary>
    private sealed class Builder
    {
        private readonly List<string> _comments = [];
        private readonly List<string> _references = [];
        private readonly List<string> _flags = [];
        /// <summary>
        /// Sorted by form number, so the translations come out in plural order whatever order the
        /// file lists them in.
        /// </summary>
        private readonly SortedDictionary<int, StringBuilder> _translations = [];
        private StringBuilder? _context;
        private StringBuilder? _id;
        private StringBuilder? _plural;

        public bool HasId => _id is not null;

        public void Comment(string line)
        {
            if (line.StartsWith("#.", StringComparison.Ordinal))
            {
                _comments.Add(line[2..].Trim());
            }
            else if (line.StartsWith("#:", StringComparison.Ordinal))
            {
                _references.AddRange(line[2..].Split(' ', StringSplitOptions.RemoveEmptyEntries));
            }
            else if (line.StartsWith("#,", StringComparison.Ordinal))
            {
                _flags.AddRange(line[2..].Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
            }
        }

        /// <summary>
        /// Opens an empty buffer for the keyword and returns it for the caller to fill, or null for
        /// an unknown keyword. A keyword repeated within a message replaces its earlier text.
        /// </summary>
        public StringBuilder? Start(string keyword)
        {
            switch (keyword)
            {
                case "msgctxt": return _context = new();
                case "msgid": return _id = new();
                case "msgid_plural": return _plural = new();
                case "msgstr": return _translations[0] = new();
            }

            // The form number is plain digits from 0 to 15; msgstr[16] or msgstr[-1] counts as no
            // keyword.
            if (keyword.StartsWith("msgstr[", StringComparison.Ordinal) && keyword.EndsWith(']')
                && int.TryParse(keyword[7..^1], NumberStyles.None, CultureInfo.InvariantCulture, out var form) && form < 16)
            {
                return _translations[form] = new();
            }

            return null;
        }

        /// <summary>
        /// Call only when HasId is true, and once per builder: the entry keeps the builder's own
        /// lists, not copies, so the next message needs a new one.
        /// </summary>
        public void Finish(List<PoEntry> entries, Dictionary<string, string> header)
        {
            var id = _id!.ToString();
            var translations = _translations.Values.Select(t => t.ToString()).ToArray();
            // An empty msgid with a context is an ordinary message.
            if (id.Length == 0 && _context is null)
            {
                foreach (var field in translations.FirstOrDefault("").Split('\n'))
                {
                    // Splits at the first colon only, so a value may hold colons itself. Lines
                    // without a name before one are passed over, and a repeated field keeps its
                    // last value.
                    var colon = field.IndexOf(':', StringComparison.Ordinal);
                    if (colon > 0)
                    {
                        header[field[..colon].Trim()] = field[(colon + 1)..].Trim();
                    }
                }

                return;
            }

            entries.Add(new PoEntry(_context?.ToString(), id, _plural?.ToString(), translations)
            {
                Comments = _comments,
                References = _references,
                Flags = _flags,
            });
        }
    }
}
