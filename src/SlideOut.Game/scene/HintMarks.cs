using SlideOut.Engine.Input;
using SlideOut.Game.Art;
using SlideOut.Game.Boards;
using SlideOut.Puzzles;
using SlideOut.Puzzles.Packs;

namespace SlideOut.Game.Scenes;

/// <summary>
/// A board's hint group, switched off until the hint is shown: child 0 the backdrop of child 1, the caption,
/// which is also the control that closes the hint (H); children 2 on, one arrow per move of the hint, numbered in
/// order, each from the car's centre to where the move leaves it, set aside where it would lie on another
/// (<see cref="Place"/>). The caption lies on the UI layer in front of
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

    // The space left between two arrows side by side, and how many times an arrow may step aside each way.
    private const float LaneGap = 0.1f;
    private const int MaxSideSteps = 3;

    // The arrows and their numbers draw over the cars (sorting order 1, at the board's depth).
    private const float ArrowDepth = -0.5f;
    private const int BadgeOrder = 2;
    private const int NumberOrder = 3;

    // The caption draws over the play screen's labels.
    private const int BackdropOrder = 13;
    private const int CaptionOrder = 14;
    private const float CaptionSize = 1.1f;

    // The caption's band is the board's width less a unit; its text keeps half a unit more at each end.
    private const float CaptionRoom = (BoardGeometry.Cell * Board.Size) - 2;

    public static readonly Vector2 BadgeSize = new(2.1f);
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

        var caption = kit.Label(group, "Caption", string.Empty, Vector2.Zero, CaptionSize);
        Caption(scene, caption, CaptionText(hint.Count));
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
        Caption(kit.Scene, group.GetChild(1).GetComponent<TextLabel>()!, shown.Length == 1
            // TRANSLATORS: the following hint's caption: the moves left to the way out, and the one arrow shown.
            ? Tr.Plural("{0} move to go: arrow 1 - tap here to hide", "{0} moves to go: arrow 1 - tap here to hide", next.Count)
            // TRANSLATORS: the following hint's caption: the moves left to the way out, and the numbers of the arrows
            // shown ({1}: "1, 2, 3").
            : Tr.Plural("{0} move to go: arrows {1} - tap here to hide", "{0} moves to go: arrows {1} - tap here to hide", next.Count, Numbers(shown.Length)));
    }

    /// <summary>Writes the caption, drawn smaller where the language makes it wider than its band over the board.</summary>
    private static void Caption(GameScene scene, TextLabel caption, string text)
    {
        caption.Text = text;
        var width = scene.TextWidth(text);
        caption.FontSize = width * CaptionSize > CaptionRoom ? CaptionRoom / width : CaptionSize;
    }

    /// <summary>One numbered arrow per move, each starting where the moves before it left its car.</summary>
    private static void Arrows(SceneKit kit, SceneObject group, Board start, IReadOnlyList<Move> moves)
    {
        var number = 1;
        foreach (var mark in Place(start, moves))
        {
            Arrow(kit, group, mark, number++);
        }
    }

    /// <summary>
    /// Where the arrows of <paramref name="moves"/> lie from <paramref name="start"/>, none over another nor over
    /// the target car's own arrow: an arrow that would be moves across its axis, a lane's edge at a time, towards
    /// the board's middle first; the target car's arrow starts past its nose (or tail, going back).
    /// </summary>
    public static IReadOnlyList<HintPlacement> Place(Board start, IReadOnlyList<Move> moves)
    {
        var own = TargetArrowBox(start.Target);
        var marks = new List<HintPlacement>();
        var layout = start;
        for (var i = 0; i < moves.Count && layout.Pieces.FirstOrDefault(p => p.Letter == moves[i].Car) is { } car; i++)
        {
            marks.Add(Placed(car, moves[i], own, marks));
            if (!layout.TryApply(moves[i], out var next))
            {
                break;
            }

            layout = next;
        }

        return marks;
    }

    /// <summary>The box the target car's own arrow covers where <paramref name="target"/> stands.</summary>
    public static (Vector2 Min, Vector2 Max) TargetArrowBox(Piece target)
    {
        var (along, across) = CarImages.Extent(target.Length, BoardGeometry.Cell);
        var (min, max) = CarArt.TargetArrowBox(along, across);
        var centre = Centre(target);
        return (centre + min, centre + max);
    }

    public static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    /// <summary>
    /// Whether <paramref name="mark"/> leaves <paramref name="other"/> readable: arrows on one axis never share
    /// room; an arrow may cross one at right angles, as roads do, but never over its number.
    /// </summary>
    public static bool Clear(HintPlacement mark, HintPlacement other)
    {
        var (badge, otherBadge) = (mark.Badge(BadgeSize), other.Badge(BadgeSize));
        return mark.Car.Orientation == other.Car.Orientation
            ? !Overlap(mark.Box(ArrowMargin), other.Box(ArrowMargin))
            : !Overlap(badge, otherBadge) && !Strokes(mark).Any(s => Overlap(s, otherBadge)) && !Strokes(other).Any(s => Overlap(s, badge));
    }

    /// <summary>What an arrow's picture paints, outline included: its shaft, narrow, and its head, as wide as the picture.</summary>
    public static (Vector2 Min, Vector2 Max)[] Strokes(HintPlacement mark)
    {
        var step = Vector2.Normalize(mark.To - mark.From);
        var across = new Vector2(MathF.Abs(step.Y), MathF.Abs(step.X));
        var half = ArrowThickness * 0.8f;
        var tip = mark.To + (step * ArrowMargin * 0.45f);
        return [Span(mark.From - (step * half), tip, across * half), Span(tip - (step * ArrowMargin * 1.3f), mark.To + (step * ArrowMargin), across * ArrowMargin)];
    }

    private static (Vector2 Min, Vector2 Max) Span(Vector2 a, Vector2 b, Vector2 widen) => (Vector2.Min(a, b) - widen, Vector2.Max(a, b) + widen);

    /// <summary>
    /// Whether <paramref name="mark"/> leaves the target car's own arrow, <paramref name="own"/>, readable: a
    /// move across the target's lane may cross it, as it crosses other arrows, but never along it nor with its number.
    /// </summary>
    public static bool ClearOf(HintPlacement mark, (Vector2 Min, Vector2 Max) own) =>
        !Overlap(mark.Badge(BadgeSize), own) && (mark.Car.Orientation == Orientation.Vertical || !Overlap(mark.Box(ArrowMargin), own));

    private static HintPlacement Placed(Piece car, Move move, (Vector2 Min, Vector2 Max) own, List<HintPlacement> placed)
    {
        var horizontal = car.Orientation == Orientation.Horizontal;
        var from = Centre(car);

        // Positive moves go right or down the board, that is towards −y.
        var step = horizontal ? new Vector2(Math.Sign(move.Cells), 0) : new Vector2(0, -Math.Sign(move.Cells));
        var to = from + (step * Math.Abs(move.Cells) * BoardGeometry.Cell);
        var across = new Vector2(MathF.Abs(step.Y), MathF.Abs(step.X));
        var inward = Vector2.Dot(from, across) > 0 ? -1 : 1;
        var shifts = new List<float> { 0 };
        if (car.IsTarget)
        {
            // Past the end of the car's own arrow that the move heads for, so the number clears it too.
            var (min, max) = TargetArrowBox(car);
            shifts.Add((step.X > 0 ? max.X - from.X : from.X - min.X) + ArrowMargin + LaneGap);
        }

        var candidates = new List<(int Side, HintPlacement Mark)>();
        for (var k = 0; k <= MaxSideSteps * 2; k++)
        {
            var side = k == 0 ? 0 : inward * ((k + 1) / 2) * (k % 2 == 1 ? 1 : -1);
            foreach (var shift in shifts)
            {
                var offset = (across * side * ((2 * ArrowMargin) + LaneGap)) + (step * shift);
                candidates.Add((side, new HintPlacement(car, move, from + offset, to + offset)));
            }
        }

        // Better a step aside than over the target's own arrow; further aside than a step, better to cross it.
        var clear = candidates.Where(c => placed.TrueForAll(other => Clear(c.Mark, other))).ToList();
        var (_, mark) = clear.Find(c => Math.Abs(c.Side) <= 1 && !Overlap(c.Mark.Box(ArrowMargin), own));
        if (mark.Car is not null)
        {
            return mark;
        }

        (_, mark) = clear.Find(c => ClearOf(c.Mark, own));
        if (mark.Car is not null)
        {
            return mark;
        }

        return new HintPlacement(car, move, from, to);
    }

    private static Vector2 Centre(Piece car)
    {
        var horizontal = car.Orientation == Orientation.Horizontal;
        return new Vector2(
            BoardGeometry.ColumnX(car.Column + (horizontal ? (car.Length - 1) / 2f : 0)),
            BoardGeometry.RowY(car.Row + (horizontal ? 0 : (car.Length - 1) / 2f)));
    }

    private static string CaptionText(int moves) => moves switch
    {
        0 => Tr.Text("No hint for this level - tap here to hide"),
        // TRANSLATORS: the hint's caption; {0} lists the arrows' numbers ("1, 2, 3").
        _ => Tr.Text("Hint: follow the arrows {0} - tap here to hide", Numbers(moves)),
    };

    // TRANSLATORS: what stands between the numbers of a list of arrows ("1, 2, 3").
    private static string Numbers(int count) => string.Join(Tr.Context("list", ", "), Enumerable.Range(1, count));

    private static void Arrow(SceneKit kit, SceneObject group, HintPlacement mark, int number)
    {
        var (from, to) = (mark.From, mark.To);
        var horizontal = mark.Car.Orientation == Orientation.Horizontal;
        var step = Vector2.Normalize(to - from);
        var length = Math.Abs(mark.Move.Cells) * BoardGeometry.Cell;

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
