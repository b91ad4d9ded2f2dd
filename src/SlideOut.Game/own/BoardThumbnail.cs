using SlideOut.Game.Art;
using SlideOut.Puzzles;

namespace SlideOut.Game.Own;

/// <summary>
/// A small picture of a board on a row of My boards: the lot, and a block per car (painted as on the board) and per
/// wall, laid out from a pool of blocks made with the row, so showing another board draws nothing new.
/// </summary>
public sealed class BoardThumbnail : Component
{
    /// <summary>Blocks enough for any board the rules allow in practice; a board with more shows the first ones.</summary>
    public const int Blocks = 24;

    private const float Gap = 0.08f;

    public SpriteRenderer[] blocks = [];
    public float side;

    public void Show(Board board)
    {
        var cell = side / Board.Size;
        var paints = CarPaints.Choose(board, variety: 0);
        var used = 0;
        foreach (var piece in board.Pieces.Take(blocks.Length))
        {
            var (w, h) = piece.Orientation == Orientation.Horizontal ? (piece.Length, 1) : (1, piece.Length);
            var colour = piece.IsTarget ? CarPaints.Target : paints.TryGetValue(piece.Letter, out var paint) && paint >= 0 ? CarPaints.Paint(paint) : Scenes.Looks.Off;
            Place(blocks[used++], piece.Column, piece.Row, w, h, cell, colour);
        }

        foreach (var obstacle in board.Obstacles)
        {
            if (used < blocks.Length)
            {
                Place(blocks[used++], obstacle % Board.Size, obstacle / Board.Size, 1, 1, cell, Scenes.Looks.Locked);
            }
        }

        for (; used < blocks.Length; used++)
        {
            blocks[used].Enabled = false;
        }
    }

    private void Place(SpriteRenderer block, int column, int row, int w, int h, float cell, Color colour)
    {
        block.Enabled = true;
        block.Color = colour;
        block.Size = new Vector2((w * cell) - Gap, (h * cell) - Gap);
        block.SceneObject.Transform.LocalPosition = new Vector3(-side / 2 + ((column + (w / 2f)) * cell), side / 2 - ((row + (h / 2f)) * cell), 0);
    }
}
