using BenchmarkDotNet.Attributes;
using SlideOut.Engine.Scene;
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
    private readonly string _pack = Path.Combine(RepositoryRoot(), "assets", "levels", "levels.txt");

    [Benchmark]
    public GameScene Build()
    {
        var scene = new GameScene();
        scene.Screen.Set(540, 960);
        LotScene.Build(scene, _pack);
        return scene;
    }

    private static string RepositoryRoot()
    {
        for (var directory = new DirectoryInfo(AppContext.BaseDirectory); directory is not null; directory = directory.Parent)
        {
            if (File.Exists(Path.Combine(directory.FullName, "SlideOut.slnx")))
            {
                return directory.FullName;
            }
        }

        throw new InvalidOperationException("SlideOut.slnx not found above " + AppContext.BaseDirectory);
    }
}
