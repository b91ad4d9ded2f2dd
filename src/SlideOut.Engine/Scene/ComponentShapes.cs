using System.Collections.Concurrent;

namespace SlideOut.Engine.Scene;

/// <summary>
/// The shapes of the component classes, registered by each assembly as it loads, and what they add up to for a
/// class and its bases. A class nobody registered has no handlers and no references, and is asked every frame.
/// </summary>
public static class ComponentShapes
{
    private static readonly ConcurrentDictionary<Type, ComponentShape> Declared = new();
    private static readonly ConcurrentDictionary<Type, Resolved> Merged = new();

    public static void Register(Type type, ComponentShape shape)
    {
        Declared[type] = shape;
        Merged.Clear();
    }

    internal static Resolved Of(Type type) => Merged.GetOrAdd(type, Resolve);

    private static Resolved Resolve(Type type)
    {
        var handlers = new List<MessageHandler>();
        var references = new List<ReferenceField>();
        var hasUpdate = false;
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            if (!Declared.TryGetValue(t, out var shape))
            {
                hasUpdate = true;
                continue;
            }

            hasUpdate |= shape.DeclaresUpdate;
            handlers.AddRange(shape.Handlers);
            references.AddRange(shape.References);
        }

        var byName = handlers.GroupBy(h => h.Name, StringComparer.Ordinal).ToDictionary(g => g.Key, g => g.ToArray(), StringComparer.Ordinal);
        return new Resolved(hasUpdate, byName, [.. references]);
    }

    /// <summary>A class's handlers by name (most derived first), references and whether it has a per-frame call.</summary>
    internal sealed record Resolved(bool HasUpdate, Dictionary<string, MessageHandler[]> Handlers, ReferenceField[] References);
}
