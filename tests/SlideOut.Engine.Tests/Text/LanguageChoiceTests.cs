/*
 * Checks how a locale name is matched to one of the game's languages, which environment variable
 * decides the system language, and that the language table has no clashing entries. The variables
 * come from a dictionary through a delegate, so the machine's own locale has no effect.
 */
using SlideOut.Engine.Text;

namespace SlideOut.Engine.Tests.Text;

public sealed class LanguageChoiceTests
{
    /// <summary>
    /// The encoding after a dot, the modifier after @ and letter case do not matter. pt_PT settles
    /// for pt-BR, but zh_TW and zh-Hant find nothing rather than zh-CN.
    /// </summary>
    [Theory]
    [InlineData("de", "de")]
    [InlineData("de_AT.UTF-8", "de")]
    [InlineData("pt_BR.UTF-8", "pt-BR")]
    [InlineData("pt_PT", "pt-BR")]
    [InlineData("PT-br", "pt-BR")]
    [InlineData("zh_CN.GB2312", "zh-CN")]
    [InlineData("zh-Hans-CN", "zh-CN")]
    [InlineData("ja_JP@euro", "ja")]
    [InlineData("zh_TW", null)]
    [InlineData("zh-Hant", null)]
    [InlineData("nb_NO", null)]
    [InlineData("", null)]
    public void Finds_a_language_by_code_or_locale_name(string name, string? code) => Assert.Equal(code, Languages.Find(name)?.Code);

    /// <summary>
    /// LANGUAGE is a list: nb and sv are passed over for it. A set LC_ALL ends the search, so
    /// C.UTF-8 gives English despite a German LANG.
    /// </summary>
    [Theory]
    [InlineData(null, "fr_FR.UTF-8", "de_DE", "ru_RU", "fr")]
    [InlineData("nb:sv:it", "fr_FR", null, null, "it")]
    [InlineData(null, null, "tr_TR.UTF-8", "de_DE.UTF-8", "tr")]
    [InlineData(null, null, null, "de_DE.UTF-8", "de")]
    [InlineData(null, "C.UTF-8", null, "de_DE.UTF-8", "en")]
    [InlineData("zh_TW", null, null, "nb_NO", "en")]
    [InlineData(null, null, null, null, "en")]
    public void Follows_the_locale_variables_in_gettexts_order(string? language, string? all, string? messages, string? lang, string code)
    {
        var variables = new Dictionary<string, string?> { ["LANGUAGE"] = language, ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };
        Assert.Equal(code, SystemLanguage.Choose(SystemLanguage.FromEnvironment(v => variables[v])).Code);
    }

    [Fact]
    public void Every_language_has_its_own_code_stored_number_and_file()
    {
        Assert.Equal(Languages.All.Count, Languages.All.Select(l => l.Code).Distinct().Count());
        // A number of 0 or less is filtered out and makes the count fall short; 0 stands for no
        // language.
        Assert.Equal(Languages.All.Count, Languages.All.Select(l => l.Stored).Where(n => n > 0).Distinct().Count());
        Assert.All(Languages.All, l => Assert.Same(l, Languages.ByStored(l.Stored)));
        Assert.Null(Languages.ByStored(0));
        Assert.Equal("pt_BR.po", Languages.Find("pt-BR")!.FileName);
    }
}
