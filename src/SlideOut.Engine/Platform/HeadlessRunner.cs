using SlideOut.Engine.Input;
using SlideOut.Engine.Scene;

namespace SlideOut.Engine.Platform;

/// <summary>Steps a scene frame by frame at a fixed 1/60 s, with input from a script (idle by default).</summary>
public sealed class HeadlessRunner
{
    public const float FrameDuration = 1f / 60f;

    private readonly IInputSource _input;

    public HeadlessRunner(GameScene scene, IInputSource? input = null)
    {
        Scene = scene;
        Script = input as ScriptedInput ?? new ScriptedInput();
        _input = input ?? Script;
    }

    public GameScene Scene { get; }

    /// <summary>The script fed to the scene when no other input source was given.</summary>
    public ScriptedInput Script { get; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Scene.RunFrame(FrameDuration, _input.NextFrame());
        }
    }

    /// <summary>
    /// Plays the frames queued in the script so far (at least one frame). The count is taken up front so that
    /// the run ends even when the scene is fed by another input source and the script is never drained.
    /// </summary>
    public void RunScript() => Step(Math.Max(1, Script.PendingFrames));
}
