namespace SlideOut.Game;

public sealed partial class GameManager
{
    private const float FadeStep = 0.05f;

    // Steps from a clear cover to a dark one.
    private const int FadeSteps = 20;

    // The frame of the last darkening step. A fade started while an earlier one is still clearing would be
    // undone step for step by the clearing, and both would run for ever with the screens never switched; so
    // a darkening fade takes the cover over and the clearing stops. A frame number rather than a flag, so that
    // a fade cut short by its object's deactivation releases the cover a frame later.
    private int _darkenedInFrame = int.MinValue;

    /// <summary>A fade from a clear cover has begun: the screens are held until <see cref="FadeCleared"/>.</summary>
    public event Action<GameManager>? FadeStarted;

    /// <summary>The cover is clear again after a fade: the screen shown is fully shown.</summary>
    public event Action<GameManager>? FadeCleared;

    /// <summary>A fade runs: from its start until its cover is clear again.</summary>
    public bool Fading { get; private set; }

    /// <summary>
    /// The dark half of the screen fade, one step per frame: the cover darkens by 0.05; once its alpha reaches 1
    /// <paramref name="current"/> goes off, <paramref name="target"/> on, and the clear half begins.
    /// The alpha moves on whole steps of 0.05 between 0 and 1, so every fade from clear takes 20 steps each way,
    /// however many fades came before it (sums of 0.05 in floats would drift and stop a step short).
    /// A screen the scene does not have yet is simply not switched. <paramref name="atDark"/>, if any, runs once the
    /// screens are switched, behind the full cover.
    /// </summary>
    private IEnumerator IncreaseOpacity(SceneObject? current, SceneObject? target, Action? atDark = null)
    {
        if (!Fading)
        {
            Fading = true;
            FadeStarted?.Invoke(this);
        }

        yield return null;
        maskColor = blackMask.Color;
        maskColor = maskColor with { A = StepCover(maskColor.A, +1) };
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

    /// <summary>The clear half of the screen fade: the cover clears by 0.05 per frame until its alpha is 0.</summary>
    private IEnumerator DecreaseOpacity()
    {
        yield return null;
        if (_darkenedInFrame >= Scene.Time.FrameCount - 1)
        {
            yield break;
        }

        maskColor = blackMask.Color;
        maskColor = maskColor with { A = StepCover(maskColor.A, -1) };
        blackMask.Color = maskColor;
        if (maskColor.A > 0)
        {
            StartRoutine(DecreaseOpacity());
        }
        else if (Fading)
        {
            Fading = false;
            FadeCleared?.Invoke(this);
        }
    }

    // The cover's alpha one whole step darker or clearer, kept on the steps' grid and between clear and dark.
    private static float StepCover(float alpha, int direction) =>
        Math.Clamp((int)MathF.Round(alpha * FadeSteps) + direction, 0, FadeSteps) / (float)FadeSteps;

    /// <summary>The general-purpose screen switch through the fade.</summary>
    public void MenuChange(SceneObject current, SceneObject target) => StartRoutine(IncreaseOpacity(current, target));
}
