using System.Globalization;

namespace SlideOut.Engine.Text;

/// <summary>
/// The texts of one language, read from its PO file: a text by its English form (and context), a plural by the
/// language's rule, and the language's way of writing numbers and dates. A text the file lacks, leaves empty or
/// marks fuzzy is shown in English, as gettext does.
/// </summary>
public sealed class Catalog
{
    // Before English: its culture is made from them.
    // A month's name as it stands beside the day's number in a date (in Polish and Russian the genitive).
    private static readonly MarkedText[] MonthNames =
    [
        Tr.Mark("month in a date", "January"), Tr.Mark("month in a date", "February"), Tr.Mark("month in a date", "March"),
        Tr.Mark("month in a date", "April"), Tr.Mark("month in a date", "May"), Tr.Mark("month in a date", "June"),
        Tr.Mark("month in a date", "July"), Tr.Mark("month in a date", "August"), Tr.Mark("month in a date", "September"),
        Tr.Mark("month in a date", "October"), Tr.Mark("month in a date", "November"), Tr.Mark("month in a date", "December"),
    ];

    // A weekday's name as it stands at the head of a date written in full ("Sunday, 27 December 2026").
    private static readonly MarkedText[] DayNames =
    [
        Tr.Mark("weekday in a date", "Sunday"), Tr.Mark("weekday in a date", "Monday"), Tr.Mark("weekday in a date", "Tuesday"),
        Tr.Mark("weekday in a date", "Wednesday"), Tr.Mark("weekday in a date", "Thursday"), Tr.Mark("weekday in a date", "Friday"),
        Tr.Mark("weekday in a date", "Saturday"),
    ];

    // TRANSLATORS: the mark between the whole and the fraction of a number, such as 2.5 seconds.
    private static readonly MarkedText DecimalMark = Tr.Mark("decimal mark", ".");

    // TRANSLATORS: the mark between groups of three digits in a large number, such as 12,345.
    private static readonly MarkedText GroupMark = Tr.Mark("digit group mark", ",");

    private readonly Dictionary<string, PoEntry> _entries;

    private Catalog(Language language, PluralRule plurals, Dictionary<string, PoEntry> entries)
    {
        Language = language;
        Plurals = plurals;
        _entries = entries;
        Culture = MakeCulture();
    }

    /// <summary>The catalog of the texts as written in the code.</summary>
    public static Catalog English { get; } = new(Languages.English, PluralRule.English, []);

    public Language Language { get; }

    public PluralRule Plurals { get; }

    /// <summary>Numbers and dates the language's way: its decimal and group marks and its month names.</summary>
    public CultureInfo Culture { get; }

    /// <summary>Every character the language's texts use, and its own name (the settings' Language row shows it), for the font's atlas.</summary>
    public IEnumerable<char> Characters => _entries.Values.SelectMany(e => e.Translations).Append(Language.Name).SelectMany(t => t).Distinct();

    public static Catalog From(Language language, PoFile file) =>
        From(language, file.Header.TryGetValue("Plural-Forms", out var forms) ? PluralRule.Parse(forms) : PluralRule.English, file.Entries);

    public static Catalog From(Language language, PluralRule plurals, IEnumerable<PoEntry> messages)
    {
        var entries = new Dictionary<string, PoEntry>(StringComparer.Ordinal);
        foreach (var entry in messages.Where(e => !e.IsFuzzy && e.Translations.Count > 0 && e.Translations.All(t => t.Length > 0)))
        {
            entries[entry.Key] = entry;
        }

        return new Catalog(language, plurals, entries);
    }

    /// <summary>The text for <paramref name="id"/> in <paramref name="context"/> (null for none).</summary>
    public string Text(string? context, string id) =>
        _entries.TryGetValue(PoEntry.KeyOf(context, id), out var entry) ? entry.Translations[0] : id;

    /// <summary>The form of <paramref name="id"/> (one) or <paramref name="plural"/> (many) for <paramref name="n"/>.</summary>
    public string Plural(string? context, string id, string plural, long n)
    {
        if (_entries.TryGetValue(PoEntry.KeyOf(context, id), out var entry) && entry.Translations.Count == Plurals.Count)
        {
            return entry.Translations[Plurals.FormFor(n)];
        }

        return n == 1 ? id : plural;
    }

    /// <summary>The text of a marked text in this catalog.</summary>
    public string Text(MarkedText text) => Text(text.Context, text.Id);

    private CultureInfo MakeCulture()
    {
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        var numbers = culture.NumberFormat;
        numbers.NumberDecimalSeparator = Text(DecimalMark);
        numbers.NumberGroupSeparator = Text(GroupMark);
        var months = MonthNames.Select(Text).Append("").ToArray();
        culture.DateTimeFormat.MonthNames = months;
        culture.DateTimeFormat.MonthGenitiveNames = months;
        culture.DateTimeFormat.DayNames = [.. DayNames.Select(Text)];
        return culture;
    }
}
