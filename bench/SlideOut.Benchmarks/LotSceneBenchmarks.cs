using BenchmarkDotNet.Attributes;
using SlideOut.Engine.Scene;
using SlideOut.Game.Monetization;
using SlideOut.Game.Scenes;

namespace SlideOut.Benchmarks;

/// <summary>
/// Building the window's scene: the 600 board roots, the screens, the pictures drawn and the clips synthesised
/// in code, and the level pack read beside them. It runs while the window opens, so it must stay shorter than
/// that (about 0.3 s). The pack read is not waited for: the first board shown waits for it.
/// </summary>
[MemoryDiagnoser]
public class LotSceneBenchmarks
{
    private readonly string _pack = Repository.LevelPack;

    [Benchmark]
    public GameScene Build()
    {
        var scene = new GameScene { Settings = GameOutreach.Settings };
        scene.Screen.Set(540, 960);
        LotScene.Build(scene, _pack);
        return scene;
    }
}
