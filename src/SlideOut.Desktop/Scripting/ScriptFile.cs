using System.Text;
using SlideOut.Engine.Storage;

namespace SlideOut.Desktop.Scripting;

/// <summary>A script read from its file before the game starts: a regular file of at most <see cref="MaxBytes"/>.</summary>
internal static class ScriptFile
{
    /// <summary>The largest script read; a script of every level's solution is a few hundred kilobytes.</summary>
    public const int MaxBytes = 1 << 20;

    /// <summary>The commands of the file, or null with every reason it cannot be played in <paramref name="errors"/>.</summary>
    public static IReadOnlyList<ScriptStep>? Load(string path, out IReadOnlyList<string> errors)
    {
        // Checked before opening: a FIFO would block the start, and a device such as /dev/zero never ends.
        var kind = PathKinds.Of(path);
        if (kind != PathKind.Regular)
        {
            errors = [kind == PathKind.Missing ? "cannot be read: there is no such file" : $"cannot be read: it is {PathKinds.Describe(kind)}, not a regular file"];
            return null;
        }

        byte[]? bytes;
        try
        {
            bytes = BoundedFile.Read(path, MaxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors = [$"cannot be read: {e.Message}"];
            return null;
        }

        if (bytes is null)
        {
            errors = [$"cannot be read: it is larger than {MaxBytes} bytes (1 MiB)"];
            return null;
        }

        var text = Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF');
        var steps = ScriptParser.Parse(text, out errors);
        return errors.Count == 0 ? steps : null;
    }
}
