namespace SlideOut.Engine.Text;

/// <summary>
/// The language the system asks for, as gettext reads it on Linux: LANGUAGE (a colon-separated list of
/// preferences), then LC_ALL, LC_MESSAGES and LANG, the first one the game speaks. "C" and "POSIX" mean English.
/// Windows and macOS pass their interface languages in as <paramref name="preferred"/> instead.
/// </summary>
public static class SystemLanguage
{
    public static readonly string[] Variables = ["LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>The first language of <paramref name="preferred"/> the game speaks, else English.</summary>
    public static Language Choose(IEnumerable<string> preferred)
    {
        foreach (var name in preferred)
        {
            if (name.Split('.')[0] is "C" or "POSIX")
            {
                return Languages.English;
            }

            if (Languages.Find(name) is { } language)
            {
                return language;
            }
        }

        return Languages.English;
    }

    /// <summary>The names the locale variables give, in the order they count.</summary>
    public static IEnumerable<string> FromEnvironment(Func<string, string?> variable) =>
        Variables.Select(variable).OfType<string>()
            .SelectMany(value => value.Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
}
