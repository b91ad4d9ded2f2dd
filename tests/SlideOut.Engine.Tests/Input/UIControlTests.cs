/*
 * Checks how taps on the screen reach the handlers of UIControl objects. The constructor builds a
 * menu with two controls and an inactive popup nearer to the camera; the tests turn object
 * positions into screen points with At, play taps or drags through the runner and compare the
 * calls logged by the Receiver on the controller. Taking the log also empties it, so each check
 * sees only the calls made since the one before.
 */
using System.Numerics;
using SlideOut.Engine.Input;
using SlideOut.Engine.Physics;
using SlideOut.Engine.Rendering;
using SlideOut.Engine.Scene;
using SlideOut.Engine.Tests.Scene;

namespace SlideOut.Engine.Tests.Input;

public sealed class UIControlTests
{
    private readonly SceneHarness _h = new();
    private readonly Camera _ui;
    private readonly SceneObject _controller;
    private readonly SceneObject _popup;

    public UIControlTests()
    {
        var camera = _h.Scene.CreateObject("ui camera");
        camera.Transform.Position = new Vector3(0, 0, -10);
        _ui = camera.AddComponent<Camera>();
        _h.Scene.UICamera = _ui;
        _controller = _h.Scene.CreateObject("controller");
        _controller.AddComponent<Receiver>();

        var menu = _h.Scene.CreateObject("menu");
        Control("Play", menu, new Vector3(-1, 2, -1), "TakeControl", ControlArgument.Control);
        Control("Rate", menu, new Vector3(1, 2, -1), "Take", ControlArgument.Text).Text = "five";

        // A modal screen in front of the menu: a control over "Play" and a bare blocker over "Rate".
        _popup = _h.Scene.CreateObject("popup", active: false);
        // The camera looks along +z from z = -10, so objects at z = -2 are met before the menu's
        // at z = -1.
        Control("Close", _popup, new Vector3(-1, 2, -2), "Ping", ControlArgument.None);
        var blocker = _h.Scene.CreateObject("blocker", _popup);
        blocker.Transform.Position = new Vector3(1, 2, -2);
        blocker.AddComponent<BoxCollider>();
    }

    [Fact]
    public void ATapCallsTheHandlerWithTheControlObjectOrItsString()
    {
        _h.Runner.Script.Tap(At("menu/Play")).Wait().Tap(At("menu/Rate"));
        _h.Runner.RunScript();

        Assert.Equal(["controller.TakeControl(Play)", "controller.Take(five)"], _h.Take());
    }

    [Fact]
    public void PressingOneControlAndReleasingOnAnotherCallsNothing()
    {
        // Both directions are tried, so neither the control pressed nor the one released on may
        // call its handler.
        _h.Runner.Script.Drag(At("menu/Play"), At("menu/Rate"), frames: 3).Drag(At("menu/Rate"), At("menu/Play"));
        _h.Runner.RunScript();

        Assert.Empty(_h.Take());
    }

    [Fact]
    public void ControlsOfAnInactiveScreenNeverReceiveTapsAndAnActiveOnesBlockerStopsThem()
    {
        _h.Runner.Script.Tap(At("menu/Play"));
        _h.Runner.RunScript();
        Assert.Equal(["controller.TakeControl(Play)"], _h.Take());

        _popup.SetActive(true);
        // The first tap lands on Close and gives the only Ping; the second ends at the blocker,
        // which has no handler, so Rate must stay silent.
        _h.Runner.Script.Tap(At("menu/Play")).Tap(At("menu/Rate"));
        _h.Runner.RunScript();
        Assert.Equal(["controller.Ping()"], _h.Take());
    }

    /// <summary>
    /// Gives the object a collider as well as the control, because a tap finds its control by the
    /// box under the pointer.
    /// </summary>
    private UIControl Control(string name, SceneObject screen, Vector3 position, string handler, ControlArgument argument)
    {
        var obj = _h.Scene.CreateObject(name, screen);
        obj.Transform.Position = position;
        obj.AddComponent<BoxCollider>();
        var control = obj.AddComponent<UIControl>();
        control.Target = _controller;
        control.Handler = handler;
        control.Argument = argument;
        return control;
    }

    /// <summary>
    /// The path must name an existing object, since a failed Find is not handled here. The depth
    /// that the camera returns is dropped.
    /// </summary>
    private Vector2 At(string path)
    {
        var screen = _ui.WorldToScreenPoint(_h.Scene.Find(path)!.Transform.Position);
        return new Vector2(screen.X, screen.Y);
    }
}
