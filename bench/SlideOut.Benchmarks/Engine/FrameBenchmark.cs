using BenchmarkDotNet.Attributes;
using SlideOut.Engine.Input;
using SlideOut.Engine.Platform;
using SlideOut.Engine.Scene;

namespace SlideOut.Benchmarks.Engine;

/// <summary>
/// One frame of a scene shaped like the game's: 50 boards of 300 objects, one board active, every object
/// carrying a component with a per-frame call. The 14,700 inactive objects must cost nothing.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    public const int Boards = 50;
    public const int ObjectsPerBoard = 300;

    private readonly InputSnapshot _idle = InputSnapshot.Idle(default);
    private GameScene _scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        _scene = new GameScene();
        for (var b = 0; b < Boards; b++)
        {
            var board = _scene.CreateObject("Board" + b, active: b == 0);
            for (var i = 0; i < ObjectsPerBoard; i++)
            {
                _scene.CreateObject("Car" + i, board).AddComponent<Ticker>();
            }
        }

        // The first frame runs the before-first-frame calls; the measured frames are steady ones.
        _scene.RunFrame(HeadlessRunner.FrameDuration, _idle);
        if (_scene.LiveComponentCount != ObjectsPerBoard)
        {
            throw new InvalidOperationException($"expected {ObjectsPerBoard} live components, got {_scene.LiveComponentCount}");
        }
    }

    [Benchmark]
    public void RunFrame() => _scene.RunFrame(HeadlessRunner.FrameDuration, _idle);
}
