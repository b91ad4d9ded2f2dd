namespace SlideOut.Desktop.Scripting;

/// <summary>A script read from its file before the game starts.</summary>
internal static class ScriptFile
{
    /// <summary>The commands of the file, or null with every reason it cannot be played in <paramref name="errors"/>.</summary>
    public static IReadOnlyList<ScriptStep>? Load(string path, out IReadOnlyList<string> errors)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors = [$"cannot be read: {e.Message}"];
            return null;
        }

        var steps = ScriptParser.Parse(text, out errors);
        return errors.Count == 0 ? steps : null;
    }
}
