namespace SlideOut.Engine.Scene;

/// <summary>
/// What the engine needs to know of one component class, as declared by that class itself (its base classes
/// have their own): whether it overrides the per-frame call, the methods a message may reach, in declaration
/// order, and the fields that may refer to a scene object or a component. The compiler writes one for every
/// component class of an assembly that loads the bindings generator; a test may register its own.
/// </summary>
public sealed class ComponentShape(bool declaresUpdate, IReadOnlyList<MessageHandler> handlers, IReadOnlyList<ReferenceField> references)
{
    public bool DeclaresUpdate { get; } = declaresUpdate;

    public IReadOnlyList<MessageHandler> Handlers { get; } = handlers;

    public IReadOnlyList<ReferenceField> References { get; } = references;
}
