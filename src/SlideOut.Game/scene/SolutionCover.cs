namespace SlideOut.Game.Scenes;

/// <summary>
/// What lies over the play screen while a solution is shown (<see cref="SolutionReplay"/>): a clear cover in front
/// of its controls that takes every tap, key and touch, so that nothing but the show's own stop acts, and a caption
/// over the row of controls under the board saying how far the show is.
/// </summary>
public static class SolutionCover
{
    // In front of the play screen's controls and of a shown hint's caption, behind the level-complete screen.
    private const float Depth = -0.8f;

    private static readonly Vector2 CaptionSize = new(31, 3.2f);

    public static void Build(SceneKit kit, SolutionReplay replay, SceneObject playScreen, LayoutBox box, float captionY)
    {
        var cover = kit.Group("SolutionCover", playScreen, active: false);
        cover.Transform.LocalPosition = new Vector3(0, 0, Depth);
        kit.Background(cover, box, replay.SceneObject, image: null);

        var at = new Vector2(0, captionY);
        var over = kit.Above(3);
        over.Picture(cover, "Backdrop", kit.Face(Looks.Panel, CaptionSize, roundness: 0.3f), at, CaptionSize, order: 10);
        replay.caption = over.Label(cover, "Caption", string.Empty, at, 1.15f);
        replay.cover = cover;
    }
}
