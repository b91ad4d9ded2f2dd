using System.Globalization;

namespace SlideOut.Game.Progress;

/// <summary>
/// On a world's tile of the world screen: the stars its levels show on their buttons, out of three a level
/// ("★ 87/150"), counted afresh each time the screen is shown.
/// </summary>
public sealed class WorldStarTotal : Component
{
    public int world;
    public int levelCount;
    public TextLabel label = null!;

    /// <summary>The pack's optimal count of a world's level, 0 when unknown; given by the screen's builder.</summary>
    public Func<int, int, int> optimalMoves = (_, _) => 0;

    /// <summary>The label's text for <paramref name="stars"/> of <paramref name="levels"/> levels.</summary>
    internal static string Text(int stars, int levels) =>
        // TRANSLATORS: a world's stars won of all it has, on its tile: ★ 12/150.
        Tr.Text("\u2605 {0}/{1}", stars, LevelStars.Most * levels);

    protected override void OnEnable()
    {
        var prefs = Scene.Preferences;
        var stars = 0;
        for (var level = 0; level < levelCount; level++)
        {
            stars += LevelStars.Shown(prefs, world, level, optimalMoves(world, level));
        }

        label.Text = Text(stars, levelCount);
    }
}
