namespace SlideOut.Puzzles.Tests;

/// <summary>Small boards whose answers can be worked out by hand: board, optimal moves (−1 unsolvable), reachable positions.</summary>
public static class SolverCases
{
    public static TheoryData<string, int, int> Boards => new()
    {
        // Already solved; the target car alone has five places.
        { "................AA..................", 0, 5 },

        // A free row: one move.
        { "............AA......................", 1, 5 },

        // A car across the row moves off it first: B off row 2 (3 places) with any of A's 5, B on it (2) with A left or right of it (3).
        { "............AAB.....B...............", 2, 21 },

        // B is held from above by D and from below by C; one of them steps aside, then B, then A.
        { "........DD..AA.B.....B.....CC.......", 3, -1 },

        // A truck held over the exit row by an obstacle below it: 3 places of B times 4 of A.
        { ".....B.....BAA...B.................x", -1, 12 },

        // Two cars on one row: 6 arrangements (4 choose 2) of B and C, times A's 5 places.
        { "BB.CC.......AA......................", 1, 30 },

        // A full row and a full column hold still; A has 4 places beside column 0.
        { "BBBCCCD.....DAA...E.....E.....E.....", 1, 4 },

        // An obstacle on the exit row.
        { "............AAx.....................", -1, 1 },
    };
}
