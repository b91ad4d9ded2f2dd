namespace SlideOut.Game.Presentation;

/// <summary>On the level-complete screen: each time it is shown, the controller's star routine bursts over its stars.</summary>
public sealed class CompletionCelebration : Component
{
    public float secondsBetweenStars = 0.22f;

    public GameManager? game;

    protected override void OnEnable()
    {
        if (game is not null)
        {
            game.StartRoutine(game.generateStars(secondsBetweenStars, game.stars.Length));
        }
    }
}
