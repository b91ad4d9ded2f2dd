using SlideOut.Game.Boards;

namespace SlideOut.Game.Scenes;

/// <summary>
/// Coach mode on the play screen: its control (K) in the top row between the hint and the sound, "best from here: N"
/// under the level's label, and the mark of the last move, drawn over the board where the moved car stands.
/// </summary>
public static class CoachControls
{
    public static Coach Build(SceneKit kit, SceneObject playScreen, LevelInPlay playing)
    {
        var coach = playScreen.AddComponent<Coach>();
        var control = kit.Button(playScreen, "Coach", "Coach", new Vector2(Looks.Right - 8.3f, Looks.Top - 3.5f), Looks.Tool, playScreen,
            nameof(Coach.OnToggleCoach), key: Key.K, size: Looks.Button with { X = 7 });
        coach.toggleLabel = control.Find("Label")!.GetComponent<TextLabel>()!;
        coach.bestFromHere = kit.Label(playScreen, "BestFromHere", string.Empty, new Vector2(-8.5f, 16.1f), 1.1f, Looks.MutedInk);
        coach.mark = kit.Label(playScreen, "CoachMark", string.Empty, Vector2.Zero, 4.2f);
        coach.Watch(playing);
        return coach;
    }
}
