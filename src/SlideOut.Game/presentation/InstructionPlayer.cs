namespace SlideOut.Game.Presentation;

/// <summary>
/// Plays the controller's how-to-play animation over and over while its sprite's screen is shown, holding the last
/// frame (the red car gone) for <see cref="holdSeconds"/> before it starts again. The animation runs on this
/// component, so hiding the screen stops it and showing it again starts it from its first frame.
/// </summary>
public sealed class InstructionPlayer : Component
{
    public float secondsPerFrame = 0.45f;
    public float holdSeconds = 1.2f;

    public GameManager? game;

    protected override void OnEnable()
    {
        if (game is not null)
        {
            StartRoutine(Loop(game));
        }
    }

    private IEnumerator Loop(GameManager game)
    {
        while (true)
        {
            yield return game.instructionAnim(secondsPerFrame);
            yield return new WaitForSeconds(holdSeconds);
        }
    }
}
