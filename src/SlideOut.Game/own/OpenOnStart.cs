namespace SlideOut.Game.Own;

/// <summary>
/// Opens a board named from outside the game (the command line) once the start screen has faded in, the way the
/// player would from My boards: the board is kept there, and the play screen's back control returns there. It
/// waits for the fade because a fade ending later would show the start screen over the play screen.
/// </summary>
public static class OpenOnStart
{
    /// <summary>Runs <paramref name="open"/> once, when a fade first leaves the start screen shown.</summary>
    public static void Attach(GameManager game, Action open)
    {
        void OnCleared(GameManager cleared)
        {
            if (!cleared.startScreenRef.ActiveSelf)
            {
                return;
            }

            cleared.FadeCleared -= OnCleared;
            open();
        }

        game.FadeCleared += OnCleared;
    }
}
