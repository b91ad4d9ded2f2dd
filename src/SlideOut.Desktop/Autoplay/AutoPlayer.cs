using System.Diagnostics;
using System.Globalization;
using SlideOut.Desktop.Scripting;
using SlideOut.Engine.Input;
using SlideOut.Engine.Platform;
using SlideOut.Engine.Scene;
using SlideOut.Game;
using SlideOut.Puzzles;
using SlideOut.Puzzles.Packs;

namespace SlideOut.Desktop.Autoplay;

/// <summary>
/// <c>--autoplay</c>: from the start screen, walks the real screens into each level of the chosen worlds in order,
/// plays it by an optimal solution as drags, and goes on through the level-complete screen; at a world's last level
/// back to the worlds for the next. Every step is a short script played through the input snapshot; between steps
/// it looks at the scene to see where it is. A level that does not complete is a failure, and the rest of its world
/// is left. The summary goes to standard output; the exit code is 0 only when every level completed in the
/// pack's optimal count.
/// </summary>
internal sealed class AutoPlayer : IFramePlayer
{
    // Longer than a screen fade (20 + 20 frames).
    private const string Settle = "wait 45";

    // The rating prompt's close control.
    private const string RateClose = "Cross";

    private readonly IReadOnlyList<World> _worlds;
    private readonly LevelPack _pack;
    private readonly Log _log;
    private readonly IAutoplayProgress _progress;
    private readonly TextWriter _output;
    private readonly List<AutoplayOutcome> _outcomes = [];
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly IEnumerator<string> _walk;
    private GameScene _scene = null!;
    private ScriptPlayer? _step;
    private string? _stuck;

    public AutoPlayer(IReadOnlyList<int> worlds, LevelPack pack, Log log, IAutoplayProgress progress, TextWriter output)
    {
        _worlds = [.. worlds.Select(w => Worlds.All[w])];
        _pack = pack;
        _log = log;
        _progress = progress;
        _output = output;
        _walk = Walk().GetEnumerator();
    }

    public InputSnapshot Input => _step!.Input;

    public IReadOnlyList<AutoplayOutcome> Outcomes => _outcomes;

    public void Attach(GameScene scene) => _scene = scene;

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
            _step.Attach(_scene);
        }
    }

    public int Finish(int frames)
    {
        _progress.Dispose();
        var total = _worlds.Sum(w => w.LevelCount);
        var completed = _outcomes.Count(o => o.Completed);
        var off = _outcomes.Where(o => o.Completed && !o.Optimally).ToList();
        var failed = _outcomes.Where(o => !o.Completed).ToList();
        _output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"autoplay: {completed} of {total} levels completed, {_outcomes.Sum(o => o.Moves)} moves, {off.Count} levels off the pack's optimal count, {failed.Count} failures, in {frames} frames and {_clock.Elapsed.TotalSeconds:F1} s"));
        _output.WriteLine($"autoplay: peak resident memory {Megabytes(PeakResident())}");
        foreach (var outcome in off)
        {
            _output.WriteLine("  off the optimum: " + outcome);
        }

        foreach (var outcome in failed)
        {
            _output.WriteLine("  failed: " + outcome);
        }

        return completed == total && off.Count == 0 ? 0 : 1;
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
            var optimal = _pack.Find(world.Index, level)?.OptimalMoves ?? 0;
            var game = GameManager.instance!;
            if (game.currentWorld != world.Index || game.currentLoadedLevel != level || BoardInPlay.Find() is null)
            {
                Fail(world, level, $"the play screen did not open it (world {game.currentWorld}, level {game.currentLoadedLevel + 1} in play)");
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

            if (!game.levelCompleteScreen.ActiveInHierarchy)
            {
                Fail(world, level, $"not completed after the solution's drags (\"{game.levelMovesTextMesh.Text}\")");
                yield return ToWorlds();
                yield break;
            }

            var moves = int.TryParse(game.numberLevelCompleteTextMesh.Text, NumberStyles.None, CultureInfo.InvariantCulture, out var counted) ? counted : -1;
            Done(new AutoplayOutcome(world.Name, level, moves, optimal));

            // The rating prompt may open over the level-complete screen; a player closes it with its cross.
            if (game.rateAppScreen is { ActiveInHierarchy: true })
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

    private void Fail(World world, int level, string why) =>
        Done(new AutoplayOutcome(world.Name, level, 0, _pack.Find(world.Index, level)?.OptimalMoves ?? 0, why));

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
