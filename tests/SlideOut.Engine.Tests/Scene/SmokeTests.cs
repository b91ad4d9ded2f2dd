/*
 * Runs two broad checks through the public engine types without the shared harness: one follows a
 * component and its routine over nine frames, the other casts a ray at a wall. Recorder keeps its
 * calls in a list of its own, so the first check compares the whole sequence at once.
 */
using System.Collections;
using System.Numerics;
using SlideOut.Engine.Physics;
using SlideOut.Engine.Platform;
using SlideOut.Engine.Scene;

namespace SlideOut.Engine.Tests.Scene;

public sealed class SmokeTests
{
    private sealed class Recorder : Component
    {
        public List<string> Calls { get; } = [];

        protected internal override void Awake() => Calls.Add("awake");

        protected internal override void OnEnable() => Calls.Add("enable");

        protected internal override void OnDisable() => Calls.Add("disable");

        protected internal override void Start()
        {
            Calls.Add("start");
            // The routine runs to its first pause inside this call, so "r0" comes before the first
            // update.
            StartRoutine(Tick());
        }

        protected internal override void Update() => Calls.Add("update" + Scene.Time.FrameCount);

        private IEnumerator Tick()
        {
            Calls.Add("r0");
            yield return null;
            Calls.Add("r" + Scene.Time.FrameCount);
            yield return new WaitForSeconds(0.1f);
            Calls.Add("s" + Scene.Time.FrameCount);
        }
    }

    [Fact]
    public void Lifecycle_and_routines()
    {
        var scene = new GameScene();
        var obj = scene.CreateObject("a");
        var rec = obj.AddComponent<Recorder>();
        var runner = new HeadlessRunner(scene);
        runner.Step(9);
        // Routines resume after the updates of a frame, hence "r2" behind "update2"; 0.1 s is six
        // frames of 1/60 s, so the wait from frame 2 ends in frame 8.
        Assert.Equal(
            ["awake", "enable", "start", "r0", "update1", "update2", "r2", "update3", "update4", "update5", "update6", "update7", "update8", "s8", "update9"],
            rec.Calls);
        obj.SetActive(false);
        Assert.Equal("disable", rec.Calls[^1]);
    }

    [Fact]
    public void Ray_hits_face()
    {
        var scene = new GameScene();
        var car = scene.CreateObject("car");
        car.Transform.Position = new Vector3(9, 0, 0);
        car.AddComponent<BoxCollider>().Size = new Vector3(9, 4.5f, 4.5f);
        var wall = scene.CreateObject("wall");
        wall.Transform.Position = new Vector3(20.25f, 0, 0);
        wall.AddComponent<BoxCollider>().Size = new Vector3(4.5f, 30, 4.5f);
        scene.Begin();
        // The ray starts at the centre of the car's own box, which spans x 4.5 to 13.5, and must
        // pass out of it without reporting it.
        Assert.True(scene.Physics.Raycast(new Vector3(9, 0, 0), Vector3.UnitX, out var hit, 50));
        Assert.Equal("wall", hit.SceneObject.Name);
        // The wall's near face is at 20.25 - 4.5 / 2 = 18.
        Assert.Equal(18f, hit.Point.X);
    }
}
