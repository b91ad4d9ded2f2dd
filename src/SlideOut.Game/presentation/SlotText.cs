using System.Globalization;
using System.Text;

namespace SlideOut.Game.Presentation;

/// <summary>
/// Text from outside the game fitted to a slot on screen: on one line (a control or separator character becomes a
/// space), and no longer than the slot holds, cut between whole characters with an ellipsis in the last place.
/// </summary>
public static class SlotText
{
    public const string Ellipsis = "…";

    public static string Fit(string text, int characters)
    {
        var line = new StringBuilder(Math.Min(text.Length, characters * 2));
        var elements = StringInfo.GetTextElementEnumerator(text);
        for (var count = 0; elements.MoveNext(); count++)
        {
            var element = elements.GetTextElement();
            if (count == characters - 1 && elements.MoveNext())
            {
                return line.ToString().TrimEnd() + Ellipsis;
            }

            line.Append(char.GetUnicodeCategory(element, 0) is UnicodeCategory.Control or UnicodeCategory.Format
                or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator or UnicodeCategory.Surrogate ? " " : element);
        }

        return line.ToString();
    }
}
