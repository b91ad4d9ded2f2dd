using System.Numerics;
using BenchmarkDotNet.Attributes;
using SlideOut.Engine.Physics;
using SlideOut.Engine.Scene;

namespace SlideOut.Benchmarks.Engine;

/// <summary>
/// Ray queries against 200 active colliders laid out as a wall of 4.5-unit cells, as a touch pick along +z
/// from the camera plane and as a car's limit ray along a row.
/// </summary>
[MemoryDiagnoser]
public class RaycastBenchmark
{
    public const int Columns = 20;
    public const int Rows = 10;
    private const float Cell = 4.5f;

    private readonly Ray _pick = new(new Vector3(9 * Cell, 4 * Cell, -10), Vector3.UnitZ);
    private readonly Ray _alongRow = new(new Vector3(-Cell, 4 * Cell, 0), Vector3.UnitX);
    private GameScene _scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        _scene = new GameScene();
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                var box = _scene.CreateObject($"Box{row}_{column}");
                box.Transform.Position = new Vector3(column * Cell, row * Cell, 0);
                box.AddComponent<BoxCollider>().Size = new Vector3(Cell, Cell, 1);
            }
        }

        _scene.Begin();
        if (_scene.Physics.ColliderCount != Rows * Columns || !_scene.Physics.Raycast(_pick, out _, 16))
        {
            throw new InvalidOperationException("the benchmark scene is not set up as intended");
        }
    }

    [Benchmark]
    public bool PickAlongZ() => _scene.Physics.Raycast(_pick, out _, 16);

    [Benchmark]
    public bool LimitAlongRow() => _scene.Physics.Raycast(_alongRow, out _, 100);
}
