using System.Globalization;
using System.Numerics;
using SlideOut.Engine.Input;
using SlideOut.Engine.Platform;
using SlideOut.Engine.Rendering;
using SlideOut.Engine.Scene;
using SlideOut.Game;
using SlideOut.Game.Boards;
using SlideOut.Game.Scenes;
using SlideOut.Puzzles;

namespace SlideOut.Desktop.Scripting;

/// <summary>
/// Plays a script as a player would: before each frame the frame loop asks <see cref="Next"/> what to do, and the
/// script's taps, keys and drags reach the game only through <see cref="Input"/>, the frame's input snapshot.
/// Commands that look (the expects) run between frames, once the frames of the commands before them are played.
/// A failed command is logged with its line, its text and what was found, and ends the script.
/// </summary>
internal sealed class ScriptPlayer : IFramePlayer
{
    private const string LogPrefix = "Script";

    private readonly LinkedList<ScriptStep> _steps;
    private readonly Log _log;
    private readonly LogWindow _logWindow = new();
    private readonly Func<string, string?>? _screenshot;
    private GameScene _scene = null!;
    private GameManager _game = null!;
    private ScriptedInput _input = new();
    private double _waitUntil = double.NegativeInfinity;

    // The car held by press, until release: where the pointer is, in the world, and one cell along the car's axis.
    private (Vector3 Pointer, Vector3 Along)? _held;
    private int _lastLine;

    /// <param name="screenshot">Writes the window's frame to a path, giving null or what went wrong; null without a window.</param>
    public ScriptPlayer(IReadOnlyList<ScriptStep> steps, Log log, Func<string, string?>? screenshot)
    {
        _steps = new LinkedList<ScriptStep>(steps);
        _log = log;
        _screenshot = screenshot;

        // Only a script that looks at the log keeps its lines: the autoplay plays thousands of short scripts, and
        // a window attached for each would keep every line written after it.
        if (steps.Any(s => s.Verb == ScriptVerb.ExpectLog))
        {
            log.Attach(_logWindow);
        }
    }

    public InputSnapshot Input { get; private set; } = InputSnapshot.Idle(Vector2.Zero);

    /// <summary>The line of the command that failed, or 0.</summary>
    public int FailedLine { get; private set; }

    /// <summary>What the failed command found instead, or null.</summary>
    public string? Failure { get; private set; }

    /// <summary>The first line not yet run, or 0 when all have run.</summary>
    public int NextLine => _steps.First?.Value.Line ?? 0;

    public void Attach(GameScene scene, GameManager game)
    {
        _scene = scene;
        _game = game;
        // A script plays the same frames in every run: they begin once the level pack is read, which a busy machine
        // could otherwise still be doing when the script's first level opens.
        _ = LevelSource.In(scene);
        _input = new ScriptedInput();
        _waitUntil = double.NegativeInfinity;
        _held = null;
    }

    public ScriptTurn Next()
    {
        while (true)
        {
            if (_input.PendingFrames > 0 || _scene.Time.Time < _waitUntil)
            {
                Input = _input.NextFrame();
                return ScriptTurn.Frame;
            }

            if (_steps.First is not { Value: var step })
            {
                return ScriptTurn.Ended;
            }

            _steps.RemoveFirst();
            _lastLine = step.Line;
            if (step.Verb == ScriptVerb.Restart)
            {
                return ScriptTurn.Restart;
            }

            if (Run(step) is { } found)
            {
                _log.Warn(LogPrefix, $"line {step.Line}: {LogText.Clip(step.Source)}: {found}");
                FailedLine = step.Line;
                Failure = found;
                return ScriptTurn.Failed;
            }
        }
    }

    /// <summary>0 when every command ran, 1 when one failed or the run ended before the last (the game quit, the frame count ran out).</summary>
    public int Finish(int frames)
    {
        if (FailedLine > 0)
        {
            return 1;
        }

        if (NextLine > 0 || _input.PendingFrames > 0)
        {
            _log.Warn(LogPrefix, $"the run ended after {frames} frames, before the script did (at line {(NextLine > 0 ? NextLine : _lastLine)})");
            return 1;
        }

        _log.Notice(LogPrefix, $"ran to its end in {frames} frames");
        return 0;
    }

    /// <summary>Runs one command: queues its frames, or checks what it expects. What was found instead when it fails.</summary>
    private string? Run(ScriptStep step)
    {
        switch (step.Verb)
        {
            case ScriptVerb.Tap:
                if (SceneLookup.TapPoint(_scene, step.Subject) is not { } point)
                {
                    return $"no active control {Describe(step.Subject)}";
                }

                _input.Tap(point);
                return null;
            case ScriptVerb.Key:
                _input.Key(step.Key, step.Control, step.Shift);
                return null;
            case ScriptVerb.Drag:
                return Drag(step.Subject[0], (float)step.Amount);
            case ScriptVerb.Press:
                return Press(step.Subject[0]);
            case ScriptVerb.Cell:
                return TapCell((int)step.Amount, int.Parse(step.Value!, System.Globalization.CultureInfo.InvariantCulture));
            case ScriptVerb.Move:
                return Move((float)step.Amount);
            case ScriptVerb.Release:
                return Release();
            case ScriptVerb.Solve:
                return Solve(step);
            case ScriptVerb.Wait when step.Seconds:
                _waitUntil = _scene.Time.Time + step.Amount;
                return null;
            case ScriptVerb.Wait:
                _input.Wait((int)step.Amount);
                return null;
            case ScriptVerb.ExpectText:
                return ExpectText(step.Subject, step.Value!);
            case ScriptVerb.ExpectShown or ScriptVerb.ExpectHidden:
                return ExpectShown(step.Subject, step.Verb == ScriptVerb.ExpectShown);
            case ScriptVerb.ExpectPref:
                return ExpectPref(step.Subject, step.Value is null ? null : (int)step.Amount);
            case ScriptVerb.ExpectPicture:
                return ExpectPicture(step.Subject, step.Value!);
            case ScriptVerb.ExpectLog:
                return _logWindow.Saw(step.Value!, out var lines) ? null : $"none of the {lines} log lines since the last expect log holds it";
            case ScriptVerb.Clipboard:
                _scene.Clipboard.SetText(step.Value!);
                return null;
            case ScriptVerb.Screenshot when _screenshot is null:
                _log.Notice(LogPrefix, $"line {step.Line}: screenshot {step.Subject} skipped: a headless run has no window");
                return null;
            case ScriptVerb.Screenshot:
                return _screenshot(step.Subject);
            default:
                throw new InvalidOperationException($"no action for {step.Verb}");
        }
    }

    /// <summary>Presses on the car, moves the pointer along its axis by the cells (positive right or down) and lets go.</summary>
    private string? Drag(char letter, float cells)
    {
        if (FindCar(letter, out var car) is { } problem)
        {
            return problem;
        }

        var camera = _scene.MainCamera!;
        var from = car.Transform.Position;
        var along = BoardGeometry.CellAlong(car.objectType);
        _input.Press(SceneLookup.OnScreen(camera, from))
            .MoveTo(SceneLookup.OnScreen(camera, from + (along * cells)), DragFrames(cells))
            .Release();
        return null;
    }

    /// <summary>A tap on a cell of the board in play (column 6 is the exit's), as the main camera sees it: on a car, a tap on the car.</summary>
    private string? TapCell(int column, int row)
    {
        if (BoardInPlay.Of(_game) is not { } board)
        {
            return "no board is in play";
        }

        var at = board.Root.Transform.Position + new Vector3(BoardGeometry.ColumnX(column), BoardGeometry.RowY(row), 0);
        _input.Tap(SceneLookup.OnScreen(_scene.MainCamera!, at));
        return null;
    }

    /// <summary>The car of the board in play with <paramref name="letter"/>, or why there is none.</summary>
    private string? FindCar(char letter, out DragableObject car)
    {
        car = null!;
        if (BoardInPlay.Of(_game) is not { } board)
        {
            return "no board is in play";
        }

        if (board.Car(letter) is not { } found)
        {
            return $"the board in play has no car {letter} (its cars: {board.Letters})";
        }

        car = found;
        return null;
    }

    // A drag of some cells takes a few frames a cell, as a hand would, and never fewer than six.
    private static int DragFrames(float cells) => Math.Max(6, (int)MathF.Ceiling(MathF.Abs(cells) * 3));

    /// <summary>Presses on the car and keeps it held, so that keys, taps and waits can come before <see cref="Release"/>.</summary>
    private string? Press(char letter)
    {
        if (_held is not null)
        {
            return "a car is held already: release it first";
        }

        if (FindCar(letter, out var car) is { } problem)
        {
            return problem;
        }

        var from = car.Transform.Position;
        _held = (from, BoardGeometry.CellAlong(car.objectType));
        _input.Press(SceneLookup.OnScreen(_scene.MainCamera!, from));
        return null;
    }

    /// <summary>Moves the pointer of the held car along its axis by the cells (positive right or down), over several frames.</summary>
    private string? Move(float cells)
    {
        if (_held is not { } held)
        {
            return "no car is held (press one first)";
        }

        var to = held.Pointer + (held.Along * cells);
        _held = held with { Pointer = to };
        _input.MoveTo(SceneLookup.OnScreen(_scene.MainCamera!, to), DragFrames(cells));
        return null;
    }

    private string? Release()
    {
        if (_held is null)
        {
            return "no car is held (press one first)";
        }

        _held = null;
        _input.Release();
        return null;
    }

    /// <summary>Puts the drags of an optimal solution from where the cars stand next in line, under this line's number.</summary>
    private string? Solve(ScriptStep step)
    {
        if (BoardInPlay.Of(_game) is not { } board)
        {
            return "no board is in play";
        }

        if (board.Solution(out var problem) is not { } moves)
        {
            return problem;
        }

        _log.Write(LogPrefix, $"line {step.Line}: solving in {moves.Count} moves: {string.Join(' ', moves)}");
        foreach (var move in Enumerable.Reverse(moves))
        {
            _steps.AddFirst(step with { Verb = ScriptVerb.Drag, Subject = move.Car.ToString(), Amount = move.Cells, Source = $"{step.Source} ({move})" });
        }

        return null;
    }

    private string? ExpectText(string name, string expected)
    {
        if (SceneLookup.Label(_scene, _game, name) is not { } label)
        {
            return $"no label {Describe(name)}";
        }

        return label.Text == expected ? null : $"found \"{label.Text}\"";
    }

    private string? ExpectShown(string name, bool shown)
    {
        if (name.Contains('/', StringComparison.Ordinal))
        {
            var at = SceneLookup.AtPath(_scene, name).FirstOrDefault();
            return (shown, at) switch
            {
                (true, null) => $"nothing shown is at '{name}'",
                (false, not null) => $"found {Path(at)} active",
                _ => null,
            };
        }

        var named = SceneLookup.Named(_scene, name).ToList();
        if (named.Count == 0)
        {
            return $"nothing in the scene is {Describe(name)}";
        }

        var active = named.Where(o => name.StartsWith(SceneLookup.HandlerMark)
            ? o.ActiveInHierarchy && o.GetComponents<UIControl>().Any(c => c.IsLive)
            : o.ActiveInHierarchy).ToList();
        return (shown, active.Count) switch
        {
            (true, 0) => $"found {named.Count} {Describe(name)}, none of them active",
            (false, > 0) => $"found {Path(active[0])} active",
            _ => null,
        };
    }

    private string? ExpectPicture(string path, string expected)
    {
        var found = SceneLookup.AtPath(_scene, path).ToList();
        if (found.Count == 0)
        {
            return $"nothing shown is at '{path}'";
        }

        var pictures = found.Select(o => o.GetComponent<SpriteRenderer>()?.Sprite).ToList();
        return pictures.Contains(expected) ? null : $"found {string.Join(", ", pictures.Select(p => p is null ? "no picture" : $"'{p}'"))}";
    }

    private string? ExpectPref(string key, int? expected)
    {
        var prefs = _scene.Preferences;
        int? found = prefs.HasKey(key) ? prefs.GetInt(key) : null;
        return found == expected ? null : $"found {(found is { } value ? value.ToString(CultureInfo.InvariantCulture) : "absent")}";
    }

    private static string Describe(string name) =>
        name.StartsWith(SceneLookup.HandlerMark) ? $"bound to {name[1..]}" : $"named '{name}'";

    private static string Path(SceneObject obj) => obj.Parent is null ? obj.Name : Path(obj.Parent) + "/" + obj.Name;
}
