using static SlideOut.Game.Boards.BoardGeometry;

namespace SlideOut.Game.Boards;

public sealed partial class DragableObject
{
    // A press released closer than this to where it went down, the car unmoved, is a tap rather than a drag.
    private const float TapReach = 0.3f * Cell;

    /// <summary>Told of a tap on the car (pressed and released in place); set by the board's builder.</summary>
    public Action<DragableObject>? tapped;

    private Vector3 _pressedAt;

    /// <summary>The car's centre along its axis.</summary>
    internal float Along => AlongAxis(Transform.Position);

    internal bool IsHorizontalCar => IsHorizontal;

    /// <summary>The car's length in cells.</summary>
    internal int Length => (int)MathF.Round((IsHorizontal ? thisCollider.Size.X : thisCollider.Size.Y) / Cell);

    /// <summary>
    /// The centres along its axis the car can slide to from where it stands, whole cells away, within the limits the
    /// last press or key move measured (for the target car with the exit free, the last one lies beyond the exit).
    /// </summary>
    internal List<float> ReachableCentres()
    {
        const float slack = 0.01f;
        var here = Along;
        var centres = new List<float>();
        for (var k = 1; here - (k * Cell) >= lowerLimit - slack; k++)
        {
            centres.Add(here - (k * Cell));
        }

        for (var k = 1; here + (k * Cell) <= upperLimit + slack; k++)
        {
            centres.Add(here + (k * Cell));
        }

        return centres;
    }

    /// <summary>
    /// One move to <paramref name="along"/> (a centre of <see cref="ReachableCentres"/>), recorded as a drag's is, the
    /// car's picture sliding there with the undo's easing; the target car beyond the exit completes the level.
    /// </summary>
    internal void SlideTo(float along)
    {
        BeginKeyMove();
        var start = Transform.Position;
        var to = Clamp(along);
        Transform.Position = IsHorizontal ? start with { X = to } : start with { Y = to };
        var leaving = IsBeyondExit;
        EndKeyMove();
        if (!leaving)
        {
            feel?.EaseFrom(start, CarFeel.SlideBackSeconds);
        }
    }

    // A pointer press begins: where, to tell a tap from a drag at its release.
    private void PressedAt(Vector3 pointer) => _pressedAt = pointer;

    // A pointer press ends (after its snap): unmoved and released in place, it was a tap.
    private void ReleasedAt(Vector3 pointer, Vector3 before)
    {
        if (Vector3.Distance(Transform.Position, before) < 0.01f && Vector3.Distance(pointer with { Z = 0 }, _pressedAt with { Z = 0 }) < TapReach)
        {
            tapped?.Invoke(this);
        }
    }
}
