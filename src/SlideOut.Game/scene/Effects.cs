using SlideOut.Game.Frame;
using SlideOut.Game.Presentation;

namespace SlideOut.Game.Scenes;

/// <summary>
/// What draws over every screen: the timed transition cover and the screen fade's cover, which also holds the
/// player's input off while a fade runs.
/// </summary>
public static class Effects
{
    public static void Build(SceneKit kit, GameManager game, SceneObject ui)
    {
        var white = kit.White();
        var transition = kit.Picture(ui, "TransitionCover", white, Vector2.Zero, new Vector2(1000, 1000), order: 99);
        transition.Color = Color.Black.WithAlpha(0);
        game.transitionSprite = transition;

        // The cover starts dark, so the start-up fade brings the start screen in from black.
        var cover = kit.Picture(ui, "BlackMask", white, Vector2.Zero, new Vector2(1000, 1000), order: 100);
        cover.Color = Color.Black;
        cover.Transform.LocalPosition = new Vector3(0, 0, Looks.CoverDepth);
        game.blackMask = cover;
        var block = cover.SceneObject.AddComponent<FadeInputBlock>();
        var controls = cover.SceneObject.AddComponent<BoxCollider>();
        controls.Size = new Vector3(1000, 1000, Looks.ColliderDepth);
        block.blockers = [controls, kit.TouchBlocker(cover.SceneObject)];
        block.keyHold = kit.Scene.CreateObject("KeyHold", cover.SceneObject, active: false);
        block.keyHold.AddComponent<KeyLayer>().Order = LayerOrder.Cover;
        block.Follow(game);
    }
}
