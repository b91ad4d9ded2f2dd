namespace SlideOut.Engine.Platform;

/// <summary>The frame clock: advanced once at the start of every frame.</summary>
public sealed class GameTime
{
    // The tolerance absorbs the rounding of summed frame durations (six frames of 1/60 s are 0.1 s).
    private const double Tolerance = 1e-6;

    /// <summary>Duration of the frame being run, in seconds.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of game time since the scene began, at the start of this frame.</summary>
    public double Time { get; private set; }

    /// <summary>Frames begun so far: 1 during the first frame.</summary>
    public int FrameCount { get; private set; }

    /// <summary>
    /// While set, the scene's frames stand still: game time does not advance and no component, routine or timer
    /// runs, so whatever moves by the frame or by game time (a fade, a countdown) waits; only the audio keeps
    /// streaming. The host sets it while the game is away.
    /// </summary>
    public bool Paused { get; set; }

    internal void Advance(float deltaTime)
    {
        DeltaTime = deltaTime;
        Time += deltaTime;
        FrameCount++;
    }

    /// <summary>True once the clock has reached <paramref name="moment"/>, in seconds of game time.</summary>
    public bool HasReached(double moment) => Time >= moment - Tolerance;
}
