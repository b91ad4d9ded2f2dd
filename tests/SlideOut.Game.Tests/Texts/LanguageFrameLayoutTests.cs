using SlideOut.Engine.Text;
using SlideOut.Game.Tests.Frame;

namespace SlideOut.Game.Tests.Texts;

/// <summary>
/// The frame's layout test in every language the game speaks: every declared screen and panel at every window
/// shape, its texts measured with the language's font.
/// </summary>
public sealed class LanguageFrameLayoutTests
{
    public static TheoryData<string> Translated => [.. Languages.All.Where(l => !l.IsEnglish).Select(l => l.Code)];

    [Theory]
    [MemberData(nameof(Translated))]
    public void Every_screen_holds_its_texts_at_every_shape_in_the_language(string code)
    {
        var language = Languages.Find(code)!;
        var previous = Tr.Catalog;
        Tr.Use(CatalogFiles.Load(language, Repository.Locale(), new Engine.Platform.Log()));
        try
        {
            var font = Font(language.FontFile);
            var latin = Font(Language.LatinFont);
            float Width(string text) => font.Width(text, latin);
            var problems = ScreenWalkTests.Openers.Keys.SelectMany(name => LayoutTests.Problems(name, Width)).ToList();

            Assert.True(problems.Count == 0, $"{code}:\n" + string.Join('\n', problems));
        }
        finally
        {
            Tr.Use(previous);
        }
    }

    private static FontMetrics Font(string file) => FontMetrics.Read(File.ReadAllBytes(Path.Combine(Repository.Root(), "assets", "fonts", file)));
}
