/*
 * Runs small scenes through the engine and checks the DrawPlan made from each frame: its clear
 * colour, its items in drawing order, and how it differs from the plan before. The helpers build
 * cameras, sprites and labels, and Make advances the scene one frame and then plans it. The plan
 * compares each frame with the last one it made, so the order and number of Make calls are part of
 * each test. xUnit creates the class anew for each test, so scene, atlas and plan start fresh.
 */
using System.Numerics;
using SlideOut.Desktop.Rendering;
using SlideOut.Engine.Input;
using SlideOut.Engine.Rendering;
using SlideOut.Engine.Scene;
using EngineColor = SlideOut.Engine.Rendering.Color;

namespace SlideOut.Desktop.Tests;

/// <summary>What a frame draws: one clear, only what can be seen, and whether it looks as the frame before did.</summary>
public sealed class DrawPlanTests
{
    private readonly GameScene _scene = new();
    private readonly SpriteAtlas _atlas = new("Test");
    private readonly DrawPlan _plan = new();

    public DrawPlanTests()
    {
        _scene.Screen.Set(540, 960);
        // Three kinds of picture: Card is see-through (alpha 200), White is opaque and of one
        // colour, and Tiles is opaque but of two colours, so it can hide what lies below without
        // being replaceable by a clear.
        _atlas.Add(new SpriteImage("Card", 1, 1, [10, 20, 30, 200]));
        _atlas.Add(new SpriteImage("White", 1, 1, [255, 255, 255, 255]));
        _atlas.Add(new SpriteImage("Tiles", 2, 1, [255, 255, 255, 255, 0, 0, 0, 255]));
    }

    [Fact]
    public void A_finished_fade_and_empty_text_are_left_out_and_the_window_is_cleared_once_in_the_cameras_colour()
    {
        var main = AddCamera("Main", 1, new EngineColor(0.1f, 0.2f, 0.3f, 1));
        _scene.MainCamera = main;
        _scene.UICamera = AddCamera("UI", 2, clear: null);
        var card = Add("Card", "Card", layer: 0, EngineColor.White, order: 0);
        Add("Fade", "White", layer: 1, EngineColor.Black.WithAlpha(0.001f), order: 100, size: 1000); // a hair above 0
        Label("Empty", string.Empty, layer: 1);
        var title = Label("Title", "SlideOut", layer: 1);

        // The main camera sees layer 0 and the UI camera layer 1, so the card is planned first and
        // the title second, with the UI camera.
        Make();

        Assert.Equal(new EngineColor(0.1f, 0.2f, 0.3f, 1), _plan.Clear);
        Assert.Equal([card, title], _plan.Items.Select(i => i.Item));
        Assert.Equal(_scene.UICamera, _plan.Items[1].Camera);
    }

    [Fact]
    public void Under_a_cover_of_one_colour_nothing_is_drawn_but_what_lies_above_it_and_the_clear_is_the_cover()
    {
        // White here and black for the cover, so that a black clear can only have come from the
        // cover. The board is dropped, being under it, while order 60 against the cover's 50 keeps
        // the last sprite.
        _scene.MainCamera = AddCamera("Main", 1, EngineColor.White);
        _scene.UICamera = AddCamera("UI", 2, clear: null);
        Add("Board", "Card", layer: 0, EngineColor.White, order: 0);
        Add("Cover", "White", layer: 1, new EngineColor(0, 0, 0, 1), order: 50, size: 1000);
        var above = Add("Above", "Card", layer: 1, EngineColor.White, order: 60);

        Make();

        Assert.Equal(EngineColor.Black, _plan.Clear);
        Assert.Equal([above], _plan.Items.Select(i => i.Item));
    }

    [Fact]
    public void A_frame_differs_from_the_one_before_only_when_something_seen_changed()
    {
        _scene.MainCamera = AddCamera("Main", 1, EngineColor.Black);
        var car = Add("Car", "Card", layer: 0, EngineColor.White, order: 0);
        var label = Label("Moves", "Move-0/--", layer: 0);

        Assert.True(Make()); // the first frame
        // Nothing was touched since the last call. The same check after later changes shows that
        // the comparison is with the latest frame, not the first.
        Assert.False(Make());

        car.Transform.Position += new Vector3(0.5f, 0, 0);
        Assert.True(Make());
        Assert.False(Make());

        label.Text = "Move-1/--";
        Assert.True(Make());
        car.Color = EngineColor.White.WithAlpha(0.5f);
        Assert.True(Make());
        // No item is touched here: a new screen size alone makes the frame count as changed.
        _scene.Screen.Set(600, 960);
        Assert.True(Make());
        Assert.False(Make());
    }

    [Fact]
    public void What_changed_is_the_union_of_the_moved_items_old_and_new_boxes_and_a_cover_over_a_still_frame_keeps_all_before_it()
    {
        _scene.MainCamera = AddCamera("Main", 1, EngineColor.Black);
        Add("Ground", "Tiles", layer: 0, EngineColor.White, order: 0, size: 4);
        var car = Add("Car", "Card", layer: 0, EngineColor.White, order: 1);
        Make();
        // Taken now, since the next Make replaces the plan's items. Index 1 is the car, as its
        // order 1 sorts it after the ground's 0.
        var before = Box(_plan.Items[1]);

        car.Transform.Position += new Vector3(1, 0, 0);
        Make();
        var after = Box(_plan.Items[1]);
        // The car moves only to the right, so the union runs from its old left edge to its new
        // right one: 2 wide and moved by 1, it damages a strip 3 wide in world units.
        Assert.Equal((before.Left, before.Top, after.Right, after.Bottom), _plan.Damage(Box));
        // Only the ground, item 0, is as before. The flag is false because the previous frame had
        // two items and just one of them was kept.
        Assert.Equal(1, _plan.UnchangedPrefix(out var whole));
        Assert.False(whole);

        // A cover coming in over the still frame: the frame must be drawn whole, but all that it drew before stays.
        var cover = Add("Fade", "White", layer: 0, EngineColor.Black.WithAlpha(0.1f), order: 100, size: 1000);
        Make();
        Assert.Null(_plan.Damage(Box));
        Assert.Equal(2, _plan.UnchangedPrefix(out whole));
        Assert.True(whole);

        cover.Color = EngineColor.Black.WithAlpha(0.2f);
        Make();
        // The same prefix of 2 as above, but the previous frame now had three items, its cover
        // among them, so not all of it is kept.
        Assert.Equal(2, _plan.UnchangedPrefix(out whole));
        Assert.False(whole);
        Assert.Equal([true, false, false], _plan.Items.Select(i => i.Opaque)); // the ground; a picture of alpha 200; a cover not at full alpha
    }

    /// <summary>
    /// Turns a box held as corner and size (X, Y, Z wide, W high) into its four edges, the form in
    /// which Damage takes and returns boxes.
    /// </summary>
    private static (float Left, float Top, float Right, float Bottom) Box(PlannedItem item) =>
        (item.Box.X, item.Box.Y, item.Box.X + item.Box.Z, item.Box.Y + item.Box.W);

    private bool Make()
    {
        // The scene runs first, with idle input, so that the plan is made from a frame that has
        // taken in the test's changes.
        _scene.RunFrame(1 / 60f, InputSnapshot.Idle(Vector2.Zero));
        return _plan.Make(_scene);
    }

    private Camera AddCamera(string name, int layer, EngineColor? clear)
    {
        var eye = _scene.CreateObject(name);
        eye.Transform.Position = new Vector3(0, 0, -10);
        var camera = eye.AddComponent<Camera>();
        camera.OrthographicSize = 10;
        // The layer here counts from 1 but an object's from 0: 1 gives mask 1, which sees objects
        // of layer 0, and 2 gives mask 2, which sees those of layer 1.
        camera.CullingMask = 1 << (layer - 1);
        camera.ClearColor = clear;
        return camera;
    }

    private SpriteRenderer Add(string name, string image, int layer, EngineColor color, int order, float size = 2)
    {
        var obj = _scene.CreateObject(name);
        obj.Layer = layer;
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Atlas = _atlas;
        sprite.Sprite = image;
        sprite.Size = new Vector2(size, size);
        sprite.Color = color;
        sprite.SortingOrder = order;
        return sprite;
    }

    private TextLabel Label(string name, string text, int layer)
    {
        var obj = _scene.CreateObject(name);
        obj.Layer = layer;
        var label = obj.AddComponent<TextLabel>();
        label.Text = text;
        // Above the highest order given to a sprite in these tests, 100, so a label is not hidden
        // by one.
        label.SortingOrder = 200;
        return label;
    }
}
