namespace SlideOut.Game.Own;

/// <summary>
/// Opens a board named from outside the game (the command line) once the start screen has faded in, the way the
/// player would from My boards: the board is kept there, and the play screen's back control returns there. It
/// waits for the fade because a fade ending later would show the start screen over the play screen.
/// </summary>
public sealed class OpenOnStart : Component
{
    public GameManager game = null!;

    /// <summary>What to open: called once, then this component is done.</summary>
    public Action open = null!;

    public static void Attach(GameManager game, Action open)
    {
        var opener = game.SceneObject.AddComponent<OpenOnStart>();
        opener.game = game;
        opener.open = open;
    }

    private bool _done;

    protected override void Update()
    {
        if (_done || !game.startScreenRef.ActiveSelf || game.blackMask.Color.A > 0)
        {
            return;
        }

        _done = true;
        open();
    }
}
