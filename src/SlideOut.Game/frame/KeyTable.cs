namespace SlideOut.Game.Frame;

/// <summary>The key tables of the declared screens and panels as one Markdown table, as the README shows them.</summary>
public static class KeyTable
{
    public const string Header = "| Screen | Control | Key | Does |";

    /// <summary>The header, its rule and a line per key row, screen by screen in the order they were declared.</summary>
    public static string Markdown(IEnumerable<ScreenDeclaration> screens)
    {
        var lines = new List<string> { Header, "|---|---|---|---|" };
        lines.AddRange(screens.SelectMany(screen => screen.Keys.Select(row => $"| {screen.Name} | {row.Control} | {row.Keys} | {row.Does} |")));
        return string.Join('\n', lines) + '\n';
    }
}
