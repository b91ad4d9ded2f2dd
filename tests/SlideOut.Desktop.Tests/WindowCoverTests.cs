/*
 * Checks which picture WindowCover picks as the last one to hide the whole window, so that what
 * lies under it can be skipped. The constructor builds a scene, a camera and three tiny images;
 * Add places sprites, and Collect runs a frame and returns the renderables in drawing order.
 * LastIn answers with an index into that list, or -1 when nothing covers.
 */
using System.Numerics;
using SlideOut.Desktop.Rendering;
using SlideOut.Engine.Input;
using SlideOut.Engine.Rendering;
using SlideOut.Engine.Scene;
using EngineColor = SlideOut.Engine.Rendering.Color;

namespace SlideOut.Desktop.Tests;

/// <summary>What the renderer may leave undrawn: only what lies under a picture that truly hides the whole window.</summary>
public sealed class WindowCoverTests
{
    // A 540x960 window through a camera 20 units high, so 11.25 units wide.
    private readonly GameScene _scene = new();
    private readonly SpriteAtlas _atlas = new("Test");
    private readonly Camera _camera;

    public WindowCoverTests()
    {
        _scene.Screen.Set(540, 960);
        var eye = _scene.CreateObject("Camera");
        eye.Transform.Position = new Vector3(0, 0, -10);
        _camera = eye.AddComponent<Camera>();
        _camera.OrthographicSize = 10;
        // Pixels are four bytes each, red, green, blue and alpha. Opaque has two different
        // colours, so it covers but has no flat colour; Holed differs by a single alpha of 254;
        // White has one colour throughout.
        _atlas.Add(new SpriteImage("Opaque", 2, 1, [10, 20, 30, 255, 40, 50, 60, 255]));
        _atlas.Add(new SpriteImage("Holed", 2, 1, [10, 20, 30, 255, 10, 20, 30, 254]));
        _atlas.Add(new SpriteImage("White", 1, 1, [255, 255, 255, 255]));
    }

    /// <summary>
    /// Each row after the first breaks one condition of the first. The camera stands at z -10, so a
    /// picture at z -20 is behind it.
    /// </summary>
    public static TheoryData<string, float, float, float, float, bool> Pictures => new()
    {
        { "Opaque", 12, 21, 1, 0, true },
        { "Opaque", 12, 21, 0.95f, 0, false }, // fading: what is under it shows through
        { "Opaque", 11, 21, 1, 0, false }, // narrower than the window
        { "Opaque", 12, 19, 1, 0, false }, // lower than the window
        { "Holed", 12, 21, 1, 0, false }, // one pixel not quite opaque
        { "Opaque", 12, 21, 1, -20, false }, // behind the camera, so not drawn at all
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Only_an_opaque_picture_at_full_alpha_over_every_pixel_covers_the_window(
        string image, float width, float height, float alpha, float z, bool covers)
    {
        // The picture below is too small to cover and sorts first, so a covering picture is found
        // at index 1, never at 0.
        Add("Under", "Opaque", 1, 1, EngineColor.White, order: 0);
        Add("Picture", image, width, height, EngineColor.White.WithAlpha(alpha), order: 1, z);

        Assert.Equal(covers ? 1 : -1, WindowCover.LastIn(_scene, _camera, Collect()));
    }

    [Fact]
    public void The_last_cover_in_drawing_order_counts_and_one_of_a_single_colour_gives_its_tinted_colour()
    {
        // Added out of order on purpose: sorting gives backdrop, fade, plate. Backdrop and fade
        // both cover, and the later one wins.
        var fade = Add("Fade", "White", 12, 21, new EngineColor(0.5f, 0, 0, 1), order: 5);
        var backdrop = Add("Backdrop", "Opaque", 12, 21, EngineColor.White, order: 0);
        Add("Label plate", "Opaque", 1, 1, EngineColor.White, order: 6);

        var list = Collect();

        Assert.Equal(1, WindowCover.LastIn(_scene, _camera, list));
        Assert.Same(fade, list[1]);
        Assert.Equal(new EngineColor(0.5f, 0, 0, 1), WindowCover.FlatColour(fade));
        Assert.Null(WindowCover.FlatColour(backdrop));
    }

    private SpriteRenderer Add(string name, string image, float width, float height, EngineColor color, int order, float z = 0)
    {
        var obj = _scene.CreateObject(name);
        obj.Transform.Position = new Vector3(0, 0, z);
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Atlas = _atlas;
        sprite.Sprite = image;
        sprite.Size = new Vector2(width, height);
        sprite.Color = color;
        sprite.SortingOrder = order;
        return sprite;
    }

    private List<Renderable> Collect()
    {
        _scene.RunFrame(1 / 60f, InputSnapshot.Idle(Vector2.Zero));
        var list = new List<Renderable>();
        _scene.Rendering.Collect(_camera, list);
        return list;
    }
}
