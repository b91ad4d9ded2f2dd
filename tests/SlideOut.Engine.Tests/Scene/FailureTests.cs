/*
 * Checks that an exception in any one component call or routine is logged and stops nothing else.
 * One Probe is made to throw in the call under test, while a second one and the faulty object's
 * own later calls must still show up in the log.
 */
using System.Collections;
using System.Numerics;
using SlideOut.Engine.Physics;
using SlideOut.Engine.Rendering;

namespace SlideOut.Engine.Tests.Scene;

public sealed class FailureTests
{
    [Theory]
    [InlineData("Awake", "Awake")]
    [InlineData("OnEnable", "OnEnable")]
    [InlineData("Start", "Start")]
    [InlineData("Update", "Update")]
    [InlineData("routine", "routine")]
    [InlineData("Poke", "Poke")]
    [InlineData("OnTap", "OnTap")]
    [InlineData("OnTriggerEnter(intruder)", "OnTriggerEnter")]
    public void AThrowingCallIsLoggedWithTheComponentsTypeAndEverythingElseGoesOn(string failingCall, string loggedCall)
    {
        var h = new SceneHarness();
        var ui = h.Scene.CreateObject("ui");
        ui.Transform.Position = new Vector3(0, 0, -10);
        h.Scene.UICamera = ui.AddComponent<Camera>();
        h.Scene.CreateObject("good").AddComponent<Probe>();
        var intruder = h.Scene.CreateObject("intruder");
        intruder.Transform.Position = new Vector3(0, 0, 0.8f);
        intruder.AddComponent<BoxCollider>();

        // The faulty object sits in front of the intruder, which overlaps its trigger box.
        var bad = h.Scene.CreateObject("bad", active: false);
        bad.AddComponent<BoxCollider>().IsTrigger = true;
        var probe = bad.AddComponent<Probe>();
        // Set while the object is inactive, so that the hook is in place before Awake and OnEnable
        // run.
        probe.During = call =>
        {
            if (call == failingCall)
            {
                throw new InvalidOperationException($"boom in {call}");
            }

            if (call == "Start" && failingCall == "routine")
            {
                // Started in frame 1, the routine pauses once and throws when it resumes in frame
                // 2, within the three frames stepped.
                probe.StartRoutine(FailsAfterOneFrame());
            }
        };
        bad.SetActive(true);

        h.Runner.Script.Tap(new Vector2(270, 480));
        h.Step();
        bad.SendMessage("Poke");
        h.Step(2);

        Assert.Contains($"[Engine] Probe.{loggedCall} on 'bad' failed: InvalidOperationException: boom in {failingCall}", h.Lines);
        // Update throws in each of the three frames; the other calls happen once, so they leave a
        // single engine line.
        Assert.Equal(failingCall == "Update" ? 3 : 1, h.Lines.Count(l => l.StartsWith("[Engine]", StringComparison.Ordinal)));
        // Probe logs a call before its hook throws, so the failing call is listed here too.
        string[] stillRan = ["bad.OnEnable@0", "bad.Start@1", "bad.OnTriggerEnter(intruder)@1", "bad.Poke@1", "bad.OnTap@2", "bad.Update@3", "good.Update@3"];
        Assert.All(stillRan, line => Assert.Contains(line, h.Lines));

        static IEnumerator FailsAfterOneFrame()
        {
            yield return null;
            throw new InvalidOperationException("boom in routine");
        }
    }
}
