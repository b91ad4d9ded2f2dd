/*
 * Checks the parser of gettext .po text: one sample covers the header, contexts, plurals,
 * comments, flags and escapes, and short broken texts check that the error message helps to find
 * the fault. Entries are asserted by their position in the sample, so a new one belongs after the
 * others or the indexes must change.
 */
using SlideOut.Engine.Text;

namespace SlideOut.Engine.Tests.Text;

public sealed class PoFileTests
{
    /// <summary>
    /// A raw string, so the backslash escapes reach the parser undecoded.
    /// </summary>
    private const string Sample = """
        # A translator's own comment
        msgid ""
        msgstr ""
        "Language: pl\n"
        "Plural-Forms: nplurals=3; plural=(n==1 ? 0 : n%10>=2 && n%10<=4 && (n%100<10 || n%100>=20) ? 1 : 2);\n"

        #. TRANSLATORS: a button
        #: src/A.cs:12 src/B.cs:3
        #, csharp-format
        msgctxt "button"
        msgid "Level {0}"
        msgstr "Poziom {0}"

        msgid "{0} move"
        msgid_plural "{0} moves"
        msgstr[0] "{0} ruch"
        msgstr[1] "{0} ruchy"
        msgstr[2] "{0} ruchów"

        msgid "Say \"hi\"\tthen\\go\n"
        "on the next line"
        msgstr "Powiedz \"cześć\"\t\\\x41\101"

        #, fuzzy
        msgid "Settings"
        msgstr "Ustawienia?"

        #~ msgid "Gone"
        #~ msgstr "Nie ma"
        """;

    [Fact]
    public void Reads_header_context_plurals_comments_and_escapes()
    {
        var file = PoFile.Parse(Sample);

        Assert.Equal("pl", file.Header["Language"]);
        // The entry with the empty id becomes the header and the #~ lines are skipped, which
        // leaves four.
        Assert.Equal(4, file.Entries.Count);
        var level = file.Entries[0];
        Assert.Equal(("button", "Level {0}", "Poziom {0}"), (level.Context, level.Id, level.Translations[0]));
        Assert.Equal(["TRANSLATORS: a button"], level.Comments);
        Assert.Equal(["src/A.cs:12", "src/B.cs:3"], level.References);
        Assert.Equal(["csharp-format"], level.Flags);
        Assert.Equal(["{0} ruch", "{0} ruchy", "{0} ruchów"], file.Entries[1].Translations);
        Assert.Equal("{0} moves", file.Entries[1].IdPlural);
        // Adjacent quoted lines are joined with nothing between them; the line break comes from
        // the \n escape.
        Assert.Equal("Say \"hi\"\tthen\\go\non the next line", file.Entries[2].Id);
        // \x41 is hexadecimal and \101 octal, and both are the letter A.
        Assert.Equal("Powiedz \"cześć\"\t\\AA", file.Entries[2].Translations[0]);
        Assert.True(file.Entries[3].IsFuzzy);
    }

    /// <summary>
    /// In order: an unclosed string, a string before any keyword, an unknown keyword, an unknown
    /// escape, and a keyword without its string.
    /// </summary>
    [Theory]
    [InlineData("msgid \"a\"\nmsgstr \"b", "line 2")]
    [InlineData("\"orphan\"", "line 1")]
    [InlineData("msgid \"a\"\nmsgtxt \"b\"", "line 2")]
    [InlineData("msgid \"a\\q\"", "escape")]
    [InlineData("msgid", "line 1")]
    public void Names_the_line_it_cannot_read(string text, string said)
    {
        var e = Assert.Throws<FormatException>(() => PoFile.Parse(text));
        Assert.Contains(said, e.Message, StringComparison.Ordinal);
    }
}
