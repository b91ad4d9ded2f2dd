using System.Numerics;
using SlideOut.Engine.Physics;
using SlideOut.Engine.Rendering;
using SlideOut.Engine.Scene;

namespace SlideOut.Engine.Input;

/// <summary>
/// Menus without a pointer: on a key layer's object, the arrow keys move a focus over the layer's controls and
/// Enter taps the focused one, while the layer is on top and settled. Left and Right (and Shift+Tab and Tab) step
/// through the controls in their order (<see cref="Order"/>, else reading order: rows from the top, each from the
/// left); Up and Down go to the nearest control of the row above or below. A control is one that a tap could reach
/// now: live, answering taps, with an enabled collider, nothing in front of it. The focus starts on
/// <see cref="FirstChoice"/>'s choice each time the layer is shown, else on the first control; it comes back where it was when a panel over the layer closes, and moves to the
/// nearest control when its own goes away (a control hidden, or put in another's place). While a control
/// is focused, Enter belongs to the focus, so the layer's own Enter shortcut does not also answer.
/// </summary>
public sealed class FocusRing : Component
{
    // Controls whose centres lie closer than this in height read as one row.
    private const float RowTolerance = 1f;

    private static readonly ulong Arrows =
        InputSnapshot.Bit(Key.Left) | InputSnapshot.Bit(Key.Right) | InputSnapshot.Bit(Key.Up) | InputSnapshot.Bit(Key.Down) | InputSnapshot.Bit(Key.Tab);

    private bool _placed;

    // Where the focused control was last seen, so that a focus whose control goes away moves to the nearest one left.
    private Vector3? _lastAt;

    /// <summary>The frame drawn around the focused control, sized to its collider and <see cref="Margin"/>; hidden while the layer is not on top.</summary>
    public SpriteRenderer? Ring { get; set; }

    /// <summary>How far the ring stands out of the control's collider on each side, in world units.</summary>
    public float Margin { get; set; } = 0.4f;

    /// <summary>The control to focus first, when the layer is shown; null or an unreachable one means the default.</summary>
    public Func<SceneObject?>? FirstChoice { get; set; }

    /// <summary>The controls in their focus order, of which those a tap could reach now take the focus; null means every such control under the layer, in reading order.</summary>
    public Func<IEnumerable<SceneObject>>? Order { get; set; }

    /// <summary>Heard when the focus comes to a control (placed or moved), with that control.</summary>
    public event Action<SceneObject>? Moved;

    /// <summary>Which controls take the focus (a screen's background, which takes every stray tap, does not).</summary>
    public Predicate<SceneObject> Includes { get; set; } = static _ => true;

    public SceneObject? Focused { get; private set; }

    private KeyLayer? Layer => SceneObject.GetComponent<KeyLayer>();

    /// <summary>The controls that can take the focus now, in reading order.</summary>
    public IReadOnlyList<SceneObject> Controls()
    {
        if (Order is { } order)
        {
            return [.. order().Where(IsControl).Distinct()];
        }

        return Reachable();
    }

    /// <summary>Every control under the layer that a tap could reach now, in reading order, whatever <see cref="Order"/> says.</summary>
    public IReadOnlyList<SceneObject> Reachable()
    {
        var found = new List<SceneObject>();
        Collect(SceneObject, found);
        found.Sort(static (a, b) =>
        {
            var (pa, pb) = (a.Transform.Position, b.Transform.Position);
            return MathF.Abs(pa.Y - pb.Y) > RowTolerance ? pb.Y.CompareTo(pa.Y) : pa.X.CompareTo(pb.X);
        });
        return found;
    }

    /// <summary>Whether the focus answers <paramref name="key"/> in place of the layer's shortcut for it.</summary>
    internal bool Takes(Key key) => key == Key.Enter && Focused is not null && IsLive;

    protected internal override void Update()
    {
        var routing = KeyRouting.Of(Scene);
        var layer = Layer;
        if (layer is null || !routing.IsTop(layer))
        {
            Ring?.SceneObject.SetActive(false);
            return;
        }

        var was = Focused;

        // The controls are gathered only when the focus has to be placed or moved: a grid has a hundred of them.
        if (!_placed || Focused is null || !IsControl(Focused))
        {
            var controls = Controls();
            Focused = _placed && _lastAt is { } at && controls.Count > 0
                ? controls.MinBy(c => Vector3.DistanceSquared(c.Transform.Position, at))
                : FirstFocus(controls);
            _placed = true;
        }

        _lastAt = Focused?.Transform.Position;

        var input = Scene.Input.Current;
        if (Focused is not null && routing.IsSettled(layer) && !input.Control)
        {
            if ((input.KeysDown & Arrows) != 0)
            {
                Focused = Move(Controls(), Focused, input);
            }

            if (input.WasPressed(Key.Enter) && routing.ClaimFocus(Key.Enter))
            {
                Scene.InvokeTapHandlers(Focused);
            }
        }

        if (Focused is not null && !ReferenceEquals(was, Focused))
        {
            Moved?.Invoke(Focused);
        }

        PlaceRing();
    }

    internal override void OnLiveChanged(bool live)
    {
        // Shown afresh, the layer starts from its first focus again.
        if (!live)
        {
            (_placed, Focused, _lastAt) = (false, null, null);
            Ring?.SceneObject.SetActive(false);
        }
    }

    private SceneObject? FirstFocus(IReadOnlyList<SceneObject> controls)
    {
        if (!_placed && FirstChoice?.Invoke() is { } chosen && controls.Contains(chosen))
        {
            return chosen;
        }

        return controls.FirstOrDefault();
    }

    private static SceneObject Move(IReadOnlyList<SceneObject> controls, SceneObject from, InputSnapshot input)
    {
        var index = controls.ToList().IndexOf(from);
        if (input.WasPressed(Key.Tab))
        {
            return controls[input.Shift ? Math.Max(index - 1, 0) : Math.Min(index + 1, controls.Count - 1)];
        }

        if (input.WasPressed(Key.Right))
        {
            return controls[Math.Min(index + 1, controls.Count - 1)];
        }

        if (input.WasPressed(Key.Left))
        {
            return controls[Math.Max(index - 1, 0)];
        }

        var down = input.WasPressed(Key.Down);
        return down || input.WasPressed(Key.Up) ? Vertical(controls, from, down) ?? from : from;
    }

    /// <summary>The control nearest in x on the next row below (or above) <paramref name="from"/>'s.</summary>
    private static SceneObject? Vertical(IReadOnlyList<SceneObject> controls, SceneObject from, bool down)
    {
        var at = from.Transform.Position;
        var beyond = controls.Where(c => down ? c.Transform.Position.Y < at.Y - RowTolerance : c.Transform.Position.Y > at.Y + RowTolerance).ToList();
        if (beyond.Count == 0)
        {
            return null;
        }

        var rowY = down ? beyond.Max(c => c.Transform.Position.Y) : beyond.Min(c => c.Transform.Position.Y);
        return beyond.Where(c => MathF.Abs(c.Transform.Position.Y - rowY) <= RowTolerance)
            .MinBy(c => MathF.Abs(c.Transform.Position.X - at.X));
    }

    private bool IsControl(SceneObject at) =>
        at.ActiveInHierarchy && at.Components.Any(static c => c is ITapHandler && c.IsLive) && at.GetComponent<BoxCollider>() is { IsQueryable: true }
        && Includes(at) && Scene.Taps.Reaches(at);

    private void Collect(SceneObject at, List<SceneObject> found)
    {
        if (!at.ActiveInHierarchy)
        {
            return;
        }

        if (IsControl(at))
        {
            found.Add(at);
        }

        foreach (var child in at.Children)
        {
            Collect(child, found);
        }
    }

    private void PlaceRing()
    {
        if (Ring is null)
        {
            return;
        }

        if (Focused?.GetComponent<BoxCollider>() is not { } collider)
        {
            Ring.SceneObject.SetActive(false);
            return;
        }

        var size = new Vector2(collider.Size.X, collider.Size.Y) * new Vector2(Focused.Transform.LossyScale.X, Focused.Transform.LossyScale.Y);
        Ring.Size = size + new Vector2(2 * Margin);
        var at = Focused.Transform.Position;
        Ring.Transform.Position = at with { Z = at.Z - 0.05f };
        Ring.SceneObject.SetActive(true);
    }
}
