using System.Numerics;
using SlideOut.Engine.Input;
using SlideOut.Engine.Physics;
using SlideOut.Engine.Platform;
using SlideOut.Engine.Rendering;
using SlideOut.Engine.Scene;

namespace SlideOut.Engine.Tests.Input;

/// <summary>Keys answer through the handler of the control they sit on; of two screens, the one on top answers.</summary>
public sealed class KeyShortcutTests
{
    internal sealed class Handlers : Component
    {
        public List<string> Calls { get; } = [];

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

    private readonly GameScene _scene = new();
    private readonly Handlers _handlers;
    private readonly HeadlessRunner _runner;

    public KeyShortcutTests()
    {
        _handlers = _scene.CreateObject("Controller").AddComponent<Handlers>();
        _runner = new HeadlessRunner(_scene);
    }

    [Fact]
    public void A_key_calls_its_controls_handler_with_the_control_once_per_press()
    {
        AddControl("Home", "Back", Key.Escape);
        AddControl("Undo", "Undo", Key.Z, control: true);

        _runner.Script.Wait().Key(Key.Escape).Wait(2).Key(Key.Z, control: true).Key(Key.Z).Key(Key.Escape, control: true);
        _runner.RunScript();

        Assert.Equal(["back:Home", "undo:Undo"], _handlers.Calls);
    }

    [Fact]
    public void The_panel_on_top_answers_and_closing_it_does_not_also_go_back_beneath_it()
    {
        AddControl("ScreenBack", "Back", Key.Escape);
        _runner.Step();
        AddControl("PanelBack", "Back", Key.Escape);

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

    private SceneObject AddControl(string name, string handler, Key key, bool control = false)
    {
        var obj = _scene.CreateObject(name);
        var button = obj.AddComponent<UIControl>();
        button.Handler = handler;
        button.Target = _handlers.SceneObject;
        var shortcut = obj.AddComponent<KeyShortcut>();
        shortcut.Key = key;
        shortcut.Control = control;
        return obj;
    }
}
