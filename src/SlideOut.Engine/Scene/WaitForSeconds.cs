namespace SlideOut.Engine.Scene;

/// <summary>Yielded by a routine to pause for a number of seconds of game time.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
