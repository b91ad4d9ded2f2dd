using System.Diagnostics;
using System.Globalization;
using SlideOut.Desktop.Scripting;
using SlideOut.Engine.Input;
using SlideOut.Engine.Platform;
using SlideOut.Engine.Scene;
using SlideOut.Game;
using SlideOut.Game.Boards;
using SlideOut.Game.Scenes;
using SlideOut.Puzzles;

namespace SlideOut.Desktop.Autoplay;

/// <summary>
/// <c>--autoplay</c>: from the start screen, walks the real screens into each level of the chosen worlds in order,
/// plays it by an optimal solution as drags, and goes on through the level-complete screen; at a world's last level
/// back to the worlds for the next. Every step is a short script played through the input snapshot; between steps
/// it looks at the scene to see where it is. A level that does not complete is a failure, and the rest of its world
/// is left. A level the pack could not give plays the built-in board and is named with why ("level missing from the
/// pack", "level replaced: …"). The summary goes to standard output; the exit code is 0 only when every level was
/// the pack's own and completed in its optimal count.
/// </summary>
internal sealed class AutoPlayer : IFramePlayer
{
    // Longer than a screen fade (20 + 20 frames).
    private const string Settle = "wait 45";

    // The rating prompt's close control.
    private const string RateClose = "Cross";

    private readonly IReadOnlyList<World> _worlds;
    private readonly Log _log;
    private readonly IAutoplayProgress _progress;
    private readonly TextWriter _output;
    private readonly List<AutoplayOutcome> _outcomes = [];
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly IEnumerator<string> _walk;
    private GameScene _scene = null!;
    private PackLevels _levels = null!;
    private GameManager _game = null!;
    private ScriptPlayer? _step;
    private string? _stuck;

    public AutoPlayer(IReadOnlyList<int> worlds, Log log, IAutoplayProgress progress, TextWriter output)
    {
        _worlds = [.. worlds.Select(w => Worlds.All[w])];
        _log = log;
        _progress = progress;
        _output = output;
        _walk = Walk().GetEnumerator();
    }

    public InputSnapshot Input => _step!.Input;

    public IReadOnlyList<AutoplayOutcome> Outcomes => _outcomes;

    /// <summary>Plays on <paramref name="scene"/>, judging each level by the count of the level the game plays there.</summary>
    public void Attach(GameScene scene, GameManager game)
    {
        _scene = scene;
        _game = game;
        _levels = LevelSource.In(scene) ?? throw new InvalidOperationException("autoplay needs the game's scene, with its levels");
    }

    public ScriptTurn Next()
    {
        while (true)
        {
            switch (_step?.Next())
            {
                case ScriptTurn.Frame:
                    return ScriptTurn.Frame;
                case ScriptTurn.Restart:
                    return ScriptTurn.Restart;
            }

            // The step has ended (or failed, which the walk reads from it); the walk says what comes next.
            if (!_walk.MoveNext())
            {
                return ScriptTurn.Ended;
            }

            _step = new ScriptPlayer(ScriptParser.Parse(_walk.Current, out _), _log, screenshot: null);
            _step.Attach(_scene, _game);
        }
    }

    public int Finish(int frames)
    {
        _progress.Dispose();
        var total = _worlds.Sum(w => w.LevelCount);
        var completed = _outcomes.Count(o => o.Completed);
        var off = _outcomes.Where(o => o.Completed && o.StandIn is null && !o.Optimally).ToList();
        var standIns = _outcomes.Where(o => o.StandIn is not null).ToList();
        var failed = _outcomes.Where(o => !o.Completed).ToList();
        _output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"autoplay: {completed} of {total} levels completed, {_outcomes.Sum(o => o.Moves)} moves, {off.Count} levels off the pack's optimal count, {standIns.Count} on the built-in board, {failed.Count} failures, in {frames} frames and {_clock.Elapsed.TotalSeconds:F1} s"));
        _output.WriteLine($"autoplay: peak resident memory {Megabytes(PeakResident())}");
        foreach (var outcome in off)
        {
            _output.WriteLine("  off the optimum: " + outcome);
        }

        foreach (var outcome in standIns)
        {
            _output.WriteLine("  not the pack's: " + outcome);
        }

        foreach (var outcome in failed)
        {
            _output.WriteLine("  failed: " + outcome);
        }

        return completed == total && off.Count == 0 && standIns.Count == 0 ? 0 : 1;
    }

    /// <summary>The steps, each a short script; each is yielded once the one before has been played.</summary>
    private IEnumerable<string> Walk()
    {
        _progress.Begin(_worlds.Sum(w => w.LevelCount));
        yield return Settle;
        if (!Live("@OnStartButtonClick"))
        {
            Fail(_worlds[0], 0, "the game did not open on the start screen");
            yield break;
        }

        yield return "tap @OnStartButtonClick\n" + Settle;
        foreach (var world in _worlds)
        {
            if (_stuck is not null)
            {
                Fail(world, 0, "not reached: " + _stuck);
                continue;
            }

            var started = _outcomes.Count;
            foreach (var step in PlayWorld(world))
            {
                yield return step;
            }

            var heap = GC.GetTotalMemory(forceFullCollection: true);
            _progress.WorldDone(world.Name, _outcomes.Skip(started).ToList(), _clock.Elapsed, heap, PeakResident());
        }
    }

    private IEnumerable<string> PlayWorld(World world)
    {
        var button = "Select" + world.Name;
        if (!Live(button))
        {
            Fail(world, 0, $"no world button {button} on the world screen");
            yield break;
        }

        yield return $"tap {button}\n{Settle}";
        if (!Live("1"))
        {
            Fail(world, 0, $"{world.Name} stays closed: the progress of the world before it is {Stored(world.Index - 1)}");
            yield break;
        }

        yield return "tap 1\nwait 2";
        for (var level = 0; level < world.LevelCount; level++)
        {
            var flat = Worlds.FlatIndex(world.Index, level);
            var optimal = _levels[flat].OptimalMoves;
            var playing = _game.Playing;
            if (playing.World != world.Index || playing.Level != level || BoardInPlay.Of(_game) is null)
            {
                Fail(world, level, $"the play screen did not open it (world {_game.currentWorld}, level {_game.currentLoadedLevel + 1} in play)");
                yield return ToWorlds();
                yield break;
            }

            yield return "solve\n" + Settle;
            if (_step!.Failure is { } failure)
            {
                Fail(world, level, failure);
                yield return ToWorlds();
                yield break;
            }

            if (!_game.levelCompleteScreen.ActiveInHierarchy)
            {
                Fail(world, level, $"not completed after the solution's drags (\"{_game.levelMovesTextMesh.Text}\")");
                yield return ToWorlds();
                yield break;
            }

            var moves = int.TryParse(_game.numberLevelCompleteTextMesh.Text, NumberStyles.None, CultureInfo.InvariantCulture, out var counted) ? counted : -1;
            Done(new AutoplayOutcome(world.Name, level, moves, optimal, StandIn: _levels.StandIn(flat)));

            // The rating prompt may open over the level-complete screen; a player closes it with its cross.
            if (_game.rateAppScreen is { ActiveInHierarchy: true })
            {
                if (!Live(RateClose))
                {
                    _stuck = $"the rating prompt opened after {world.Name} level {level + 1} and has no control '{RateClose}' to close it";
                    yield break;
                }

                yield return $"tap {RateClose}\nwait 2";
            }

            yield return level + 1 < world.LevelCount ? "tap @LoadNextLevel\nwait 2" : ToWorlds();
        }
    }

    /// <summary>Back to the world screen from wherever the walk stands: the level-complete, play or level screen.</summary>
    private string ToWorlds()
    {
        var back = Live("@LevelCompleteBack") ? "tap @LevelCompleteBack\n" + Settle + "\n"
            : Live("@OnBackButtonClick") ? "tap @OnBackButtonClick\n" + Settle + "\n"
            : string.Empty;
        return back + "tap @OnBackWorldButtonClick\n" + Settle;
    }

    // The most memory the process has held, as the kernel counts it (VmHWM on Linux).
    private static long PeakResident()
    {
        using var process = Process.GetCurrentProcess();
        return process.PeakWorkingSet64;
    }

    public static string Megabytes(long bytes) => string.Create(CultureInfo.InvariantCulture, $"{bytes / 1048576.0:F1} MB");

    private bool Live(string control) => SceneLookup.TapPoint(_scene, control) is not null;

    private int Stored(int world) => _scene.Preferences.GetInt("LevelCompleted" + world, 0);

    private void Fail(World world, int level, string why)
    {
        var flat = Worlds.FlatIndex(world.Index, level);
        Done(new AutoplayOutcome(world.Name, level, 0, _levels[flat].OptimalMoves, why, _levels.StandIn(flat)));
    }

    private void Done(AutoplayOutcome outcome)
    {
        _outcomes.Add(outcome);
        _progress.LevelDone(outcome);
        if (!outcome.Optimally)
        {
            _log.Warn("Autoplay", outcome.ToString());
        }
    }
}
