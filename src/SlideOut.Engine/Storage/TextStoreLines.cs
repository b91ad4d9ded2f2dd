namespace SlideOut.Engine.Storage;

/// <summary>A text store read as a file of lines, as the player's boards and the endless history keep them.</summary>
public static class TextStoreLines
{
    /// <summary>The lines that are not blank, trimmed, each with its number in the file (counted from 1).</summary>
    public static IEnumerable<(int Number, string Text)> Lines(this ITextStore store) =>
        store.Read().Split('\n').Select((line, i) => (Number: i + 1, Text: line.Trim())).Where(line => line.Text.Length > 0);
}
