using System.Globalization;
using SlideOut.Engine.Input;
using SlideOut.Engine.Physics;
using SlideOut.Engine.Rendering;
using SlideOut.Engine.Scene;
using SlideOut.Game.Art;

namespace SlideOut.Game.Scenes;

/// <summary>
/// What every screen is made of: text labels, buttons bound to a handler by name (with a keyboard shortcut),
/// panels, and the one atlas their pictures go into. Pictures are drawn on the thread pool while the scene is
/// assembled, or taken from the optional picture store; <see cref="Finish"/> waits for them and fills the atlas. Everything it makes lies on <see cref="UILayer"/>,
/// in front of the boards, so that no control ever stops a car's limit ray.
/// </summary>
public sealed class SceneKit(GameScene scene, SpriteAtlas atlas, IPictureStore? pictures = null)
{
    private readonly Dictionary<string, Task<SpriteImage>> _drawing = new(StringComparer.Ordinal);

    public const int UILayer = 5;
    public const int PixelsPerUnit = 24;

    /// <summary>Depth of the screens' controls; the boards lie at 0 and the main camera at −10.</summary>
    public const float UIDepth = -6;

    public static readonly Vector2 ButtonSize = new(7.4f, 3.6f);

    public static readonly Color Ink = Shade.Hex(0xF4F6FA);
    public static readonly Color MutedInk = Shade.Hex(0xA7B6CC);

    public GameScene Scene { get; } = scene;

    public SpriteAtlas Atlas { get; } = atlas;

    private static int ToByte(float channel) => (int)MathF.Round(Math.Clamp(channel, 0, 1) * 255);

    public static int Pixels(float units) => (int)MathF.Round(units * PixelsPerUnit);

    public SceneObject Group(string name, SceneObject? parent, bool active = true)
    {
        var obj = Scene.CreateObject(name, parent, active);
        obj.Layer = UILayer;
        return obj;
    }

    /// <summary>A group at <paramref name="position"/> in its parent.</summary>
    private SceneObject Placed(string name, SceneObject parent, Vector2 position)
    {
        var obj = Group(name, parent);
        obj.Transform.LocalPosition = new Vector3(position, 0);
        return obj;
    }

    public TextLabel Label(SceneObject parent, string name, string text, Vector2 position, float size, Color color)
    {
        var obj = Placed(name, parent, position);
        var label = obj.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.SortingOrder = 12;
        return label;
    }

    /// <summary>Starts drawing the picture <paramref name="image"/> unless it is drawn already; the name is returned.</summary>
    public string Draw(string image, Func<SpriteImage> draw)
    {
        if (!_drawing.ContainsKey(image))
        {
            _drawing[image] = Task.Run(() => pictures is null ? draw() : FindOrDraw(pictures, image, draw));
        }

        return image;
    }

    private static SpriteImage FindOrDraw(IPictureStore pictures, string image, Func<SpriteImage> draw)
    {
        if (pictures.Find(image) is { } kept)
        {
            return kept;
        }

        var drawn = draw();
        pictures.Drawn(drawn);
        return drawn;
    }

    /// <summary>Waits for the pictures and puts them into the atlas, in the order they were asked for.</summary>
    public void Finish()
    {
        foreach (var drawing in _drawing.Values)
        {
            Atlas.Add(drawing.GetAwaiter().GetResult());
        }

        _drawing.Clear();
    }

    /// <summary>A picture on the UI layer, from an image made once per name.</summary>
    public SpriteRenderer Picture(SceneObject parent, string name, string image, Vector2 position, Vector2 size, int order, Func<SpriteImage> draw)
    {
        Draw(image, draw);
        var obj = Placed(name, parent, position);
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Atlas = Atlas;
        sprite.Sprite = image;
        sprite.Size = size;
        sprite.SortingOrder = order;
        return sprite;
    }

    /// <summary>A rounded face of <paramref name="size"/>, named by its colour and size so that equal ones share a picture.</summary>
    public string Face(Color face, Vector2 size, float roundness = 0.5f)
    {
        var name = string.Create(CultureInfo.InvariantCulture,
            $"Face{ToByte(face.R):X2}{ToByte(face.G):X2}{ToByte(face.B):X2}_{size.X}x{size.Y}_{roundness}");
        return Draw(name, () => ButtonArt.Draw(name, face, Pixels(size.X), Pixels(size.Y), roundness));
    }

    /// <summary>
    /// A control: a tap on its collider, or <paramref name="key"/> (with Ctrl when <paramref name="control"/>),
    /// sends <paramref name="handler"/> to <paramref name="target"/>. Its face is the child "ButtonGraphic"
    /// and its text the child "Label".
    /// </summary>
    public SceneObject Button(
        SceneObject parent, string name, string text, Vector2 position, Color face, SceneObject target, string handler,
        ControlArgument argument, Key key, bool control = false, Vector2? size = null)
    {
        var extent = size ?? ButtonSize;
        var obj = Placed(name, parent, position);
        obj.AddComponent<BoxCollider>().Size = new Vector3(extent, 1);
        var ui = obj.AddComponent<UIControl>();
        ui.Target = target;
        ui.Handler = handler;
        ui.Argument = argument;
        var shortcut = obj.AddComponent<KeyShortcut>();
        shortcut.Key = key;
        shortcut.Control = control;
        var graphic = Group("ButtonGraphic", obj).AddComponent<SpriteRenderer>();
        graphic.Atlas = Atlas;
        graphic.Sprite = Face(face, extent);
        graphic.Size = extent;
        graphic.SortingOrder = 11;
        Label(obj, "Label", text, Vector2.Zero, extent.Y * 0.4f, Ink);
        return obj;
    }

    /// <summary>
    /// A collider on the cars' layer in front of the board, so that a modal panel takes the touches that would
    /// otherwise drag the cars beneath it.
    /// </summary>
    public void TouchBlocker(SceneObject panel, int carLayer)
    {
        var blocker = Scene.CreateObject("TouchBlocker", panel);
        blocker.Layer = carLayer;
        blocker.AddComponent<BoxCollider>().Size = new Vector3(400, 400, 1);
    }
}
