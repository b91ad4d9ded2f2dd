using SlideOut.Engine.Audio;
using SlideOut.Engine.Input;
using SlideOut.Engine.Physics;
using SlideOut.Engine.Rendering;
using SlideOut.Engine.Scene;
using SlideOut.Game.Art;
using SlideOut.Game.Boards;
using SlideOut.Game.Daily;
using SlideOut.Game.Endless;
using SlideOut.Game.Frame;
using SlideOut.Game.Monetization;
using SlideOut.Game.Own;
using SlideOut.Game.Presentation;
using SlideOut.Game.Progress;
using SlideOut.Game.Sound;
using SlideOut.Puzzles;

namespace SlideOut.Game.Scenes;

/// <summary>
/// The game's scene, made in code: the main and UI cameras, the controller with its music and sounds, the level
/// grid, the 600 level boards of the pack (switched off; the engine spends nothing on them per frame), the touch
/// component, the screens (start, world selection, level selection, play, level complete), the panels over them,
/// the rewarded video's card and its manager, the interstitial's card, the fade and transition covers and the layout fitting. Every run
/// begins on the start screen.
/// </summary>
public static class LotScene
{
    private const string AtlasName = "Lot";

    private static readonly Vector2 ViewCentre = new(0, -1.5f);

    /// <summary>Where the boards lie; the screens are laid out around the same point.</summary>
    private static readonly Vector2 BoardCentre = ViewCentre;

    public static readonly Color Background = Looks.Background;

    // The rewarded video's card, in front of the panels and behind the fade cover.
    private const float SponsorDepth = -2f;

    /// <summary>
    /// Fills an empty scene; <paramref name="packPath"/> is the level pack, whose damage is logged and survived.
    /// Pictures kept in <paramref name="pictures"/> are taken from there rather than drawn. With
    /// <paramref name="checkPack"/>, every level is checked against the solver in the background once the first frame
    /// is out (otherwise each level only as it is first shown). Gives the controller, for the players that drive the
    /// game from outside it (scripts, autoplay, chaos).
    /// </summary>
    /// <remarks>
    /// <paramref name="today"/> fixes the day of the daily puzzle for the run; by default it is the local calendar's
    /// day of <paramref name="clock"/> (the system's clock unless given), turning at local midnight.
    /// </remarks>
    public static GameManager Build(GameScene scene, string packPath, IPictureStore? pictures = null, bool checkPack = false, DateOnly? today = null, TimeProvider? clock = null)
    {
        // The clips take some milliseconds each to mix or write; they are made beside the rest of the work.
        var engine = Task.Run(GameSounds.EngineStart);
        var fanfare = Task.Run(GameSounds.Fanfare);
        var chime = Task.Run(GameSounds.Chime);
        var tap = Task.Run(GameSounds.Tap);
        var menus = Task.Run(GameSounds.MenuMusic);
        var play = Task.Run(GameSounds.PlayMusic);
        var pack = Task.Run(() => PackBoards.Read(packPath, scene.Log));
        var boards = pack.ContinueWith(read => PackBoards.Load(read.Result, packPath, scene.Log), TaskScheduler.Default);

        var atlas = new SpriteAtlas(AtlasName);
        var kit = new SceneKit(scene, atlas, pictures) { Frame = scene.CreateObject("Frame").AddComponent<ScreenFrame>() };
        var lot = new LotBoards(kit);

        var mainCamera = AddCamera(scene, "Main Camera", Layers.AllLayers & ~(1 << SceneKit.UILayer), Background, main: true);
        var uiCamera = AddCamera(scene, "UI Camera", 1 << SceneKit.UILayer, clear: null, main: false);

        var music = scene.CreateObject("Music").AddComponent<AudioSource>();
        music.Loop = true;
        var controller = scene.CreateObject("GameManager");
        var effects = controller.AddComponent<AudioSource>();
        var game = controller.AddComponent<GameManager>();
        controller.AddComponent<ContinueGame>().game = game;
        controller.AddComponent<PackUpgrade>().pack = pack;
        var replay = controller.AddComponent<SolutionReplay>();
        replay.Serve(game);
        game.audioSource = music;
        var tapSound = controller.AddComponent<ControlTapSound>();

        // The grid lives on an object of its own that is always on, so that it has registered before the player
        // first opens a world, whichever screen is shown.
        var gridObject = scene.CreateObject("LevelGrid");
        var unlock = gridObject.AddComponent<AudioSource>();
        var grid = gridObject.AddComponent<LevelManager>();
        game.SoundObjects = [controller, gridObject];
        kit.PlayerSettings = game.Settings;
        SoundLevels.Follow(game.Settings, music, [effects, unlock, lot.Sounds]);

        var endPoint = scene.CreateObject("EndPoint");
        endPoint.Transform.Position = new Vector3(BoardCentre, 0) + BoardGeometry.ExitLine;
        game.EndPoint = endPoint;
        lot.Game = game;

        var levels = scene.CreateObject(LevelSource.ObjectName);
        var source = levels.AddComponent<LevelSource>();
        source.Loading = boards;
        source.CheckAfterFirstFrame = checkPack;
        // The pack is read beside the rest of the work; a board shown before it has arrived is made once it has.
        game.levels = new SceneObject[Worlds.TotalLevels];
        for (var flat = 0; flat < game.levels.Length; flat++)
        {
            var index = flat;
            // Five characters and the level's number: the level bookkeeping reads the number after them.
            game.levels[flat] = lot.Build(levels, "Board" + (flat + 1), flat, () => boards.IsCompleted ? boards.GetAwaiter().GetResult()[index] : null, new Vector3(BoardCentre, 0));
        }

        // The boards fill in and the counts show as soon as the pack is read, even on a screen at rest.
        scene.Finished.Continue(boards, "the level pack's boards", _ =>
        {
            foreach (var board in game.levels)
            {
                board.GetComponent<BoardContents>()?.PackArrived();
            }
        });

        // The grid's stars and the worlds' totals weigh the best counts against the pack, once it has been read.
        int OptimalMoves(int world, int level) =>
            boards.IsCompleted ? boards.GetAwaiter().GetResult()[GameManager.FlatIndex(world, level)].OptimalMoves : 0;

        var keyboard = KeyboardControls.Build(kit);
        var touch = scene.CreateObject("Touch").AddComponent<TouchManager>();
        touch.layerMask = LotBoards.CarMask;

        var layout = scene.CreateObject("Layout").AddComponent<UILayoutManager>();
        layout._UICamera = uiCamera;
        var ui = kit.Group("UI", null);
        ui.Transform.Position = new Vector3(ViewCentre, SceneKit.UIDepth);
        var screens = kit.Group("Screens", ui);
        game.startScreenRef = StartScreen.Build(kit, game, screens, layout);
        game.frame = kit.Frame;
        game.selectWorldScreenRef = WorldScreen.Build(kit, game, screens, layout, OptimalMoves,
            () => game.selectWorldScreenRef?.Find("Select" + Worlds.All[ContinueGame.Target(scene.Preferences).World].Name));
        game.selectLevelScreenRef = LevelScreen.Build(kit, game, screens, layout, grid, OptimalMoves);
        game.gamePlayScreen = PlayScreen.Build(kit, game, screens, layout);
        var shelf = new OwnBoardShelf(scene.OwnBoards, scene.Log);
        var myBoards = MyBoardsScreen.Build(kit, game, screens, layout, shelf);
        game.myBoardsScreen = myBoards.SceneObject;
        MyBoardsScreen.LinkEditor(kit, myBoards, EditorScreen.Build(kit, myBoards, screens, layout));
        game.MakeSpareBoard = level => lot.Build(levels, "SpareBoard", OwnBoardCheck.LookWorld, () => level, new Vector3(BoardCentre, 0));
        var day = today is { } fixedDay ? CalendarDay.Fixed(fixedDay) : CalendarDay.Local(clock ?? TimeProvider.System, scene.Finished);
        var daily = StartScreen.DailyLine(kit, game, day, boards);
        var stats = StatsScreen.Build(kit, game, screens, layout, () => boards.IsCompletedSuccessfully ? boards.Result : null, day);
        game.statsScreen = stats.SceneObject;

        // Statistics opened before the pack was read say so, and show the figures once it is.
        scene.Finished.Continue(boards, "the statistics", _ => stats.Refresh());
        var endless = new EndlessBoards(boards, new EndlessHistory(scene.EndlessBoards, scene.Log), scene.Preferences, scene.Log);
        game.endlessScreen = EndlessScreen.Build(kit, game, screens, layout, endless).SceneObject;
        PlayTime.Attach(game);
        StartScreen.Beyond(kit, game.startScreenRef,
        [
            ("MyBoards", Tr.Text("My boards"), Key.B, game.SceneObject, nameof(GameManager.OnMyBoardsClick)),
            // TRANSLATORS: the start screen's button to the day's puzzle.
            ("Daily", Tr.Context("button", "Daily"), Key.D, daily.SceneObject, nameof(DailyControl.OnPlayDaily)),
            // TRANSLATORS: the start screen's button to endless play: fresh boards, one after another.
            ("Endless", Tr.Context("button", "Endless"), Key.E, game.SceneObject, nameof(GameManager.OnEndlessClick)),
            // TRANSLATORS: the start screen's button to the statistics.
            ("Stats", Tr.Context("button", "Stats"), Key.T, game.SceneObject, nameof(GameManager.OnStatsClick)),
        ]);
        var tapMove = KeyboardControls.BuildTapMove(kit, game.gamePlayScreen, game.Playing);
        lot.CarTapped = tapMove.OnCarTapped;
        KeyboardControls.Attach(keyboard, game.gamePlayScreen, game.Playing, tapMove);
        HintFollower.Attach(game.gamePlayScreen, kit, game, replay);
        CoachControls.Build(kit, game.gamePlayScreen, game);
        PlayScreen.Declare(kit, game.gamePlayScreen, keyboard.SceneObject, CoachControls.KeyName);
        SolutionCover.Build(kit, replay, game.gamePlayScreen, layout.gamePlayLayout, PlayScreen.SolutionRow);
        // Each layer's sorting orders start above the highest of the one beneath it (a board's hint caption
        // draws at 14), since the order decides before depth: modal screen, panels, video card, covers.
        game.levelCompleteScreen = LevelCompleteScreen.Build(kit.Above(15), game, screens, layout);
        daily.complete = game.levelCompleteScreen.GetComponent<DailyComplete>();
        Panels.Build(kit.Above(32), game, ui, layout);
        var video = SponsorCard.Build(kit.Above(50), ui, game, layout.levelCompleteLayout);
        video.Transform.LocalPosition = new Vector3(0, 0, SponsorDepth);
        game.interstitial = InterstitialScreen.Build(kit.Above(60), ui, game, layout.levelCompleteLayout);
        game.interstitial.SceneObject.Transform.LocalPosition = new Vector3(0, 0, SponsorDepth);
        Effects.Build(kit.Above(70), game, ui);
        kit.Frame.HoldAutomaticWhile(() => replay.IsShowing && !replay.HasShownAll);
        // A pointer held down, on a car or not, is a gesture under way: a card coming now would meet it.
        kit.Frame.HoldAutomaticWhile(() => touch.isTouched);
        kit.Frame.Bind(kit);

        // The rewarded videos' manager is on an object of its own, always on, so its readiness check never stops.
        var ads = scene.CreateObject("Ads").AddComponent<AdsManager>();
        ads.hintBtn = game.gamePlayScreen.Find(PlayScreen.HintButton);
        ads.game = game;

        kit.Finish();
        game.EngineStart = effects.Clip = engine.GetAwaiter().GetResult();
        game.gameCompleteClip = fanfare.GetAwaiter().GetResult();
        unlock.Clip = chime.GetAwaiter().GetResult();
        tapSound.tap = tap.GetAwaiter().GetResult();
        game.levelSelectionClip = game.menuBgClip = menus.GetAwaiter().GetResult();
        game.gameSceneClip = play.GetAwaiter().GetResult();
        return game;
    }

    private static Camera AddCamera(GameScene scene, string name, int cullingMask, Color? clear, bool main)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = new Vector3(ViewCentre, -10);
        var camera = obj.AddComponent<Camera>();
        camera.CullingMask = cullingMask;
        camera.EventMask = cullingMask;
        camera.ClearColor = clear;
        var fit = obj.AddComponent<CameraFit>();
        fit.Width = Looks.DesignBox.X;
        fit.Height = Looks.DesignBox.Y;
        if (main)
        {
            scene.MainCamera = camera;
        }
        else
        {
            scene.UICamera = camera;
        }

        return camera;
    }
}
