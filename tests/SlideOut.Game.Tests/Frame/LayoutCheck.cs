/*
 * Measures a shown screen in world units and returns its layout faults as readable messages, an
 * empty list meaning none were found. Problems walks the active objects from the screen's root
 * down, turns controls and texts into a Box each, and compares the boxes with the window, with the
 * control that owns a text and with one another. A text inside a control is checked against that
 * control only; a text standing alone is checked against the window and then joins the controls in
 * the overlap pass. Positions are read afresh on each call, so a caller resizes the window and
 * steps the scene first.
 */
using System.Numerics;
using SlideOut.Engine.Input;
using SlideOut.Engine.Physics;
using SlideOut.Engine.Rendering;
using SlideOut.Engine.Scene;
using SlideOut.Engine.Text;
using SlideOut.Game.Frame;
using SlideOut.Game.Tests.Texts;

namespace SlideOut.Game.Tests.Frame;

/// <summary>
/// What is wrong with the layout of a shown screen or panel in the window as it is now: a control outside the window,
/// a text that runs out of its control (or, standing alone, out of the window), two controls or texts on top of each
/// other. Controls are what a tap reaches; texts are the shown, non-empty labels, measured in the game's font (or,
/// for another language, in the width its font gives a text one unit high).
/// </summary>
internal static class LayoutCheck
{
    // Boxes may touch: only overlaps deeper than this count, in world units.
    private const float Slack = 0.05f;

    /// <summary>
    /// Read once, when the class is first used, and shared by later calls; a missing font file
    /// makes that first use throw.
    /// </summary>
    private static readonly FontMetrics Latin =
        FontMetrics.Read(File.ReadAllBytes(Path.Combine(Repository.Root(), "assets", "fonts", Language.LatinFont)));

    /// <summary>
    /// The scene must have a UI camera. The width function gives a text's width at a height of one
    /// unit; without one, the Latin font measures.
    /// </summary>
    public static List<string> Problems(GameScene scene, ScreenDeclaration screen, Func<string, float>? width = null)
    {
        var measure = width ?? (text => Latin.Width(text));
        var camera = scene.UICamera!;
        var centre = camera.Transform.Position;
        var half = new Vector2(camera.OrthographicSize * camera.Aspect, camera.OrthographicSize);
        // An orthographic size is half the view's height: size 10 at aspect 0.5 gives a window 10
        // wide and 20 high around the camera.
        var window = new Box("the window", centre.X - half.X, centre.Y - half.Y, centre.X + half.X, centre.Y + half.Y);
        var controls = Under(screen.Root).Where(IsControl).ToList();
        var problems = new List<string>();
        var free = new List<Box>();
        foreach (var control in controls)
        {
            if (!window.Holds(ControlBox(control)))
            {
                problems.Add($"control {control.Name} lies outside the window");
            }
        }

        foreach (var label in Under(screen.Root).Select(o => o.GetComponent<TextLabel>()).OfType<TextLabel>().Where(l => l.Enabled && l.Text.Trim().Length > 0))
        {
            var box = TextBox(label, measure);
            if (Owner(label.SceneObject, controls) is { } owner)
            {
                if (!ControlBox(owner).Holds(box))
                {
                    problems.Add($"text \"{label.Text}\" does not fit its control {owner.Name}");
                }
            }
            else
            {
                if (!window.Holds(box))
                {
                    problems.Add($"text \"{label.Text}\" runs out of the window");
                }

                free.Add(box);
            }
        }

        // Texts inside a control are left out, since they would overlap their own control.
        // Starting j after i reports each pair once.
        var units = controls.Select(ControlBox).Concat(free).ToList();
        for (var i = 0; i < units.Count; i++)
        {
            for (var j = i + 1; j < units.Count; j++)
            {
                if (units[i].Overlaps(units[j]))
                {
                    problems.Add($"{units[i].Name} overlaps {units[j].Name}");
                }
            }
        }

        return problems;
    }

    /// <summary>
    /// A hidden object cuts off its whole subtree, and a hidden root gives an empty sequence.
    /// </summary>
    private static IEnumerable<SceneObject> Under(SceneObject root) =>
        root.ActiveInHierarchy ? [root, .. root.Children.SelectMany(Under)] : [];

    /// <summary>
    /// An object with no UIControl passes the handler test too, so other live tap handlers count as
    /// controls.
    /// </summary>
    private static bool IsControl(SceneObject obj) =>
        obj.Components.Any(c => c is ITapHandler && c.IsLive)
        && obj.GetComponent<UIControl>() is not { Handler: nameof(GameManager.EmptyCallback) }
        && obj.GetComponent<BoxCollider>() is { IsQueryable: true };

    /// <summary>
    /// Climbs from the label's own object, so a label on the control itself is owned by it, and of
    /// nested controls the nearest wins.
    /// </summary>
    private static SceneObject? Owner(SceneObject label, List<SceneObject> controls)
    {
        for (var at = label; at is not null; at = at.Parent)
        {
            if (controls.Contains(at))
            {
                return at;
            }
        }

        return null;
    }

    /// <summary>
    /// The absolute value keeps a mirrored control's box the right way round: width 4 at scale -0.5
    /// reaches 1 to each side.
    /// </summary>
    private static Box ControlBox(SceneObject control)
    {
        var size = control.GetComponent<BoxCollider>()!.Size;
        var scale = control.Transform.LossyScale;
        var at = control.Transform.Position;
        var (w, h) = (MathF.Abs(size.X * scale.X) / 2, MathF.Abs(size.Y * scale.Y) / 2);
        return new Box("control " + control.Name, at.X - w, at.Y - h, at.X + w, at.Y + h);
    }

    /// <summary>
    /// Font size 2 at scale 0.5 makes a text one unit high; if it measures 3, it spans 10 to 13
    /// when left-aligned at 10, 7 to 10 when right-aligned and 8.5 to 11.5 when centred.
    /// </summary>
    private static Box TextBox(TextLabel label, Func<string, float> measure)
    {
        var scale = MathF.Abs(label.Transform.LossyScale.Y);
        var size = label.FontSize * scale;
        var width = measure(label.Text) * size;
        var at = label.Transform.Position;
        var left = label.Alignment switch
        {
            TextAlignment.Left => at.X,
            TextAlignment.Right => at.X - width,
            _ => at.X - (width / 2),
        };
        return new Box($"text \"{label.Text}\"", left, at.Y - (size / 2), left + width, at.Y + (size / 2));
    }

    private readonly record struct Box(string Name, float Left, float Bottom, float Right, float Top)
    {
        public bool Holds(Box inner) =>
            inner.Left >= Left - Slack && inner.Right <= Right + Slack && inner.Bottom >= Bottom - Slack && inner.Top <= Top + Slack;

        /// <summary>
        /// Both axes must overlap by more than the slack: spans 0 to 2 and 1.96 to 4 share 0.04 and
        /// pass as touching. Boxes that lie apart give a negative depth.
        /// </summary>
        public bool Overlaps(Box other) =>
            MathF.Min(Right, other.Right) - MathF.Max(Left, other.Left) > Slack && MathF.Min(Top, other.Top) - MathF.Max(Bottom, other.Bottom) > Slack;
    }
}
