namespace SlideOut.Game.Boards;

internal static class SceneCameraExtensions
{
    /// <summary>The camera the board is seen and picked through; a scene without one is a content error.</summary>
    public static Camera RequireMainCamera(this GameScene scene) =>
        scene.MainCamera ?? throw new InvalidOperationException("the scene has no main camera");

    /// <summary>The pointer in screen pixels at depth 0.</summary>
    public static Vector3 PointerOnScreen(this GameScene scene) => new(scene.Input.Current.PointerPosition, 0);
}
