using SlideOut.Engine.Audio;
using SlideOut.Engine.Platform;
using SlideOut.Engine.Scene;

namespace SlideOut.Engine.Tests;

/// <summary>A scene whose log is captured, stepped at 1/60 s by a headless runner.</summary>
internal sealed class SceneHarness
{
    private readonly LogCapture _capture = new();

    public SceneHarness(IAudioBackend? audio = null)
    {
        Scene = new GameScene(new Log(_capture), audio: audio);
        Runner = new HeadlessRunner(Scene);
    }

    public GameScene Scene { get; }

    public HeadlessRunner Runner { get; }

    public IReadOnlyList<string> Lines => _capture.Lines;

    public void Step(int frames = 1) => Runner.Step(frames);

    /// <summary>The lines logged since the last call.</summary>
    public string[] Take()
    {
        var lines = _capture.Lines.ToArray();
        _capture.Clear();
        return lines;
    }
}
