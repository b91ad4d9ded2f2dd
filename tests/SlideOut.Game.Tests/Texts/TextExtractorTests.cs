/*
 * Feeds short C# sources held in strings to the text extractor, then checks either the texts it
 * finds or the template that PotWriter makes of them. The path passed beside a source comes back
 * as the front of each reference. Two tests share one source, and their expected references count
 * its lines, so a line added there shifts those below it.
 */
using SlideOut.TextTool;

namespace SlideOut.Game.Tests.Texts;

public sealed class TextExtractorTests
{
    private const string Source = """
        class A
        {
            // Not for translators.
            string a = Tr.Text("Play");
            // TRANSLATORS: "Level" and the level's number,
            // on a button.
            string b = Tr.Context("button", "Level {0}", n);
            string c = Tr.Plural("{0} move", "{0} moves", n);
            string d = Tr.ContextPlural("stars", "{0} star", "{0} stars", n, x);
            string e = Tr.Text("Say \"hi\"\n" +
                "twice\\");
            MarkedText f = Tr.Mark("world", "City"), g = Tr.Mark("Forest");
            string h = Tr.Text(name);
            string i = Tr.Text($"Level {n}");
            string j = Tr.Text("Play");
        }
        """;

    [Fact]
    public void Finds_every_literal_call_with_its_context_plural_place_and_note()
    {
        var texts = TextExtractor.FromSource(Source, "src/A.cs").ToList();

        Assert.Equal(
            [
                (null, "Play", null, "src/A.cs:4"),
                ("button", "Level {0}", null, "src/A.cs:7"),
                (null, "{0} move", "{0} moves", "src/A.cs:8"),
                ("stars", "{0} star", "{0} stars", "src/A.cs:9"),
                (null, "Say \"hi\"\ntwice\\", null, "src/A.cs:10"),
                ("world", "City", null, "src/A.cs:12"),
                (null, "Forest", null, "src/A.cs:12"),
                (null, "Play", null, "src/A.cs:15"),
            ],
            texts.Select(t => ((string?)t.Context, t.Id, t.Plural, t.Reference)));
        // Both lines of the marked comment are kept, while the unmarked comment above the first
        // call gives none.
        Assert.Equal(["TRANSLATORS: \"Level\" and the level's number,", "on a button."], texts[1].Comments);
        Assert.Empty(texts[0].Comments);
    }

    [Fact]
    public void The_template_holds_each_text_once_with_all_its_places_and_flags_placeholders()
    {
        var pot = PotWriter.Write(TextExtractor.FromSource(Source, "src/A.cs"));

        Assert.Contains("#: src/A.cs:4 src/A.cs:15\nmsgid \"Play\"\nmsgstr \"\"\n", pot, StringComparison.Ordinal);
        Assert.Contains("""
            #. TRANSLATORS: "Level" and the level's number,
            #. on a button.
            #: src/A.cs:7
            #, csharp-format
            msgctxt "button"
            msgid "Level {0}"
            """, pot, StringComparison.Ordinal);
        Assert.Contains("msgid \"{0} move\"\nmsgid_plural \"{0} moves\"\nmsgstr[0] \"\"\nmsgstr[1] \"\"\n", pot, StringComparison.Ordinal);
        // The decoded quote, line break and backslash must be escaped again on writing.
        Assert.Contains("msgid \"Say \\\"hi\\\"\\ntwice\\\\\"", pot, StringComparison.Ordinal);
    }

    /// <summary>
    /// Both entries would share the msgid "{0} car", which has room for one msgid_plural only.
    /// </summary>
    [Fact]
    public void Refuses_one_text_with_two_plurals() =>
        Assert.Throws<InvalidOperationException>(() => PotWriter.Write(TextExtractor.FromSource(
            "Tr.Plural(\"{0} car\", \"{0} cars\", n); Tr.Plural(\"{0} car\", \"{0} carz\", n);", "src/B.cs")));
}
