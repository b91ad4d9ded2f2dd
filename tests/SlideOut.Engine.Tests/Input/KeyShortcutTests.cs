/*
 * Plays scripted key presses through a headless scene and compares the ordered list of handler
 * calls. AddControl puts a UIControl and a KeyShortcut on one object and aims the control at the
 * shared Handlers component, naming the method by string; AddLayer makes a KeyLayer with a given
 * order and way of arriving. A test builds its objects, queues waits and keys on the runner's
 * Script, plays them with RunScript and then reads Calls. Calls is not cleared within a test, so a
 * later expectation repeats the earlier entries.
 */
using System.Numerics;
using SlideOut.Engine.Input;
using SlideOut.Engine.Physics;
using SlideOut.Engine.Platform;
using SlideOut.Engine.Rendering;
using SlideOut.Engine.Scene;

namespace SlideOut.Engine.Tests.Input;

/// <summary>Keys answer through the handler of the control they sit on; of two screens or panels, the one on top answers, once settled.</summary>
public sealed class KeyShortcutTests
{
    internal sealed class Handlers : Component
    {
        public List<string> Calls { get; } = [];

        /// <summary>
        /// Reached through the string "Back" in UIControl.Handler, so renaming the method breaks
        /// the controls without a compile error. Only a control named PanelBack is switched off,
        /// and only that object: a layer it sits on stays active.
        /// </summary>
        private void Back(SceneObject control)
        {
            Calls.Add("back:" + control.Name);
            if (control.Name == "PanelBack")
            {
                control.SetActive(false); // the panel closes
            }
        }

        private void Undo(SceneObject control) => Calls.Add("undo:" + control.Name);
    }

    // Frames of 1/60 s from a layer coming on top to the first frame whose key it takes.
    private const int Settled = 30;

    private readonly GameScene _scene = new();
    private readonly Handlers _handlers;
    private readonly HeadlessRunner _runner;

    public KeyShortcutTests()
    {
        // The controller comes first because AddControl reads _handlers.SceneObject as each
        // control's target.
        _handlers = _scene.CreateObject("Controller").AddComponent<Handlers>();
        _runner = new HeadlessRunner(_scene);
    }

    [Fact]
    public void A_key_calls_its_controls_handler_with_the_control_once_per_press()
    {
        AddControl("Home", "Back", Key.Escape);
        AddControl("Undo", "Undo", Key.Z, control: true);

        // Only two of the four presses may call a handler: the Control state must match exactly,
        // so plain Z does not reach Undo and Control+Escape does not reach Home. The two frames
        // waited after the first Escape would show a repeated call.
        _runner.Script.Wait().Key(Key.Escape).Wait(2).Key(Key.Z, control: true).Key(Key.Z).Key(Key.Escape, control: true);
        _runner.RunScript();

        Assert.Equal(["back:Home", "undo:Undo"], _handlers.Calls);
    }

    [Fact]
    public void The_panel_on_top_answers_and_closing_it_does_not_also_go_back_beneath_it()
    {
        AddControl("ScreenBack", "Back", Key.Escape);
        // The step puts ScreenBack a frame ahead of PanelBack. Neither has a KeyLayer of its own,
        // so it is the later one that counts as on top.
        _runner.Step();
        AddControl("PanelBack", "Back", Key.Escape);

        // The first Escape switches PanelBack off inside its handler. Had the same press gone on
        // to ScreenBack, that name would be listed twice after the second Escape.
        _runner.Script.Key(Key.Escape).Key(Key.Escape);
        _runner.RunScript();

        Assert.Equal(["back:PanelBack", "back:ScreenBack"], _handlers.Calls);
    }

    [Fact]
    public void A_control_behind_a_panel_or_cover_ignores_its_key_until_nothing_is_in_front()
    {
        var camera = _scene.CreateObject("UI Camera");
        camera.Transform.Position = new Vector3(0, 0, -10);
        _scene.UICamera = camera.AddComponent<Camera>();
        var reset = AddControl("Reset", "Undo", Key.R);
        reset.AddComponent<BoxCollider>().Size = new Vector3(4, 2, 1);
        var panel = _scene.CreateObject("Panel");
        // At z -2 the panel stands between the camera at z -10 and the control, and its 100 by 100
        // box hides the control's 4 by 2 box. Neither object has a KeyLayer, so only the colliders
        // decide this case.
        panel.Transform.Position = new Vector3(0, 0, -2);
        panel.AddComponent<BoxCollider>().Size = new Vector3(100, 100, 1);

        _runner.Script.Wait().Key(Key.R);
        _runner.RunScript();
        Assert.Empty(_handlers.Calls);

        panel.SetActive(false);
        _runner.Script.Key(Key.R);
        _runner.RunScript();
        Assert.Equal(["undo:Reset"], _handlers.Calls);
    }

    [Fact]
    public void Only_the_top_layer_answers_though_a_screen_beneath_was_shown_later()
    {
        var panel = AddLayer("Panel", order: 2);
        AddControl("PanelBack", "Back", Key.Escape, panel);
        _runner.Step();
        // Shown a frame after the panel but with the lower order, so order has to outweigh the
        // time of showing.
        var screen = AddLayer("Screen", order: 1);
        AddControl("ScreenBack", "Back", Key.Escape, screen);
        AddControl("ScreenUndo", "Undo", Key.R, screen);

        // R belongs to the covered screen and does nothing. The first Escape reaches PanelBack,
        // which switches itself off; the second finds the panel's layer still on top without a
        // control and must not fall through to ScreenBack.
        _runner.Script.Wait(Settled).Key(Key.R).Key(Key.Escape).Key(Key.Escape);
        _runner.RunScript();
        Assert.Equal(["back:PanelBack"], _handlers.Calls); // the panel's control has gone, the panel is still on top

        panel.SetActive(false);
        // The screen's layer arrives by itself, AddLayer's default, and has not been on top
        // before, so it gets the full settling time.
        _runner.Script.Wait(Settled).Key(Key.Escape);
        _runner.RunScript();
        Assert.Equal(["back:PanelBack", "back:ScreenBack"], _handlers.Calls);
    }

    /// <summary>
    /// Waiting n frames puts the key on frame n + 1 after the cover clears. For a layer that came
    /// by itself, 28 waited frames put it on frame 29, one too early, and 29 put it on frame 30,
    /// the first that answers.
    /// </summary>
    [Theory]
    [InlineData(false, 0, true)]
    [InlineData(true, 0, false)]
    [InlineData(true, Settled - 2, false)]
    [InlineData(true, Settled - 1, true)]
    public void A_layer_shown_under_a_cover_takes_keys_from_the_frame_after_the_cover_cleared_or_half_a_second_later_when_it_came_by_itself(
        bool byItself, int frames, bool answers)
    {
        var cover = AddLayer("Cover", order: 9);
        _runner.Step();
        var screen = AddLayer("Screen", order: 0, byItself);
        AddControl("Home", "Back", Key.Escape, screen);
        // Twice the settling time passes under the cover, yet the rows with a short wait expect no
        // answer: time spent covered does not count towards settling.
        _runner.Step(Settled * 2);
        cover.SetActive(false);

        _runner.Script.Wait(frames).Key(Key.Escape);
        _runner.RunScript();

        Assert.Equal(answers ? ["back:Home"] : [], _handlers.Calls);
    }

    [Fact]
    public void A_layer_that_came_by_itself_takes_keys_at_once_when_a_panel_over_it_closes()
    {
        var screen = AddLayer("Result", order: 0, byItself: true);
        AddControl("Home", "Back", Key.Escape, screen);
        // Here the screen is on top for these 60 frames and settles before the panel comes. Being
        // covered afterwards does not undo that, so the Escape after the panel closes needs no
        // wait.
        _runner.Step(Settled * 2);
        var panel = AddLayer("Panel", order: 2, byItself: false);
        AddControl("PanelBack", "Back", Key.Escape, panel);

        _runner.Script.Wait().Key(Key.Escape);
        _runner.RunScript();
        panel.SetActive(false);
        _runner.Script.Key(Key.Escape);
        _runner.RunScript();

        Assert.Equal(["back:PanelBack", "back:Home"], _handlers.Calls);
    }

    [Fact]
    public void A_layer_added_to_a_shown_object_goes_on_top_by_the_order_it_is_then_given()
    {
        AddControl("ScreenBack", "Back", Key.Escape, AddLayer("Screen", order: 1));
        _runner.Step();
        var panel = _scene.CreateObject("Panel");
        AddControl("PanelBack", "Back", Key.Escape, panel);
        // The layer joins an object that is already shown, and its Order is set only after
        // AddComponent returns. The scene therefore has to go by the present Order, not the one
        // the layer had on arrival.
        panel.AddComponent<KeyLayer>().Order = 2;

        _runner.Script.Wait(Settled).Key(Key.Escape);
        _runner.RunScript();

        Assert.Equal(["back:PanelBack"], _handlers.Calls);
    }

    [Fact]
    public void A_screen_switched_off_and_on_within_a_frame_stays_settled()
    {
        var screen = AddLayer("Screen", order: 0);
        AddControl("Home", "Back", Key.Escape, screen);
        _runner.Step(Settled);
        // Both calls fall between two steps, so no frame sees the screen off. The key follows
        // without a wait and would be lost if settling began again.
        screen.SetActive(false);
        screen.SetActive(true);

        _runner.Script.Key(Key.Escape);
        _runner.RunScript();

        Assert.Equal(["back:Home"], _handlers.Calls);
    }

    [Fact]
    public void A_shortcut_outside_its_screen_answers_with_the_layer_it_is_given()
    {
        var screen = AddLayer("Screen", order: 0);
        var caption = AddControl("Caption", "Undo", Key.H);
        // The caption has no parent, so this assignment alone ties it to the screen: it is silent
        // while the panel of order 1 is on top and answers once the screen is.
        caption.GetComponent<KeyShortcut>()!.Layer = screen.GetComponent<KeyLayer>();
        var panel = AddLayer("Panel", order: 1);

        _runner.Script.Wait(Settled).Key(Key.H);
        _runner.RunScript();
        Assert.Empty(_handlers.Calls);

        panel.SetActive(false);
        _runner.Script.Wait(Settled).Key(Key.H);
        _runner.RunScript();
        Assert.Equal(["undo:Caption"], _handlers.Calls);
    }

    private SceneObject AddLayer(string name, int order, bool byItself = true)
    {
        var obj = _scene.CreateObject(name);
        var layer = obj.AddComponent<KeyLayer>();
        layer.ArrivesByItself = () => byItself;
        layer.Order = order;
        return obj;
    }

    /// <summary>
    /// Without a parent the control stands outside any layer made by AddLayer. The control flag is
    /// the Control key held with the shortcut's key.
    /// </summary>
    private SceneObject AddControl(string name, string handler, Key key, SceneObject? parent = null, bool control = false)
    {
        var obj = _scene.CreateObject(name, parent);
        var button = obj.AddComponent<UIControl>();
        button.Handler = handler;
        button.Target = _handlers.SceneObject;
        var shortcut = obj.AddComponent<KeyShortcut>();
        shortcut.Key = key;
        shortcut.Control = control;
        return obj;
    }
}
