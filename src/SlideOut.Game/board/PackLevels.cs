using System.Diagnostics;
using SlideOut.Engine.Platform;
using SlideOut.Game.Scenes;
using SlideOut.Puzzles;
using SlideOut.Puzzles.Packs;

namespace SlideOut.Game.Boards;

/// <summary>
/// The 600 levels as they are played: each is checked once, the first time it is asked for, and a level that
/// fails the check, or that the pack lacks, is the built-in board. <see cref="CheckAll"/> checks them all on a
/// thread of low priority after the start; a board shown before the check reached it is checked on the spot, so
/// no level is ever shown unchecked and none is replaced under the player's fingers. Any thread.
/// </summary>
public sealed class PackLevels : IReadOnlyList<Level>
{
    private readonly Lazy<(Level Level, string? StandIn)>[] _levels;

    internal PackLevels(Level?[] read, Func<Level, (Level Level, string? StandIn)> check)
    {
        AsRead = [.. read.OfType<Level>()];
        _levels = new Lazy<(Level, string?)>[read.Length];
        for (var flat = 0; flat < read.Length; flat++)
        {
            var (world, index) = Worlds.AtFlatIndex(flat);
            var level = read[flat];
            _levels[flat] = level is null
                ? new((PackBoards.StandIn(world.Index, index), PackBoards.Missing))
                : new(() => check(level), LazyThreadSafetyMode.ExecutionAndPublication);
        }
    }

    /// <summary>The level at <paramref name="flat"/> as it is played, checked first if it has not been yet.</summary>
    public Level this[int flat] => _levels[flat].Value.Level;

    public int Count => _levels.Length;

    /// <summary>The pack's own levels as read, in flat order and unchecked: for what is made from them (the daily puzzle), not for play.</summary>
    public IReadOnlyList<Level> AsRead { get; }

    public IEnumerator<Level> GetEnumerator() => _levels.Select(level => level.Value.Level).GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>
    /// Why the built-in board plays at <paramref name="flat"/> ("level missing from the pack", or "level replaced: "
    /// and what is wrong with the pack's line), or null when the pack's level plays.
    /// </summary>
    public string? StandIn(int flat) => _levels[flat].Value.StandIn;

    /// <summary>Checks every level not yet checked on a thread of its own at low priority; logs the time taken.</summary>
    public Task CheckAll(Log log) => LowPriorityThread.Run("Level pack check", () =>
    {
        var clock = Stopwatch.StartNew();
        for (var flat = 0; flat < _levels.Length; flat++)
        {
            _ = _levels[flat].Value;
        }

        var replaced = Enumerable.Range(0, _levels.Length).Count(f => StandIn(f) is not null);
        log.Write(PackBoards.LogPrefix, $"checked {_levels.Length} levels against the solver in {clock.ElapsedMilliseconds} ms; {replaced} play the built-in board");
    });
}
