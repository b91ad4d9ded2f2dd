namespace SlideOut.Game.Progress;

/// <summary>
/// On a world button of worlds 4 to 7: a padlock and what opens the world, shown for as long as the world
/// screen keeps the button's face in its closed look. It hears each setting of the looks from the game.
/// </summary>
public sealed class WorldLockBadge : Component
{
    public SpriteRenderer face = null!;
    public SceneObject badge = null!;

    /// <summary>Shows the badge by the face's look now and each time the game sets the world buttons' looks.</summary>
    public void Follow(GameManager game)
    {
        game.WorldLooksSet += _ => Show();
        Show();
    }

    private void Show() => badge.SetActive(face.Color != Tints.White);
}
