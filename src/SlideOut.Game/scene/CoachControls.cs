using SlideOut.Game.Boards;

namespace SlideOut.Game.Scenes;

/// <summary>
/// Coach mode on the play screen: its key (K; the switch itself is in the settings panel), "best from here: N" under
/// the level's label, and the mark of the last move, drawn over the board where the moved car stands.
/// </summary>
public static class CoachControls
{
    /// <summary>The name of the coach's key, a child of the play screen.</summary>
    public const string KeyName = "CoachKey";

    private static readonly Vector2 MarkBackdrop = new(2.4f, 2.4f);

    public static Coach Build(SceneKit kit, SceneObject playScreen, GameManager game)
    {
        var coach = playScreen.AddComponent<Coach>();

        // A key without a place on the screen: no collider, so it is never tapped.
        var key = kit.Scene.CreateObject(KeyName, playScreen);
        var control = key.AddComponent<UIControl>();
        control.Target = playScreen;
        control.Handler = nameof(Coach.OnToggleCoach);
        control.Argument = ControlArgument.None;
        coach.bestFromHere = kit.Label(playScreen, "BestFromHere", string.Empty, new Vector2(-8.5f, 16.1f), 1.1f, Looks.MutedInk);
        coach.mark = kit.Label(playScreen, "CoachMark", string.Empty, Vector2.Zero, 1.9f);
        var backdrop = kit.Picture(coach.mark.SceneObject, "Backdrop", kit.Face(Looks.MarkBackdrop, MarkBackdrop, 0.5f), Vector2.Zero, MarkBackdrop, order: 11);
        coach.markBackdrop = backdrop.SceneObject;
        coach.markBackdrop.SetActive(false);
        coach.Watch(game.Playing, game.Settings);
        return coach;
    }
}
