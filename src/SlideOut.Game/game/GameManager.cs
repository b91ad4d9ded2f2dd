using SlideOut.Game.Boards;
using SlideOut.Game.Monetization;
using SlideOut.Game.Presentation;
using SlideOut.Game.Progress;

namespace SlideOut.Game;

/// <summary>
/// The hub of the game: screens and navigation, music and the sound setting, loading and leaving levels,
/// the move history with undo and reset, and the completion of a level. Its operations are spread over
/// partial files by concern; this one holds the state they share.
/// </summary>
public sealed partial class GameManager : Component
{
    public delegate void ResetGameLevel();

    /// <summary>Raised when the board in play is to return to its starting layout; the active board's cars listen.</summary>
    public static event ResetGameLevel? resetLevel;

    public static GameManager? instance;

    /// <summary>Sound on (true) or off.</summary>
    public static bool soundFx = true;

    /// <summary>The move history of the level in play, oldest first.</summary>
    public static List<ObjectHandler> instaceObjectHandler = [];

    // Screens and panels.
    public SceneObject startScreenRef = null!;
    // The world selection screen may be missing: a scene without it still starts and plays its levels.
    public SceneObject? selectWorldScreenRef;

    /// <summary>The desktop's interstitial card; the host makes it the current activity where interstitials are shown.</summary>
    public InterstitialCard? interstitial;

    /// <summary>The screen frame, which decides when a panel that comes by itself may appear; none in a bare scene.</summary>
    public Frame.ScreenFrame? frame;

    /// <summary>The world screen's answer to a tap on a closed world.</summary>
    public LockedNote? worldNote;
    public SceneObject selectLevelScreenRef = null!;
    public SceneObject gamePlayScreen = null!;
    public SceneObject levelCompleteScreen = null!;
    public SceneObject? myBoardsScreen;
    public SceneObject? statsScreen;
    public SceneObject? endlessScreen;
    public SceneObject? quitPanel;
    public SceneObject? rateAppScreen;
    public SceneObject? popupHint;
    public SceneObject? RateLevel;
    public SceneObject? RateStart;
    public SceneObject? nextButton;
    public SceneObject? gameCompleteParticles;

    /// <summary>Every level board in flat order: 50 for each of worlds 0 to 3, then 100 for each of worlds 4 to 7.</summary>
    public SceneObject[] levels = [];

    /// <summary>The exit line: the master car has left the board when its x exceeds this object's x.</summary>
    public SceneObject EndPoint = null!;

    // Music and sounds.
    public AudioSource audioSource = null!;
    public AudioClip? gameSceneClip;
    public AudioClip? gameCompleteClip;
    public AudioClip? levelSelectionClip;
    public AudioClip? menuBgClip;
    public AudioClip? EngineStart;
    public SceneObject[] SoundObjects = [];
    public SpriteRenderer? soundFxSprite;

    // Labels.
    public TextLabel levelTextMesh = null!;
    public TextLabel levelMovesTextMesh = null!;
    public TextLabel numberLevelCompleteTextMesh = null!;
    public TextLabel? worldCity1TextMesh;
    public TextLabel? worldCity2TextMesh;
    public TextLabel? worldForest1TextMesh;
    public TextLabel? worldForest2TextMesh;
    public TextLabel? worldPyramidTextMesh;
    public TextLabel? worldArabTextMesh;
    public TextLabel? worldNorthIceTextMesh;
    public TextLabel? worldHalloWeenTextMesh;

    // World buttons of worlds 4 to 7.
    public SpriteRenderer? bt4;
    public SpriteRenderer? bt5;
    public SpriteRenderer? bt6;
    public SpriteRenderer? bt7;

    // Effects.
    public SpriteRenderer[] stars = [];
    public SpriteRenderer? instructionAnimSprite;
    public SpriteAtlas? anim1;
    public SpriteAtlas? anim2;
    public SpriteRenderer blackMask = null!;
    public SpriteRenderer? transitionSprite;

    // Working state.
    public int currentWorld;
    public int currentLoadedLevel;
    public int bestMove;
    public int endgameCount = 1;
    public bool isShowRate;
    public bool isPlayAnim = true;
    public int sumLevel;
    public Color maskColor;
    private bool isWatched;

    /// <summary>The level being played: its world, level, board, pack entry and cars, and the events of its life.</summary>
    public LevelInPlay Playing { get; } = new();

    /// <summary>True once the hint of the loaded level has been unlocked; every level load clears it.</summary>
    internal bool IsHintWatched
    {
        get => isWatched;
        set => isWatched = value;
    }

    /// <summary>The board index of a level: 50 levels in each of worlds 0 to 3, 100 in each of worlds 4 to 7.</summary>
    public static int FlatIndex(int world, int level) => world <= 3 ? (world * 50) + level : (world * 100) - 200 + level;

    /// <summary>The number of levels in a world: 50 in worlds 0 to 3, 100 in worlds 4 to 7.</summary>
    public static int LevelsIn(int world) => world <= 3 ? 50 : 100;

    /// <summary>Raises <see cref="resetLevel"/>; nothing happens without subscribers.</summary>
    internal static void RaiseResetLevel() => resetLevel?.Invoke();

    /// <summary>Back to the state of a fresh run, for a game built afresh in the same process (a scripted restart, tests).</summary>
    public static void ResetStaticState()
    {
        instance = null;
        soundFx = true;
        instaceObjectHandler = [];
        resetLevel = null;
        DragableObject.ResetStaticState();
        AdsManager.CurrentActivity = null;
        AdsManager._instance = null;
        LevelManager.ResetStaticState();
    }

    /// <summary>Music change: the player is stopped, takes the clip and starts again.</summary>
    private void PlayMusic(AudioClip? clip)
    {
        audioSource.Stop();
        audioSource.Clip = clip;
        audioSource.Play();
    }

    private SceneObject CurrentBoard => _spare is not null && _spareBoard is not null ? _spareBoard : levels[FlatIndex(currentWorld, currentLoadedLevel)];
}
