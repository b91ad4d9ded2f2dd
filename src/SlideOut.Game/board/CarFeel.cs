namespace SlideOut.Game.Boards;

/// <summary>
/// On a car: how it answers the player. A held car lifts (its picture grows a little over a shadow); a push against a
/// neighbour or a wall gives a small bump and a soft knock; a snap eases the picture into its cell, and an undo or a
/// reset slides it back. Only the car's picture moves: the car itself, its collider and everything that reads where it
/// stands (the move history, the limit rays, the exit test, the checks) jump at once as they always did. While the
/// player's settings ask for reduced motion the picture stays on the car, flat.
/// </summary>
public sealed class CarFeel : Component
{
    public const float SnapSeconds = 0.08f;
    public const float SlideBackSeconds = 0.15f;
    public const float BumpSeconds = 0.12f;
    public const float LiftScale = 1.06f;

    /// <summary>How far, in world units, a bump pushes the picture into what stopped it.</summary>
    public const float BumpDepth = 0.3f;

    private const float LiftSeconds = 0.06f;

    // Toward the camera: a lifted car draws over its neighbours.
    private const float LiftDepth = -0.05f;
    private const float ShadowAlpha = 0.45f;

    private Vector3 _easeFrom;
    private double _easeStart;
    private float _easeSeconds;
    private Vector3 _bump;
    private double _bumpStart;
    private float _lift;

    public DragableObject car = null!;

    /// <summary>The car's picture, a child of the car; on the target car its drive out of the exit moves it too.</summary>
    public Transform picture = null!;

    /// <summary>The lifted car's shadow, on the picture, behind its body.</summary>
    public SpriteRenderer shadow = null!;

    public PlayerSettings? settings;

    /// <summary>Plays <see cref="bumpClip"/> on a bump, while sound is on.</summary>
    public AudioSource? bumpSound;

    public AudioClip? bumpClip;

    private bool Still => settings?.ReducedMotion == true;

    /// <summary>The target car's drive out of the exit, on its picture; null for the other cars. Given by the board's builder.</summary>
    public ExitDrive? drive;

    /// <summary>
    /// The car has just been put from <paramref name="from"/> to where it stands: its picture goes the rest of the way
    /// over <paramref name="seconds"/>, from wherever it is shown now.
    /// </summary>
    public void EaseFrom(Vector3 from, float seconds)
    {
        if (Still)
        {
            return;
        }

        _easeFrom = Easing(Scene.Time.Time) + from - Transform.Position;
        _easeStart = Scene.Time.Time;
        _easeSeconds = seconds;
        Animating = true;
    }

    /// <summary>A push that something stopped, toward +x or +y when <paramref name="direction"/> is positive: a bump and a knock.</summary>
    public void Bump(Vector3 direction)
    {
        if (GameManager.soundFx && bumpSound is not null && bumpClip is not null)
        {
            bumpSound.PlayOneShot(bumpClip);
        }

        if (Still)
        {
            return;
        }

        _bump = direction * BumpDepth;
        _bumpStart = Scene.Time.Time;
        Animating = true;
    }

    protected override void Update()
    {
        if (Still)
        {
            _lift = 0;
            _easeSeconds = 0;
            _bump = Vector3.Zero;
            Show(Vector3.Zero);
            Animating = false;
            return;
        }

        var now = Scene.Time.Time;
        var toward = car.isObjectDragable ? 1 : 0;
        _lift = Scene.Time.DeltaTime <= 0 ? _lift : Approach(_lift, toward, Scene.Time.DeltaTime / LiftSeconds);
        var offset = Easing(now);
        var bump = (float)((now - _bumpStart) / BumpSeconds);
        if (_bump != Vector3.Zero && bump < 1)
        {
            offset += _bump * MathF.Sin(MathF.PI * bump);
        }
        else
        {
            _bump = Vector3.Zero;
        }

        Show(offset with { Z = LiftDepth * _lift });
        Animating = _easeSeconds > 0 || _bump != Vector3.Zero || _lift != toward;
    }

    private Vector3 Easing(double now)
    {
        if (_easeSeconds <= 0)
        {
            return Vector3.Zero;
        }

        var t = (float)((now - _easeStart) / _easeSeconds);
        if (t >= 1)
        {
            _easeSeconds = 0;
            return Vector3.Zero;
        }

        // Out of a cubic: quick at first, settling softly.
        var left = 1 - t;
        return _easeFrom * (left * left * left);
    }

    private void Show(Vector3 offset)
    {
        // The target car's drive out of the exit owns its picture's place while it runs.
        if (drive is not { Drives: true } && picture.LocalPosition != offset)
        {
            picture.LocalPosition = offset;
        }

        var scale = new Vector3(1 + ((LiftScale - 1) * _lift), 1 + ((LiftScale - 1) * _lift), 1);
        if (picture.LocalScale != scale)
        {
            picture.LocalScale = scale;
        }

        var lifted = _lift > 0;
        if (shadow.Enabled != lifted)
        {
            shadow.Enabled = lifted;
        }

        if (lifted)
        {
            shadow.Color = Color.Black.WithAlpha(ShadowAlpha * _lift);
        }
    }

    private static float Approach(float value, float target, float step) =>
        value < target ? Math.Min(target, value + step) : Math.Max(target, value - step);
}
