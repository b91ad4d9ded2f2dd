/*
 * Checks what Instantiate does with references held by components. A reference to an object or
 * component inside the template must point to its counterpart in the copy, and one to anything
 * outside must stay as it is. Linker supplies the fields to compare, and its private Name method
 * shows which object a message reaches.
 */
using System.Numerics;
using SlideOut.Engine.Input;
using SlideOut.Engine.Scene;

namespace SlideOut.Engine.Tests.Scene;

public sealed class CopyTests
{
    [Fact]
    public void ACopysReferencesInsideTheTemplateMoveToTheCopiesAndThoseOutsideStay()
    {
        var h = new SceneHarness();
        var outside = h.Scene.CreateObject("outside");
        var template = h.Scene.CreateObject("template", active: false);
        var child = h.Scene.CreateObject("child", template);
        var control = child.AddComponent<UIControl>();
        control.Target = template;
        // Built by hand and attached because the read-only field can only be set through this
        // constructor, which AddComponent does not call.
        var root = new Linker(child);
        template.Attach(root);
        var partner = child.AddComponent<Linker>();
        root.Link(child);
        root.Outside = outside;
        root.Partner = partner;
        root.Control = control;
        h.Scene.Begin();

        var copy = h.Scene.Instantiate(template, new Vector3(1, 2, 3));

        var copied = copy.GetComponent<Linker>()!;
        var copiedChild = copy.Find("child")!;
        Assert.Same(copiedChild, copied.Child);
        Assert.Same(copiedChild, copied.FixedChild);
        Assert.Same(outside, copied.Outside);
        Assert.Same(copiedChild.GetComponent<Linker>(), copied.Partner);
        Assert.Same(copiedChild.GetComponent<UIControl>(), copied.Control);
        Assert.Same(copy, copiedChild.GetComponent<UIControl>()!.Target);
        // The template must keep pointing at its own child after the copy is made.
        Assert.Same(child, root.Child);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
    }

    [Fact]
    public void ACopyAnswersMessagesByItsOwnPrivateMethods()
    {
        var h = new SceneHarness();
        var template = h.Scene.CreateObject("template");
        template.AddComponent<Linker>();
        h.Scene.Begin();
        var copy = h.Scene.Instantiate(template, Vector3.Zero);

        copy.SendMessage("Name", "renamed");

        // Had the copy's handler still been tied to the template's component, the template would
        // have been renamed instead.
        Assert.Equal(("template", "renamed"), (template.Name, copy.Name));
    }
}
