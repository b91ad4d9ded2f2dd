namespace SlideOut.Engine.Text;

/// <summary>
/// The short calls every text a player sees goes through, from the catalog of the language in use. The English
/// text is the key, so the code reads as the player's English; placeholders are .NET's ({0}), numbers in them
/// written the language's way. Plurals take the count as {0}. The text extractor finds these calls by name, so
/// their first arguments must be plain string literals.
/// </summary>
public static class Tr
{
    private static volatile Catalog s_catalog = Catalog.English;

    /// <summary>The catalog in use: English until the game starts another.</summary>
    public static Catalog Catalog => s_catalog;

    public static Language Language => s_catalog.Language;

    public static void Use(Catalog catalog) => s_catalog = catalog;

    public static string Text(string id) => s_catalog.Text(null, id);

    public static string Text(string id, params ReadOnlySpan<object?> args) => string.Format(s_catalog.Culture, s_catalog.Text(null, id), args);

    /// <summary>A text whose English form alone does not say what it is for (a button, a month).</summary>
    public static string Context(string context, string id, params ReadOnlySpan<object?> args) =>
        string.Format(s_catalog.Culture, s_catalog.Text(context, id), args);

    /// <summary>The one or many form for <paramref name="n"/>, which is {0}; further arguments are {1} on.</summary>
    public static string Plural(string id, string plural, long n, params ReadOnlySpan<object?> args) =>
        Format(s_catalog.Plural(null, id, plural, n), n, args);

    public static string ContextPlural(string context, string id, string plural, long n, params ReadOnlySpan<object?> args) =>
        Format(s_catalog.Plural(context, id, plural, n), n, args);

    /// <summary>A text for the catalog, to be shown later with <see cref="Text(MarkedText)"/>.</summary>
    public static MarkedText Mark(string id) => new(null, id);

    public static MarkedText Mark(string context, string id) => new(context, id);

    public static string Text(MarkedText text) => s_catalog.Text(text);

    /// <summary>A text with its arguments, to be written later in English or in the language then in use.</summary>
    public static LaterText Later(string id, params object?[] args) => new(id, args);

    /// <summary>A plural for later: the count is {0}, further arguments {1} on.</summary>
    public static LaterText LaterPlural(string id, string plural, long n, params object?[] args) => new(id, plural, n, args);

    /// <summary>A number the language's way (12,345 or 12.345).</summary>
    public static string Number(long n) => n.ToString("N0", s_catalog.Culture);

    private static string Format(string format, long n, ReadOnlySpan<object?> args)
    {
        var all = new object?[args.Length + 1];
        all[0] = n;
        args.CopyTo(all.AsSpan(1));
        return string.Format(s_catalog.Culture, format, all);
    }
}
