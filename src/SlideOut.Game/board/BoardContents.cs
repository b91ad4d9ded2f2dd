using SlideOut.Game.Scenes;
using SlideOut.Puzzles.Packs;

namespace SlideOut.Game.Boards;

/// <summary>
/// Makes a level board's objects when the board is switched on without them, and gives them back when
/// <see cref="LotBoards"/> asks (once another board has been made and this one is off), so that a player who goes
/// through hundreds of levels holds the objects of one or two boards only. Objects created inactive are created,
/// in the engine's sense, only when first activated, so this never runs for a board that is not played; the cars
/// made here start like any others. No frame waits for the level pack: a board switched on before the pack is read
/// is made in the first frame after it arrives, when the scene's builder passes the arrival on (<see cref="PackArrived"/>).
/// </summary>
public sealed class BoardContents : Component
{
    public LotBoards? Boards { get; set; }

    /// <summary>The board's place in the flat order of all levels, which tells its world.</summary>
    public int FlatIndex { get; set; }

    /// <summary>The level's starting board and hint, or null while the level pack is still being read.</summary>
    public Func<Level?>? StartingLevel { get; set; }

    /// <summary>The entry the board's objects were made from; null while they are not made.</summary>
    public Level? Entry { get; private set; }

    public bool IsFilled => Entry is not null;

    /// <summary>Raised each time the board's objects have been made.</summary>
    public event Action<BoardContents>? Filled;

    protected override void OnEnable()
    {
        if (Boards is null || StartingLevel is null)
        {
            throw new InvalidOperationException($"board '{SceneObject.Name}' has nothing to be made from");
        }

        if (!IsFilled)
        {
            TryFill();
        }
    }

    /// <summary>The level pack has been read: a board that is on without its objects makes them now.</summary>
    public void PackArrived()
    {
        if (IsLive && !IsFilled)
        {
            TryFill();
        }
    }

    /// <summary>Destroys the board's objects; it makes them afresh, from its starting level, when next switched on.</summary>
    public void Release()
    {
        for (var i = SceneObject.ChildCount - 1; i >= 0; i--)
        {
            Scene.Destroy(SceneObject.GetChild(i));
        }

        Entry = null;
    }

    private void TryFill()
    {
        if (StartingLevel!() is not { } level)
        {
            return;
        }

        Entry = level;
        Boards!.Fill(this, level.Board, level.Hint);
        Filled?.Invoke(this);
    }
}
