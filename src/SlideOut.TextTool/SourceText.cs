namespace SlideOut.TextTool;

/// <summary>A text found in the code: its context, English text and plural, where it is and what translators are told.</summary>
internal sealed record SourceText(string? Context, string Id, string? Plural, string Reference, IReadOnlyList<string> Comments);
