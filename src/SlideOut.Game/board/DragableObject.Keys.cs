using static SlideOut.Game.Boards.BoardGeometry;

namespace SlideOut.Game.Boards;

public sealed partial class DragableObject
{
    /// <summary>
    /// A move by keys (<see cref="KeyboardPlay"/>) is a drag like a touch's: it begins with <see cref="OnTouch"/>(true),
    /// which measures the limits and remembers where the move began, and ends with <see cref="OnTouch"/>(false),
    /// which snaps, records the move by its distance from that start and lets the master car check the exit.
    /// Between the two the car does not follow the pointer: the keys move it.
    /// </summary>
    internal void BeginKeyMove()
    {
        OnTouch(true);
        isObjectDragable = false;
        Animating = false;
    }

    /// <summary>True while a move by keys is open: begun, its snap still due, the car not following the pointer.</summary>
    internal bool IsKeyMoveOpen => snappingFlag && !isObjectDragable;

    /// <summary>
    /// One grid unit toward +x or +y (<paramref name="direction"/> 1) or back (−1), clamped to the limits exactly as
    /// the pointer's drag is; false when a neighbour, a wall or the exit's face left no room.
    /// </summary>
    internal bool StepKeyMove(int direction)
    {
        var position = Transform.Position;
        var before = AlongAxis(position);
        var along = Clamp(before + (direction * Cell));
        Transform.Position = IsHorizontal ? position with { X = along } : position with { Y = along };
        if (along == before)
        {
            feel?.Bump(Axis * direction);
            return false;
        }

        feel?.EaseFrom(position, CarFeel.SnapSeconds);
        return true;
    }

    /// <summary>Whether the master car now stands beyond the exit line, so that ending the move completes the level.</summary>
    internal bool IsBeyondExit => masterBox && Transform.Position.X > Controller.EndPoint.Transform.Position.X;

    internal void EndKeyMove() => OnTouch(false);
}
