using SlideOut.Game.Scenes;
using SlideOut.Puzzles.Packs;

namespace SlideOut.Game.Boards;

/// <summary>
/// Makes a level board's objects the first time the board is switched on. Objects created inactive are
/// created, in the engine's sense, only when first activated, so this runs once per board and never for a
/// board that is not played; the cars made here start like any others. No frame waits for the level pack: a board
/// switched on before the pack is read is made in the first frame after it arrives.
/// </summary>
public sealed class BoardContents : Component
{
    public LotBoards? Boards { get; set; }

    /// <summary>The board's place in the flat order of all levels, which tells its world.</summary>
    public int FlatIndex { get; set; }

    /// <summary>The level's starting board and hint, or null while the level pack is still being read.</summary>
    public Func<Level?>? StartingLevel { get; set; }

    /// <summary>The entry the board was made from; null until it is made.</summary>
    public Level? Entry { get; private set; }

    public bool IsFilled => Entry is not null;

    /// <summary>Raised once, when the board's objects have been made.</summary>
    public event Action<BoardContents>? Filled;

    protected override void Awake()
    {
        if (Boards is null || StartingLevel is null)
        {
            throw new InvalidOperationException($"board '{SceneObject.Name}' has nothing to be made from");
        }

        TryFill();
    }

    protected override void Update()
    {
        if (!IsFilled)
        {
            TryFill();
        }
    }

    private void TryFill()
    {
        if (StartingLevel!() is not { } level)
        {
            return;
        }

        Boards!.Fill(SceneObject, level.Board, level.Hint, FlatIndex);
        Entry = level;
        Filled?.Invoke(this);
    }
}
