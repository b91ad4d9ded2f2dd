using SlideOut.Game.Presentation;

namespace SlideOut.Game;

public sealed partial class GameManager
{
    private const float FadeStep = 0.05f;

    // The frame of the last darkening step. A fade started while an earlier one is still clearing would be
    // undone step for step by the clearing, and both would run for ever with the screens never switched; so
    // a darkening fade takes the cover over and the clearing stops. A frame number rather than a flag, so that
    // a fade cut short by its object's deactivation releases the cover a frame later.
    private int _darkenedInFrame = int.MinValue;

    /// <summary>
    /// The dark half of the screen fade, one step per frame: the cover darkens by 0.05; once its alpha reaches 1
    /// <paramref name="current"/> goes off, <paramref name="target"/> on, and the clear half begins.
    /// The alpha is summed in floats and never clamped, so a fade from clear takes 20 steps each way.
    /// A screen the scene does not have yet is simply not switched. <paramref name="atDark"/>, if any, runs once the
    /// screens are switched, behind the full cover.
    /// </summary>
    private IEnumerator IncreaseOpacity(SceneObject? current, SceneObject? target, Action? atDark = null)
    {
        blackMask.SceneObject.GetComponent<FadeInputBlock>()?.Hold();
        yield return null;
        maskColor = blackMask.Color;
        maskColor = maskColor with { A = maskColor.A + FadeStep };
        blackMask.Color = maskColor;
        if (maskColor.A < 1)
        {
            _darkenedInFrame = Scene.Time.FrameCount;
            StartRoutine(IncreaseOpacity(current, target, atDark));
            yield break;
        }

        _darkenedInFrame = int.MinValue;
        current?.SetActive(false);
        target?.SetActive(true);
        atDark?.Invoke();
        StartRoutine(DecreaseOpacity());
    }

    /// <summary>The clear half of the screen fade: the cover clears by 0.05 per frame until its alpha is 0 or below.</summary>
    private IEnumerator DecreaseOpacity()
    {
        yield return null;
        if (_darkenedInFrame >= Scene.Time.FrameCount - 1)
        {
            yield break;
        }

        maskColor = blackMask.Color;
        maskColor = maskColor with { A = maskColor.A - FadeStep };
        blackMask.Color = maskColor;
        if (maskColor.A > 0)
        {
            StartRoutine(DecreaseOpacity());
        }
    }

    /// <summary>The general-purpose screen switch through the fade.</summary>
    public void MenuChange(SceneObject current, SceneObject target) => StartRoutine(IncreaseOpacity(current, target));
}
