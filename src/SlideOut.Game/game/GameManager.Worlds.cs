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
            labels[world]?.Text = "Level " + progress[world] + "/" + LevelsIn(world);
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
    }

    /// <summary>
    /// A world button was pressed: the world's grid becomes the active one, and an open world is stored as the
    /// current one, refreshed and faded in. A closed world leaves the player on the world screen, shaken, with a note of
    /// what opens it.
    /// </summary>
    public void OnPlayButtonClick(SceneObject control)
    {
        for (var child = 3; child <= 10; child++)
        {
            selectLevelScreenRef.GetChild(child).SetActive(false);
        }

        var world = WorldOfButton(control.Name);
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
                worldNote?.Show(control, "Open " + SlideOut.Puzzles.Worlds.All[world - 1].Name + "'s last level");
                return;
            }
        }

        prefs.SetInt(SavedKeys.WorldCurrent, world);
        if (LevelManager.instance is not { } grid)
        {
            Scene.Log.Write("World selection has no level grid yet");
            return;
        }

        grid.OnLoadListLevel();
        StartRoutine(IncreaseOpacity(selectWorldScreenRef, selectLevelScreenRef));
        PlayMusic(levelSelectionClip);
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
