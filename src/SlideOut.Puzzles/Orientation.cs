namespace SlideOut.Puzzles;

/// <summary>The axis along which a piece slides.</summary>
public enum Orientation
{
    /// <summary>Slides along its row; positive moves go right.</summary>
    Horizontal,

    /// <summary>Slides along its column; positive moves go down (toward higher row numbers).</summary>
    Vertical,
}
