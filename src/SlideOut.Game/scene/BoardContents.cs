using SlideOut.Puzzles.Packs;
using SlideOut.Puzzles.Solving;

namespace SlideOut.Game.Scenes;

/// <summary>
/// Makes a level board's objects when the board is switched on without them, and gives them back when
/// <see cref="LotBoards"/> asks (once another board has been made and this one is off), so that a player who goes
/// through hundreds of levels holds the objects of one or two boards only. Objects created inactive are created,
/// in the engine's sense, only when first activated, so this never runs for a board that is not played; the cars
/// made here start like any others.
/// </summary>
public sealed class BoardContents : Component
{
    public LotBoards? Boards { get; set; }

    /// <summary>The board's place in the flat order of all levels, which tells its world.</summary>
    public int FlatIndex { get; set; }

    /// <summary>The level's starting board and hint; it may wait for the level pack to finish reading.</summary>
    public Func<Level>? StartingLevel { get; set; }

    /// <summary>Whether the board's objects are made.</summary>
    public bool IsFilled { get; private set; }

    protected override void OnEnable()
    {
        if (IsFilled)
        {
            return;
        }

        if (Boards is null || StartingLevel is null)
        {
            throw new InvalidOperationException($"board '{SceneObject.Name}' has nothing to be made from");
        }

        var level = StartingLevel();
        IsFilled = true;
        Boards.Fill(this, level.Board, level.Hint);
    }

    // The level's hints and solutions were solved on this thread, the game's: their buffers go when it is left.
    protected override void OnDisable() => Solver.ReleaseBuffers();

    /// <summary>Destroys the board's objects; it makes them afresh, from its starting level, when next switched on.</summary>
    public void Release()
    {
        for (var i = SceneObject.ChildCount - 1; i >= 0; i--)
        {
            Scene.Destroy(SceneObject.GetChild(i));
        }

        IsFilled = false;
    }
}
