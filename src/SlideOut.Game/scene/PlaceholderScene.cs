/*
 * Builds a small scene entirely in code: two cameras, a board of car sprites, labels, two buttons
 * and looping music. Build is the entry point and runs the Add helpers in turn, which share one
 * sprite atlas and the UI layer that divides the objects between the cameras. A button only
 * carries a handler name; Build then points it at the UI object, whose PlaceholderControls
 * component does the work. Positions and sizes are in scene units, which Pixels converts for the
 * drawn images.
 */
using System.Numerics;
using SlideOut.Engine.Audio;
using SlideOut.Engine.Input;
using SlideOut.Engine.Physics;
using SlideOut.Engine.Rendering;
using SlideOut.Engine.Scene;
using SlideOut.Game.Art;
using SlideOut.Game.Sound;

namespace SlideOut.Game.Scenes;

/// <summary>
/// What the window shows until the game's own scene is assembled: a title, a sample lot of six by six cells
/// with a few cars, a sound button (M) and a quit button (Escape), with generated art and music.
/// </summary>
public static class PlaceholderScene
{
    public const int UILayer = 5;

    private const float Cell = 4.5f;
    private const int PixelsPerUnit = 24;
    private const float Kerb = 1.5f;
    /// <summary>
    /// The same row as car A, the red one, in Cars; change both together, or that car no longer
    /// lines up with the exit.
    /// </summary>
    private const int ExitRow = 2;

    // The box both cameras keep in view: title, lot and buttons with a margin.
    private const float ViewWidth = 33;
    private const float ViewHeight = 54;
    /// <summary>
    /// Has the board's y of -1.5, so the lot sits in the middle of the view; 54 units of height
    /// reach from 25.5 down to -28.5.
    /// </summary>
    private static readonly Vector3 ViewCentre = new(0, -1.5f, -10);

    private static readonly Color Background = Shade.Hex(0x15233A);
    private static readonly Color Ink = Shade.Hex(0xF4F6FA);
    private static readonly Color MutedInk = Shade.Hex(0xA7B6CC);

    /// <summary>The sample cars: letter, column and row of the top-left cell, length, axis, paint.</summary>
    private static readonly (char Letter, int Column, int Row, int Length, bool Horizontal, uint Paint)[] Cars =
    [
        ('A', 1, 2, 2, true, 0xE53935),
        ('B', 0, 0, 2, true, 0x43A047),
        ('C', 0, 1, 3, false, 0x8E6CC8),
        ('D', 3, 1, 3, false, 0x1E88E5),
        ('E', 5, 0, 3, false, 0xFB8C00),
        ('F', 0, 4, 2, false, 0x00ACC1),
        ('G', 4, 4, 2, true, 0xF2C12E),
        ('H', 2, 5, 3, true, 0x5C6BC0),
    ];

    public static void Build(GameScene scene)
    {
        // The tune takes as long to make as the art; they are made side by side.
        var theme = Task.Run(SampleClips.Theme);
        var atlas = new SpriteAtlas("Placeholder");
        var click = SampleClips.Click();

        // The two masks are complements: this camera gets every layer but 5, the next one layer 5
        // alone. A UI object that is not put on UILayer therefore falls to the board's camera.
        AddCamera(scene, "Main Camera", Layers.AllLayers & ~(1 << UILayer), Background, main: true);
        AddCamera(scene, "UI Camera", 1 << UILayer, clear: null, main: false);
        AddBoard(scene, atlas);
        var music = scene.CreateObject("Music").AddComponent<AudioSource>();

        var ui = scene.CreateObject("UI");
        ui.Layer = UILayer;
        AddLabel(scene, ui, "Title", "SlideOut", new Vector3(0, 19.6f, -6), 5.4f, Ink);
        AddLabel(scene, ui, "Subtitle", "Slide the red car out through the exit", new Vector3(0, 15.4f, -6), 1.35f, MutedInk);

        var controls = ui.AddComponent<PlaceholderControls>();
        controls.Music = music;
        controls.Click = click;
        var sound = AddButton(scene, ui, atlas, "Sound", new Vector3(-7.6f, -19.6f, -6), Shade.Hex(0x2A9D8F), "ToggleSound", Key.M);
        // ToggleSound rewrites this text only when it runs, so the first text has to agree with
        // the music's starting state.
        controls.SoundLabel = AddLabel(scene, sound, "Label", "Sound: On", Vector3.Zero, 1.5f, Ink);
        var quit = AddButton(scene, ui, atlas, "Quit", new Vector3(7.6f, -19.6f, -6), Shade.Hex(0x4F5D75), "Quit", Key.Escape);
        AddLabel(scene, quit, "Label", "Quit", Vector3.Zero, 1.5f, Ink);
        AddLabel(scene, ui, "Keys", "M  sound     Esc  quit     F11  full screen", new Vector3(0, -24.4f, -6), 1.05f, MutedInk);
        // The handlers are methods of the component added to ui, not of the button objects, so
        // both controls are aimed there. AddButton adds the UIControl, hence no null check.
        foreach (var button in new[] { sound, quit })
        {
            button.GetComponent<UIControl>()!.Target = ui;
        }

        // Waits here for the tune, once everything else is built; if making it failed, the task's
        // exception is thrown at this point and leaves Build.
        music.Clip = theme.GetAwaiter().GetResult();
        music.Loop = true;
        music.Volume = 0.6f;
        music.PlayOnActivation = true;
    }

    private static void AddCamera(GameScene scene, string name, int cullingMask, Color? clear, bool main)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = ViewCentre;
        var camera = obj.AddComponent<Camera>();
        camera.CullingMask = cullingMask;
        camera.EventMask = cullingMask;
        camera.ClearColor = clear;
        var fit = obj.AddComponent<CameraFit>();
        fit.Width = ViewWidth;
        fit.Height = ViewHeight;
        if (main)
        {
            scene.MainCamera = camera;
        }
        else
        {
            scene.UICamera = camera;
        }
    }

    private static void AddBoard(GameScene scene, SpriteAtlas atlas)
    {
        var board = scene.CreateObject("Board");
        board.Transform.Position = new Vector3(0, -1.5f, 0);
        // Six cells and a kerb on both sides: 6 * 4.5 + 2 * 1.5 = 30 units, which leaves 3 of the
        // view's width as margin.
        var lotSize = (6 * Cell) + (2 * Kerb);
        atlas.Add(LotArt.Draw("Lot", 6, Pixels(Cell), Pixels(Kerb), ExitRow));
        var lot = scene.CreateObject("Lot", board).AddComponent<SpriteRenderer>();
        lot.Atlas = atlas;
        lot.Sprite = "Lot";
        lot.Size = new Vector2(lotSize, lotSize);

        // Taken once from each dimension of a centred car, so 0.225 units stay clear on every
        // side; a car of two cells measures 8.55 by 4.05.
        const float gap = 0.45f;
        foreach (var car in Cars)
        {
            var along = (car.Length * Cell) - gap;
            var across = Cell - gap;
            var imageName = "Car" + car.Letter;
            atlas.Add(CarArt.Draw(imageName, Shade.Hex(car.Paint), Pixels(along), Pixels(across), vertical: !car.Horizontal,
                truck: car.Length == 3, striped: car.Letter == 'A'));

            var (columns, rows) = car.Horizontal ? (car.Length, 1) : (1, car.Length);
            var obj = scene.CreateObject(car.Letter.ToString(), board);
            // The cell grid counts from the top left with rows going down, while the board's
            // origin is its centre with y going up, so 3 is half the grid. Car A at column 1, row
            // 2, covering 2 by 1 cells, lands at x = (1 + 1 - 3) * 4.5 = -4.5 and y = (3 - 2 -
            // 0.5) * 4.5 = 2.25.
            obj.Transform.LocalPosition = new Vector3(
                (car.Column + (columns / 2f) - 3) * Cell,
                (3 - car.Row - (rows / 2f)) * Cell,
                0);
            var sprite = obj.AddComponent<SpriteRenderer>();
            sprite.Atlas = atlas;
            sprite.Sprite = imageName;
            sprite.Size = car.Horizontal ? new Vector2(along, across) : new Vector2(across, along);
            sprite.SortingOrder = 1;
        }
    }

    /// <summary>
    /// The name also forms the button's image name in the shared atlas, so each button needs its
    /// own. Tap and key share the one UIControl, whose Target is left for the caller to set.
    /// </summary>
    private static SceneObject AddButton(
        GameScene scene, SceneObject parent, SpriteAtlas atlas, string name, Vector3 position, Color face, string handler, Key key)
    {
        var size = new Vector2(13, 3.8f);
        var imageName = "Button" + name;
        atlas.Add(ButtonArt.Draw(imageName, face, Pixels(size.X), Pixels(size.Y)));
        var obj = scene.CreateObject(name, parent);
        obj.Layer = UILayer;
        obj.Transform.LocalPosition = position;
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Atlas = atlas;
        sprite.Sprite = imageName;
        sprite.Size = size;
        obj.AddComponent<BoxCollider>().Size = new Vector3(size, 1);
        var control = obj.AddComponent<UIControl>();
        control.Handler = handler;
        control.Argument = ControlArgument.None;
        obj.AddComponent<KeyShortcut>().Key = key;
        return obj;
    }

    private static TextLabel AddLabel(GameScene scene, SceneObject parent, string name, string text, Vector3 position, float size, Color color)
    {
        var obj = scene.CreateObject(name, parent);
        obj.Layer = UILayer;
        obj.Transform.LocalPosition = position;
        var label = obj.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.SortingOrder = 2;
        return label;
    }

    /// <summary>
    /// Rounds to whole pixels: a cell of 4.5 units gives 108, a button height of 3.8 gives 91.2 and
    /// so 91.
    /// </summary>
    private static int Pixels(float units) => (int)MathF.Round(units * PixelsPerUnit);
}
