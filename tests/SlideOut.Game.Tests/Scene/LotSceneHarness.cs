using System.Numerics;
using SlideOut.Engine.Audio;
using SlideOut.Engine.Input;
using SlideOut.Engine.Platform;
using SlideOut.Engine.Scene;
using SlideOut.Engine.Storage;
using SlideOut.Game.Scenes;

namespace SlideOut.Game.Tests.Scene;

/// <summary>
/// The window's whole scene, built from a level pack and stepped headless in a 540 × 960 screen until its
/// start-up fade is over. The player acts only through the runner's script, in screen pixels worked out with
/// the main and UI cameras. Disposing clears the game's static state.
/// </summary>
internal sealed class LotSceneHarness : IDisposable
{
    // The start-up fade clears in 21 frames; a few more leave the first level at rest.
    private const int StartFrames = 30;
    private const int DragFrames = 8;

    public LotSceneHarness(string? packPath = null, IPreferences? preferences = null)
    {
        GameManager.ResetStaticState();
        Prefs = preferences ?? new MemoryPreferences();
        Scene = new GameScene(new Log(LogCapture), Prefs, Audio);
        Scene.Screen.Set(540, 960);
        LotScene.Build(Scene, packPath ?? PackPath);
        Runner = new HeadlessRunner(Scene, new ScriptedInput());
        Runner.Step(StartFrames);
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

    public DragableObject Car(string letter) => Board.Find(letter)!.GetComponent<DragableObject>()!;

    public void Dispose() => GameManager.ResetStaticState();

    /// <summary>Presses on the car's centre, moves by <paramref name="cells"/> along its axis (right or down for positive counts) and lets go.</summary>
    public void Drag(DragableObject car, float cells)
    {
        var from = car.Transform.Position;
        var by = car.objectType == ObjectType.Horizontal
            ? new Vector3(cells * LotBoards.Cell, 0, 0)
            : new Vector3(0, -cells * LotBoards.Cell, 0);
        Runner.Script.Press(OnScreen(Scene.MainCamera!, from)).MoveTo(OnScreen(Scene.MainCamera!, from + by), DragFrames).Release();
        Runner.RunScript();
    }

    /// <summary>Clicks the control at <paramref name="path"/> (under "UI/Screens/") through the UI camera.</summary>
    public void Click(string path)
    {
        var control = Scene.Find("UI/Screens/" + path) ?? throw new InvalidOperationException("no control " + path);
        Runner.Script.Tap(OnScreen(Scene.UICamera!, control.Transform.Position));
        Runner.RunScript();
    }

    public void Press(Key key, bool control = false)
    {
        Runner.Script.Key(key, control);
        Runner.RunScript();
    }

    /// <summary>Where the car's cells begin: its column and row of the top-left cell.</summary>
    public static (int Column, int Row) Cell(DragableObject car)
    {
        var size = car.thisCollider.Size;
        var position = car.Transform.LocalPosition;
        var column = (position.X - (size.X / 2) + (3 * LotBoards.Cell)) / LotBoards.Cell;
        var row = ((3 * LotBoards.Cell) - position.Y - (size.Y / 2)) / LotBoards.Cell;
        return ((int)MathF.Round(column), (int)MathF.Round(row));
    }

    private static Vector2 OnScreen(Engine.Rendering.Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }
}
