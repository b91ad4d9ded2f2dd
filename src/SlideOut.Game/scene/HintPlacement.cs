using SlideOut.Puzzles;

namespace SlideOut.Game.Scenes;

/// <summary>
/// Where one hint arrow lies on the board, in board units: from <see cref="From"/>, where its number sits, to
/// <see cref="To"/>, for <see cref="Move"/> of <see cref="Car"/> as the car stood before it.
/// </summary>
public readonly record struct HintPlacement(Piece Car, Move Move, Vector2 From, Vector2 To)
{
    /// <summary>The box the arrow's picture covers, its caps, head and number included.</summary>
    public (Vector2 Min, Vector2 Max) Box(float margin) =>
        (Vector2.Min(From, To) - new Vector2(margin), Vector2.Max(From, To) + new Vector2(margin));

    /// <summary>The box of the number's disc, of <paramref name="size"/>, at the arrow's start.</summary>
    public (Vector2 Min, Vector2 Max) Badge(Vector2 size) => (From - (size / 2), From + (size / 2));
}
