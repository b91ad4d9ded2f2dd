namespace SlideOut.Game.Presentation;

/// <summary>
/// Plays the controller's how-to-play animation each time its sprite's screen is shown. The animation runs on
/// this component, so hiding the screen stops it and showing it again starts it from its first frame.
/// </summary>
public sealed class InstructionPlayer : Component
{
    public float secondsPerFrame = 0.45f;

    public GameManager? game;

    protected override void OnEnable()
    {
        if (game is not null)
        {
            StartRoutine(game.instructionAnim(secondsPerFrame));
        }
    }
}
