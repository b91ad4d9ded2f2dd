using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using SlideOut.Desktop.Scripting;
using SlideOut.Engine.Input;
using SlideOut.Engine.Platform;
using SlideOut.Engine.Scene;
using SlideOut.Game;
using SlideOut.Game.Boards;
using SlideOut.Game.Scenes;

namespace SlideOut.Desktop.Startup;

/// <summary>
/// <c>--bench</c>: walks the game's screens through their controls, as a player would, and times 600 frames on each:
/// the start screen, the world screen, a 100-button grid, a level in play and a level while a car is dragged. A
/// screen this build does not have is named as such and the walk goes on. The preferences are a temporary file in
/// which the first four worlds are played through, so that a world of 100 levels is open.
/// </summary>
internal sealed class BenchRun
{
    public const int Frames = 600;

    // Longer than a screen fade (20 + 20 frames).
    private const string Settle = "wait 45";

    private readonly GameScene _scene;
    private readonly GameManager _game;
    private readonly Func<InputSnapshot, double> _frame;
    private readonly Func<string, string?>? _frameRates;
    private readonly List<string> _lines = [];

    /// <param name="frame">Runs one frame with the given input, drawing it where there is a window; gives the update's milliseconds.</param>
    /// <param name="frameRates">In a window, the frame rates of the screen shown, as a line; null headless.</param>
    private BenchRun(GameScene scene, GameManager game, Func<InputSnapshot, double> frame, Func<string, string?>? frameRates)
    {
        _scene = scene;
        _game = game;
        _frame = frame;
        _frameRates = frameRates;
    }

    /// <summary>Where the bench keeps its preferences: a fresh file, never the player's.</summary>
    public static string PreferencesPath() => Path.Combine(Path.GetTempPath(), $"slideout-bench-{Environment.ProcessId}.json");

    /// <summary>Opens the first world of 100 levels for the walk; before the scene's first frame.</summary>
    public static void Prepare(GameScene scene) => scene.Preferences.SetInt("LevelCompleted3", 49);

    /// <summary>Walks the screens and gives the report's lines.</summary>
    public static IReadOnlyList<string> Walk(GameScene scene, GameManager game, Func<InputSnapshot, double> frame, Func<string, string?>? frameRates, double firstFrameMs)
    {
        var bench = new BenchRun(scene, game, frame, frameRates);
        bench._lines.Add($"SlideOut bench: update time per frame over {Frames} frames, mean and 99th percentile");
        bench.Play(Settle);
        bench.Measure("start screen", () => bench.Live("@OnStartButtonClick"));
        bench.Measure("world screen", () => bench.Live("SelectCity1"), "tap @OnStartButtonClick");
        bench.Measure("100-button grid", () => game.selectLevelScreenRef is { ChildCount: > 7 } levels && levels.GetChild(7).ActiveInHierarchy, "tap SelectPyramid");
        bench.Measure("level in play", () => BoardInPlay.Of(game) is not null && game.gamePlayScreen.ActiveInHierarchy, "tap 1");
        bench.MeasureDrag();
        bench._lines.Add(string.Create(CultureInfo.InvariantCulture, $"  {"first frame",-22}{firstFrameMs:F0} ms after the process started"));
        return bench._lines;
    }

    /// <summary>Enters the screen with <paramref name="enter"/> (when its control is there) and times it, if it is shown.</summary>
    private void Measure(string name, Func<bool> shown, string? enter = null)
    {
        if (enter is not null && SceneLookup.TapPoint(_scene, enter["tap ".Length..]) is not null)
        {
            Play(enter + "\n" + Settle);
        }

        if (!shown())
        {
            _lines.Add($"  {name,-22}not in this build");
            return;
        }

        var idle = InputSnapshot.Idle(Vector2.Zero);
        Report(name, Enumerable.Range(0, Frames).Select(_ => _frame(idle)).ToArray());
        if (_frameRates?.Invoke(name) is { } rates)
        {
            _lines.Add($"  {string.Empty,-22}{rates}");
        }
    }

    /// <summary>Holds a car of the board in play and moves it to and fro along the first move of a solution, then lets go where it began.</summary>
    private void MeasureDrag()
    {
        const string name = "level, car dragged";
        if (BoardInPlay.Of(_game) is not { } board || board.Solution(out _) is not [var first, ..] || board.Car(first.Car) is not { } car)
        {
            _lines.Add($"  {name,-22}not in this build");
            return;
        }

        var camera = _scene.MainCamera!;
        var from = car.Transform.Position;
        var along = BoardGeometry.CellAlong(car.objectType);
        var input = new ScriptedInput().Press(SceneLookup.OnScreen(camera, from));
        for (var i = 1; i <= Frames; i++)
        {
            var reach = 0.5f - (0.5f * MathF.Cos(2 * MathF.PI * i / 120f));
            input.MoveTo(SceneLookup.OnScreen(camera, from + (along * first.Cells * reach)));
        }

        _frame(input.NextFrame());
        Report(name, Enumerable.Range(0, Frames).Select(_ => _frame(input.NextFrame())).ToArray());
        input.Release();
        _frame(input.NextFrame());
    }

    private bool Live(string control) => SceneLookup.TapPoint(_scene, control) is not null;

    private void Play(string script)
    {
        var player = new ScriptPlayer(ScriptParser.Parse(script, out _), _scene.Log, screenshot: null);
        player.Attach(_scene, _game);
        while (player.Next() == ScriptTurn.Frame)
        {
            _frame(player.Input);
        }
    }

    private void Report(string name, double[] milliseconds)
    {
        Array.Sort(milliseconds);
        var p99 = milliseconds[(int)Math.Ceiling(0.99 * milliseconds.Length) - 1];
        _lines.Add(string.Create(CultureInfo.InvariantCulture, $"  {name,-22}mean {milliseconds.Average():F3} ms   p99 {p99:F3} ms"));
    }

    /// <summary>Runs <paramref name="update"/> and gives its milliseconds.</summary>
    public static double Time(Action update)
    {
        var start = Stopwatch.GetTimestamp();
        update();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
