namespace SlideOut.Game.Progress;

/// <summary>
/// On a world button of worlds 4 to 7: a padlock and what opens the world, shown for as long as the world
/// screen keeps the button's face in its closed look.
/// </summary>
public sealed class WorldLockBadge : Component
{
    public SpriteRenderer face = null!;
    public SceneObject badge = null!;

    protected override void Update() => badge.SetActive(face.Color != Tints.White);
}
