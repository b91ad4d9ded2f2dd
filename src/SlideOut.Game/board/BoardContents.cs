using SlideOut.Game.Scenes;
using SlideOut.Puzzles.Packs;

namespace SlideOut.Game.Boards;

/// <summary>
/// Makes a level board's objects the first time the board is switched on. Objects created inactive are
/// created, in the engine's sense, only when first activated, so this runs once per board and never for a
/// board that is not played; the cars made here start like any others.
/// </summary>
public sealed class BoardContents : Component
{
    public LotBoards? Boards { get; set; }

    /// <summary>The board's place in the flat order of all levels, which tells its world.</summary>
    public int FlatIndex { get; set; }

    /// <summary>The level's starting board and hint; it may wait for the level pack to finish reading.</summary>
    public Func<Level>? StartingLevel { get; set; }

    protected override void Awake()
    {
        if (Boards is null || StartingLevel is null)
        {
            throw new InvalidOperationException($"board '{SceneObject.Name}' has nothing to be made from");
        }

        var level = StartingLevel();
        Boards.Fill(SceneObject, level.Board, level.Hint, FlatIndex);
    }
}
