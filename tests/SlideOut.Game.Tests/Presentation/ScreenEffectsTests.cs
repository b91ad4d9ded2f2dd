/*
 * Tests three timed screen effects, the instruction animation, the star burst and the transition
 * cover, by starting each as a routine on a GameFixture and stepping frames by hand. Objects an
 * effect needs are created in the fixture's setup callback, before the test body runs.
 * StartRoutine runs a routine up to its first pause, so state can be checked before any step;
 * after that the frames stepped by the runner or by Settle move it on.
 */
using System.Numerics;
using SlideOut.Engine.Rendering;
using SlideOut.Game.Tests.Fixtures;

namespace SlideOut.Game.Tests.Presentation;

public sealed class ScreenEffectsTests
{
    // Six frames of 1/60 s.
    private const float FramePause = 0.1f;

    // Frames after which isPlayAnim is cleared (-1: never), the image and atlas left at the end.
    [Theory]
    [InlineData(-1, "10", "second")]
    [InlineData(2, "10", "second")]
    [InlineData(14, "3", "first")]
    [InlineData(26, "5", "first")]
    [InlineData(32, "6", "second")]
    public void The_instruction_animation_stops_before_the_next_frame_once_cleared_after_its_first_pause(
        int clearAfter, string lastImage, string lastAtlas)
    {
        using var f = new GameFixture(Animation);
        var sprite = f.Game.instructionAnimSprite!;

        f.Game.StartRoutine(f.Game.instructionAnim(FramePause));
        Assert.Equal("1", sprite.Sprite);
        if (clearAfter >= 0)
        {
            // With a pause of about six frames, image "3" appears near frame 12 and is still up at
            // 14, where clearing the flag ends the run. Clearing at 2 falls inside the first pause
            // and has no effect, so that row expects the full run to "10".
            f.Runner.Step(clearAfter);
            f.Game.isPlayAnim = false;
        }

        f.Settle();

        Assert.Equal(lastImage, sprite.Sprite);
        Assert.Equal(lastAtlas, sprite.Atlas!.Name);
    }

    [Fact]
    public void The_star_burst_copies_the_particles_over_each_star_for_two_seconds()
    {
        using var f = new GameFixture(g =>
        {
            g.Game.gameCompleteParticles = g.Scene.CreateObject("Particles", active: false);
            g.Game.stars = [.. Enumerable.Range(0, 3).Select(i => Star(g, i))];
        });
        var template = f.Game.gameCompleteParticles!;

        f.Game.StartRoutine(f.Game.generateStars(0.05f, 2));
        f.Runner.Step(10);

        // The copies carry the template's name, so the template is left out by reference. Three
        // stars exist but two are asked for, hence no copy at x = 6.
        var bursts = f.Scene.Roots.Where(o => o.Name == template.Name && o != template).ToArray();
        Assert.Equal([new Vector3(0, 0, 0), new Vector3(3, 0, 0)], bursts.Select(b => b.Transform.Position));
        // 120 frames on top of the ten already run put both copies past two seconds, whichever of
        // those ten frames each appeared in.
        f.Runner.Step(2 * 60);
        Assert.All(bursts, b => Assert.True(b.IsDestroyed));
        Assert.False(template.IsDestroyed);
    }

    [Fact]
    public void A_star_burst_of_no_stars_ends_at_once()
    {
        using var f = new GameFixture();

        var routine = f.Game.StartRoutine(f.Game.generateStars(0.05f, 0));

        Assert.True(routine.IsDone);
    }

    [Fact]
    public void The_transition_cover_darkens_with_time_holds_and_clears_to_black_at_or_below_zero()
    {
        using var f = new GameFixture(g =>
            g.Game.transitionSprite = g.Scene.CreateObject("Transition").AddComponent<SpriteRenderer>());
        var cover = f.Game.transitionSprite!;
        var alphas = new List<float>();

        f.Game.StartRoutine(f.Game.DoTransitionEffect());
        // The limit of 600 keeps a routine that never ends from hanging the test; the frame count
        // check below then fails instead.
        while (f.Scene.RunningRoutineCount > 0 && alphas.Count < 600)
        {
            alphas.Add(cover.Color.A);
            f.Runner.Step();
        }

        // Alpha moves by elapsed time, so it can pass 1 or 0 by part of a frame's change; the
        // ranges allow 0.02 for that.
        Assert.InRange(alphas.Max(), 1f, 1.02f);
        Assert.InRange(cover.Color.A, -0.02f, 0f);
        Assert.Equal(Color.Black with { A = cover.Color.A }, cover.Color);
        Assert.InRange(alphas.Count, 138, 143);
    }

    private static void Animation(GameFixture f)
    {
        f.Game.instructionAnimSprite = f.Scene.CreateObject("Instruction").AddComponent<SpriteRenderer>();
        f.Game.anim1 = new SpriteAtlas("first");
        f.Game.anim2 = new SpriteAtlas("second");
    }

    private static SpriteRenderer Star(GameFixture f, int i)
    {
        var star = f.Scene.CreateObject("Star" + i, f.CompleteScreen).AddComponent<SpriteRenderer>();
        star.Transform.Position = new Vector3(3 * i, 0, 0);
        return star;
    }
}
