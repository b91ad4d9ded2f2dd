namespace SlideOut.Engine.Scene;

/// <summary>A field of a component that may hold a scene object or a component, read and written for a copy.</summary>
public sealed record ReferenceField(Func<Component, object?> Get, Action<Component, object?> Set);
