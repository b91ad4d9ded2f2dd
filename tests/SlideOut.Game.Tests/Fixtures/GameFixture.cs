using System.Numerics;
using SlideOut.Engine.Audio;
using SlideOut.Engine.Input;
using SlideOut.Engine.Platform;
using SlideOut.Engine.Rendering;
using SlideOut.Engine.Scene;
using SlideOut.Engine.Storage;
using SlideOut.Game.Monetization;
using SlideOut.Game.Scenes;

namespace SlideOut.Game.Tests.Fixtures;

/// <summary>
/// A bare game scene: the controller with every screen as an empty object, its labels, music player, fade
/// cover and exit line, and 600 empty level boards named "Board" + their 1-based flat number. Tests add the
/// cars and components they need through <c>configure</c>, which runs before the scene begins.
/// Unless <c>startUp</c> is false, the fixture runs the controller's start-up and its start screen fade to the
/// end, so tests begin on the start screen with a clear cover and no routine running.
/// Input comes only from the runner's script (<c>Runner.Script</c>).
/// Disposing clears the game's static state.
/// </summary>
internal sealed class GameFixture : IDisposable
{
    // A fade takes 40 frames; anything still running after this many frames never ends by itself.
    private const int SettleFrameLimit = 600;

    public GameFixture(Action<GameFixture>? configure = null, IPreferences? preferences = null, bool startUp = true)
    {
        GameManager.ResetStaticState();
        Prefs = preferences ?? new MemoryPreferences();
        Scene = new GameScene(new Log(LogCapture), Prefs, Audio) { Settings = GameOutreach.Settings };
        Runner = new HeadlessRunner(Scene, new ScriptedInput());

        var camera = Scene.CreateObject("Main Camera");
        camera.Transform.Position = new Vector3(0, 0, -10);
        MainCamera = camera.AddComponent<Camera>();
        MainCamera.OrthographicSize = 24;
        Scene.MainCamera = MainCamera;

        Screens = Scene.CreateObject("Screens");
        StartScreen = Screen("Start");
        WorldScreen = Screen("WorldSelection");
        LevelScreen = Screen("LevelSelection");
        for (var i = 0; i < 11; i++)
        {
            Scene.CreateObject(i < 3 ? $"Decor{i}" : $"Grid{i - 3}", LevelScreen, active: i == 3);
        }

        PlayScreen = Screen("Play");
        CompleteScreen = Screen("LevelComplete");
        RateScreen = Screen("Rate");
        PopupHint = Screen("PopupHint");
        NextButton = Scene.CreateObject("Next", CompleteScreen);

        var gameObject = Scene.CreateObject("GameManager");
        Music = gameObject.AddComponent<AudioSource>();
        Music.Loop = true;
        Game = gameObject.AddComponent<GameManager>();
        Game.startScreenRef = StartScreen;
        Game.selectWorldScreenRef = WorldScreen;
        Game.selectLevelScreenRef = LevelScreen;
        Game.gamePlayScreen = PlayScreen;
        Game.levelCompleteScreen = CompleteScreen;
        Game.rateAppScreen = RateScreen;
        Game.popupHint = PopupHint;
        Game.nextButton = NextButton;
        Game.audioSource = Music;
        Game.gameSceneClip = Clip("game");
        Game.gameCompleteClip = Clip("complete");
        Game.levelSelectionClip = Clip("selection");
        Game.menuBgClip = Clip("menu");
        Game.EngineStart = Clip("engine");
        Game.levelTextMesh = Label("Level", PlayScreen);
        Game.levelMovesTextMesh = Label("Moves", PlayScreen);
        Game.numberLevelCompleteTextMesh = Label("CompleteMoves", CompleteScreen);
        WorldLabels = [.. Enumerable.Range(0, 8).Select(w => Label($"World{w}", WorldScreen))];
        Game.worldCity1TextMesh = WorldLabels[0];
        Game.worldCity2TextMesh = WorldLabels[1];
        Game.worldForest1TextMesh = WorldLabels[2];
        Game.worldForest2TextMesh = WorldLabels[3];
        Game.worldPyramidTextMesh = WorldLabels[4];
        Game.worldArabTextMesh = WorldLabels[5];
        Game.worldNorthIceTextMesh = WorldLabels[6];
        Game.worldHalloWeenTextMesh = WorldLabels[7];
        Game.bt4 = Sprite("Pyramid", WorldScreen);
        Game.bt5 = Sprite("Arab", WorldScreen);
        Game.bt6 = Sprite("Ice", WorldScreen);
        Game.bt7 = Sprite("Halloween", WorldScreen);
        Game.blackMask = Sprite("BlackMask", null);
        Game.blackMask.Color = new Color(0, 0, 0, 0);

        var endPoint = Scene.CreateObject("EndPoint");
        Game.EndPoint = endPoint;

        var boards = Scene.CreateObject("Levels");
        Game.levels = [.. Enumerable.Range(1, 600).Select(n => Scene.CreateObject($"Board{n}", boards, active: false))];

        configure?.Invoke(this);
        Scene.Begin();
        if (startUp)
        {
            Settle();
        }
    }

    public LogCapture LogCapture { get; } = new();

    public RecordingAudioBackend Audio { get; } = new();

    public IPreferences Prefs { get; }

    public GameScene Scene { get; }

    public HeadlessRunner Runner { get; }

    public Camera MainCamera { get; }

    public GameManager Game { get; }

    public AudioSource Music { get; }

    public SceneObject Screens { get; }

    public SceneObject StartScreen { get; }

    public SceneObject WorldScreen { get; }

    public SceneObject LevelScreen { get; }

    public SceneObject PlayScreen { get; }

    public SceneObject CompleteScreen { get; }

    public SceneObject RateScreen { get; }

    public SceneObject PopupHint { get; }

    public SceneObject NextButton { get; }

    public TextLabel[] WorldLabels { get; }

    public IReadOnlyList<string> LogLines => LogCapture.Lines;

    public void Dispose() => GameManager.ResetStaticState();

    /// <summary>The screen pixel the main camera shows <paramref name="world"/> at.</summary>
    public Vector2 ScreenPoint(Vector3 world)
    {
        var screen = MainCamera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>
    /// Checks a fade begun in the last frame played: <paramref name="from"/> stays on for 19 frames and the
    /// 20th switches it off and <paramref name="to"/> on.
    /// </summary>
    public void AssertScreensSwitchAfterFade(SceneObject from, SceneObject to)
    {
        Runner.Step(19);
        Assert.True(from.ActiveSelf);
        Assert.False(to.ActiveSelf);
        Runner.Step();
        Assert.False(from.ActiveSelf);
        Assert.True(to.ActiveSelf);
    }

    /// <summary>Runs frames until no routine is left (at least one frame).</summary>
    public void Settle()
    {
        var frames = 0;
        do
        {
            Runner.Step();
        }
        while (Scene.RunningRoutineCount > 0 && ++frames < SettleFrameLimit);

        Assert.Equal(0, Scene.RunningRoutineCount);
    }

    private SceneObject Screen(string name) => Scene.CreateObject(name, Screens, active: false);

    private TextLabel Label(string name, SceneObject parent) => Scene.CreateObject(name, parent).AddComponent<TextLabel>();

    private SpriteRenderer Sprite(string name, SceneObject? parent) => Scene.CreateObject(name, parent).AddComponent<SpriteRenderer>();

    private static AudioClip Clip(string name) => new(name, [], 1);
}
