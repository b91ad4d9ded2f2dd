namespace SlideOut.Engine.Text;

/// <summary>
/// One message of a PO file: its context, its English text (and English plural), the translations (one per plural
/// form, or one), and what translators are told about it.
/// </summary>
public sealed record PoEntry(string? Context, string Id, string? IdPlural, IReadOnlyList<string> Translations)
{
    /// <summary>The "#." lines: what the text is for, written by the developer.</summary>
    public IReadOnlyList<string> Comments { get; init; } = [];

    /// <summary>The "#:" lines: where in the code the text is used.</summary>
    public IReadOnlyList<string> References { get; init; } = [];

    /// <summary>The "#," flags, such as fuzzy or csharp-format.</summary>
    public IReadOnlyList<string> Flags { get; init; } = [];

    public bool IsFuzzy => Flags.Contains("fuzzy");

    /// <summary>The key the catalog finds it by: context and text, as gettext joins them.</summary>
    public string Key => KeyOf(Context, Id);

    public static string KeyOf(string? context, string id) => context is null ? id : context + "\u0004" + id;
}
