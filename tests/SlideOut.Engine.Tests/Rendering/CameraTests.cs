/*
 * Checks the orthographic camera's conversions between screen, viewport and world points, and the
 * ray it makes from a screen point. Both tests take their camera from one helper, at (3, -2, -10)
 * with a half-height of 12, so the expected numbers follow from that pose and the screen size
 * alone.
 */
using System.Numerics;
using SlideOut.Engine.Physics;
using SlideOut.Engine.Rendering;
using SlideOut.Engine.Scene;

namespace SlideOut.Engine.Tests.Rendering;

public sealed class CameraTests
{
    private const float Tolerance = 1e-3f;

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    [InlineData(800, 800)]
    public void ScreenWorldAndViewportPointsConvertBothWaysWithTheScreenOriginBottomLeft(int width, int height)
    {
        var scene = new GameScene();
        scene.Screen.Set(width, height);
        var camera = Camera(scene);
        // The visible half-height is 12 and the width follows the aspect ratio: 540 by 960 gives
        // 12 * 540 / 960 = 6.75, so x runs from -3.75 to 9.75 and y from -14 to 10.
        var halfWidth = 12f * width / height;

        AssertClose(new Vector3(3 - halfWidth, -14, 0), camera.ScreenToWorldPoint(new Vector3(0, 0, 10)));
        AssertClose(new Vector3(3 + halfWidth, 10, 0), camera.ScreenToWorldPoint(new Vector3(width, height, 10)));
        AssertClose(new Vector3(3, -2, 0), camera.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, 10)));
        // The third coordinate is the distance in front of the camera, so 0 lands on the camera's
        // own z of -10, while 10 above lands on z 0.
        AssertClose(new Vector3(3 - halfWidth, 10, -10), camera.ViewportToWorldPoint(new Vector3(0, 1, 0)));

        Vector3[] screenPoints = [new(0, 0, 0), new(width * 0.25f, height * 0.75f, 10), new(width, height / 3f, 6)];
        foreach (var screen in screenPoints)
        {
            var world = camera.ScreenToWorldPoint(screen);
            AssertClose(screen, camera.WorldToScreenPoint(world));
            AssertClose(camera.ViewportToWorldPoint(camera.WorldToViewportPoint(world)), world);
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    public void AScreenPointsRayStartsOnTheNearPlaneAndRunsAlongPlusZ(int width, int height)
    {
        var scene = new GameScene();
        scene.Screen.Set(width, height);
        var camera = Camera(scene);
        var screen = new Vector2(width * 0.25f, height * 0.75f);
        var target = camera.ScreenToWorldPoint(new Vector3(screen, 10));
        var box = scene.CreateObject("box");
        box.Transform.Position = target;
        // The box is tiny so that the ray hits it only if x and y are right to within 0.005.
        box.AddComponent<BoxCollider>().Size = new Vector3(0.01f);
        scene.Begin();

        var ray = camera.ScreenPointToRay(screen);

        AssertClose(target with { Z = -10 }, ray.Origin);
        Assert.Equal(Vector3.UnitZ, ray.Direction);
        // The target lies 10 units from the ray's origin, well inside the limit of 16.
        Assert.True(scene.Physics.Raycast(ray, out var hit, 16));
        Assert.Same(box, hit.SceneObject);
    }

    private static Camera Camera(GameScene scene)
    {
        var obj = scene.CreateObject("camera");
        obj.Transform.Position = new Vector3(3, -2, -10);
        var camera = obj.AddComponent<Camera>();
        camera.OrthographicSize = 12;
        return camera;
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
}
