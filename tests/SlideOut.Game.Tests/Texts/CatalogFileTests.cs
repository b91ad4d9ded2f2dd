using System.Text.RegularExpressions;
using SlideOut.Engine.Text;
using SlideOut.TextTool;

namespace SlideOut.Game.Tests.Texts;

/// <summary>The shipped catalogs: the template made from today's code, and every language translating all of it.</summary>
public sealed partial class CatalogFileTests
{
    public static TheoryData<string> Translated => [.. Languages.All.Where(l => !l.IsEnglish).Select(l => l.Code)];

    // A placeholder's number: a translation may write it its own way ("{0:MM-dd}" as "{0:d.M.}").
    [GeneratedRegex(@"\{(\d+)[^}]*\}")]
    private static partial Regex Placeholder();

    [Fact]
    public void The_template_is_made_from_the_code()
    {
        var root = Repository.Root();
        var made = PotWriter.Write(TextExtractor.FromFolder(Path.Combine(root, "src"), root));
        var kept = File.ReadAllText(Path.Combine(Repository.Locale(), "slideout.pot"));
        // When this fails: dotnet run --project src/SlideOut.TextTool, then msgmerge each language's file.
        Assert.Equal(made, kept);
    }

    [Theory]
    [MemberData(nameof(Translated))]
    public void Every_language_translates_every_text_of_the_template_and_keeps_its_placeholders(string code)
    {
        var language = Languages.Find(code)!;
        var template = PoFile.Parse(File.ReadAllText(Path.Combine(Repository.Locale(), "slideout.pot")));
        var file = PoFile.Parse(File.ReadAllText(Path.Combine(Repository.Locale(), language.FileName)));
        var plurals = PluralRule.Parse(file.Header["Plural-Forms"]);

        Assert.Equal(language.Code.Replace('-', '_'), file.Header["Language"]);
        Assert.Equal(code is "pl" or "ru" ? 3 : code is "ja" or "zh-CN" ? 1 : 2, plurals.Count);
        Assert.Equal(template.Entries.Select(e => e.Key).Order(StringComparer.Ordinal), file.Entries.Select(e => e.Key).Order(StringComparer.Ordinal));
        var wrong = file.Entries
            .Where(e => e.IsFuzzy
                || e.Translations.Count != (e.IdPlural is null ? 1 : plurals.Count)
                || e.Translations.Any(t => t.Length == 0 || !Fits(t, e)))
            .Select(e => e.Id);
        Assert.Empty(wrong);
    }

    // A text keeps its placeholders; a plural form may leave the count out ("one move").
    private static bool Fits(string translation, PoEntry entry) => entry.IdPlural is null
        ? Placeholders(translation).SetEquals(Placeholders(entry.Id))
        : Placeholders(translation).IsSubsetOf(Placeholders(entry.Id).Union(Placeholders(entry.IdPlural)));

    private static HashSet<string> Placeholders(string text) => [.. Placeholder().Matches(text).Select(m => m.Groups[1].Value)];
}
