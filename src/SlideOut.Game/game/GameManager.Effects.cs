/*
 * Runs the controller's timed visual effects as coroutines: a black cover, the start screen's
 * hiding, star bursts and the instruction frames. Calling one of these methods only creates an
 * iterator; its body runs as it is advanced, giving control back at each yield. They do not call
 * one another, and isPlayAnim, which the home control also clears, can end the instruction frames
 * early.
 */
using System.Globalization;

namespace SlideOut.Game;

public sealed partial class GameManager
{
    private const float TransitionHold = 0.3f;
    private const float StarSpawnDelay = 0.01f;
    private const float StarBurstLifetime = 2f;
    private const int InstructionFrames = 10;
    private const int FirstFrameOfSecondAtlas = 6;

    /// <summary>A black cover that darkens with game time, holds 0.3 s and clears again.</summary>
    public IEnumerator DoTransitionEffect()
    {
        // Counts elapsed seconds, so each half lasts about one second at any frame rate. It is not
        // clamped: 0.98 plus a 0.03 s frame writes alpha 1.01, and clearing starts from there.
        var level = 0f;
        while (level < 1)
        {
            level += Scene.Time.DeltaTime;
            transitionSprite?.Color = Color.Black.WithAlpha(level);
            yield return null;
        }

        yield return new WaitForSeconds(TransitionHold);
        while (level > 0)
        {
            level -= Scene.Time.DeltaTime;
            transitionSprite?.Color = Color.Black.WithAlpha(level);
            yield return null;
        }
    }

    public IEnumerator startScreenAnimator()
    {
        startScreenRef.SetActive(false);
        yield return null;
    }

    /// <summary>A particle burst over each of the first <paramref name="len"/> stars, <paramref name="time"/> seconds apart.</summary>
    public IEnumerator generateStars(float time, int len)
    {
        for (var i = 0; i < len; i++)
        {
            yield return new WaitForSeconds(StarSpawnDelay);
            // Without a template the waits still run; with one, len must not exceed the number of
            // stars.
            if (gameCompleteParticles is { } template)
            {
                var burst = Scene.Instantiate(template, stars[i].Transform.Position);
                Scene.Destroy(burst, StarBurstLifetime);
            }

            yield return new WaitForSeconds(time);
        }
    }

    /// <summary>Ten frames, "1" to "5" from <see cref="anim1"/> and "6" to "10" from <see cref="anim2"/>, until <see cref="isPlayAnim"/> is cleared.</summary>
    public IEnumerator instructionAnim(float _waitTime)
    {
        instructionAnimSprite?.Atlas = anim1;
        instructionAnimSprite?.Sprite = "1";
        yield return new WaitForSeconds(_waitTime);
        isPlayAnim = true;
        // The flag is tested only between frames: cleared during frame 4's wait, it lets that wait
        // finish and leaves "4" showing.
        for (var n = 2; n <= InstructionFrames && isPlayAnim; n++)
        {
            if (n >= FirstFrameOfSecondAtlas)
            {
                instructionAnimSprite?.Atlas = anim2;
            }

            instructionAnimSprite?.Sprite = n.ToString(CultureInfo.InvariantCulture);
            yield return new WaitForSeconds(_waitTime);
        }

        yield return null;
    }
}
