namespace SlideOut.Puzzles.Solving;

/// <summary>Receives the positions one move away from a position, as <see cref="SearchSpace.Neighbors"/> generates them.</summary>
internal interface INeighborSink
{
    /// <summary>One neighbour: its encoding, its occupancy bitboard, and the piece that moved.</summary>
    void Add(ulong position, ulong occupancy, int piece);
}
