using System.Globalization;
using System.Numerics;
using SlideOut.Desktop.Autoplay;
using SlideOut.Desktop.Scripting;
using SlideOut.Engine.Input;
using SlideOut.Engine.Physics;
using SlideOut.Engine.Platform;
using SlideOut.Engine.Rendering;
using SlideOut.Engine.Scene;
using SlideOut.Game;
using SlideOut.Game.Boards;
using SlideOut.Game.Scenes;
using SlideOut.Puzzles.Packs;

namespace SlideOut.Desktop.Chaos;

/// <summary>
/// <c>--chaos SEED N</c>: N random actions over whatever screen is shown, from SEED: taps on a live control or
/// anywhere, key presses, and drags of a car of the board in play (or across the screen), each followed by a
/// random pause. After every action it checks the board (<see cref="BoardCheck"/>), the seams between the
/// features (<see cref="SeamCheck"/>) and that no exception was logged; the first broken check ends the run with the
/// seed and the action's number. Quitting is left out, so that the run goes on: a game that quits all the same
/// breaks the run. At the end, the managed heap after the first 10 % of the actions and after the last.
/// </summary>
internal sealed class ChaosPlayer : IFramePlayer
{
    private const string LogPrefix = "Chaos";

    // The rating prompt's close control.
    private const string RateClose = "Cross";

    private static readonly string[] Keys =
        ["Enter", "Escape", "Tab", "Shift+Tab", "Left", "Right", "Up", "Down", "Ctrl+Z", "R", "M", "N", "P", "H", "1", "5"];

    private readonly int _seed;
    private readonly int _actions;
    private readonly LevelPack? _pack;
    private readonly Random _random;
    private readonly Log _log;
    private readonly TextWriter _output;
    private readonly ExceptionWatch _exceptions = new();
    private GameScene _scene = null!;
    private GameManager _game = null!;
    private ScriptedInput _input = new();
    private int _done;
    private string _last = "the start";
    private string? _broken;
    private long _heapEarly;
    private long _heapLate;

    public ChaosPlayer(int seed, int actions, LevelPack? pack, Log log, TextWriter output)
    {
        _seed = seed;
        _actions = actions;
        _pack = pack;
        _random = new Random(seed);
        _log = log;
        _output = output;
        log.Attach(_exceptions);
    }

    public InputSnapshot Input { get; private set; }

    public void Attach(GameScene scene, GameManager game)
    {
        _scene = scene;
        _game = game;
        // A seed plays the same actions on the same screens in every run, so its frames begin once the pack is read.
        _ = LevelSource.In(scene);
        _input = new ScriptedInput().Wait(45);
    }

    public ScriptTurn Next()
    {
        while (_input.PendingFrames == 0)
        {
            if (_done > 0 && Check() is { } broken)
            {
                Break(broken);
                return ScriptTurn.Failed;
            }

            if (_done == Math.Max(1, _actions / 10))
            {
                _heapEarly = GC.GetTotalMemory(forceFullCollection: true);
            }

            if (_done == _actions)
            {
                _heapLate = GC.GetTotalMemory(forceFullCollection: true);
                return ScriptTurn.Ended;
            }

            _done++;
            _last = Act();
            _log.Write(LogPrefix, $"action {_done}: {_last}");
            _input.Wait(_random.Next(1, 46));
        }

        Input = _input.NextFrame();
        return ScriptTurn.Frame;
    }

    public int Finish(int frames)
    {
        // The frame loop ends when the game quits, before this player is asked again.
        if (_broken is null && _scene.Application.QuitRequested)
        {
            Break("the game quit");
        }

        if (_broken is not null)
        {
            return 1;
        }

        if (_done < _actions || _heapLate == 0)
        {
            _log.Warn(LogPrefix, $"seed {_seed}: the run ended after {_done} of {_actions} actions ({frames} frames)");
            return 1;
        }

        var early = Math.Max(1, _actions / 10);
        _output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"chaos: {_actions} actions from seed {_seed} in {frames} frames, every check held; managed heap {AutoPlayer.Megabytes(_heapEarly)} after the first {early} actions, {AutoPlayer.Megabytes(_heapLate)} after the last ({(_heapLate - _heapEarly) * 100.0 / _heapEarly:+0.0;-0.0} %)"));
        return 0;
    }

    private string? Check() => _exceptions.TakeFirst() ?? BoardCheck.Broken(_game) ?? SeamCheck.Broken(_game, _pack);

    private void Break(string broken)
    {
        _broken = $"seed {_seed.ToString(CultureInfo.InvariantCulture)}, action {_done} ({_last}): {broken}";
        _log.Warn(LogPrefix, _broken);
    }

    /// <summary>Queues one random action and says what it was.</summary>
    private string Act()
    {
        // A drag pressed and released on one control is a tap on it: one on a control left out is drawn again.
        while (true)
        {
            if (TryAct() is { } action)
            {
                return action;
            }
        }
    }

    private string? TryAct()
    {
        var roll = _random.Next(10);
        if (roll < 4 && Controls() is { Count: > 0 } controls)
        {
            var (name, point) = controls[_random.Next(controls.Count)];
            _input.Tap(point);
            return $"tap {name}";
        }

        if (roll < 6)
        {
            var key = Keys[_random.Next(Keys.Length)];
            // Escape on the start screen, and Enter on a focused control that is left out, would reach what taps may not.
            if ((key == "Escape" && SceneLookup.TapPoint(_scene, "@" + nameof(GameManager.OnQuitGame)) is not null)
                || (key == "Enter" && FocusLeftOut()))
            {
                key = "Tab";
            }

            ScriptParser.TryKey(key, out var k, out var control, out var shift);
            _input.Key(k, control, shift);
            return $"key {key}";
        }

        if (roll < 9 && BoardInPlay.Of(_game) is { } board && board.Cars is { Count: > 0 } cars)
        {
            var car = cars[_random.Next(cars.Count)];
            var cells = (float)Math.Round((_random.NextDouble() * 12) - 6, 1);
            var camera = _scene.MainCamera!;
            var from = car.Transform.Position;
            var along = BoardGeometry.CellAlong(car.objectType);
            var (press, release) = (SceneLookup.OnScreen(camera, from), SceneLookup.OnScreen(camera, from + (along * cells)));
            if (TapsLeftOut(press, release))
            {
                return null;
            }

            _input.Drag(press, release, _random.Next(2, 20));
            return string.Create(CultureInfo.InvariantCulture, $"drag {car.SceneObject.Name} {cells}");
        }

        var start = RandomPoint();
        var end = RandomPoint();
        if (TapsLeftOut(start, end))
        {
            return null;
        }

        _input.Drag(start, end, _random.Next(1, 20));
        return string.Create(CultureInfo.InvariantCulture, $"swipe from {start.X:F0},{start.Y:F0} to {end.X:F0},{end.Y:F0}");
    }

    /// <summary>Whether a press at <paramref name="press"/> and a release at <paramref name="release"/> land on one control that is left out.</summary>
    private bool TapsLeftOut(Vector2 press, Vector2 release)
    {
        var camera = _scene.UICamera ?? _scene.MainCamera;
        if (camera is null || Under(camera, press) is not { } pressed || !ReferenceEquals(pressed, Under(camera, release)))
        {
            return false;
        }

        var left = LeftOut();
        return pressed.GetComponents<UIControl>().Any(c => left.Contains(c.Handler));
    }

    private SceneObject? Under(Camera camera, Vector2 screen) =>
        camera.IsLive && _scene.Physics.Raycast(camera.ScreenPointToRay(screen), out var hit, camera.FarClip, camera.EventMask) ? hit.SceneObject : null;

    private Vector2 RandomPoint() => new(_random.Next(_scene.Screen.Width), _random.Next(_scene.Screen.Height));

    /// <summary>The live controls a tap can reach, with where to tap them, but those left out.</summary>
    private List<(string Name, Vector2 Point)> Controls()
    {
        var camera = _scene.UICamera ?? _scene.MainCamera;
        if (camera is null)
        {
            return [];
        }

        var left = LeftOut();
        return [.. SceneLookup.All(_scene)
            .Where(o => o.ActiveInHierarchy && o.GetComponent<BoxCollider>() is { IsQueryable: true }
                && o.Components.Any(c => c is ITapHandler && c.IsLive)
                && !o.GetComponents<UIControl>().Any(c => left.Contains(c.Handler)))
            .Select(o => (o.Name, SceneLookup.OnScreen(camera, o.GetComponent<BoxCollider>()!.WorldBounds.Center)))];
    }

    /// <summary>Whether the focus shown (the top layer's) is on a control that is left out, so that Enter would tap it.</summary>
    private bool FocusLeftOut()
    {
        var left = LeftOut();
        return SceneLookup.All(_scene).Select(o => o.GetComponent<FocusRing>()).OfType<FocusRing>()
            .Any(f => f.IsLive && f.Ring is { SceneObject.ActiveInHierarchy: true } && f.Focused is { } focused
                && focused.GetComponents<UIControl>().Any(c => left.Contains(c.Handler)));
    }

    /// <summary>The handlers no action may reach: quitting, and opening the rating prompt while it has no close control (it would take every later tap).</summary>
    private HashSet<string> LeftOut()
    {
        var left = new HashSet<string>(StringComparer.Ordinal) { nameof(GameManager.OnQuitGame) };
        if (!SceneLookup.Named(_scene, RateClose).Any())
        {
            left.UnionWith([nameof(GameManager.OnRateStartScreen), nameof(GameManager.OnRateLevelCompleteScreen)]);
        }

        return left;
    }
}
