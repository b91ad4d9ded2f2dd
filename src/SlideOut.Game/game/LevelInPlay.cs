using System.Diagnostics.CodeAnalysis;
using SlideOut.Game.Boards;
using SlideOut.Game.Scenes;
using SlideOut.Puzzles;
using SlideOut.Puzzles.Packs;
using SlideOut.Puzzles.Solving;

namespace SlideOut.Game;

/// <summary>
/// The level being played, owned by the controller: <see cref="GameManager.LoadLevel(int)"/> begins one and
/// <see cref="GameManager.UnloadLevel"/> ends it. Between the two it names the world, the level, the board and its
/// pack entry and cars; outside them <see cref="IsLoaded"/> is false and the rest says nothing. What belongs to a
/// level (a shown hint, a keyboard selection, a solution being shown) listens to <see cref="Left"/> and ends with it.
/// </summary>
public sealed class LevelInPlay
{
    private readonly List<DragableObject> _cars = [];

    // The search memory of the level's hints, coach counts and solutions: the level's own, kept while it is played.
    private readonly SolverBuffers _buffers = new();

    /// <summary>A level was opened; its cars may still wait for the level pack (<see cref="IsReady"/>).</summary>
    public event Action<LevelInPlay>? Begun;

    /// <summary>The level's board is on and its cars are made: raised once per level, after its load (at once, or when the pack arrives).</summary>
    public event Action<LevelInPlay>? Loaded;

    /// <summary>The level is left (unloaded, or ended at completion once its screen is left); raised before its board goes off.</summary>
    public event Action<LevelInPlay>? Left;

    /// <summary>The recorded moves changed: a move, an undo, a reset, or the cars put back after a solution was shown.</summary>
    public event Action<LevelInPlay>? MovesChanged;

    /// <summary>The level's hint was shown.</summary>
    public event Action<LevelInPlay>? HintShown;

    /// <summary>The target car has left: the level is won, with the run's moves and the best count before it.</summary>
    public event Action<LevelInPlay, LevelResult>? Completed;

    public bool IsLoaded { get; private set; }

    /// <summary>True once the board's cars exist; a level opened before the pack is read waits for it.</summary>
    public bool IsReady { get; private set; }

    public int World { get; private set; } = -1;

    public int Level { get; private set; } = -1;

    public int FlatIndex => GameManager.FlatIndex(World, Level);

    public SceneObject? Board { get; private set; }

    /// <summary>The title of a board played beyond the pack (one's own, the day's); null on a level of the pack.</summary>
    public string? SpareTitle { get; private set; }

    public bool IsSpare => SpareTitle is not null;

    /// <summary>The pack's entry for the level (board, optimal count, hint), once the board is made from it; null on a board made otherwise.</summary>
    public Level? Entry => Board?.GetComponent<BoardContents>()?.Entry;

    /// <summary>The fewest moves the level can be won in, as the pack says; 0 when unknown.</summary>
    public int OptimalMoves => Entry?.OptimalMoves ?? 0;

    /// <summary>The board's cars, the target car among them.</summary>
    public IReadOnlyList<DragableObject> Cars => _cars;

    /// <summary>The number of moves recorded on the level so far.</summary>
    public int MoveCount => GameManager.instaceObjectHandler.Count;

    /// <summary>The cars where they stand now, as a puzzle board; false with the reason when they cannot be read.</summary>
    public bool TryReadPosition([NotNullWhen(true)] out Board? position, [NotNullWhen(false)] out string? reason)
    {
        if (Board is not { } board || !IsReady)
        {
            (position, reason) = (null, "no level is in play");
            return false;
        }

        return BoardPosition.TryRead(board, out position, out reason);
    }

    /// <summary>An optimal solution from where the cars stand now; false with the reason when there is none to give.</summary>
    public bool TryFindNext([NotNullWhen(true)] out NextMoves? next, [NotNullWhen(false)] out string? reason)
    {
        if (!TryReadPosition(out var position, out reason))
        {
            next = null;
            return false;
        }

        return NextMoves.TryFind(position, out next, out reason, _buffers);
    }

    /// <summary>The car a pack letter names: the target car is A, the others are named by their letters.</summary>
    public DragableObject? Car(char letter) =>
        _cars.FirstOrDefault(c => letter == Piece.TargetLetter ? c.masterBox : c.SceneObject.Name.Length == 1 && c.SceneObject.Name[0] == letter);

    internal void Begin(int world, int level, SceneObject board, string? spareTitle = null)
    {
        (World, Level, Board, IsLoaded, IsReady, SpareTitle) = (world, level, board, true, false, spareTitle);
        _cars.Clear();
        Begun?.Invoke(this);
        if (board.GetComponent<BoardContents>() is { IsFilled: false } contents)
        {
            contents.Filled += OnFilled;
            return;
        }

        Ready();
    }

    internal void End()
    {
        if (!IsLoaded)
        {
            return;
        }

        Left?.Invoke(this);
        if (Board?.GetComponent<BoardContents>() is { } contents)
        {
            contents.Filled -= OnFilled;
        }

        (IsLoaded, IsReady, Board, World, Level, SpareTitle) = (false, false, null, -1, -1, null);
        _cars.Clear();

        // The level's searches are over: their memory (megabytes after a hard level) goes with it.
        _buffers.Release();
    }

    internal void NoteMoves() => MovesChanged?.Invoke(this);

    internal void NoteHintShown() => HintShown?.Invoke(this);

    internal void NoteCompleted(LevelResult result) => Completed?.Invoke(this, result);

    private void OnFilled(BoardContents contents)
    {
        contents.Filled -= OnFilled;
        if (IsLoaded && ReferenceEquals(contents.SceneObject, Board))
        {
            Ready();
        }
    }

    private void Ready()
    {
        IsReady = true;
        _cars.AddRange(Board!.Children.Select(c => c.GetComponent<DragableObject>()).OfType<DragableObject>());
        Loaded?.Invoke(this);
    }
}
