namespace SlideOut.Puzzles;

/// <summary>The rule of the board notation that a text breaks.</summary>
public enum BoardRule
{
    /// <summary>The text is not exactly 36 characters.</summary>
    Length,

    /// <summary>A character is none of <c>o . x A–Z</c>.</summary>
    Character,

    /// <summary>A piece is not a straight run of 2 or 3 cells.</summary>
    PieceShape,

    /// <summary>A letter appears in two places apart.</summary>
    PieceSplit,

    /// <summary>There is no target car <c>A</c>.</summary>
    TargetMissing,

    /// <summary>The target car stands vertically.</summary>
    TargetVertical,

    /// <summary>Another horizontal piece shares the target car's row.</summary>
    TargetRowShared,
}
