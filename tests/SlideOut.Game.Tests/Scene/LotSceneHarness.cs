using System.Numerics;
using SlideOut.Engine.Audio;
using SlideOut.Engine.Input;
using SlideOut.Engine.Platform;
using SlideOut.Engine.Scene;
using SlideOut.Engine.Storage;
using SlideOut.Game.Boards;
using SlideOut.Game.Monetization;
using SlideOut.Game.Scenes;
using SlideOut.Puzzles;
using SlideOut.Puzzles.Packs;
using SlideOut.Puzzles.Solving;

namespace SlideOut.Game.Tests.Scene;

/// <summary>
/// The window's whole scene, built from a level pack and stepped headless in a 540 × 960 screen until the
/// start screen has faded in. The player acts only through the runner's script, in screen pixels worked out
/// with the main and UI cameras. Disposing clears the game's static state.
/// </summary>
internal sealed class LotSceneHarness : IDisposable
{
    /// <summary>
    /// A screen fade darkens for 20 frames and clears for 20; the player's input waits for the clear cover, and keys
    /// half a second more (<see cref="KeyLayer.SettleSeconds"/>).
    /// </summary>
    public const int FadeFrames = 40 + SettleFrames + 5;

    /// <summary>The frames after a screen or panel came on top until it takes keys.</summary>
    public const int SettleFrames = 30;

    private const int DragFrames = 8;

    public LotSceneHarness(string? packPath = null, IPreferences? preferences = null, int width = 540, int height = 960,
        DateOnly? today = null, TimeProvider? clock = null, bool checkPack = false, bool waitForPack = true, ITextStore? ownBoards = null)
    {
        GameManager.ResetStaticState();
        Prefs = preferences ?? new MemoryPreferences();
        Scene = new GameScene(new Log(LogCapture), Prefs, Audio) { Settings = GameOutreach.Settings };
        Scene.Screen.Set(width, height);
        Scene.OwnBoards = ownBoards ?? Scene.OwnBoards;
        LotScene.Build(Scene, packPath ?? PackPath, checkPack: checkPack, today: today, clock: clock);
        Runner = new HeadlessRunner(Scene, new ScriptedInput());

        // Headless frames take no time: on a busy machine the pack could still be on its way after the start-up
        // fade, so the frames begin once it has been read, the same in every run (unless the test is about that).
        if (waitForPack && Scene.Find(LevelSource.ObjectName)?.GetComponent<LevelSource>()?.Loading is { } loading)
        {
            Assert.True(SpinWait.SpinUntil(() => loading.IsCompleted, TimeSpan.FromSeconds(60)), "the level pack was not read within a minute");
        }

        Runner.Step(FadeFrames);
    }

    /// <summary>The level pack shipped with the game, copied beside the tests.</summary>
    public static string PackPath => Path.Combine(AppContext.BaseDirectory, "assets", "levels", "levels.txt");

    public LogCapture LogCapture { get; } = new();

    public RecordingAudioBackend Audio { get; } = new();

    public IPreferences Prefs { get; }

    public GameScene Scene { get; }

    public HeadlessRunner Runner { get; }

    public GameManager Game => GameManager.instance!;

    public string LevelLabel => Game.levelTextMesh.Text;

    public string MoveLabel => Game.levelMovesTextMesh.Text;

    /// <summary>The board of the level in play.</summary>
    public SceneObject Board => Game.levels[GameManager.FlatIndex(Game.currentWorld, Game.currentLoadedLevel)];

    /// <summary>A car of the level in play (of the pack or beyond it) by its letter.</summary>
    public DragableObject Car(string letter) => Game.Playing.Car(letter[0]) ?? Board.Find(letter)!.GetComponent<DragableObject>()!;

    public void Dispose() => GameManager.ResetStaticState();

    /// <summary>The object at <paramref name="path"/> under "UI/Screens/" (or "UI/" for what lies over the screens).</summary>
    public SceneObject Ui(string path) =>
        Scene.Find("UI/Screens/" + path) ?? Scene.Find("UI/" + path) ?? throw new InvalidOperationException("no object " + path);

    /// <summary>Clicks the control at <paramref name="path"/> through the UI camera, then lets <paramref name="frames"/> more frames pass.</summary>
    public void Tap(string path, int frames = 0)
    {
        Runner.Script.Tap(OnScreen(Scene.UICamera!, Ui(path).Transform.Position));
        Runner.RunScript();
        Runner.Step(Math.Max(1, frames));
    }

    /// <summary>Clicks the point <paramref name="world"/> of the board as the main camera sees it.</summary>
    public void Click(Vector3 world)
    {
        Runner.Script.Tap(OnScreen(Scene.MainCamera!, world));
        Runner.RunScript();
        Runner.Step();
    }

    /// <summary>Clicks a control whose handler starts a screen fade, and waits for the fade to end.</summary>
    public void TapThroughFade(string path) => Tap(path, FadeFrames);

    public void Press(Key key, bool control = false, int frames = 0, bool shift = false)
    {
        Runner.Script.Key(key, control, shift);
        Runner.RunScript();
        Runner.Step(Math.Max(1, frames));
    }

    /// <summary>From the start screen through the world screen and the world's grid into level <paramref name="number"/> (from 1).</summary>
    public void OpenLevel(string world, int number)
    {
        TapThroughFade("Start/Play");
        TapThroughFade("WorldSelection/Select" + world);
        Tap("LevelSelection/" + world + "/" + number, SettleFrames);
    }

    /// <summary>Presses on the car at <paramref name="grab"/> cells from its centre along its axis, moves by <paramref name="cells"/> (right or down for positive counts) and lets go.</summary>
    public void Drag(DragableObject car, float cells, float grab = 0)
    {
        var from = car.Transform.Position + Along(car, grab);
        Runner.Script.Press(OnScreen(Scene.MainCamera!, from)).MoveTo(OnScreen(Scene.MainCamera!, from + Along(car, cells)), DragFrames).Release();
        Runner.RunScript();
    }

    /// <summary>Presses on the car's centre and moves by <paramref name="cells"/> without letting go.</summary>
    public void Hold(DragableObject car, float cells)
    {
        var from = car.Transform.Position;
        Runner.Script.Press(OnScreen(Scene.MainCamera!, from)).MoveTo(OnScreen(Scene.MainCamera!, from + Along(car, cells)), DragFrames);
        Runner.RunScript();
    }

    /// <summary>Plays the level in play by an optimal solution from where its cars stand, the target car driven out at the end.</summary>
    public void Solve()
    {
        Assert.True(Game.Playing.TryReadPosition(out var board, out var reason), reason);
        var solution = Solver.Solve(board).Solution;
        for (var i = 0; i < solution.Count; i++)
        {
            var move = solution[i];
            var last = i == solution.Count - 1;
            Drag(Car(move.Car.ToString()), last ? move.Cells + 2 : move.Cells);
        }
    }

    /// <summary>Where the car's cells begin: its column and row of the top-left cell.</summary>
    public static (int Column, int Row) Cell(DragableObject car)
    {
        var size = car.thisCollider.Size;
        var position = car.Transform.LocalPosition;
        var column = (position.X - (size.X / 2) + (3 * BoardGeometry.Cell)) / BoardGeometry.Cell;
        var row = ((3 * BoardGeometry.Cell) - position.Y - (size.Y / 2)) / BoardGeometry.Cell;
        return ((int)MathF.Round(column), (int)MathF.Round(row));
    }

    private static Vector3 Along(DragableObject car, float cells) => car.objectType == ObjectType.Horizontal
        ? new Vector3(cells * BoardGeometry.Cell, 0, 0)
        : new Vector3(0, -cells * BoardGeometry.Cell, 0);

    public static Vector2 OnScreen(Engine.Rendering.Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }
}
