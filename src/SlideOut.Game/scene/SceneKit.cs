using System.Globalization;
using SlideOut.Engine.Input;
using SlideOut.Engine.Physics;
using SlideOut.Engine.Rendering;
using SlideOut.Engine.Scene;
using SlideOut.Game.Art;
using SlideOut.Game.Frame;
using SlideOut.Game.Presentation;

namespace SlideOut.Game.Scenes;

/// <summary>
/// What every screen is made of: text labels, buttons bound to a handler by name (with a keyboard shortcut),
/// panels, and the one atlas their pictures go into. Pictures are drawn, or taken from the optional picture store, when
/// first needed; <see cref="Finish"/> puts them into the atlas. Everything it makes lies on <see cref="UILayer"/>,
/// in front of the boards, so that no control ever stops a car's limit ray.
/// </summary>
public sealed class SceneKit
{
    private readonly Dictionary<string, (Func<SpriteImage> Drawing, SpriteAtlas Into)> _drawing;
    private readonly IPictureStore? _pictures;

    public SceneKit(GameScene scene, SpriteAtlas atlas, IPictureStore? pictures = null)
        : this(scene, atlas, pictures, new(StringComparer.Ordinal), 0)
    {
    }

    private SceneKit(
        GameScene scene, SpriteAtlas atlas, IPictureStore? pictures, Dictionary<string, (Func<SpriteImage>, SpriteAtlas)> drawing, int orderOffset)
    {
        Scene = scene;
        Atlas = atlas;
        _pictures = pictures;
        _drawing = drawing;
        OrderOffset = orderOffset;
    }

    public const int UILayer = 5;
    public const int PixelsPerUnit = 24;

    /// <summary>Depth of the screens' controls; the boards lie at 0 and the main camera at −10.</summary>
    public const float UIDepth = -6;

    public GameScene Scene { get; }

    public SpriteAtlas Atlas { get; }

    /// <summary>The player's settings, for what the kit makes that follows them (the key hints); none in a bare scene.</summary>
    public PlayerSettings? PlayerSettings { get; set; }

    /// <summary>The frame that screens and panels are declared to; none in a bare scene.</summary>
    public ScreenFrame? Frame { get; set; }

    /// <summary>Declares a screen or panel to the frame (when there is one), drawn with this kit's sorting orders.</summary>
    public void Declare(ScreenDeclaration screen) => Frame?.Declare(screen, OrderOffset);

    /// <summary>Added to the sorting order of everything this kit makes.</summary>
    public int OrderOffset { get; }

    /// <summary>
    /// The same kit for something drawn on top of what this one makes (a panel over a screen): its sorting orders
    /// are <paramref name="orders"/> higher, since the sorting order decides before depth.
    /// </summary>
    public SceneKit Above(int orders) => new(Scene, Atlas, _pictures, _drawing, OrderOffset + orders) { PlayerSettings = PlayerSettings, Frame = Frame };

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

    public TextLabel Label(SceneObject parent, string name, string text, Vector2 position, float size, Color? color = null)
    {
        var obj = Placed(name, parent, position);
        var label = obj.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color ?? Looks.Ink;
        label.SortingOrder = 12 + OrderOffset;
        return label;
    }

    /// <summary>
    /// Asks for the picture <paramref name="image"/> unless it is asked for already, for the kit's atlas or for
    /// <paramref name="into"/>; the name is returned. It is drawn (or taken from the picture store) when first
    /// needed. Names are unique across atlases: the picture store keeps pictures by name.
    /// </summary>
    public string Draw(string image, Func<SpriteImage> draw, SpriteAtlas? into = null)
    {
        if (!_drawing.ContainsKey(image))
        {
            var pictures = _pictures;
            _drawing[image] = (pictures is null ? draw : () => FindOrDraw(pictures, image, draw), into ?? Atlas);
        }

        return image;
    }

    private static SpriteImage FindOrDraw(IPictureStore pictures, string image, Func<SpriteImage> draw)
    {
        if (pictures.Find(image, draw) is { } kept)
        {
            return kept;
        }

        var drawn = draw();
        pictures.Drawn(drawn, draw);
        return drawn;
    }

    /// <summary>
    /// Puts the pictures asked for into their atlases, each to be drawn when first looked up: the first frame makes
    /// those of the first screen, and <see cref="SpriteAtlas.MakeRest"/> the others, once the game has started.
    /// </summary>
    public void Finish()
    {
        foreach (var (image, (drawing, atlas)) in _drawing)
        {
            atlas.Add(image, drawing);
            Scene.Rendering.AddAtlas(atlas);
        }

        _drawing.Clear();
    }

    /// <summary>A picture on the UI layer, from an image made once per name.</summary>
    public SpriteRenderer Picture(SceneObject parent, string name, string image, Vector2 position, Vector2 size, int order, Func<SpriteImage> draw) =>
        Picture(parent, name, Draw(image, draw), position, size, order);

    /// <summary>A picture on the UI layer of an image already asked for (by <see cref="Draw"/> or a helper that calls it).</summary>
    public SpriteRenderer Picture(SceneObject parent, string name, string image, Vector2 position, Vector2 size, int order)
    {
        var obj = Placed(name, parent, position);
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Atlas = Atlas;
        sprite.Sprite = image;
        sprite.Size = size;
        sprite.SortingOrder = order + OrderOffset;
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
        SceneObject parent, string name, string text, Vector2 at, Color face, SceneObject target, string handler,
        ControlArgument argument = ControlArgument.None, Key? key = null, bool control = false, Vector2? size = null)
    {
        var extent = size ?? Looks.Button;
        var obj = Tappable(parent, name, at, extent, target, handler, argument);
        if (key is { } shortcutKey)
        {
            var shortcut = obj.AddComponent<KeyShortcut>();
            shortcut.Key = shortcutKey;
            shortcut.Control = control;
        }

        var graphic = Group("ButtonGraphic", obj).AddComponent<SpriteRenderer>();
        graphic.Atlas = Atlas;
        graphic.Sprite = Face(face, extent);
        graphic.Size = extent;
        graphic.SortingOrder = 11 + OrderOffset;
        Label(obj, "Label", text, Vector2.Zero, extent.Y * 0.4f);
        return obj;
    }

    /// <summary>A group at <paramref name="at"/> whose collider of <paramref name="size"/> sends <paramref name="handler"/> to <paramref name="target"/> when tapped.</summary>
    public SceneObject Tappable(SceneObject parent, string name, Vector2 at, Vector2 size, SceneObject target, string handler, ControlArgument argument)
    {
        var obj = Placed(name, parent, at);
        obj.AddComponent<BoxCollider>().Size = new Vector3(size, Looks.ColliderDepth);
        var ui = obj.AddComponent<UIControl>();
        ui.Target = target;
        ui.Handler = handler;
        ui.Argument = argument;
        if (handler != nameof(GameManager.EmptyCallback))
        {
            obj.AddComponent<PressedLook>();
        }

        return obj;
    }

    /// <summary>
    /// A screen's background over the whole view: <paramref name="image"/> (or nothing to see, when null)
    /// stretched over <paramref name="box"/>, behind the screen's controls, taking every tap they do not take
    /// (<c>EmptyCallback</c>) and, unless <paramref name="blocksCars"/> is false, every touch that would reach the
    /// cars beneath.
    /// </summary>
    public SceneObject Background(SceneObject screen, LayoutBox box, SceneObject controller, string? image, Color? tint = null, bool blocksCars = true)
    {
        var background = Tappable(screen, "Background", Vector2.Zero, Vector2.One, controller, nameof(GameManager.EmptyCallback), ControlArgument.None);
        background.Transform.LocalPosition = new Vector3(0, 0, Looks.BackgroundDepth);
        if (image is not null)
        {
            var picture = background.AddComponent<SpriteRenderer>();
            picture.Atlas = Atlas;
            picture.Sprite = image;
            picture.Color = tint ?? Color.White;
            picture.SortingOrder = 1 + OrderOffset;
        }

        var fill = background.AddComponent<LayoutFill>();
        fill.box = box;
        fill.alsoCovers = blocksCars ? [TouchBlocker(background)] : [];
        return background;
    }

    /// <summary>
    /// A screen's line of key hints along its foot, left out where the window would draw it too small to read, and
    /// while the player has switched key hints off.
    /// </summary>
    public TextLabel KeyHint(SceneObject screen, string text, float? y = null)
    {
        var hint = Label(screen, "Keys", text, new Vector2(0, y ?? (Looks.Bottom + 1.2f)), Looks.HintSize, Looks.MutedInk);
        hint.SceneObject.AddComponent<KeyHintFit>().settings = PlayerSettings;
        return hint;
    }

    /// <summary>The look of a control that is not available here: a faint, flat frame and its text dimmed, taking no taps.</summary>
    public SceneObject Unavailable(SceneObject parent, string name, string text, Vector2 at, Vector2? size = null)
    {
        var extent = size ?? Looks.Button;
        var image = string.Create(CultureInfo.InvariantCulture, $"Unavailable_{extent.X}x{extent.Y}");
        Draw(image, () => ButtonArt.Unavailable(image, Pixels(extent.X), Pixels(extent.Y)));
        var obj = Picture(parent, name, image, at, extent, order: 11).SceneObject;
        Label(obj, "Label", text, Vector2.Zero, extent.Y * 0.4f, Looks.MutedInk.WithAlpha(0.45f));
        return obj;
    }

    /// <summary>One white pixel, stretched and tinted for every plain-coloured background and cover.</summary>
    public string White() => Draw("White", () => new SpriteImage("White", 1, 1, [255, 255, 255, 255]));

    /// <summary>
    /// A collider on the cars' layer in front of the board, so that a screen or panel takes the touches that would
    /// otherwise drag the cars beneath it.
    /// </summary>
    public BoxCollider TouchBlocker(SceneObject panel)
    {
        var blocker = Scene.CreateObject("TouchBlocker", panel);
        blocker.Layer = LotBoards.CarLayer;
        var collider = blocker.AddComponent<BoxCollider>();
        collider.Size = new Vector3(400, 400, Looks.ColliderDepth);
        return collider;
    }

    /// <summary>
    /// A modal card of <paramref name="size"/> at <paramref name="at"/>, drawn in the panel recipe. Every card is the
    /// same small picture drawn in nine parts, so its corners keep their shape and a card of any size costs nothing more.
    /// </summary>
    public SpriteRenderer Card(SceneObject parent, string name, Vector2 at, Vector2 size, int order = 10)
    {
        const string image = "Card";
        var side = Pixels(Looks.CardPicture);
        var card = Picture(parent, name, image, at, size, order, () => PanelArt.Draw(image, Looks.Panel, side, side, Pixels(Looks.CardShadow), Pixels(Looks.CardCorner)));
        card.Slice = new NineSlice(Pixels(Looks.CardBorder), Looks.CardBorder);
        return card;
    }
}
