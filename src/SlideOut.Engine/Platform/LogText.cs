using System.Globalization;
using System.Text;

namespace SlideOut.Engine.Platform;

/// <summary>
/// Outside text made fit for one log line: control characters are written as escapes, so that a value cannot
/// break the line or forge another, and a text past <see cref="MaxLength"/> characters is cut, its length said.
/// </summary>
public static class LogText
{
    public const int MaxLength = 2048;

    public static string Clip(string? text)
    {
        if (text is null)
        {
            return "(none)";
        }

        var shown = text.Length > MaxLength ? text[..MaxLength] : text;
        var line = new StringBuilder(shown.Length + 16);
        foreach (var c in shown)
        {
            if (char.IsControl(c))
            {
                line.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:X4}");
            }
            else
            {
                line.Append(c);
            }
        }

        if (text.Length > MaxLength)
        {
            line.Append(CultureInfo.InvariantCulture, $"… ({text.Length} characters in all)");
        }

        return line.ToString();
    }
}
