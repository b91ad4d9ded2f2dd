using SlideOut.Game.Art;
using SlideOut.Game.Boards;

namespace SlideOut.Game.Scenes;

/// <summary>
/// Keyboard play's object (<see cref="KeyboardPlay"/>): the Tab control, the steering controls (the arrows and
/// Enter), on only while a car is selected, and the outline drawn over the selected car. The controls have no
/// collider: they are keys, never tapped.
/// </summary>
public static class KeyboardControls
{
    // The outline's frame, in world units.
    private const float Stroke = 0.3f;

    // Over the cars and the hint's marks.
    private const int OutlineOrder = 4;

    /// <summary>Made before the touch component (see <see cref="KeyboardPlay"/>); the play screen is attached once it is built.</summary>
    public static KeyboardPlay Build(SceneKit kit)
    {
        var scene = kit.Scene;
        var root = scene.CreateObject("KeyboardPlay");
        var play = root.AddComponent<KeyboardPlay>();
        KeyControl(root, root, "Select", Key.Tab, nameof(KeyboardPlay.OnSelectCar));

        play.steering = scene.CreateObject("Steering", root, active: false);
        foreach (var arrow in new[] { Key.Left, Key.Right, Key.Up, Key.Down })
        {
            KeyControl(play.steering, root, arrow.ToString(), arrow, nameof(KeyboardPlay.OnSlideCar), arrow.ToString());
        }

        KeyControl(play.steering, root, "End", Key.Enter, nameof(KeyboardPlay.OnEndCarMove));

        foreach (var (length, vertical) in new[] { (2, false), (3, false), (2, true), (3, true) })
        {
            var name = KeyboardPlay.OutlineName(length, vertical);
            var (along, across) = (SceneKit.Pixels(length * BoardGeometry.Cell), SceneKit.Pixels(BoardGeometry.Cell));
            kit.Draw(name, () => vertical
                ? SelectionArt.Outline(name, across, along, Stroke * SceneKit.PixelsPerUnit)
                : SelectionArt.Outline(name, along, across, Stroke * SceneKit.PixelsPerUnit));
        }

        play.outline = scene.CreateObject("Selection", root, active: false).AddComponent<SpriteRenderer>();
        play.outline.Atlas = kit.Atlas;
        play.outline.SortingOrder = OutlineOrder;
        return play;
    }

    /// <summary>Keyboard play acts while <paramref name="playScreen"/> is shown with nothing over it.</summary>
    public static void Attach(KeyboardPlay play, SceneObject playScreen, LevelInPlay playing, TapMove reach)
    {
        play.playScreen = playScreen;
        play.Watch(playing);
        play.inFront = playScreen.Find("Background") ?? throw new InvalidOperationException("the play screen has no background");
        play.reach = reach;
    }

    /// <summary>
    /// Tap to move's object (<see cref="TapMove"/>) with its marks over the board, off until a car is tapped or
    /// selected; made after the touch component, so that a press has picked its car before the marks go out.
    /// </summary>
    public static TapMove BuildTapMove(SceneKit kit, SceneObject playScreen, LevelInPlay playing)
    {
        var scene = kit.Scene;
        var root = scene.CreateObject("TapMove");
        var tap = root.AddComponent<TapMove>();
        tap.playScreen = playScreen;
        tap.inFront = playScreen.Find("Background") ?? throw new InvalidOperationException("the play screen has no background");
        tap.Watch(playing);
        var side = BoardGeometry.Cell * 0.7f;
        var face = kit.Face(Looks.Gold, new Vector2(side, side), 0.35f);
        tap.marks = [.. Enumerable.Range(0, MarkCount).Select(i =>
        {
            var mark = scene.CreateObject("Reach" + i, root, active: false).AddComponent<SpriteRenderer>();
            mark.Atlas = kit.Atlas;
            mark.Sprite = face;
            mark.Size = new Vector2(side, side);
            mark.Color = Looks.Gold with { A = 0.55f };
            mark.SortingOrder = OutlineOrder;
            return mark;
        })];
        return tap;
    }

    // A lane's cells a car can reach at most, and the exit beyond it.
    private const int MarkCount = 6;

    /// <summary>A control answered by <paramref name="key"/> alone: it has no collider, so it is never tapped.</summary>
    internal static void KeyControl(SceneObject parent, SceneObject target, string name, Key key, string handler, string? text = null)
    {
        var control = parent.Scene.CreateObject(name, parent);
        var ui = control.AddComponent<UIControl>();
        ui.Target = target;
        ui.Handler = handler;
        ui.Argument = text is null ? ControlArgument.None : ControlArgument.Text;
        ui.Text = text ?? string.Empty;
        control.AddComponent<KeyShortcut>().Key = key;
    }
}
