/*
 * Checks the texts, plurals, numbers and dates Tr gives with a small Russian catalog in use, and
 * the fallback to Catalog.English when a language's file cannot be loaded. The first test parses
 * its catalog in memory; the second needs a real folder. The catalog in use is shared through Tr,
 * so the first test puts the previous one back even when an assertion fails.
 */
using SlideOut.Engine.Platform;
using SlideOut.Engine.Text;

namespace SlideOut.Engine.Tests.Text;

public sealed class CatalogTests
{
    private static readonly Language Russian = Languages.Find("ru")!;

    private static Catalog Make() => Catalog.From(Russian, PoFile.Parse("""
        msgid ""
        msgstr "Plural-Forms: nplurals=3; plural=(n%10==1 && n%100!=11 ? 0 : n%10>=2 && n%10<=4 && (n%100<10 || n%100>=20) ? 1 : 2);\n"

        msgid "Play"
        msgstr "Играть"

        msgctxt "button"
        msgid "Level {0}"
        msgstr "Ур. {0}"

        msgid "{0} move"
        msgid_plural "{0} moves"
        msgstr[0] "{0} ход"
        msgstr[1] "{0} хода"
        msgstr[2] "{0} ходов"

        msgid "Untranslated"
        msgstr ""

        #, fuzzy
        msgid "Guessed"
        msgstr "Угадано"

        msgctxt "decimal mark"
        msgid "."
        msgstr ","

        msgctxt "digit group mark"
        msgid ","
        msgstr " "

        msgctxt "month in a date"
        msgid "January"
        msgstr "января"
        """));

    [Fact]
    public void Gives_texts_plurals_and_formats_in_the_language_and_english_for_what_it_lacks()
    {
        var previous = Tr.Catalog;
        Tr.Use(Make());
        try
        {
            Assert.Equal("Играть", Tr.Text("Play"));
            Assert.Equal("Ур. 7", Tr.Context("button", "Level {0}", 7));
            // The entry exists only under the context "button", so a lookup without it returns the
            // id.
            Assert.Equal("Level {0}", Tr.Text("Level {0}"));
            // 1 and 21 end in 1 and take form 0, 3 takes form 1, and 11 is kept out of form 0 by
            // n%100!=11, so it takes form 2.
            Assert.Equal(["1 ход", "3 хода", "11 ходов", "21 ход"], new[] { 1, 3, 11, 21 }.Select(n => Tr.Plural("{0} move", "{0} moves", n)));
            Assert.Equal("Untranslated", Tr.Text("Untranslated"));
            // A fuzzy entry counts as untranslated, although it has a msgstr.
            Assert.Equal("Guessed", Tr.Text("Guessed"));
            Assert.Equal("12 345", Tr.Number(12345));
            Assert.Equal("2,5", Tr.Text("{0:0.0}", 2.5));
            Assert.Equal("4 января", Tr.Text("{0:d MMMM}", new DateTime(2027, 1, 4)));
        }
        finally
        {
            Tr.Use(previous);
        }
    }

    [Fact]
    public void A_catalog_that_cannot_be_read_leaves_the_texts_english_and_says_so()
    {
        var folder = Directory.CreateTempSubdirectory();
        try
        {
            File.WriteAllText(Path.Combine(folder.FullName, "de.po"), "msgid \"Play\"\nmsgstr \"Spielen");
            var capture = new LogCapture();
            var log = new Log(capture);

            Assert.Same(Catalog.English, CatalogFiles.Load(Languages.Find("de")!, folder.FullName, log));
            Assert.Same(Catalog.English, CatalogFiles.Load(Languages.Find("fr")!, folder.FullName, log));
            Assert.Collection(capture.Lines,
                l => Assert.Contains("de.po: line 2", l, StringComparison.Ordinal),
                l => Assert.Contains("fr.po", l, StringComparison.Ordinal));
        }
        finally
        {
            folder.Delete(true);
        }
    }
}
