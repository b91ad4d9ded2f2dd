using System.Numerics;
using BenchmarkDotNet.Attributes;
using SlideOut.Engine.Input;
using SlideOut.Engine.Platform;
using SlideOut.Engine.Scene;
using SlideOut.Game;
using SlideOut.Game.Monetization;
using SlideOut.Game.Scenes;

namespace SlideOut.Benchmarks;

/// <summary>
/// One frame of the window's scene with City1 level 1 in play: idle, and while the red car is dragged back and
/// forth. The whole frame's update (input, per-frame calls, routines, physics, preferences) must stay well under
/// a millisecond; drawing is the desktop's and not part of it.
/// </summary>
[MemoryDiagnoser]
public class PlayScreenBenchmarks
{
    private readonly InputSnapshot _idle = InputSnapshot.Idle(default);
    private GameScene _scene = null!;
    private Vector2 _car;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _scene = new GameScene { Settings = GameOutreach.Settings };
        _scene.Screen.Set(540, 960);
        LotScene.Build(_scene, Repository.LevelPack);
        var runner = new HeadlessRunner(_scene);
        runner.Step(45);
        var game = GameManager.instance!;
        game.OnLevelSelect(_scene.Find("UI/Screens/LevelSelection/City1/1")!);
        runner.Step(45);
        if (!game.gamePlayScreen.ActiveInHierarchy || !game.levels[0].ActiveInHierarchy)
        {
            throw new InvalidOperationException($"level 1 is not in play ({_scene.LiveComponentCount} live components)");
        }

        var red = game.levels[0].Find("A")!;
        var screen = _scene.MainCamera!.WorldToScreenPoint(red.Transform.Position);
        _car = new Vector2(screen.X, screen.Y);
    }

    [Benchmark]
    public void Idle() => _scene.RunFrame(HeadlessRunner.FrameDuration, _idle);

    /// <summary>The pointer holds the red car and moves 20 pixels each frame, back and forth within its lane.</summary>
    [Benchmark]
    public void Dragging()
    {
        _frame++;
        var phase = _frame == 1 ? TouchPhase.Began : TouchPhase.Moved;
        var pointer = _car + new Vector2(20 * (_frame % 4), 0);
        _scene.RunFrame(HeadlessRunner.FrameDuration, new InputSnapshot(phase, pointer, _frame == 1, false, true));
    }
}
