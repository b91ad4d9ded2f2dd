using SlideOut.Engine.Text;

namespace SlideOut.Desktop.Tests;

/// <summary>
/// Every character a catalog writes has a glyph in its language's font, or in the font it borrows from; its own name,
/// which the settings' Language row shows in it, among them.
/// </summary>
public sealed class FontCoverageTests
{
    public static TheoryData<string> Codes => [.. Languages.All.Select(l => l.Code)];

    [Theory]
    [MemberData(nameof(Codes))]
    public void Every_character_of_a_language_is_in_its_font(string code)
    {
        var language = Languages.Find(code)!;
        var fonts = Path.Combine(GameProcess.RepositoryRoot(), "assets", "fonts");
        var own = FontMetrics.Read(File.ReadAllBytes(Path.Combine(fonts, language.FontFile)));
        var fallback = FontMetrics.Read(File.ReadAllBytes(Path.Combine(fonts, Language.LatinFont)));
        var catalog = language.IsEnglish
            ? Catalog.English
            : Catalog.From(language, PoFile.Parse(File.ReadAllText(Path.Combine(GameProcess.RepositoryRoot(), "assets", "locale", language.FileName))));

        Assert.True(!language.Name.Except(catalog.Characters).Any(), $"{code}'s atlas would lack letters of its name {language.Name}");
        var missing = catalog.Characters.Where(c => c >= ' ' && !own.Covers(c) && !fallback.Covers(c)).Order().ToList();

        // When this fails for Japanese or Chinese: assets/fonts/make-cjk.sh cuts their fonts again.
        Assert.True(missing.Count == 0, $"{code} lacks {string.Concat(missing)}");
        Assert.True(own.Covers('A') && own.Advance('W') > own.Advance('i') && own.Advance('i') > 0);
        Assert.False(fallback.Covers('\u4E00'));
    }
}
