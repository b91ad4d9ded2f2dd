/*
 * Converts between a level and its five-field pack line. Reading stops at the first failing field,
 * hands back its message and no level, and leaves the line number to the caller. Hint moves are
 * replayed from the parsed board, but whether the move count is optimal is not checked here;
 * PackVerifier does that with the solver.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using static System.FormattableString;

namespace SlideOut.Puzzles.Packs;

/// <summary>One level line of the pack file, read field by field so that the first rule broken is reported.</summary>
internal static class PackLine
{
    /// <summary>
    /// An empty hint is written as "-", because a blank field would vanish when the line is split
    /// and leave four fields.
    /// </summary>
    public static string Write(Level level) => string.Create(CultureInfo.InvariantCulture,
        $"{level.World} {level.Index} {level.OptimalMoves} {level.Board.Notation} {(level.Hint.Count == 0 ? "-" : string.Join(',', level.Hint))}");

    public static bool TryRead(string line, [NotNullWhen(true)] out Level? level, [NotNullWhen(false)] out string? message)
    {
        level = null;
        var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (fields.Length != 5)
        {
            message = Invariant($"expected 5 fields (world level moves board hint), found {fields.Length}");
            return false;
        }

        if (!TryNumber(fields[0], out var world) || world >= Worlds.All.Count)
        {
            message = Invariant($"world '{fields[0]}' is not a world index 0-{Worlds.All.Count - 1}");
            return false;
        }

        // Indexing by world is in range only because the check above has already returned for
        // larger values.
        var size = Worlds.All[world].LevelCount;
        if (!TryNumber(fields[1], out var index) || index >= size)
        {
            message = Invariant($"level '{fields[1]}' is not a level index 0-{size - 1} of world {world}");
            return false;
        }

        if (!TryNumber(fields[2], out var moves))
        {
            message = Invariant($"moves '{fields[2]}' is not a move count");
            return false;
        }

        if (!Board.TryParse(fields[3], out var board, out var error))
        {
            message = "board: " + error.Message;
            return false;
        }

        // The hint length follows from the move count: 2 moves need 2 hint moves, 12 need 3, and 0
        // needs "-". On success this call also sets the message to null.
        if (!TryReadHint(fields[4], board, Math.Min(moves, Level.HintLength), out var hint, out message))
        {
            return false;
        }

        level = new Level(world, index, moves, board, hint);
        return true;
    }

    private static bool TryReadHint(string field, Board board, int expected, out List<Move> hint, [NotNullWhen(false)] out string? message)
    {
        hint = [];
        message = null;
        var parts = field == "-" ? [] : field.Split(',');
        if (parts.Length != expected)
        {
            message = Invariant($"hint must hold {expected} moves, found {parts.Length}");
            return false;
        }

        foreach (var part in parts)
        {
            if (!Move.TryParse(part, out var move))
            {
                message = Invariant($"hint move '{part}' is not a move such as B+2 or A-1");
                return false;
            }

            if (!board.TryApply(move, out var next))
            {
                message = Invariant($"hint move {move} is not possible on the board at that point");
                return false;
            }

            hint.Add(move);
            // Each move is tried on the board left by the one before, so order matters.
            board = next;
        }

        return true;
    }

    /// <summary>
    /// NumberStyles.None refuses signs and spaces, so a parsed value is never negative and callers
    /// test only the upper bound.
    /// </summary>
    private static bool TryNumber(string text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value);
}
