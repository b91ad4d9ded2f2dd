/*
 * Checks on scenes without a game how objects and layout boxes follow the window's shape. The
 * fitting tests get a scene and a fixer from Bare, run a frame so that the fitting happens, and
 * compare position and scale with values worked out by hand or with a fresh scene. The layout test
 * builds its own camera, manager and boxes, and resizes the window between two frames.
 */
using System.Numerics;
using SlideOut.Engine.Platform;
using SlideOut.Engine.Rendering;
using SlideOut.Engine.Scene;
using SlideOut.Game.Presentation;

namespace SlideOut.Game.Tests.Presentation;

/// <summary>
/// The layout fitting on a bare scene: a camera at x = 2, y = −1 and objects laid out for a 9 : 16 window.
/// </summary>
public sealed class LayoutFittingTests
{
    /// <summary>
    /// Away from the origin, so a fit measured from 0 instead of from the camera would give wrong
    /// positions.
    /// </summary>
    private static readonly Vector3 CameraAt = new(2, -1, -10);

    // Window, flags (X, Y, XRotated, YRotated, ScaleOn), the object's position and scale afterwards. The object
    // starts at (8, 7, 3) with scale (1, 2, 1): 6 right of the camera and 8 above it.
    [Theory]
    [InlineData(540, 960, "X Y XR YR S", 8f, 7f, 1f, 2f)]
    [InlineData(1080, 960, "", 8f, 7f, 1f, 2f)]
    [InlineData(1080, 960, "X S", 14f, 7f, 2f, 2f)]
    [InlineData(1080, 960, "X", 14f, 7f, 1f, 2f)]
    [InlineData(1080, 960, "Y S", 8f, 3f, 1f, 1f)]
    [InlineData(1080, 960, "X XR S", 26f, 7f, 2f, 4f)]
    [InlineData(1080, 960, "YR S", 8f, 3f, 0.5f, 2f)]
    [InlineData(270, 960, "X S", 5f, 7f, 0.5f, 2f)]
    public void An_object_moves_and_stretches_with_the_window_from_its_laid_out_place(
        int width, int height, string flags, float x, float y, float scaleX, float scaleY)
    {
        // At 1080 by 960 the window is twice as wide for its height as 9 : 16, so X doubles the
        // offset of 6 and gives 2 + 12 = 14, while Y halves the offset of 8 and gives -1 + 4 = 3.
        // X with XR doubles twice, giving 2 + 24 = 26. With S on, X and Y stretch their own axis,
        // and XR and YR the other one.
        var (scene, fixer) = Bare(width, height, new Vector3(8, 7, 3), flags);

        scene.RunFrame(HeadlessRunner.FrameDuration, default);

        var transform = fixer.Transform;
        // The factors here are 0.5, 1, 2 and 4, which floats hold exactly, so no tolerance is
        // needed. The depth of 3 must stay as it was.
        Assert.Equal(new Vector3(x, y, 3), transform.Position);
        Assert.Equal(new Vector3(scaleX, scaleY, 1), transform.LocalScale);
    }

    [Fact]
    public void A_resized_window_fits_the_object_again_from_its_laid_out_place_not_from_the_last_fit()
    {
        var (scene, fixer) = Bare(540, 960, new Vector3(8, 7, 3), "X Y S");
        scene.RunFrame(HeadlessRunner.FrameDuration, default);

        scene.Screen.Set(1080, 960);
        scene.RunFrame(HeadlessRunner.FrameDuration, default);
        // Now four times as wide as laid out, so x should be 2 + 6 * 4 = 26. Starting from the
        // previous fit, with its offset of 12, would give 50.
        scene.Screen.Set(2160, 960);
        scene.RunFrame(HeadlessRunner.FrameDuration, default);

        var (_, fresh) = Bare(2160, 960, new Vector3(8, 7, 3), "X Y S");
        fresh.Scene.RunFrame(HeadlessRunner.FrameDuration, default);
        Assert.Equal(fresh.Transform.Position, fixer.Transform.Position);
        Assert.Equal(fresh.Transform.LocalScale, fixer.Transform.LocalScale);
    }

    [Fact]
    public void Every_layout_box_covers_the_cameras_view_of_the_whole_window_and_follows_a_resize()
    {
        var scene = new GameScene(new Log());
        scene.Screen.Set(540, 960);
        var cameraObject = scene.CreateObject("UI Camera");
        cameraObject.Transform.Position = CameraAt;
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = 27;
        var manager = scene.CreateObject("Layout").AddComponent<UILayoutManager>();
        // One box for each of the manager's five layout fields, so a field the manager leaves out
        // fails the check.
        var boxes = Enumerable.Range(0, 5).Select(i => scene.CreateObject("Screen" + i).AddComponent<LayoutBox>()).ToArray();
        manager._UICamera = camera;
        (manager.startScreenLayout, manager.levelSelectLayout, manager.levelCompleteLayout, manager.gamePlayLayout, manager.instructionAnim) =
            (boxes[0], boxes[1], boxes[2], boxes[3], boxes[4]);
        var sound = scene.CreateObject("Sound");
        sound.Transform.Position = new Vector3(0, 0, -6);
        manager.soundFxButton = sound.Transform;

        // The second size is set on the same scene, so its pass is the resize.
        foreach (var (width, height) in new[] { (540, 960), (1280, 720) })
        {
            scene.Screen.Set(width, height);
            scene.RunFrame(HeadlessRunner.FrameDuration, default);

            // Half the camera's height times the window's shape: 27 * 1280 / 720 = 48, so that
            // view runs from x = -46 to 50. The float comes first, which avoids an integer
            // division.
            var halfWidth = 27f * width / height;
            Assert.All(boxes, box =>
            {
                Assert.Equal(new Vector3(CameraAt.X - halfWidth, CameraAt.Y - 27, -13), box.LowerLeft);
                Assert.Equal(new Vector3(CameraAt.X + halfWidth, CameraAt.Y + 27, -13), box.UpperRight);
            });
            // The sound toggle keeps to the view's top-right corner, as every corner control does.
            var corner = sound.Transform.Position;
            var inset = UILayoutManager.SoundInset;
            // The button keeps its own depth of -6. The corner goes through float arithmetic,
            // hence the tolerance.
            Assert.Equal((CameraAt.X + halfWidth - inset.X, CameraAt.Y + 27 - inset.Y, -6f), (corner.X, corner.Y, corner.Z), new Near());
        }
    }

    private sealed class Near : IEqualityComparer<(float, float, float)>
    {
        public bool Equals((float, float, float) a, (float, float, float) b) =>
            MathF.Abs(a.Item1 - b.Item1) < 1e-3f && MathF.Abs(a.Item2 - b.Item2) < 1e-3f && MathF.Abs(a.Item3 - b.Item3) < 1e-3f;

        /// <summary>
        /// Values that count as equal must share a hash code, and near values have no common one to
        /// compute, so a constant is used.
        /// </summary>
        public int GetHashCode((float, float, float) obj) => 0;
    }

    /// <summary>
    /// Runs no frame: the object is still at its laid out place when this returns, and the caller
    /// must run one to see a fit.
    /// </summary>
    private static (GameScene Scene, ResolutionFixer Fixer) Bare(int width, int height, Vector3 at, string flags)
    {
        var scene = new GameScene(new Log());
        scene.Screen.Set(width, height);
        var camera = scene.CreateObject("Main Camera");
        camera.Transform.Position = CameraAt;
        var obj = scene.CreateObject("Fitted");
        obj.Transform.Position = at;
        obj.Transform.LocalScale = new Vector3(1, 2, 1);
        var fixer = obj.AddComponent<ResolutionFixer>();
        // Split into whole words, so XR does not also switch on X.
        var set = flags.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        fixer.WorkingXorRatio = 9;
        fixer.WorkingYorRatio = 16;
        fixer.ChangeX = set.Contains("X");
        fixer.ChangeY = set.Contains("Y");
        fixer.ChangeXRotated = set.Contains("XR");
        fixer.ChangeYRotated = set.Contains("YR");
        fixer.ScaleOn = set.Contains("S");
        fixer.MainCamera = camera.Transform;
        return (scene, fixer);
    }
}
