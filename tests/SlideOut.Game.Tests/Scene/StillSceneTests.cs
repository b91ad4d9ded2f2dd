using SlideOut.Engine.Input;
using SlideOut.Engine.Platform;
using SlideOut.Engine.Rendering;
using SlideOut.Engine.Scene;
using SlideOut.Game.Presentation;

namespace SlideOut.Game.Tests.Scene;

/// <summary>
/// The window sleeps while the scene says it is still: every screen at rest must say so, and whatever moves on screen
/// must ask for frames until it is at rest, or it would stop half-way until the player's next input.
/// </summary>
public sealed class StillSceneTests
{
    [Fact]
    public void Every_screen_at_rest_is_still_and_draws_the_same_on_its_next_frame()
    {
        using var s = new LotSceneHarness();
        var screens = new (string Screen, Action Reach)[]
        {
            ("start", () => { }),
            ("settings", () => s.Press(Key.O, frames: LotSceneHarness.SettleFrames)),
            ("start again", () => s.Press(Key.Escape, frames: LotSceneHarness.SettleFrames)),
            ("worlds", () => s.TapThroughFade("Start/Play")),
            ("grid", () => s.TapThroughFade("WorldSelection/SelectCity1")),
            ("play", () => s.Tap("LevelSelection/City1/1", LotSceneHarness.FadeFrames)),
            ("play after a drag", () =>
            {
                s.Drag(s.Car("B"), 1);
                s.Runner.Step(LotSceneHarness.SettleFrames);
            }),
        };

        foreach (var (screen, reach) in screens)
        {
            reach();
            AssertAtRest(s, screen);
        }
    }

    [Fact]
    public void A_held_car_its_easing_a_locked_note_and_the_star_bursts_ask_for_frames_until_they_are_at_rest()
    {
        using var s = new LotSceneHarness();
        s.OpenLevel("City1", 1);
        AssertAtRest(s, "play");

        s.Hold(s.Car("B"), 0.6f);
        s.Runner.Step(30);
        Assert.False(s.Scene.IsStill(), "a held car, standing");
        s.Runner.Script.Release();
        s.Runner.RunScript();
        Assert.False(s.Scene.IsStill(), "a car easing into its cell");
        AssertAtRest(s, "the car in its cell", within: 30);

        s.Tap("Play/Back", LotSceneHarness.FadeFrames);
        s.Tap("LevelSelection/City1/3");
        Assert.False(s.Scene.IsStill(), "a locked level shaking");
        AssertAtRest(s, "the locked note shown", within: 30);
        var hides = s.Scene.NextDue!.Value;
        Assert.True(hides - s.Scene.Time.Time is > 1 and <= LockedNote.ShownSeconds, $"the note hides in {hides - s.Scene.Time.Time} s");
        s.Runner.Step((int)Math.Ceiling((hides - s.Scene.Time.Time) / HeadlessRunner.FrameDuration));
        Assert.False(s.Ui("LevelSelection/LockedNote/Card").ActiveSelf);

        s.Tap("LevelSelection/City1/1", LotSceneHarness.FadeFrames);
        s.Solve();
        WatchFrames(s, 300);
        Assert.True(s.Game.levelCompleteScreen.ActiveSelf);
        AssertAtRest(s, "the level complete screen");
    }

    /// <summary>
    /// Frame by frame: whenever the scene has been still for two frames and nothing is due within the next, the next
    /// frame draws exactly what this one did.
    /// </summary>
    private static void WatchFrames(LotSceneHarness s, int frames)
    {
        var stillBefore = false;
        for (var frame = 0; frame < frames; frame++)
        {
            var still = s.Scene.IsStill();
            var drawn = still && stillBefore && !DueWithinAFrame(s.Scene) ? Drawn(s.Scene) : null;
            s.Runner.Step();
            if (drawn is not null)
            {
                Assert.Equal(drawn, Drawn(s.Scene));
            }

            stillBefore = still;
        }
    }

    private static bool DueWithinAFrame(GameScene scene) =>
        scene.NextDue is { } due && due <= scene.Time.Time + (2 * HeadlessRunner.FrameDuration);

    /// <summary>
    /// Within <paramref name="within"/> frames the scene is still on two frames in a row, as the window needs before it
    /// sleeps (the first look may take a wake left from the frames before, which the window would have taken); then, unless something is due within a frame, one more frame without input draws exactly the same.
    /// </summary>
    private static void AssertAtRest(LotSceneHarness s, string where, int within = 3)
    {
        var stillFrames = 0;
        for (var frame = 0; frame < within && stillFrames < 2; frame++)
        {
            s.Runner.Step();
            stillFrames = s.Scene.IsStill() ? stillFrames + 1 : 0;
        }

        Assert.True(stillFrames == 2, $"{where}: not still after {within} frames: {s.Scene.Frames.AnimatingCount} animating, {s.Scene.RunningRoutineCount} routines");
        if (DueWithinAFrame(s.Scene))
        {
            return;
        }

        var before = Drawn(s.Scene);
        s.Runner.Step();
        Assert.Equal(before, Drawn(s.Scene));
    }

    /// <summary>Every renderer each camera draws, in order, with where, how large, in what colour and what it shows.</summary>
    private static List<string> Drawn(GameScene scene)
    {
        var drawn = new List<string>();
        var list = new List<Renderable>();
        foreach (var camera in new[] { scene.MainCamera!, scene.UICamera! })
        {
            scene.Rendering.Collect(camera, list);
            drawn.AddRange(list.Select(r => $"{r.SceneObject.Name} {r.Transform.Position} {r.Transform.LossyScale} {r.Color} "
                + (r is TextLabel label ? label.Text : (r as SpriteRenderer)?.Sprite)));
        }

        return drawn;
    }
}
