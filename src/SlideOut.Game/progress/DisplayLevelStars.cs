using System.Globalization;

namespace SlideOut.Game;

/// <summary>
/// On a level button: shows the level's completion mark as three lit or empty stars. It does nothing by itself;
/// its grid runs <see cref="DisplayStars"/> each time it is shown (<see cref="LevelGridStars"/>).
/// </summary>
public sealed class DisplayLevelStars : Component
{
    private const string Lit = "stars";
    private const string Empty = "stars_bg";

    /// <summary>The mark value last read.</summary>
    private float levelBestMoves;

    private void DisplayStars()
    {
        var star1 = Star("Star1");
        var star2 = Star("Star2");
        var star3 = Star("Star3");
        if (star1 is null || star2 is null || star3 is null)
        {
            Scene.Log.Write("Stars missing under level button '" + SceneObject.Name + "'");
            return;
        }

        if (!int.TryParse(SceneObject.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
        {
            Scene.Log.Write("Stars level button name not a number: '" + SceneObject.Name + "'");
            return;
        }

        var level = number - 1;
        var prefs = Scene.Preferences;
        var key = SavedKeys.CompletionMark(level);
        levelBestMoves = prefs.GetInt(key);
        if (!prefs.HasKey(key) || !HasOwnWorldRecord(prefs, level))
        {
            return;
        }

        star1.Sprite = levelBestMoves == 3 || levelBestMoves == 2 ? Lit : Empty;
        star2.Sprite = Lit;
        star3.Sprite = levelBestMoves == 3 ? Lit : Empty;
    }

    /// <summary>
    /// The mark's key carries no world, so it is shown only where this button's own world has completed the
    /// level too; otherwise a level done in one world would light the same number in every other.
    /// </summary>
    private bool HasOwnWorldRecord(IPreferences prefs, int level)
    {
        var world = LevelManager.instance?.WorldOf(SceneObject) ?? -1;
        if (world < 0)
        {
            Scene.Log.Write("Stars level button '" + SceneObject.Name + "' is in no world's grid");
            return false;
        }

        return prefs.HasKey(SavedKeys.BestMove(world, level));
    }

    private SpriteRenderer? Star(string name) => SceneObject.Find("Stars/" + name)?.GetComponent<SpriteRenderer>();
}
