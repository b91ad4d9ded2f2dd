/*
 * Checks that a trigger reports a collider once per overlap, not once per frame. The car is moved
 * along x past a fixed trigger, and StepTo gathers the enter lines that the Probe logs, each
 * ending in its frame number. Both boxes are 1 wide, so they overlap while the centres are less
 * than 1 apart.
 */
using System.Numerics;
using SlideOut.Engine.Physics;

namespace SlideOut.Engine.Tests.Physics;

public sealed class TriggerTests
{
    [Fact]
    public void TriggerEnterFiresOnceWhenAColliderStartsOverlappingAndAgainAfterItLeftAndCameBack()
    {
        // Built in a running scene: the trigger flag is set on a collider that is already live.
        var h = new SceneHarness();
        h.Step();
        var exit = h.Scene.CreateObject("exit");
        exit.AddComponent<BoxCollider>().IsTrigger = true;
        exit.AddComponent<Probe>();
        var car = h.Scene.CreateObject("car");
        car.Transform.Position = new Vector3(10, 0, 0);
        var carBox = car.AddComponent<BoxCollider>();
        h.Step();

        List<string> entries = [];
        void StepTo(float x, int frames = 1)
        {
            car.Transform.Position = new Vector3(x, 0, 0);
            h.Step(frames);
            entries.AddRange(h.Take().Where(l => l.Contains("OnTriggerEnter", StringComparison.Ordinal)));
        }

        // Two frames have run before, so this covers frames 3 to 5, and only the first may log an
        // entry.
        StepTo(0.8f, frames: 3);
        Assert.Equal(["exit.OnTriggerEnter(car)@3"], entries);

        StepTo(0.7f);
        StepTo(1f); // touching faces do not overlap
        StepTo(0.25f);
        Assert.Equal(["exit.OnTriggerEnter(car)@3", "exit.OnTriggerEnter(car)@8"], entries);

        // A frame with the collider off counts as leaving, so switching it on again inside the
        // trigger gives a new entry in frame 10.
        carBox.Enabled = false;
        StepTo(0.2f);
        carBox.Enabled = true;
        StepTo(0.1f);
        Assert.Equal(["exit.OnTriggerEnter(car)@3", "exit.OnTriggerEnter(car)@8", "exit.OnTriggerEnter(car)@10"], entries);
    }
}
