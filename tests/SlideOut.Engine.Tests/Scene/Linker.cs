using SlideOut.Engine.Input;
using SlideOut.Engine.Scene;

namespace SlideOut.Engine.Tests.Scene;

/// <summary>Refers to objects and components in every way a field can: private, read-only, auto-property, typed as an interface.</summary>
internal sealed class Linker : Component
{
    private readonly SceneObject? _fixedChild;
    private SceneObject? _child;

    public Linker()
    {
    }

    public Linker(SceneObject fixedChild) => _fixedChild = fixedChild;

    public SceneObject? Outside { get; set; }

    public Linker? Partner { get; set; }

    public ITapHandler? Control { get; set; }

    public SceneObject? Child => _child;

    public SceneObject? FixedChild => _fixedChild;

    public void Link(SceneObject child) => _child = child;

    private void Name(string name) => SceneObject.Name = name;
}
