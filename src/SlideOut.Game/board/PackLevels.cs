using System.Diagnostics;
using SlideOut.Engine.Platform;
using SlideOut.Game.Scenes;
using SlideOut.Puzzles;
using SlideOut.Puzzles.Packs;
using SlideOut.Puzzles.Solving;

namespace SlideOut.Game.Boards;

/// <summary>
/// The 600 levels as they are played: each is checked once, the first time it is asked for, and a level that
/// fails the check, or that the pack lacks, is the built-in board. <see cref="CheckAll"/> checks them all on a
/// thread of low priority after the start; a board shown before the check reached it is checked on the spot, so
/// no level is ever shown unchecked and none is replaced under the player's fingers. Any thread.
/// </summary>
public sealed class PackLevels : IReadOnlyList<Level>
{
    private readonly Level?[] _read;
    private readonly Func<Level, SolverBuffers, (Level Level, string? StandIn)> _check;

    // A level once checked, and a lock per level, so that a level is checked once whichever thread asks first.
    private readonly (Level Level, string? StandIn)?[] _checked;
    private readonly object[] _gates;

    internal PackLevels(Level?[] read, Func<Level, SolverBuffers, (Level Level, string? StandIn)> check)
    {
        _read = read;
        _check = check;
        AsRead = [.. read.OfType<Level>()];
        _checked = new (Level, string?)?[read.Length];
        _gates = [.. read.Select(_ => new object())];
    }

    /// <summary>The level at <paramref name="flat"/> as it is played, checked first if it has not been yet.</summary>
    public Level this[int flat] => Entry(flat, null).Level;

    public int Count => _read.Length;

    /// <summary>The pack's own levels as read, in flat order and unchecked: for what is made from them (the daily puzzle), not for play.</summary>
    public IReadOnlyList<Level> AsRead { get; }

    public IEnumerator<Level> GetEnumerator() => Enumerable.Range(0, Count).Select(flat => this[flat]).GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>
    /// Why the built-in board plays at <paramref name="flat"/> ("level missing from the pack", or "level replaced: "
    /// and what is wrong with the pack's line), or null when the pack's level plays.
    /// </summary>
    public string? StandIn(int flat) => Entry(flat, null).StandIn;

    /// <summary>
    /// Checks every level not yet checked on a thread of its own at low priority, in search memory of its own that
    /// goes when it ends; logs the time taken.
    /// </summary>
    public Task CheckAll(Log log) => LowPriorityThread.Run("Level pack check", () =>
    {
        var clock = Stopwatch.StartNew();
        var buffers = new SolverBuffers();
        for (var flat = 0; flat < Count; flat++)
        {
            _ = Entry(flat, buffers);
        }

        var replaced = Enumerable.Range(0, Count).Count(f => StandIn(f) is not null);
        log.Write(PackBoards.LogPrefix, $"checked {Count} levels against the solver in {clock.ElapsedMilliseconds} ms; {replaced} play the built-in board");
    });

    // A level asked for on the spot (none given) is checked in memory of its own.
    private (Level Level, string? StandIn) Entry(int flat, SolverBuffers? buffers)
    {
        lock (_gates[flat])
        {
            if (_checked[flat] is not { } entry)
            {
                var (world, index) = Worlds.AtFlatIndex(flat);
                entry = _read[flat] is { } level ? _check(level, buffers ?? new SolverBuffers()) : (PackBoards.StandIn(world.Index, index), PackBoards.Missing);
                _checked[flat] = entry;
            }

            return entry;
        }
    }
}
