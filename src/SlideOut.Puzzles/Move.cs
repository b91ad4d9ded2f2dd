using System.Globalization;

namespace SlideOut.Puzzles;

/// <summary>
/// One move: the car with letter <see cref="Car"/> slides <see cref="Cells"/> cells along its axis,
/// positive to the right (horizontal cars) or down (vertical cars). Written as "B+2" or "A-1".
/// </summary>
public readonly record struct Move(char Car, int Cells)
{
    /// <inheritdoc />
    public override string ToString() =>
        Car + (Cells > 0 ? "+" : "") + Cells.ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads the form written by <see cref="ToString"/>; false for anything else.</summary>
    public static bool TryParse(string text, out Move move)
    {
        move = default;
        if (text.Length < 3 || text[0] < 'A' || text[0] > 'Z' || (text[1] != '+' && text[1] != '-'))
        {
            return false;
        }

        if (!int.TryParse(text.AsSpan(2), NumberStyles.None, CultureInfo.InvariantCulture, out var cells)
            || cells == 0 || cells > Board.Size)
        {
            return false;
        }

        move = new Move(text[0], text[1] == '-' ? -cells : cells);
        return true;
    }
}
