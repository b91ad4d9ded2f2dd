using SlideOut.Engine.Input;
using SlideOut.Engine.Scene;

namespace SlideOut.Engine.Platform;

/// <summary>Steps a scene frame by frame at a fixed 1/60 s, with input from a script (idle by default).</summary>
public sealed class HeadlessRunner(GameScene scene, IInputSource? input = null)
{
    public const float FrameDuration = 1f / 60f;

    public GameScene Scene { get; } = scene;

    /// <summary>The script fed to the scene when no other input source was given.</summary>
    public ScriptedInput Script { get; } = input as ScriptedInput ?? new ScriptedInput();

    private readonly IInputSource? _source = input;

    // Without a source of its own the runner plays its script.
    private IInputSource Input => _source ?? Script;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Scene.RunFrame(FrameDuration, Input.NextFrame());
        }
    }

    /// <summary>Plays the script until it has no frames left (and at least one frame).</summary>
    public void RunScript()
    {
        do
        {
            Step();
        }
        while (Script.PendingFrames > 0);
    }
}
