/*
 * Feeds one table of good, partly usable and broken documents to the promotion panel and to the
 * controller, then checks the game slots, the advertising number and the log. In the theory the
 * panel gets the document as a canned web answer during its first frames, and the controller then
 * gets the same text as a message. Slot 1 takes the game at index 0 and slot 2 the one at index 2,
 * so a game at index 1 shows in the log alone. Two smaller tests pin exact log lines, and the
 * helpers at the end build the documents.
 */
using System.Text;
using SlideOut.Engine.Net;
using SlideOut.Game.Tests.Fixtures;

namespace SlideOut.Game.Tests.Monetization;

/// <summary>
/// One table of documents read by both readers of outside JSON: the cross-promotion panel (as the service's
/// answer) and the controller's advertising configuration (as the message "ParseJson"). Neither lets an
/// exception out, and a document either can use only in part changes only that part.
/// </summary>
public sealed class JsonDocumentTests
{
    /// <summary>
    /// Set before a case's document is read, so a result of 5 means the document changed nothing.
    /// No case may validly carry 5 itself, because the theory takes 5 as proof that the
    /// configuration was refused.
    /// </summary>
    private const int PreviousPlorex = 5;

    /// <summary>A document, what the slots and the configuration hold after it, and why the panel stopped reading, if it did.</summary>
    public sealed record Case(string Name, string? Document, string Name1, string Link1, string Name2, string Link2, int Plorex, string? Stop = null)
    {
        /// <summary>
        /// A record's generated ToString prints its members, which would put the whole document,
        /// over 10 MB in one case, into the test's name.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Slots fill in reading order until the panel stops, so games before a bad element stay and
    /// later ones are lost: with 17 at index 1, slot 1 shows Game 0 while slot 2 keeps its default,
    /// although the element at index 2 is good. Games and advertising number stand apart: three
    /// good games fill the slots even though their document has no number.
    /// </summary>
    public static TheoryData<Case> Cases()
    {
        // The defaults the slots hold before an answer, and so the expected values wherever no
        // usable game reaches a slot.
        const string d1 = PromotionFixture.DefaultLink1;
        const string d2 = PromotionFixture.DefaultLink2;
        const string n1 = "Parking Rush";
        const string n2 = "Train Yard";
        // The brackets balance, so the depth alone makes the document unusable, and it is expected
        // to be refused as if it were not JSON.
        var deep = new string('[', 10_000) + new string(']', 10_000);
        // The oversized name sits at index 1, which fills no slot, so the case still ends with
        // Game 0, the default second slot and the number 3. What it strains is the limit on log
        // lines at the end of the theory.
        var huge = Games("\"adsPlorex_Tovik1Android\": 3,", Game(0), $"{{\"name\": \"{new string('x', 10 * 1024 * 1024)}\", \"link\": \"l\"}}");
        return new TheoryData<Case>(
            new("one game", Games("\"adsPlorex_Tovik1Android\": 7,", Game(0)), "Game 0", "link0", n2, d2, 7),
            new("two games", Games("\"adsPlorex_Tovik1Android\": \"12\",", Game(0), Game(1)), "Game 0", "link0", n2, d2, 12),
            new("three games", Games("", Game(0), Game(1), Game(2)), "Game 0", "link0", "Game 2", "link2", PreviousPlorex),
            new("five games", Games("\"adsPlorex_Tovik1Android\": -4,", Game(0), Game(1), Game(2), Game(3), Game(4)), "Game 0", "link0", "Game 2", "link2", -4),
            new("an empty array", Games("\"adsPlorex_Tovik1Android\": 0,"), n1, d1, n2, d2, 0),
            new("not JSON", "<html><body>Service unavailable</body></html>", n1, d1, n2, d2, PreviousPlorex, "not JSON: "),
            new("nothing", null, n1, d1, n2, d2, PreviousPlorex, "not JSON: "),
            new("the JSON null", "null", n1, d1, n2, d2, PreviousPlorex, "the document is null"),
            new("a missing member", "{\"more_games\": [], \"adsPlorex\": 9}", n1, d1, n2, d2, PreviousPlorex, "no member \"more_game_Android\""),
            new("a member that is not an array", "{\"more_game_Android\": {\"name\": \"a\", \"link\": \"b\"}, \"adsPlorex_Tovik1Android\": [1]}", n1, d1, n2, d2, PreviousPlorex, "\"more_game_Android\" is Object, not an array"),
            new("a top level that is an array", "[{\"more_game_Android\": []}]", n1, d1, n2, d2, PreviousPlorex, "not an object"),
            new("numbers as values", "{\"more_game_Android\": [{\"name\": 5, \"link\": 6.5}], \"adsPlorex_Tovik1Android\": 42}", "5", "6.5", n2, d2, 42),
            new("a number that is not an integer", "{\"adsPlorex_Tovik1Android\": 4.5}", n1, d1, n2, d2, PreviousPlorex, "no member \"more_game_Android\""),
            new("an integer beyond 32 bits", "{\"adsPlorex_Tovik1Android\": \"2147483648\"}", n1, d1, n2, d2, PreviousPlorex, "no member \"more_game_Android\""),
            new("a later element that cannot be read", Games("", Game(0), "17", Game(2)), "Game 0", "link0", n2, d2, PreviousPlorex, "game 1: not an object"),
            new("an element without a link", Games("", "{\"name\": \"No link\"}", Game(1), Game(2)), n1, d1, n2, d2, PreviousPlorex, "game 0: no member \"link\""),
            new("nesting 10,000 deep", "{\"more_game_Android\": " + deep + ", \"adsPlorex_Tovik1Android\": " + deep + "}", n1, d1, n2, d2, PreviousPlorex, "not JSON: "),
            new("a 10 MB document", huge, "Game 0", "link0", n2, d2, 3),
            new("a key given twice", Games("\"adsPlorex_Tovik1Android\": 7, \"adsPlorex_Tovik1Android\": 8,", Game(0)), n1, d1, n2, d2, PreviousPlorex, "not JSON: Duplicate property"),
            new("a key given twice in a game", Games("", "{\"name\": \"A\", \"name\": \"B\", \"link\": \"l\"}"), n1, d1, n2, d2, PreviousPlorex, "not JSON: Duplicate property"),
            new("a 200 KB name", Games("", Game(0), Game(1), $"{{\"name\": \"{new string('n', 200_000)}\", \"link\": \"l\"}}"), "Game 0", "link0", new string('n', 13) + "…", "l", PreviousPlorex),
            new("a name over two lines", Games("", "{\"name\": \"Two\\nLines\", \"link\": \"l\"}"), "Two Lines", "l", n2, d2, PreviousPlorex));
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Both_readers_use_what_they_can_and_keep_the_rest(Case c)
    {
        var web = new CannedWebClient();
        // The null of the "nothing" case is passed on as it is, here and in the message below, so
        // both readers meet it.
        web.Answer(PromotionFixture.ServiceUrl, c.Document!);
        using var p = new PromotionFixture(web);
        var f = p.Fixture;
        f.Game.SceneObject.SendMessage("ParseJson", "{\"adsPlorex_Tovik1Android\": " + PreviousPlorex + "}");

        // The first frame starts the panel and its request; the other two leave room for the
        // answer to be read before the controller gets its copy.
        f.Runner.Step(3);
        f.Game.SceneObject.SendMessage("ParseJson", c.Document);

        Assert.Equal((c.Name1, c.Link1, c.Name2, c.Link2), (p.Name1, p.Panel.LinkGame1, p.Name2, p.Panel.LinkGame2));
        Assert.Equal(c.Plorex, f.Game.AdsPlorex);
        var stops = f.LogLines.Where(l => l.StartsWith("[GameMiniAds] games not used: ", StringComparison.Ordinal)).ToList();
        // A stop is logged once. Without one the list is empty, so the next check runs on nothing
        // and the null Stop is not used.
        Assert.Equal(c.Stop is null ? 0 : 1, stops.Count);
        Assert.All(stops, l => Assert.Contains(c.Stop!, l, StringComparison.Ordinal));
        // Holds in both directions: the refusal is logged when the number stayed at 5, and must be
        // absent when a new number was taken.
        Assert.Equal(c.Plorex == PreviousPlorex, f.LogLines.Any(l => l.StartsWith("[Ads] advertising configuration not used: ", StringComparison.Ordinal)));
        Assert.DoesNotContain(f.LogLines, l => l.StartsWith("[Engine]", StringComparison.Ordinal));
        // The limit is 6,144 characters, so a reader that logged the 200 KB or 10 MB document
        // whole would fail here.
        Assert.All(f.LogLines, l => Assert.True(l.Length < 3 * 2048, "a log line of " + l.Length + " characters"));
    }

    [Fact]
    public void The_panel_logs_each_game_and_fills_its_slots_from_the_first_and_third()
    {
        var web = new CannedWebClient();
        var document = Games("", Game(0), Game(1), Game(2));
        web.Answer(PromotionFixture.ServiceUrl, document);
        using var p = new PromotionFixture(web);

        p.Fixture.Runner.Step(3);

        Assert.Equal([PromotionFixture.ServiceUrl], web.Asked);
        // Order counts, and the game at index 0 has one line more than the others. SkipWhile drops
        // whatever was logged before the panel's first line.
        Assert.Equal(
            [
                "RUN DAY   GameMiniAds ",
                "[GameMiniAds] answer: " + document,
                "x laf : " + document,
                "Duwx lieu la Game 0", "URL IMAGE image0", "URL i =0 ",
                "Duwx lieu la Game 1", "URL IMAGE image1",
                "Duwx lieu la Game 2", "URL IMAGE image2",
            ],
            p.Fixture.LogLines.SkipWhile(l => !l.StartsWith("RUN DAY", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_controller_logs_the_configuration_it_reads()
    {
        using var f = new GameFixture();

        // The number is given as a string and is still read as 31, and the unknown member does no
        // harm.
        f.Game.SceneObject.SendMessage("ParseJson", "{\"adsPlorex_Tovik1Android\": \"31\", \"other\": true}");

        Assert.Equal(["x laf : {\"adsPlorex_Tovik1Android\": \"31\", \"other\": true}", "[Ads] adsPlorex = 31"], f.LogLines.TakeLast(2));
    }

    private static string Game(int i) => $"{{\"name\": \"Game {i}\", \"link\": \"link{i}\", \"image\": \"image{i}\"}}";

    /// <summary>
    /// The text in before must be empty or end with a comma, since the game list follows it
    /// directly. Games are inserted as raw text, which lets a case pass a bad element such as 17;
    /// with no games the list is [].
    /// </summary>
    private static string Games(string before, params string[] games)
    {
        var text = new StringBuilder("{").Append(before).Append("\"more_game_Android\": [");
        text.AppendJoin(", ", games);
        return text.Append("]}").ToString();
    }
}
