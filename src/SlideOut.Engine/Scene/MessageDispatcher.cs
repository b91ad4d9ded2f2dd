using System.Collections.Concurrent;
using System.Reflection;

namespace SlideOut.Engine.Scene;

/// <summary>
/// Delivers a message by method name to the live components of an object (and, upwards, of its ancestors).
/// A method of that name with no parameter, or with one parameter that accepts the argument, is called;
/// private methods and those of base classes count. Without an argument the parameterless method is
/// preferred, with one the method that takes it. Lookups are cached per type and name.
/// </summary>
internal sealed class MessageDispatcher(GameScene scene)
{
    private const BindingFlags AnyInstance =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // Type-keyed and immutable once computed, so scenes may share it across threads.
    private static readonly ConcurrentDictionary<(Type Type, string Name), (MethodInfo Method, Type? Parameter)[]> Candidates = new();

    public void Send(SceneObject target, string method, object? argument, bool upwards)
    {
        for (var obj = target; obj is not null; obj = upwards ? obj.Parent : null)
        {
            if (!obj.ActiveInHierarchy)
            {
                continue;
            }

            foreach (var component in obj.Components.ToArray())
            {
                if (component.IsLive && Choose(component, method, argument) is { } chosen)
                {
                    Call(component, chosen, method, argument);
                }
            }
        }
    }

    private static bool Accepts(Type parameterType, object? argument) =>
        argument is null
            ? !parameterType.IsValueType || Nullable.GetUnderlyingType(parameterType) is not null
            : parameterType.IsInstanceOfType(argument);

    private static (MethodInfo Method, Type? Parameter)[] Find(Type type, string name)
    {
        var found = new List<(MethodInfo, Type?)>();
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var method in t.GetMethods(AnyInstance))
            {
                var parameters = method.GetParameters();
                if (method.Name == name && parameters.Length <= 1 && !method.IsGenericMethodDefinition)
                {
                    found.Add((method, parameters.Length == 0 ? null : parameters[0].ParameterType));
                }
            }
        }

        return [.. found];
    }

    private (MethodInfo Method, Type? Parameter)? Choose(Component component, string method, object? argument)
    {
        var candidates = Candidates.GetOrAdd((component.GetType(), method), static key => Find(key.Type, key.Name));
        if (candidates.Length == 0)
        {
            return null;
        }

        (MethodInfo, Type?)? withoutParameter = null;
        (MethodInfo, Type?)? withParameter = null;
        foreach (var candidate in candidates)
        {
            if (candidate.Parameter is null)
            {
                withoutParameter ??= candidate;
            }
            else if (withParameter is null && Accepts(candidate.Parameter, argument))
            {
                withParameter = candidate;
            }
        }

        var chosen = argument is null ? withoutParameter ?? withParameter : withParameter ?? withoutParameter;
        if (chosen is null)
        {
            // A handler bound with the wrong kind of argument would otherwise fail without a trace.
            scene.Log.Warn("Engine", $"{component.GetType().Name}.{method} on '{component.SceneObject.Name}' does not take {argument?.GetType().Name ?? "null"}");
        }

        return chosen;
    }

    private void Call(Component component, (MethodInfo Method, Type? Parameter) chosen, string name, object? argument)
    {
        try
        {
            chosen.Method.Invoke(component, chosen.Parameter is null ? null : [argument]);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            scene.ReportFailure(component, name, e.InnerException);
        }
        catch (Exception e) when (e is ArgumentException or TargetParameterCountException or MethodAccessException)
        {
            scene.ReportFailure(component, name, e);
        }
    }
}
