namespace SlideOut.Engine.Platform;

/// <summary>What the game may ask of the application: frame rate, keeping the screen awake, quitting.</summary>
public sealed class AppControl
{
    public const int DefaultFrameRate = 60;

    public int TargetFrameRate { get; set; } = DefaultFrameRate;

    public bool KeepScreenAwake { get; set; }

    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;
}
