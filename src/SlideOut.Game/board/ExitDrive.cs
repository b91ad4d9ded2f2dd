namespace SlideOut.Game.Boards;

/// <summary>
/// On the target car's picture: once the car has been let go beyond the exit line, its picture drives on out
/// through the exit and off the board, speeding up, while the screen fades to the level-complete panel. Only the
/// picture moves: the car itself, its collider and everything the game counts stay where the snap left them, and
/// when the car is back inside (a replay, a reset, an undo) the picture is back on it.
/// </summary>
public sealed class ExitDrive : Component
{
    /// <summary>Speed when the drive starts and its growth, in world units per second (and per second squared).</summary>
    private const float StartSpeed = 12;
    private const float Acceleration = 90;

    /// <summary>Far enough to be off any window; the picture waits there.</summary>
    private const float Farthest = 400;

    private float _speed;
    private bool _driving;

    /// <summary>The target car whose picture this is; given by the board's builder.</summary>
    public DragableObject? car;

    /// <summary>True while the car, let go, stands beyond the exit line: the picture's place is the drive's.</summary>
    public bool Drives => car is { isObjectDragable: false, IsBeyondExit: true };

    protected override void OnEnable() => Park();

    protected override void Update()
    {
        if (!Drives)
        {
            // Back inside: the picture returns to the car once; otherwise its place is the car's feel's (CarFeel).
            if (_driving)
            {
                Park();
            }

            Animating = false;
            return;
        }

        _driving = true;

        var offset = Transform.LocalPosition.X;
        Animating = offset < Farthest;
        if (!Animating)
        {
            return;
        }

        _speed = _speed == 0 ? StartSpeed : _speed + (Acceleration * Scene.Time.DeltaTime);
        Transform.LocalPosition = Transform.LocalPosition with { X = Math.Min(Farthest, offset + (_speed * Scene.Time.DeltaTime)) };
    }

    private void Park()
    {
        _speed = 0;
        _driving = false;
        if (Transform.LocalPosition != Vector3.Zero)
        {
            Transform.LocalPosition = Vector3.Zero;
        }
    }
}
