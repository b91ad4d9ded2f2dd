using SlideOut.Engine.Audio;
using SlideOut.Engine.Input;
using SlideOut.Engine.Physics;
using SlideOut.Engine.Rendering;
using SlideOut.Engine.Scene;
using SlideOut.Game.Art;
using SlideOut.Game.Sound;
using SlideOut.Puzzles;

namespace SlideOut.Game.Scenes;

/// <summary>
/// The game's scene, made in code: the main and UI cameras, the controller with its music and sounds, the 600
/// level boards of the pack (switched off; the engine spends nothing on them per frame), the touch component,
/// the play screen, the level-complete panel, the menu behind the back control, the title and the fade cover.
/// The game opens the stored level (City1 level 1 on a first start) right after the controller's start-up.
/// </summary>
public static class LotScene
{
    private const string AtlasName = "Lot";

    // The box both cameras keep in view: title, labels, board and buttons with a margin.
    private const float ViewWidth = 33;
    private const float ViewHeight = 54;
    private static readonly Vector2 ViewCentre = new(0, -1.5f);
    private static readonly Vector2 BoardCentre = new(0, -1.5f);

    public static readonly Color Background = Shade.Hex(0x15233A);

    /// <summary>
    /// Fills an empty scene; <paramref name="packPath"/> is the level pack, whose damage is logged and survived.
    /// Pictures kept in <paramref name="pictures"/> are taken from there rather than drawn.
    /// </summary>
    public static void Build(GameScene scene, string packPath, IPictureStore? pictures = null)
    {
        // The tune takes about as long to make as the art; they are made side by side.
        var theme = Task.Run(SampleClips.Theme);
        var boards = Task.Run(() => PackBoards.Load(packPath, scene.Log));
        var atlas = new SpriteAtlas(AtlasName);
        var kit = new SceneKit(scene, atlas, pictures);
        var lot = new LotBoards(kit);

        AddCamera(scene, "Main Camera", Layers.AllLayers & ~(1 << SceneKit.UILayer), Background, main: true);
        AddCamera(scene, "UI Camera", 1 << SceneKit.UILayer, clear: null, main: false);

        var music = scene.CreateObject("Music").AddComponent<AudioSource>();
        music.Loop = true;
        music.Volume = 0.6f;
        var controller = scene.CreateObject("GameManager");
        var effects = controller.AddComponent<AudioSource>();
        var game = controller.AddComponent<GameManager>();
        controller.AddComponent<LevelStarter>();
        game.audioSource = music;
        game.SoundObjects = [controller];
        var click = SampleClips.Click();
        game.EngineStart = click;
        game.gameCompleteClip = SampleClips.Fanfare();
        effects.Clip = click;

        var endPoint = scene.CreateObject("EndPoint");
        endPoint.Transform.Position = new Vector3(BoardCentre, 0) + LotBoards.ExitLine;
        game.EndPoint = endPoint;

        var levels = scene.CreateObject("Levels");
        // The pack is read beside the rest of the work; a board waits for it only when it is first shown.
        game.levels = new SceneObject[Worlds.TotalLevels];
        for (var flat = 0; flat < game.levels.Length; flat++)
        {
            var index = flat;
            // Five characters and the level's number: the level bookkeeping reads the number after them.
            game.levels[flat] = lot.Build(levels, "Board" + (flat + 1), () => boards.GetAwaiter().GetResult()[index], new Vector3(BoardCentre, 0));
        }

        scene.CreateObject("Touch").AddComponent<TouchManager>().layerMask = LotBoards.CarMask;

        var ui = kit.Group("UI", null);
        ui.Transform.Position = new Vector3(0, 0, SceneKit.UIDepth);
        kit.Label(ui, "Title", "SlideOut", new Vector2(0, 21.1f), 4.6f, SceneKit.Ink);
        kit.Label(ui, "Keys", "Drag a car along its lane    Ctrl+Z undo    R reset", new Vector2(0, -26.6f), 0.95f, SceneKit.MutedInk);
        kit.Label(ui, "MoreKeys", "Left / Right level    M sound    Esc menu    F11 full screen", new Vector2(0, -28.1f), 0.95f, SceneKit.MutedInk);

        // Until the start, world and level screens exist, the start screen is an empty object and the menu takes
        // the level selection screen's place behind the back control.
        var screens = kit.Group("Screens", ui);
        game.startScreenRef = kit.Group("Start", screens, active: false);
        game.gamePlayScreen = PlayScreen.Build(kit, game, screens, BoardCentre);
        game.levelCompleteScreen = LevelCompleteScreen.Build(kit, game, screens, BoardCentre);
        game.selectLevelScreenRef = MenuScreen.Build(kit, game, screens, BoardCentre);

        // The fade cover starts dark, so the start-up fade brings the first level in from black.
        var cover = kit.Picture(ui, "BlackMask", "Cover", Vector2.Zero, new Vector2(1000, 1000), order: 100,
            () => new SpriteImage("Cover", 1, 1, [255, 255, 255, 255]));
        cover.Color = Color.Black;
        game.blackMask = cover;

        kit.Finish();
        var tune = theme.GetAwaiter().GetResult();
        game.gameSceneClip = tune;
        game.levelSelectionClip = tune;
        game.menuBgClip = tune;
    }

    private static void AddCamera(GameScene scene, string name, int cullingMask, Color? clear, bool main)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = new Vector3(ViewCentre, -10);
        var camera = obj.AddComponent<Camera>();
        camera.CullingMask = cullingMask;
        camera.EventMask = cullingMask;
        camera.ClearColor = clear;
        var fit = obj.AddComponent<CameraFit>();
        fit.Width = ViewWidth;
        fit.Height = ViewHeight;
        if (main)
        {
            scene.MainCamera = camera;
        }
        else
        {
            scene.UICamera = camera;
        }
    }
}
