using SlideOut.Engine.Input;
using SlideOut.Game.Art;
using SlideOut.Game.Boards;
using SlideOut.Puzzles;
using SlideOut.Puzzles.Packs;

namespace SlideOut.Game.Scenes;

/// <summary>
/// A board's hint group, switched off until the hint is shown: child 0 the backdrop of child 1, the caption,
/// which is also the control that closes the hint (H); children 2 on, one arrow per move of the hint, numbered in
/// order, each from the car's centre to where the move leaves it. The caption lies on the UI layer in front of
/// the board, over its top kerb; the arrows carry no collider, so they never stop a car's limit ray. The group is
/// made with the pack's hint from the start; <see cref="Follow"/> puts the marks of the next moves from wherever
/// the cars stand in their place.
/// </summary>
public static class HintMarks
{
    public const string GroupName = GameManager.HintGroupName;

    // Children 0 and 1 are the caption's backdrop and the caption; the marks come after them.
    private const int FirstMark = 2;

    private const float ArrowThickness = 0.55f;
    private const float ArrowMargin = 1.1f;

    // The arrows and their numbers draw over the cars (sorting order 1, at the board's depth).
    private const float ArrowDepth = -0.5f;
    private const int BadgeOrder = 2;
    private const int NumberOrder = 3;

    // The caption draws over the play screen's labels.
    private const int BackdropOrder = 13;
    private const int CaptionOrder = 14;

    private static readonly Vector2 BadgeSize = new(2.1f);
    private static readonly Color Backdrop = Shade.Hex(0x1B2A44);

    /// <summary>Makes the hint group as the next child of <paramref name="board"/>, from its starting layout and its hint.</summary>
    public static SceneObject Build(SceneKit kit, SceneObject board, Board start, IReadOnlyList<Move> hint, SceneObject? controller)
    {
        var scene = kit.Scene;
        var group = scene.CreateObject(GroupName, board, active: false);
        var top = (BoardGeometry.Cell * Board.Size / 2) + (LotBoards.Kerb * 0.65f);
        var captionSize = new Vector2((BoardGeometry.Cell * Board.Size) - 1, LotBoards.Kerb + 0.4f);

        var backdrop = kit.Group("Backdrop", group);
        backdrop.Transform.LocalPosition = new Vector3(0, top, SceneKit.UIDepth);
        var backdropName = "HintCaption";
        Picture(kit, backdrop, backdropName, captionSize, BackdropOrder,
            () => ButtonArt.Draw(backdropName, Backdrop, SceneKit.Pixels(captionSize.X), SceneKit.Pixels(captionSize.Y)));

        var caption = kit.Label(group, "Caption", CaptionText(hint.Count), Vector2.Zero, 1.1f);
        caption.SortingOrder = CaptionOrder;
        var control = caption.SceneObject;
        control.Transform.LocalPosition = backdrop.Transform.LocalPosition;
        control.AddComponent<BoxCollider>().Size = new Vector3(captionSize, Looks.ColliderDepth);
        var ui = control.AddComponent<UIControl>();
        ui.Target = controller;
        ui.Handler = nameof(GameManager.OnHiddenHint);
        ui.Argument = ControlArgument.None;
        var shortcut = control.AddComponent<KeyShortcut>();
        shortcut.Key = Key.H;
        // The caption lies on the board, not on the play screen, and answers as the play screen's.
        shortcut.Layer = GameManager.instance?.gamePlayScreen.GetComponent<KeyLayer>();

        Arrows(kit, group, start, hint);
        return group;
    }

    /// <summary>
    /// The marks for the cars as they stand at <paramref name="position"/>: the arrows of the first of the
    /// <paramref name="next"/> moves, as many as a hint shows, and a caption saying how many moves are left.
    /// </summary>
    public static void Follow(SceneKit kit, SceneObject group, Board position, IReadOnlyList<Move> next)
    {
        for (var i = group.ChildCount - 1; i >= FirstMark; i--)
        {
            kit.Scene.Destroy(group.GetChild(i));
        }

        var shown = next.Take(Level.HintLength).ToArray();
        Arrows(kit, group, position, shown);
        group.GetChild(1).GetComponent<TextLabel>()!.Text = (next.Count == 1 ? "1 move" : next.Count + " moves") + " to go: "
            + (shown.Length == 1 ? "arrow 1" : "arrows " + Numbers(shown.Length)) + " - tap here to hide";
    }

    /// <summary>One numbered arrow per move, each starting where the moves before it left its car.</summary>
    private static void Arrows(SceneKit kit, SceneObject group, Board start, IReadOnlyList<Move> moves)
    {
        var layout = start;
        for (var i = 0; i < moves.Count && layout.Pieces.FirstOrDefault(p => p.Letter == moves[i].Car) is { } car; i++)
        {
            Arrow(kit, group, car, moves[i], i + 1);
            if (!layout.TryApply(moves[i], out var next))
            {
                break;
            }

            layout = next;
        }
    }

    private static string CaptionText(int moves) => moves switch
    {
        0 => "No hint for this level - tap here to hide",
        _ => "Hint: follow the arrows " + Numbers(moves) + " - tap here to hide",
    };

    private static string Numbers(int count) => string.Join(", ", Enumerable.Range(1, count));

    private static void Arrow(SceneKit kit, SceneObject group, Piece car, Move move, int number)
    {
        var horizontal = car.Orientation == Orientation.Horizontal;
        var from = new Vector2(
            BoardGeometry.ColumnX(car.Column + (horizontal ? (car.Length - 1) / 2f : 0)),
            BoardGeometry.RowY(car.Row + (horizontal ? 0 : (car.Length - 1) / 2f)));

        // Positive moves go right or down the board, that is towards −y.
        var step = horizontal ? new Vector2(Math.Sign(move.Cells), 0) : new Vector2(0, -Math.Sign(move.Cells));
        var length = Math.Abs(move.Cells) * BoardGeometry.Cell;
        var to = from + (step * length);

        var arrow = kit.Scene.CreateObject("Arrow" + number, group);
        arrow.Transform.LocalPosition = new Vector3((from + to) / 2, ArrowDepth);
        var name = HintArt.ArrowName(step, length);
        var along = length + (2 * ArrowMargin);
        var across = 2 * ArrowMargin;
        Picture(kit, arrow, name, horizontal ? new Vector2(along, across) : new Vector2(across, along), order: 1,
            () => HintArt.Arrow(name, step, length, ArrowThickness, ArrowMargin, SceneKit.PixelsPerUnit));

        var badge = kit.Scene.CreateObject("Number", arrow);
        badge.Transform.LocalPosition = new Vector3(from - ((from + to) / 2), -0.1f);
        const string badgeName = "HintBadge";
        Picture(kit, badge, badgeName, BadgeSize, BadgeOrder, () => HintArt.Badge(badgeName, SceneKit.Pixels(BadgeSize.X)));
        var digit = badge.AddComponent<TextLabel>();
        digit.Text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        digit.FontSize = 1.4f;
        digit.Color = Looks.Ink;
        digit.SortingOrder = NumberOrder;
    }

    // The boards are filled while the game runs, after the scene's pictures were made: the hint's pictures are
    // drawn here, once each, the first time a board needs them.
    private static void Picture(SceneKit kit, SceneObject obj, string image, Vector2 size, int order, Func<SpriteImage> draw)
    {
        if (!kit.Atlas.Contains(image))
        {
            kit.Atlas.Add(draw());
        }

        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Atlas = kit.Atlas;
        sprite.Sprite = image;
        sprite.Size = size;
        sprite.SortingOrder = order;
    }
}
