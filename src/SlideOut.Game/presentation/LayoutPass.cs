using System.Runtime.CompilerServices;

namespace SlideOut.Game.Presentation;

/// <summary>
/// The one layout pass of a scene: when the window's size changes, the cameras take their zoom first, then the
/// screens' layout boxes, then everything fitted to them or to the view (backgrounds, corner controls, key hints),
/// each once, in that order. A fitter takes part while its object is shown and fits itself when it is shown again,
/// so a screen away during the change is right when it comes back. Nothing polls the window's size.
/// </summary>
public sealed class LayoutPass
{
    public const int Cameras = 0;
    public const int Boxes = 1;
    public const int Fitted = 2;

    private static readonly ConditionalWeakTable<GameScene, LayoutPass> Scenes = [];

    private readonly List<(int Phase, Action Fit)> _fitters = [];

    private LayoutPass(GameScene scene) => scene.Screen.Changed += Run;

    public static LayoutPass Of(GameScene scene) => Scenes.GetValue(scene, static s => new LayoutPass(s));

    /// <summary>Takes <paramref name="fit"/> into the pass at <paramref name="phase"/>, and fits it now.</summary>
    public void Join(int phase, Action fit)
    {
        _fitters.Add((phase, fit));
        fit();
    }

    public void Leave(Action fit) => _fitters.RemoveAll(f => f.Fit == fit);

    private void Run()
    {
        foreach (var (_, fit) in _fitters.OrderBy(static f => f.Phase).ToList())
        {
            fit();
        }
    }
}
