namespace SlideOut.Game.Presentation;

/// <summary>
/// Keeps the player's hands off the screens while a screen fade runs: its colliders, one in front of every control
/// and one in front of the cars, and its key layer over every screen and panel are on from the moment a fade starts
/// until the cover is clear again. So neither a tap nor a key nor a drag reaches a screen that is fading out, nothing
/// acts before the next one is shown, and the screen shown settles for keys from when the cover has cleared.
/// </summary>
public sealed class FadeInputBlock : Component
{
    public SpriteRenderer cover = null!;
    public BoxCollider[] blockers = [];

    /// <summary>An object with the topmost key layer, on while the fade blocks.</summary>
    public SceneObject? keyHold;

    // A fade that has started but not yet darkened the cover.
    private bool _starting;

    /// <summary>A fade starts: block at once, before its first step darkens the cover.</summary>
    public void Hold()
    {
        _starting = true;
        Apply(true);
    }

    protected override void Update()
    {
        if (_starting && cover.Color.A > 0)
        {
            _starting = false;
        }

        Apply(_starting || cover.Color.A > 0);
    }

    private void Apply(bool blocking)
    {
        foreach (var blocker in blockers)
        {
            blocker.Enabled = blocking;
        }

        keyHold?.SetActive(blocking);
    }
}
