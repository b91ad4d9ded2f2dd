using SlideOut.Game.Art;

namespace SlideOut.Game.Scenes;

/// <summary>The icons several screens share, each drawn once for the whole scene under its fixed name.</summary>
public static class Icons
{
    /// <summary>A lit star; the level stars show it by this name.</summary>
    public const string LitStar = "stars";

    /// <summary>An empty star slot; the level stars show it by this name.</summary>
    public const string EmptyStar = "stars_bg";

    private const string LockName = "Lock";

    public static string Star(SceneKit kit) => kit.Draw(LitStar, () => IconArt.Star(LitStar, StarPixels, lit: true));

    public static string StarSlot(SceneKit kit) => kit.Draw(EmptyStar, () => IconArt.Star(EmptyStar, StarPixels, lit: false));

    /// <summary>The padlock of locked buttons and closed worlds.</summary>
    public static string Lock(SceneKit kit) => kit.Draw(LockName, () => IconArt.Lock(LockName, SceneKit.Pixels(2.6f)));

    private static int StarPixels => SceneKit.Pixels(3.8f);
}
