using System.Globalization;

namespace SlideOut.Game.Progress;

/// <summary>
/// On a world's tile of the world screen: the stars its levels show on their buttons, out of three a level
/// ("★ 87/150"), and the bar of the share of its levels won (empty before the first win), counted afresh each time
/// the screen is shown.
/// </summary>
public sealed class WorldStarTotal : Component
{
    public int world;
    public int levelCount;
    public TextLabel label = null!;

    /// <summary>The bar of levels won, its left end and full length in the tile's units.</summary>
    public SpriteRenderer wonBar = null!;
    public float barLeft;
    public float barLength;

    /// <summary>The pack's optimal count of a world's level, 0 when unknown; given by the screen's builder.</summary>
    public Func<int, int, int> optimalMoves = (_, _) => 0;

    /// <summary>The label's text for <paramref name="stars"/> of <paramref name="levels"/> levels.</summary>
    internal static string Text(int stars, int levels) =>
        // TRANSLATORS: a world's stars won of all it has, on its tile: ★ 12/150.
        Tr.Text("\u2605 {0}/{1}", stars, LevelStars.Most * levels);

    protected override void OnEnable()
    {
        var prefs = Scene.Preferences;
        var (stars, won) = (0, 0);
        for (var level = 0; level < levelCount; level++)
        {
            stars += LevelStars.Shown(prefs, world, level, optimalMoves(world, level));
            // Won as the grid says: the best count's key is there.
            won += prefs.HasKey(SavedKeys.BestMove(world, level)) ? 1 : 0;
        }

        label.Text = Text(stars, levelCount);
        var length = barLength * won / levelCount;
        wonBar.Enabled = won > 0;
        wonBar.Size = wonBar.Size with { X = length };
        wonBar.SceneObject.Transform.LocalPosition = wonBar.SceneObject.Transform.LocalPosition with { X = barLeft + (length / 2) };
    }
}
