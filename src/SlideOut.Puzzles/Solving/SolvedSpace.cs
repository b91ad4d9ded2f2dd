using System.Runtime.InteropServices;

namespace SlideOut.Puzzles.Solving;

/// <summary>
/// Every position of a board's pieces from which the target car can leave, whichever start it is reached from:
/// one breadth-first search backwards from all solved positions at once. Each piece keeps its line and its order
/// among the pieces of that line, as every move does; apart from that the pieces stand anywhere they fit. A
/// position's layer is its optimal move count, so the last layer holds the hardest starts the pieces allow.
/// </summary>
internal static class SolvedSpace
{
    /// <summary>The exploration from all solved positions, or null when more than <paramref name="limit"/> positions turn up.</summary>
    public static Exploration? Explore(SearchSpace space, int limit, SolverBuffers buffers)
    {
        var solved = SolvedPositions(space, limit);
        return solved is null ? null : Exploration.Run(space, CollectionsMarshal.AsSpan(solved), SearchEnd.Exhausted, limit, buffers);
    }

    /// <summary>Every arrangement with the target car at the exit, or null when there are more than <paramref name="limit"/>.</summary>
    public static List<ulong>? SolvedPositions(SearchSpace space, int limit)
    {
        var board = space.Board;
        // Pieces line by line, each after the one before it on its line, so that a piece's lowest offset is
        // where its predecessor ends.
        var order = new List<(int Piece, int Before)>();
        foreach (var line in PositionKeys.LinePieces(board))
        {
            for (var m = 0; m < line.Length; m++)
            {
                order.Add((line[m], m == 0 ? -1 : line[m - 1]));
            }
        }

        var found = new List<ulong>();
        var offsets = new int[board.Pieces.Count];
        return Place(0, space.ObstacleCells, 1UL << 63) ? found : null;

        bool Place(int at, ulong taken, ulong position)
        {
            if (at == order.Count)
            {
                found.Add(position);
                return found.Count <= limit;
            }

            var (piece, before) = order[at];
            var length = board.Pieces[piece].Length;
            var low = before < 0 ? 0 : offsets[before] + board.Pieces[before].Length;
            var (from, to) = piece == 0 ? (space.GoalOffset, space.GoalOffset) : (low, Board.Size - length);
            for (var offset = from; offset <= to; offset++)
            {
                var cells = space.CellsAt(piece, offset);
                if ((cells & taken) != 0)
                {
                    continue;
                }

                offsets[piece] = offset;
                if (!Place(at + 1, taken | cells, position | ((ulong)offset << (3 * piece))))
                {
                    return false;
                }
            }

            return true;
        }
    }
}
