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

        string text;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            var buffer = new byte[Math.Min(stream.Length, MaxBytes) + 1];
            var length = 0;
            int read;
            while (length < buffer.Length && (read = stream.Read(buffer, length, buffer.Length - length)) > 0)
            {
                length += read;
            }

            if (length > MaxBytes)
            {
                errors = [$"cannot be read: it is larger than {MaxBytes} bytes (1 MiB)"];
                return null;
            }

            text = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetString(buffer, 0, length).TrimStart('\uFEFF');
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
