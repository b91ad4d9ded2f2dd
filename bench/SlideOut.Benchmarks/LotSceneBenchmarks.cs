using BenchmarkDotNet.Attributes;
using SlideOut.Engine.Scene;
using SlideOut.Game.Scenes;

namespace SlideOut.Benchmarks;

/// <summary>
/// Building the window's scene, with its pictures drawn and its clips synthesised in code: the start-up work
/// that runs beside the opening of the window, so it must stay shorter than that (about 0.2 s).
/// </summary>
[MemoryDiagnoser]
public class PlaceholderSceneBenchmarks
{
    [Benchmark]
    public GameScene Build()
    {
        var scene = new GameScene();
        scene.Screen.Set(540, 960);
        PlaceholderScene.Build(scene);
        return scene;
    }
}
