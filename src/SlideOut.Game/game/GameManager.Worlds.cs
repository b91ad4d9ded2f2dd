using SlideOut.Game.Progress;

namespace SlideOut.Game;

public sealed partial class GameManager
{
    /// <summary>Fills the world screen's progress labels and brightens the open worlds among 4 to 7.</summary>
    public void setUpViewWorld()
    {
        var prefs = Scene.Preferences;
        var progress = new int[8];
        for (var world = 0; world < progress.Length; world++)
        {
            progress[world] = prefs.GetInt(SavedKeys.LevelCompleted(world));
        }

        TextLabel?[] labels =
        [
            worldCity1TextMesh, worldCity2TextMesh, worldForest1TextMesh, worldForest2TextMesh,
            worldPyramidTextMesh, worldArabTextMesh, worldNorthIceTextMesh, worldHalloWeenTextMesh,
        ];
        for (var world = 0; world < labels.Length; world++)
        {
            // The stored progress is the number of the last level won, kept below the world's size; once its last
            // level is won too the world is through, and says so.
            var levels = LevelsIn(world);
            var through = prefs.HasKey(SavedKeys.BestMove(world, levels - 1));
            labels[world]?.Text = WorldNames.Progress(through ? levels : progress[world], levels);
        }

        // A chain: a world is brightened only when every world before it is.
        SpriteRenderer?[] faces = [bt4, bt5, bt6, bt7];
        for (var world = 4; world <= 7; world++)
        {
            if (progress[world - 1] < WorldOpenThreshold(world))
            {
                break;
            }

            faces[world - 4]?.Color = Tints.White;
        }

        WorldLooksSet?.Invoke(this);
    }

    /// <summary>Raised once the world buttons have their open or closed looks (<see cref="setUpViewWorld"/>): the worlds opened since are shown open.</summary>
    public event Action<GameManager>? WorldLooksSet;

    /// <summary>
    /// A world button was pressed: the world's grid becomes the active one, and an open world is stored as the
    /// current one, refreshed and faded in. A closed world leaves the player on the world screen, shaken, with a note
    /// of what opens it.
    /// </summary>
    public void OnPlayButtonClick(SceneObject control)
    {
        var world = WorldOfButton(control.Name);
        switch (OpenWorld(world))
        {
            case WorldOpening.Closed:
                worldNote?.Show(control, WorldNames.Opening(world));
                return;
            case WorldOpening.Opened:
                StartRoutine(IncreaseOpacity(selectWorldScreenRef, selectLevelScreenRef));
                PlayMusic(levelSelectionClip);
                return;
            default:
                return;
        }
    }

    /// <summary>
    /// Continue's way to a level, in one fade: the start screen darkens, the world and the level are chosen behind the
    /// cover as the world's button and the level's button would choose them (the same preferences, the same current
    /// world and level, the grid refreshed), and the level clears into view. False when the level's button is missing.
    /// </summary>
    public bool ContinueTo(int world, int level)
    {
        if (selectLevelScreenRef.GetChild(3 + world).Find((level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)) is not { } button)
        {
            Scene.Log.Warn(ContinueGame.LogPrefix, $"the grid of world {world} has no level {level + 1}");
            return false;
        }

        StartRoutine(IncreaseOpacity(startScreenRef, null, atDark: () =>
        {
            setUpViewWorld();
            if (OpenWorld(world) == WorldOpening.Opened)
            {
                OnLevelSelect(button);
            }
            else
            {
                // The stored progress no longer opens the world: the world screen instead, as Play would show it.
                selectWorldScreenRef?.SetActive(true);
                PlayMusic(levelSelectionClip);
            }
        }));
        return true;
    }

    private enum WorldOpening
    {
        Opened,
        Closed,
        NoGrid,
    }

    /// <summary>
    /// Makes <paramref name="world"/>'s grid the active one; an open world is then stored as the current one and its
    /// grid refreshed.
    /// </summary>
    private WorldOpening OpenWorld(int world)
    {
        for (var child = 3; child <= 10; child++)
        {
            selectLevelScreenRef.GetChild(child).SetActive(false);
        }

        currentWorld = world;
        selectLevelScreenRef.GetChild(3 + world).SetActive(true);
        var prefs = Scene.Preferences;
        if (world >= 4)
        {
            var key = SavedKeys.LevelCompleted(world - 1);
            Scene.Log.Write("String nameLevelWorldSave la " + key);
            var previousProgress = prefs.GetInt(key);
            Scene.Log.Write("String levelUnlock la " + previousProgress);
            sumLevel = WorldOpenThreshold(world);
            if (previousProgress < sumLevel)
            {
                return WorldOpening.Closed;
            }
        }

        prefs.SetInt(SavedKeys.WorldCurrent, world);
        if (LevelManager.instance is not { } grid)
        {
            Scene.Log.Write("World selection has no level grid yet");
            return WorldOpening.NoGrid;
        }

        grid.OnLoadListLevel();
        return WorldOpening.Opened;
    }

    /// <summary>The progress the world before <paramref name="world"/> (4 to 7) needs: its last level open.</summary>
    internal static int WorldOpenThreshold(int world) => LevelsIn(world - 1) - 1;

    private static int WorldOfButton(string name) => name switch
    {
        "SelectCity1" => 0,
        "SelectCity2" => 1,
        "SelectForest1" => 2,
        "SelectForest2" => 3,
        "SelectPyramid" => 4,
        "SelectArab" => 5,
        "SelectIce" => 6,
        _ => 7,
    };
}
