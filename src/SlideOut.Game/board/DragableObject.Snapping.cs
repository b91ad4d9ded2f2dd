namespace SlideOut.Game.Boards;

public sealed partial class DragableObject
{
    // A car that ends more than this far from where the drag began has made a move; it sits below the grid
    // unit to absorb rounding in the remainders.
    private const float MoveThreshold = 4.0f;

    // Only a remainder below this can send the car forward toward −x or −y.
    private const float BackwardSnapBound = -2.0f;

    /// <summary>A car returns to where its board first showed it; its picture slides there.</summary>
    public void OnReset() => PutBack(startingPosition);

    /// <summary>
    /// The car is put at <paramref name="position"/> at once (an undo, a reset); its picture slides there, unless the
    /// car had left through the exit: then its picture has driven off, and the car simply stands in its place again.
    /// </summary>
    internal void PutBack(Vector3 position)
    {
        var from = Transform.Position;
        var left = IsBeyondExit;
        Transform.Position = position;
        if (!left)
        {
            feel?.EaseFrom(from, CarFeel.SlideBackSeconds);
        }
    }

    /// <summary>
    /// Puts the car on the grid position nearest to its release, counted in whole units from where the drag
    /// began, records the move if it changed cells, and lets the master car check the exit.
    /// </summary>
    private void SnapObject()
    {
        var released = Transform.Position;
        if (IsHorizontal)
        {
            SnapHorizontal((Transform.Position.X - initPosition.X) % horizontalMoveThreshold);
        }
        else
        {
            SnapVertical((Transform.Position.Y - initPosition.Y) % veticalMoveThreshold);
        }

        var position = Transform.Position;
        feel?.EaseFrom(released, CarFeel.SnapSeconds);
        var travelled = IsHorizontal ? position.X - initPosition.X : position.Y - initPosition.Y;
        if (MathF.Abs(travelled) > MoveThreshold)
        {
            Controller.ObjectMotionCapture(SceneObject, initPosition);
            if (GameManager.soundFx && snapSound is { Clip: { } tick } player)
            {
                player.PlayOneShot(tick);
            }
        }

        // After the record, so that the move freeing the master car is counted when completion reads the count.
        if (masterBox)
        {
            DestinationCheck();
        }
    }

    private void SnapHorizontal(float xDiff) =>
        Transform.Position = Transform.Position with { X = Snapped(Transform.Position.X, xDiff, horizontalMoveThreshold) };

    private void SnapVertical(float yDiff) =>
        Transform.Position = Transform.Position with { Y = Snapped(Transform.Position.Y, yDiff, veticalMoveThreshold) };

    /// <summary>
    /// <paramref name="diff"/> is the remainder of the drag (sign of the drag); a remainder of exactly half a unit
    /// goes back toward the drag's start.
    /// </summary>
    private static float Snapped(float coordinate, float diff, float unit)
    {
        if (diff < BackwardSnapBound && MathF.Abs(diff) > 0.5f * unit)
        {
            return coordinate - (unit - MathF.Abs(diff));
        }

        return diff > 0.5f * unit ? coordinate + (unit - diff) : coordinate - diff;
    }
}
