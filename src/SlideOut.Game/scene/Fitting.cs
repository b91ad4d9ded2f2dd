using SlideOut.Game.Presentation;

namespace SlideOut.Game.Scenes;

/// <summary>How the screens' corner controls keep to the window's edges when it is wider or narrower than the design.</summary>
public static class Fitting
{
    // The window shape the screens are laid out for: the default 540 × 960.
    private const int WorkingWidth = 9;
    private const int WorkingHeight = 16;

    /// <summary>
    /// The control's distance from the camera across the view grows and shrinks with the window's aspect ratio,
    /// so a control laid out near the design's left or right edge stays near the window's; its size is kept.
    /// </summary>
    public static void FollowSideEdge(SceneObject control, Transform mainCamera)
    {
        var fixer = control.AddComponent<ResolutionFixer>();
        fixer.WorkingXorRatio = WorkingWidth;
        fixer.WorkingYorRatio = WorkingHeight;
        fixer.ChangeX = true;
        fixer.ScaleOn = false;
        fixer.MainCamera = mainCamera;
    }
}
