/*
 * Feeds PointerTracker one reading per frame and checks that a click, even one that began and
 * ended between two frames, shows as a press frame followed by a release frame. The tracker keeps
 * state from call to call, so the order of the Next calls matters and each test makes its own
 * tracker. The last test passes the snapshots on to a scene, where the control under the pointer
 * must call its handler once per click.
 */
using System.Numerics;
using SlideOut.Engine.Input;
using SlideOut.Engine.Physics;
using SlideOut.Engine.Rendering;
using SlideOut.Engine.Tests.Scene;

namespace SlideOut.Engine.Tests.Input;

public sealed class PointerTrackerTests
{
    /// <summary>
    /// One reading per frame: "H" the button held, "-" up, "c" up with one click pressed and released since the
    /// last frame ("cc" two), "Hc" held with such a click before the press. The phases shown: Began, Stationary,
    /// Ended, None.
    /// </summary>
    [Theory]
    [InlineData("ordinary click over two frames", "H - -", "B E N")]
    [InlineData("click within one frame", "c - -", "B E N")]
    [InlineData("click within one frame, then at once a press that is held", "c H H H -", "B E B S E")]
    [InlineData("two clicks within one frame", "cc - - - -", "B E B E N")]
    [InlineData("clicks within two frames in a row", "c c - - -", "B E B E N")]
    [InlineData("a click, then a press, within one frame", "Hc H H H -", "B E B S E")]
    [InlineData("a long hold", "H H H H -", "B S S S E")]
    [InlineData("a click missed during a hold waits for its release", "H Hc H - - -", "B S S E B E")]
    public void EveryClickIsOnePressAndOneRelease(string name, string readings, string phases)
    {
        _ = name;
        var tracker = new PointerTracker();
        // ToArray runs the tracker once per reading; the checks below go through the results three
        // times, and a lazy query would feed the tracker again in a changed state.
        var shown = readings.Split(' ')
            .Select(r => tracker.Next(r.StartsWith('H'), Vector2.Zero, missedClicks: r.Count(c => c == 'c')))
            .ToArray();

        // The pointer stays in one place, so no Moved is expected, and the first letters B, S, E
        // and N tell the phases apart.
        Assert.Equal(phases, string.Join(' ', shown.Select(s => s.TouchPhase.ToString()[0])));
        Assert.All(shown, s => Assert.Equal((s.TouchPhase == TouchPhase.Began, s.TouchPhase == TouchPhase.Ended), (s.PrimaryDown, s.PrimaryUp)));
        Assert.All(shown, s => Assert.Equal(s.TouchPhase is TouchPhase.Began or TouchPhase.Stationary, s.PrimaryHeld));
    }

    [Fact]
    public void AClickWithinOneFrameIsPressedWhereThePointerIsAndReleasedThere()
    {
        var tracker = new PointerTracker();
        var at = new Vector2(40, 70);

        // The button already reads as up, yet the press frame must show it as held; the release
        // waits for the next call.
        Assert.Equal(new InputSnapshot(TouchPhase.Began, at, true, false, true), tracker.Next(false, at, missedClicks: 1));
        Assert.Equal(new InputSnapshot(TouchPhase.Ended, at, false, true, false), tracker.Next(false, at));
    }

    [Fact]
    public void ClicksWithinOneFrameEachTapTheControlOnce()
    {
        var h = new SceneHarness();
        var camera = h.Scene.CreateObject("ui camera");
        camera.Transform.Position = new Vector3(0, 0, -10);
        var ui = camera.AddComponent<Camera>();
        h.Scene.UICamera = ui;
        var controller = h.Scene.CreateObject("controller");
        controller.AddComponent<Receiver>();
        var button = h.Scene.CreateObject("Button");
        button.AddComponent<BoxCollider>();
        var control = button.AddComponent<UIControl>();
        control.Target = controller;
        control.Handler = "Ping";

        var tracker = new PointerTracker();
        var screen = ui.WorldToScreenPoint(button.Transform.Position);
        var at = new Vector2(screen.X, screen.Y);
        // Four clicks need eight frames, a press and a release each. Clicks that arrive during an
        // earlier one's release have to queue, and the trailing zeros give the queue just enough
        // frames to empty.
        foreach (var missed in new[] { 1, 1, 0, 2, 0, 0, 0, 0 })
        {
            h.Scene.RunFrame(1f / 60, tracker.Next(false, at, missedClicks: missed));
        }

        Assert.Equal(Enumerable.Repeat("controller.Ping()", 4), h.Take());
    }
}
