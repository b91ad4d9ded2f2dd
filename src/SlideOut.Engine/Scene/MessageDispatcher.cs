using System.Collections.Concurrent;
using System.Reflection;

namespace SlideOut.Engine.Scene;

/// <summary>
/// Delivers a message by method name to the live components of an object (and, upwards, of its ancestors).
/// A method of that name with no parameter, or with one parameter that accepts the argument, is called;
/// private methods and those of base classes count. Lookups are cached per type and name.
/// </summary>
internal sealed class MessageDispatcher(GameScene scene)
{
    private const BindingFlags AnyInstance =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<(Type Type, string Name), MethodInfo[]> Candidates = new();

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
                if (component.IsLive && Choose(component.GetType(), method, argument) is { } chosen)
                {
                    Call(component, chosen, method, argument);
                }
            }
        }
    }

    private static MethodInfo? Choose(Type type, string method, object? argument)
    {
        MethodInfo? withoutParameter = null;
        foreach (var candidate in Candidates.GetOrAdd((type, method), static key => Find(key.Type, key.Name)))
        {
            var parameters = candidate.GetParameters();
            if (parameters.Length == 0)
            {
                withoutParameter ??= candidate;
            }
            else if (Accepts(parameters[0].ParameterType, argument))
            {
                return candidate;
            }
        }

        return withoutParameter;
    }

    private static bool Accepts(Type parameterType, object? argument) =>
        argument is null
            ? !parameterType.IsValueType || Nullable.GetUnderlyingType(parameterType) is not null
            : parameterType.IsInstanceOfType(argument);

    private static MethodInfo[] Find(Type type, string name)
    {
        var found = new List<MethodInfo>();
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            found.AddRange(t.GetMethods(AnyInstance).Where(m => m.Name == name && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition));
        }

        return [.. found];
    }

    private void Call(Component component, MethodInfo method, string name, object? argument)
    {
        try
        {
            method.Invoke(component, method.GetParameters().Length == 0 ? null : [argument]);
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
