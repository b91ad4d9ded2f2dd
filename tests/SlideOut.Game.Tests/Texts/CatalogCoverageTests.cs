using System.Text.RegularExpressions;
using SlideOut.Engine.Rendering;
using SlideOut.Engine.Scene;
using SlideOut.Engine.Text;
using SlideOut.Game.Tests.Scene;

namespace SlideOut.Game.Tests.Texts;

/// <summary>
/// Every text a player meets comes from the catalog: the whole scene runs on a catalog whose every text is the
/// English one with each word in ⟦brackets⟧ (so that a text broken over lines keeps them), the screens are walked,
/// and each label's text must be bracketed words, numbers and marks only. A text written into the code, or one the
/// template lacks, shows unbracketed.
/// </summary>
public sealed partial class CatalogCoverageTests
{
    // Not the game's own texts: its name, and what the player's boards are written in.
    private static readonly string[] Names = ["SlideOut", "Parking Rush", "Train Yard"];

    [GeneratedRegex("⟦[^⟦⟧]*⟧")]
    private static partial Regex Bracketed();

    [GeneratedRegex(@"^[.A-Zx]{36}$|^[A-Z]$")]
    private static partial Regex BoardNotation();

    [Fact]
    public void Every_text_on_the_screens_comes_from_the_catalog()
    {
        var previous = Tr.Catalog;
        Tr.Use(Pseudo());
        try
        {
            using var game = new LotSceneHarness();
            var outside = new SortedDictionary<string, string>(StringComparer.Ordinal);
            var seen = new HashSet<string>(StringComparer.Ordinal);
            void Look(string where)
            {
                foreach (var label in ScreenTour.Labels(game.Scene))
                {
                    seen.Add(label.Text);
                    // Innermost first: an argument from the catalog stands inside its text's brackets.
                    var rest = label.Text;
                    for (var before = ""; before != rest;)
                    {
                        (before, rest) = (rest, Bracketed().Replace(rest, ""));
                    }

                    if (rest.Any(char.IsLetter) && !Names.Contains(label.Text) && !BoardNotation().IsMatch(label.Text))
                    {
                        outside.TryAdd($"{ScreenTour.Path(label.SceneObject)} '{label.Text}'", where);
                    }
                }
            }

            ScreenTour.Walk(game, Look);

            // The walk met the texts written as the game goes, not only those the screens are built with.
            string[] written = ["⟦Today:⟧", "⟦Stars⟧", "⟦Off⟧", "⟦Tool:⟧", "⟦Not⟧ ⟦kept:⟧", "⟦Win⟧ ⟦level⟧ ⟦4⟧", "⟦Move-", "⟦best⟧", "⟦optimal⟧", "⟦⟦Easy⟧:⟧"];
            var unmet = written.Where(w => !seen.Any(t => t.StartsWith(w, StringComparison.Ordinal))).ToList();
            Assert.True(unmet.Count == 0, "the walk never met " + string.Join(", ", unmet));

            Assert.True(outside.Count == 0, "texts not from the catalog:\n" + string.Join("\n", outside.Select(o => $"{o.Value}: {o.Key}")));
        }
        finally
        {
            Tr.Use(previous);
        }
    }

    /// <summary>The template's every text, translated as itself in brackets; the number marks stay as they are.</summary>
    private static Catalog Pseudo()
    {
        var template = PoFile.Parse(File.ReadAllText(System.IO.Path.Combine(Repository.Locale(), "slideout.pot")));
        var entries = template.Entries.Select(e => e with
        {
            Translations = e.Context is "decimal mark" or "digit group mark"
                ? [e.Id]
                : e.IdPlural is null ? [Words(e.Id)] : [Words(e.Id), Words(e.IdPlural)],
        });
        return Catalog.From(new Language("xx", "Pseudo", 0), PluralRule.English, entries);
    }

    [GeneratedRegex(@"[^\s]+")]
    private static partial Regex Word();

    private static string Words(string text) => Word().Replace(text, "⟦$0⟧");

}
