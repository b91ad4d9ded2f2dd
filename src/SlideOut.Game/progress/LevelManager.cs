namespace SlideOut.Game.Progress;

/// <summary>
/// The level selection grid of every world: opens the buttons up to the world's stored progress and marks
/// the next level to play. It only ever opens buttons; the stored progress is the truth.
/// </summary>
public sealed partial class LevelManager : Component
{
    private const string FacePrefix = "Levels first face ";
    private const int LastWorld = 7;

    public static LevelManager? instance;

    // One array per world, in level order: entry k is the button of level k + 1.
    public SceneObject[] Levels = [];
    public SceneObject[] LevelEasys = [];
    public SceneObject[] LevelMediums = [];
    public SceneObject[] LevelHards = [];
    public SceneObject[] LevelPyramid = [];
    public SceneObject[] LevelArab = [];
    public SceneObject[] LevelIce = [];
    public SceneObject[] LevelHalloween = [];

    /// <summary>The in-world number of the level last reported complete.</summary>
    public int LevelCompleted;

    /// <summary>The progress key of the world being handled.</summary>
    private string nameLevelWorldSave = string.Empty;

    /// <summary>Refreshes the grid of the stored current world, tinting the open buttons and the next one.</summary>
    public void OnLoadListLevel() => RefreshGrid(enablePass: false);

    /// <summary>The world whose grid holds <paramref name="button"/>, or -1 when no grid does.</summary>
    internal int WorldOf(SceneObject button)
    {
        for (var world = 0; world <= LastWorld; world++)
        {
            if (Array.IndexOf(ButtonsOf(world)!, button) >= 0)
            {
                return world;
            }
        }

        return -1;
    }

    internal static void ResetStaticState() => instance = null;

    protected override void OnEnable()
    {
        Scene.Log.Write(FacePrefix + FirstFaceName());
        RefreshGrid(enablePass: true);
    }

    protected override void Start() => instance = this;

    /// <summary>
    /// Opens buttons 1 … p of the current world. The enable pass tints only in City1; elsewhere the tints are
    /// left to <see cref="OnLoadListLevel"/>, which runs whenever a world is opened.
    /// </summary>
    private void RefreshGrid(bool enablePass)
    {
        var prefs = Scene.Preferences;
        var world = prefs.GetInt(SavedKeys.WorldCurrent);
        nameLevelWorldSave = SavedKeys.LevelCompleted(world);
        var progress = prefs.GetInt(nameLevelWorldSave);
        Scene.Log.Write("Grid worldCurrent " + world);
        Scene.Log.Write("Grid nameLevelWorldSave " + nameLevelWorldSave);
        Scene.Log.Write("Grid levelUnlock " + progress);
        var buttons = ButtonsOf(world);
        if (buttons is null)
        {
            return;
        }

        var tint = !enablePass || world == 0;
        for (var k = 1; k <= progress; k++)
        {
            if (!HasButton(buttons, k, world))
            {
                return;
            }

            buttons[k].SetActive(true);
            OpenButton(buttons[k], tint);
        }

        if (tint && HasButton(buttons, progress, world))
        {
            Face(buttons[progress]).Color = Tints.Yellow;
        }
    }

    /// <summary>False, with a log line, for a stored progress that points past the world's buttons.</summary>
    private bool HasButton(SceneObject[] buttons, int index, int world)
    {
        if (index >= 0 && index < buttons.Length)
        {
            return true;
        }

        Scene.Log.Write("Grid progress out of range: world " + world + " has no button " + index);
        return false;
    }

    private SceneObject[]? ButtonsOf(int world) => world switch
    {
        0 => Levels,
        1 => LevelEasys,
        2 => LevelMediums,
        3 => LevelHards,
        4 => LevelPyramid,
        5 => LevelArab,
        6 => LevelIce,
        7 => LevelHalloween,
        _ => null,
    };
}
