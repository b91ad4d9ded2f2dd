using System.Globalization;

namespace SlideOut.Game.Progress;

/// <summary>
/// On a level button: shows the stars its world has earned on the level as three lit or empty stars, and the best
/// count against the pack's optimal one ("6/5"; the best alone while the pack is unread). It does
/// nothing by itself; its grid runs <see cref="DisplayStars"/> each time it is shown (<see cref="LevelGridStars"/>).
/// </summary>
public sealed class DisplayLevelStars : Component
{
    private const string Lit = "stars";
    private const string Empty = "stars_bg";

    /// <summary>The pack's optimal count of a world's level, 0 when unknown; given by the grid's builder.</summary>
    public Func<int, int, int> optimalMoves = (_, _) => 0;

    /// <summary>The label of the best count against the optimal one; given by the grid's builder.</summary>
    public TextLabel? best;

    /// <summary>The level's number; given by the grid's builder.</summary>
    public TextLabel? levelNumber;

    /// <summary>Where the number stands on the face (the button's units): alone before the level is won, over the stars after.</summary>
    public const float NumberAloneY = 0.35f;

    public const float NumberOverStarsY = 1.1f;

    /// <summary>The mark value last read.</summary>
    private float levelBestMoves;

    /// <summary>The three star pictures, first to third, for a value of 3, 2 or anything else (one star).</summary>
    internal static string[] Pictures(float value) =>
        [value == 3 || value == 2 ? Lit : Empty, Lit, value == 3 ? Lit : Empty];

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

        // The mark's key carries no world, so the stars come from this button's own world: its best count,
        // weighed against the pack, or the mark only where the world has won the level too.
        var world = LevelManager.instance?.WorldOf(SceneObject) ?? -1;
        if (world < 0)
        {
            Scene.Log.Write("Stars level button '" + SceneObject.Name + "' is in no world's grid");
            return;
        }

        var level = number - 1;
        var prefs = Scene.Preferences;
        levelBestMoves = prefs.GetInt(SavedKeys.CompletionMark(level));
        var optimal = optimalMoves(world, level);
        var shown = LevelStars.Shown(prefs, world, level, optimal);
        if (best is not null)
        {
            var count = prefs.GetInt(SavedKeys.BestMove(world, level));
            best.Text = count <= 0 ? string.Empty
                : optimal > 0 ? string.Create(CultureInfo.InvariantCulture, $"{count}/{optimal}")
                : count.ToString(CultureInfo.InvariantCulture);
        }

        if (levelNumber is not null)
        {
            levelNumber.Transform.LocalPosition = levelNumber.Transform.LocalPosition with { Y = shown == 0 ? NumberAloneY : NumberOverStarsY };
        }

        if (shown == 0)
        {
            return;
        }

        var pictures = Pictures(shown);
        (star1.Sprite, star2.Sprite, star3.Sprite) = (pictures[0], pictures[1], pictures[2]);
    }

    private SpriteRenderer? Star(string name) => SceneObject.Find("Stars/" + name)?.GetComponent<SpriteRenderer>();
}
