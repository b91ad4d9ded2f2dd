namespace SlideOut.Game.Presentation;

/// <summary>
/// Keeps the player's hands off the screens while a screen fade runs: its colliders, one in front of every control
/// and one in front of the cars, and its key layer over every screen and panel are on from the moment a fade starts
/// until the cover is clear again. So neither a tap nor a key nor a drag reaches a screen that is fading out, nothing
/// acts before the next one is shown, and the screen shown settles for keys from when the cover has cleared.
/// It hears the fade's start and end from the game; it is on from the first frame, under the dark cover the
/// start-up fade clears.
/// </summary>
public sealed class FadeInputBlock : Component
{
    public BoxCollider[] blockers = [];

    /// <summary>An object with the topmost key layer, on while the fade blocks.</summary>
    public SceneObject? keyHold;

    /// <summary>Blocks now, and from here on while the game's fades run.</summary>
    public void Follow(GameManager game)
    {
        game.FadeStarted += _ => Apply(true);
        game.FadeCleared += _ => Apply(false);
        Apply(true);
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
