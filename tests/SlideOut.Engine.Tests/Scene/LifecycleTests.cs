/*
 * Pins down when Awake, OnEnable, Start, Update and OnDisable run and in which order. Probes log
 * each call with its frame number, the harness steps the scene, and Take returns and clears the
 * log, so each assertion sees only the calls since the one before.
 */
namespace SlideOut.Engine.Tests.Scene;

public sealed class LifecycleTests
{
    private readonly SceneHarness _h = new();

    [Fact]
    public void SceneStartCreatesAndEnablesInTreeOrderThenRunsFirstFrameAndPerFrameCalls()
    {
        var a = _h.Scene.CreateObject("a");
        var child = _h.Scene.CreateObject("child", a);
        var b = _h.Scene.CreateObject("b");
        a.AddComponent<Probe>();
        b.AddComponent<Probe>();
        // The child's component is added last on purpose: tree order is a, child, b, while the
        // components' creation order is a, b, child.
        child.AddComponent<Probe>();
        // Adding components to active objects runs nothing yet; their creation calls wait for the
        // scene to begin, which the first step brings about at frame 0.
        Assert.Empty(_h.Lines);

        _h.Step(2);

        // Created/enabled and first-frame calls follow the tree; per-frame calls follow creation order.
        Assert.Equal(
            [
                "a.Awake@0", "a.OnEnable@0", "child.Awake@0", "child.OnEnable@0", "b.Awake@0", "b.OnEnable@0",
                "a.Start@1", "child.Start@1", "b.Start@1",
                "a.Update@1", "b.Update@1", "child.Update@1",
                "a.Update@2", "b.Update@2", "child.Update@2",
            ],
            _h.Take());
    }

    [Fact]
    public void ActivationOfAnObjectOrItsParentDisablesAndEnablesAndCreatesLateComersOnFirstActivation()
    {
        var board = _h.Scene.CreateObject("board");
        var car = _h.Scene.CreateObject("car", board);
        var hint = _h.Scene.CreateObject("hint", board, active: false);
        car.AddComponent<Probe>();
        hint.AddComponent<Probe>();
        _h.Step();
        Assert.Equal(["car.Awake@0", "car.OnEnable@0", "car.Start@1", "car.Update@1"], _h.Take());
        Assert.Equal(1, _h.Scene.LiveComponentCount);

        board.SetActive(false);
        _h.Step(2);
        // With its parent still off, this only sets the object's own flag; Awake waits until the
        // board is switched on.
        hint.SetActive(true);

        Assert.Equal(["car.OnDisable@1"], _h.Take());
        Assert.True(car.ActiveSelf);
        Assert.False(car.ActiveInHierarchy);
        Assert.False(hint.ActiveInHierarchy);
        Assert.Equal(0, _h.Scene.LiveComponentCount);

        board.SetActive(true);
        _h.Step();

        // The car was created and started earlier, so it gets only OnEnable and Update, while the
        // hint goes through its whole first activation, with Start in the frame after.
        Assert.Equal(
            ["car.OnEnable@3", "hint.Awake@3", "hint.OnEnable@3", "hint.Start@4", "car.Update@4", "hint.Update@4"],
            _h.Take());
        Assert.Equal(2, _h.Scene.LiveComponentCount);
    }

    [Fact]
    public void ComponentsSwitchedOnDuringAFrameStartNextFrameAndPerFrameOrderStaysCreationOrder()
    {
        var first = _h.Scene.CreateObject("first");
        var second = _h.Scene.CreateObject("second", active: false);
        var third = _h.Scene.CreateObject("third");
        var driver = first.AddComponent<Probe>();
        second.AddComponent<Probe>();
        third.AddComponent<Probe>();
        driver.During = call =>
        {
            // Frame 2 wakes an object in the middle of the update pass, and frame 5 turns off one
            // whose turn has not come yet.
            if (call == "Update" && _h.Scene.Time.FrameCount == 2)
            {
                second.SetActive(true);
            }
            else if (call == "Update" && _h.Scene.Time.FrameCount == 5)
            {
                third.SetActive(false);
            }
        };
        _h.Step();
        _h.Take();

        _h.Step(2);
        // Awake and OnEnable run inside frame 2, but Start and Update wait for frame 3, where
        // second takes its place between first and third.
        Assert.Equal(
            [
                "first.Update@2", "second.Awake@2", "second.OnEnable@2", "third.Update@2",
                "second.Start@3", "first.Update@3", "second.Update@3", "third.Update@3",
            ],
            _h.Take());

        // Re-activation does not move a component to the end of the per-frame order.
        first.SetActive(false);
        first.SetActive(true);
        _h.Take();
        _h.Step(2);
        // In frame 5 third is disabled during first's update, so its OnDisable comes before
        // second's update and its own Update is skipped.
        Assert.Equal(
            [
                "first.Update@4", "second.Update@4", "third.Update@4",
                "first.Update@5", "third.OnDisable@5", "second.Update@5",
            ],
            _h.Take());
    }

    [Fact]
    public void AComponentAddedToAnActiveObjectIsCreatedAtOnceAndStartsNextFrame()
    {
        var obj = _h.Scene.CreateObject("obj");
        _h.Step();

        obj.AddComponent<Probe>();
        Assert.Equal(["obj.Awake@1", "obj.OnEnable@1"], _h.Take());

        _h.Step();
        Assert.Equal(["obj.Start@2", "obj.Update@2"], _h.Take());
    }
}
