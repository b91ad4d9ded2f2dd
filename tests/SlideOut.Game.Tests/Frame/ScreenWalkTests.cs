/*
 * Checks the keyboard paths of the declared screens by replaying a player's taps and key presses
 * in a fresh LotSceneHarness for each case. Openers maps a screen's name to the steps that lead
 * there from the start screen; Opened turns its keys into theory cases, which LayoutTests reuses.
 * One test holds that table against the declared screens, so a new screen that takes keys fails
 * until it has an opener. The other opens a screen, redirects its controls to a TapSink, walks the
 * focus ring and judges each key by the taps that ControlTaps reports.
 */
using SlideOut.Engine.Input;
using SlideOut.Engine.Scene;
using SlideOut.Game.Frame;
using SlideOut.Game.Monetization;
using SlideOut.Game.Tests.Scene;

namespace SlideOut.Game.Tests.Frame;

/// <summary>
/// Every declared screen and panel that takes keys, opened as a player opens it: its focus ring reaches every control
/// a tap could reach, Tab walks them in the declared order, Enter taps the focused one, and Escape taps its Back.
/// </summary>
public sealed class ScreenWalkTests
{
    /// <summary>How a player comes to each screen or panel from the start screen.</summary>
    internal static readonly Dictionary<string, Action<LotSceneHarness>> Openers = new()
    {
        ["Start"] = static _ => { },
        ["Worlds"] = static s => s.TapThroughFade("Start/Play"),
        ["Levels"] = static s =>
        {
            s.TapThroughFade("Start/Play");
            s.TapThroughFade("WorldSelection/SelectCity1");
        },
        ["Play"] = static s => s.OpenLevel("City1", 1),
        ["Level complete"] = static s =>
        {
            s.OpenLevel("City1", 1);
            s.Solve();
            // The solved board gives way to the level complete screen through a fade, which has to
            // play out before that screen can be walked.
            s.Runner.Step(LotSceneHarness.FadeFrames);
        },
        ["My boards"] = static s => s.TapThroughFade("Start/MyBoards"),
        ["Editor"] = static s =>
        {
            s.TapThroughFade("Start/MyBoards");
            s.TapThroughFade("MyBoardsScreen/Build");
        },
        ["Statistics"] = static s => s.TapThroughFade("Start/Stats"),
        ["Endless"] = static s => s.TapThroughFade("Start/Endless"),
        ["Settings panel"] = static s => s.Tap("Start/Settings", 2),
        ["Rating panel"] = static s => s.Tap("Start/Rate", 2),
        ["Quit panel"] = static s => s.Tap("Start/Quit", 2),
        ["Hint popup"] = static s =>
        {
            s.OpenLevel("City1", 1);
            s.Tap("Play/Hint", 2);
        },
        ["Video card"] = static s =>
        {
            s.OpenLevel("City1", 1);
            s.Tap("Play/Hint", 2);
            s.Tap("Panels/PopupHint/Watch", 2);
        },
        ["Interstitial card"] = static s =>
        {
            // Set before the level is opened, so that the card is in place when the three presses
            // of R below call it up.
            AdsManager.CurrentActivity = s.Game.interstitial;
            s.OpenLevel("City1", 1);
            for (var i = 0; i < 3; i++)
            {
                s.Press(Key.R, frames: 2);
            }

            // Turns the card's waiting time into frames at 60 a second, plus two to be past the
            // moment it can be closed.
            s.Runner.Step((int)(InterstitialCard.ClosableAfter * 60) + 2);
        },
    };

    public static TheoryData<string> Opened() => [.. Openers.Keys];

    [Fact]
    public void The_walk_knows_how_a_player_opens_every_declared_screen_and_panel_that_takes_keys()
    {
        using var s = new LotSceneHarness();
        // Both sides are sorted because only the names matter; a missing opener and a leftover one
        // both fail.
        Assert.Equal(Openers.Keys.Order(), s.Game.frame!.Declared.Where(d => d.TakesKeys).Select(d => d.Name).Order());
    }

    [Theory]
    [MemberData(nameof(Opened))]
    public void The_ring_reaches_every_control_enter_taps_it_and_escape_goes_back(string name)
    {
        using var s = new LotSceneHarness();
        var open = Openers[name];
        open(s);
        var screen = s.Game.frame!.Declared.Single(d => d.Name == name);
        var root = screen.Root;
        Assert.True(root.ActiveInHierarchy, $"{name} is not shown");
        // The screen's own layer must be on top, otherwise the keys pressed below would go to
        // another one.
        Assert.Same(root.GetComponent<KeyLayer>(), KeyLayer.OnTop(s.Scene));

        // The controls' handlers now go to a sink, so walking them changes nothing on the screen (the rating panel's
        // own controls still act: one that closes the panel has it opened again).
        var sink = s.Scene.CreateObject("Sink");
        sink.AddComponent<TapSink>();
        foreach (var ui in Controls(root).Select(c => c.GetComponent<UIControl>()).OfType<UIControl>().Where(u => u.Handler != nameof(GameManager.EmptyCallback)))
        {
            (ui.Target, ui.Handler, ui.Argument) = (sink, nameof(TapSink.Tapped), ControlArgument.Control);
        }

        var taps = new List<SceneObject>();
        // Subscribed after the opening, so the opener's own taps are not recorded.
        s.Scene.ControlTaps.Answered += taps.Add;
        if (screen.HasRing)
        {
            var ring = root.GetComponent<FocusRing>()!;
            var order = ring.Controls();
            // Comparing names instead of a count makes a failure say which controls the ring
            // leaves out.
            Assert.Equal([], ring.Reachable().Except(order).Select(c => c.Name));

            for (var i = 0; i < order.Count; i++)
            {
                // Enter on the previous control may have closed the panel, and a hidden one cannot
                // be walked.
                if (!root.ActiveInHierarchy)
                {
                    open(s);
                }

                // As many steps back as there are controls bring the focus to the first from any
                // place, because Shift+Tab is expected to stop there. With three controls and i =
                // 2, three steps back and two forward must land on order[2].
                for (var home = 0; home < order.Count; home++)
                {
                    s.Press(Key.Tab, frames: 1, shift: true);
                }

                for (var step = 0; step < i; step++)
                {
                    s.Press(Key.Tab, frames: 1);
                }

                Assert.Same(order[i], ring.Focused);
                taps.Clear();
                s.Press(Key.Enter, frames: 1);
                // Exactly one tap, from the focused control: a second answer or none fails as
                // well.
                Assert.Equal([order[i]], taps);
            }

            // The last control walked may have closed the panel too, and Escape needs it open.
            if (!root.ActiveInHierarchy)
            {
                open(s);
            }
        }

        if (screen.Back is { } back)
        {
            taps.Clear();
            s.Press(Key.Escape, frames: 1);
            // Back is a path below the root, and the tap must come from that very object; a screen
            // that declares none skips this check.
            Assert.Equal([root.Find(back)!], taps);
        }
    }

    /// <summary>
    /// Hidden controls are included, unlike in LayoutCheck, so one that appears during the walk
    /// already leads to the sink.
    /// </summary>
    private static IEnumerable<SceneObject> Controls(SceneObject root) =>
        root.Components.OfType<ITapHandler>().Any() ? [root, .. root.Children.SelectMany(Controls)] : root.Children.SelectMany(Controls);

    /// <summary>
    /// The redirected controls call Tapped by name and pass themselves, so its name and parameter
    /// must match the Handler and Argument set above.
    /// </summary>
    internal sealed class TapSink : Component
    {
        public void Tapped(SceneObject control)
        {
        }
    }
}
