using Microsoft.CodeAnalysis;

namespace SlideOut.Bindings;

/// <summary>One component class's part of the generated table, or why it cannot have one.</summary>
internal sealed class TypeShape(string key, string registration, string accessors, string? problem, Location? location)
{
    public string Key { get; } = key;

    public string Registration { get; } = registration;

    public string Accessors { get; } = accessors;

    public string? Problem { get; } = problem;

    public Location? Location { get; } = location;
}
