namespace SlideOut.Engine.Text;

/// <summary>The languages the game ships, English first, and how a code or a system locale name finds one.</summary>
public static class Languages
{
    public static Language English { get; } = new("en", "English", 1);

    public static IReadOnlyList<Language> All { get; } =
    [
        English,
        new("de", "Deutsch", 2),
        new("fr", "Français", 3),
        new("es", "Español", 4),
        new("it", "Italiano", 5),
        new("pt-BR", "Português (Brasil)", 6),
        new("pl", "Polski", 7),
        new("ru", "Русский", 8),
        new("tr", "Türkçe", 9),
        new("ja", "日本語", 10, BreaksBetweenCharacters: true, FontFile: "NotoSansCJKjp-Bold.otf"),
        new("zh-CN", "简体中文", 11, BreaksBetweenCharacters: true, FontFile: "NotoSansCJKsc-Bold.otf"),
    ];

    /// <summary>The language stored under <paramref name="stored"/> in the preferences, or null.</summary>
    public static Language? ByStored(int stored) => All.FirstOrDefault(l => l.Stored == stored);

    /// <summary>
    /// The language a code or locale name means ("de", "de_AT.UTF-8", "pt-BR", "zh_CN", "ja_JP@euro"), or null for one
    /// the game does not speak. Portuguese is Brazil's; Chinese is the simplified script, so Taiwan's and Hong Kong's
    /// Chinese, written in the traditional one, find none.
    /// </summary>
    public static Language? Find(string? name)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            return null;
        }

        // Drop the encoding and modifier ("de_DE.UTF-8@euro"), and spell the region the tag's way.
        var tag = name.Split('.', '@')[0].Replace('_', '-').Trim();
        var parts = tag.Split('-', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0)
        {
            return null;
        }

        var language = parts[0].ToLowerInvariant();
        var rest = parts.Skip(1).Select(p => p.ToUpperInvariant()).ToArray();
        if (language == "zh" && rest.Any(p => p is "TW" or "HK" or "MO" or "HANT"))
        {
            return null;
        }

        var code = language switch
        {
            "pt" => "pt-BR",
            "zh" => "zh-CN",
            _ => language,
        };
        return All.FirstOrDefault(l => l.Code == code);
    }
}
