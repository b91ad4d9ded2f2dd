using System.Globalization;
using SlideOut.Game.Scenes;

namespace SlideOut.Game.Progress;

/// <summary>
/// On the level-complete screen: the stars the run earned, in the screen's three star pictures, the world's best
/// count ("best N") and, when the run beat it, "New best!", a label of its own. Written when a level is won.
/// Against a level whose optimal count the pack does not know, the three stars stay lit, as they always were.
/// </summary>
public sealed class RunStars : Component
{
    public SpriteRenderer[] stars = [];
    public TextLabel best = null!;
    public TextLabel newBest = null!;

    /// <summary>
    /// The best count at <paramref name="bestAt"/> and "New best!" at <paramref name="newBestAt"/> on
    /// <paramref name="screen"/>, with the component that fills them and <paramref name="starPictures"/>.
    /// </summary>
    public static void Build(SceneKit kit, SceneObject screen, LevelInPlay playing, SpriteRenderer[] starPictures, Vector2 bestAt, Vector2 newBestAt, float size)
    {
        Icons.StarSlot(kit);
        var best = kit.Label(screen, "Best", string.Empty, bestAt, size, Looks.MutedInk);
        var newBest = kit.Label(screen, "NewBest", Tr.Text("New best!"), newBestAt, size, Looks.Gold);
        newBest.SceneObject.SetActive(false);
        var run = best.SceneObject.AddComponent<RunStars>();
        (run.stars, run.best, run.newBest) = (starPictures, best, newBest);
        playing.Completed += run.Show;
    }

    private void Show(LevelInPlay level, LevelResult result)
    {
        var optimal = level.OptimalMoves;
        var pictures = DisplayLevelStars.Pictures(optimal > 0 ? LevelStars.Earned(result.Moves, optimal) : LevelStars.Most);
        for (var i = 0; i < stars.Length && i < pictures.Length; i++)
        {
            stars[i].Sprite = pictures[i];
        }

        best.Text = Tr.Text("best {0}", result.Best);
        newBest.SceneObject.SetActive(result.IsNewBest);
    }
}
