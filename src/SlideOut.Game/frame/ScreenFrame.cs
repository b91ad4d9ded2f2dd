using SlideOut.Game.Art;
using SlideOut.Game.Presentation;
using SlideOut.Game.Scenes;

namespace SlideOut.Game.Frame;

/// <summary>
/// The one place every screen and panel is declared (<see cref="ScreenDeclaration"/>). Bound once the scene is
/// built, it gives each its key layer (with how it comes, for the key rule of <see cref="KeyLayer"/>), its focus
/// ring over its controls in their declared order, its shortcuts and its key-hint line, both from its key table.
/// It also decides when a panel that comes by itself (the ad card, the rating prompt) may appear: only while the
/// player is at rest, with nothing on top of the screen but the level-complete screen, no fade, no held car and no
/// solution being played. A screen added later gets all of this by being declared.
/// </summary>
public sealed class ScreenFrame : Component
{
    public const string LogPrefix = "Frame";

    // The ring's picture, drawn in nine parts so that one picture fits every control.
    private const string RingImage = "FocusRing";
    private const int RingPixels = 48;
    private const int RingCorner = 14;

    // From one key-hint line to the next, in world units.
    private const float HintLineGap = 1.1f;

    private readonly List<ScreenDeclaration> _declared = [];
    private readonly List<Func<bool>> _busy = [];
    private readonly List<(SceneObject Root, Action Show)> _waiting = [];
    private readonly HashSet<SceneObject> _cameByItself = [];
    private SceneKit? _kit;

    public IReadOnlyList<ScreenDeclaration> Declared => _declared;

    /// <summary>Declares a screen or a panel; <paramref name="kitOrder"/> is the sorting-order offset of the kit that built it.</summary>
    public void Declare(ScreenDeclaration screen, int kitOrder)
    {
        screen.KitOrder = kitOrder;
        _declared.Add(screen);
    }

    /// <summary>The declaration whose root is <paramref name="root"/>.</summary>
    public ScreenDeclaration Of(SceneObject root) => _declared.First(d => ReferenceEquals(d.Root, root));

    /// <summary>Something that keeps the player busy while it holds (a solution being played, a car held): no panel comes by itself meanwhile.</summary>
    public void HoldAutomaticWhile(Func<bool> busy) => _busy.Add(busy);

    /// <summary>
    /// A panel that comes by itself asks to be shown: <paramref name="show"/> runs in the frame's next turn if the
    /// player is at rest then, otherwise as soon as they are; not at once, since what asked for it may be about to
    /// begin something (a reset that starts a solution show). Its layer then counts as having come by itself.
    /// </summary>
    public void Arrive(SceneObject root, Action show) => _waiting.Add((root, show));

    /// <summary>Whether nothing stands in the way of a panel that comes by itself.</summary>
    public bool AtRest()
    {
        var top = KeyLayer.OnTop(Scene);
        return (top is null || top.Order <= LayerOrder.OverScreen) && !_busy.Any(static busy => busy());
    }

    /// <summary>Gives every declared screen and panel its layer, ring, shortcuts and hint line; once, after the scene is built.</summary>
    public void Bind(SceneKit kit)
    {
        _kit = kit;
        kit.Draw(RingImage, () => SelectionArt.Outline(RingImage, RingPixels, RingPixels, 6));
        foreach (var screen in _declared)
        {
            if (screen.TakesKeys)
            {
                var layer = screen.Root.AddComponent<KeyLayer>();
                layer.Order = screen.Layer;
                var root = screen.Root;
                layer.ArrivesByItself = () => screen.Arrival == Arrival.ByItself || _cameByItself.Contains(root);
            }

            if (screen.HasRing)
            {
                Ring(kit.Above(screen.KitOrder), screen);
            }

            foreach (var row in screen.Keys)
            {
                foreach (var bind in row.Binds)
                {
                    Shortcut(screen, bind);
                }
            }

            HintLines(kit.Above(screen.KitOrder), screen);
        }
    }

    /// <summary>
    /// Gives the key line that taps <paramref name="at"/> on the screen of <paramref name="root"/> a new hint and
    /// redraws the screen's key-hint lines: a back control renamed for where it leads says so in the hint too; null
    /// leaves the line out of them (keys that lead nowhere on the board in play).
    /// </summary>
    public void Rehint(SceneObject root, string at, string? hint)
    {
        var screen = Of(root);
        screen.Keys = [.. screen.Keys.Select(row => row.Binds.Any(b => b.At == at) ? row with { Hint = hint } : row)];
        if (_kit is not null)
        {
            HintLines(_kit.Above(screen.KitOrder), screen);
        }
    }

    /// <summary>The object a binding names: under the screen's root, else from the scene's root.</summary>
    public SceneObject Resolve(ScreenDeclaration screen, string path) =>
        screen.Root.Find(path) ?? Scene.Find(path) ?? throw new InvalidOperationException($"{screen.Name}: no control '{path}' for its key table");

    protected override void Update()
    {
        _cameByItself.RemoveWhere(static root => !root.ActiveInHierarchy);
        ShowWaiting();
    }

    private void ShowWaiting()
    {
        if (_waiting.Count == 0 || !AtRest())
        {
            return;
        }

        var (root, show) = _waiting[0];
        _waiting.RemoveAt(0);
        _cameByItself.Add(root);
        show();
    }

    private void Shortcut(ScreenDeclaration screen, KeyBinding bind)
    {
        var control = Resolve(screen, bind.At);
        var shortcut = control.GetComponents<KeyShortcut>().FirstOrDefault(s => s.Key == bind.Key && s.Control == bind.Control);
        if (shortcut is null)
        {
            shortcut = control.AddComponent<KeyShortcut>();
            shortcut.Key = bind.Key;
            shortcut.Control = bind.Control;
        }

        // A control that lies outside the screen's objects (keyboard play's keys) answers as the screen's.
        if (!IsUnder(control, screen.Root) && screen.TakesKeys)
        {
            shortcut.Layer = screen.Root.GetComponent<KeyLayer>();
        }
    }

    private static bool IsUnder(SceneObject obj, SceneObject root)
    {
        for (var at = obj; at is not null; at = at.Parent)
        {
            if (ReferenceEquals(at, root))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The key-hint lines, the last where the screen puts its line (or along the window's foot), the others over it. A
    /// screen whose children keep their places (the grid) makes its first line itself, to be filled here; lines
    /// already drawn are filled anew.
    /// </summary>
    private static void HintLines(SceneKit kit, ScreenDeclaration screen)
    {
        var lines = screen.HintLines();
        var bottom = screen.HintY ?? (Looks.Bottom + 1.2f);
        for (var i = 0; i < lines.Count; i++)
        {
            var y = bottom + ((lines.Count - 1 - i) * HintLineGap);
            var name = i == 0 ? "Keys" : "Keys" + (i + 1);
            var label = screen.Root.Find(name)?.GetComponent<TextLabel>() ?? kit.KeyHint(screen.Root, lines[i], y);
            label.SceneObject.Name = name;
            label.Text = lines[i];
            label.Transform.LocalPosition = label.Transform.LocalPosition with { Y = y };
        }

        // Drawn again with fewer lines: the ones left over go quiet.
        for (var i = lines.Count; screen.Root.Find("Keys" + (i + 1))?.GetComponent<TextLabel>() is { } spare; i++)
        {
            spare.Text = string.Empty;
        }
    }

    private static void Ring(SceneKit kit, ScreenDeclaration screen)
    {
        var focus = screen.Root.AddComponent<FocusRing>();
        focus.Includes = static control => control.GetComponent<UIControl>() is not { Handler: nameof(GameManager.EmptyCallback) };
        if (screen.Focus is { } paths)
        {
            var root = screen.Root;
            focus.Order = () => paths.Select(root.Find).OfType<SceneObject>();
        }

        // The ring starts where the screen says, else on the control Enter taps (so Enter does what the key-hint line
        // says), else on the first control.
        var enter = screen.Keys.SelectMany(static row => row.Binds).FirstOrDefault(static b => b is { Key: Key.Enter, Control: false }).At;
        focus.FirstChoice = screen.FirstChoice ?? (enter is null ? null : () => screen.Root.Find(enter));
        var ring = kit.Picture(screen.Root, "Focus", RingImage, Vector2.Zero, Vector2.One, order: 14);
        ring.Slice = new NineSlice(RingCorner, 0.6f);
        ring.SceneObject.SetActive(false);
        focus.Ring = ring;
    }
}
