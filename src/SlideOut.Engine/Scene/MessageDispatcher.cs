namespace SlideOut.Engine.Scene;

/// <summary>
/// Delivers a message by method name to the live components of an object (and, upwards, of its ancestors).
/// A method of that name with no parameter, or with one parameter that accepts the argument, is called;
/// private methods and those of base classes count. Without an argument the parameterless method is
/// preferred, with one the method that takes it. The methods are those of the classes' <see cref="ComponentShape"/>s.
/// </summary>
internal sealed class MessageDispatcher(GameScene scene)
{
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

    private MessageHandler? Choose(Component component, string method, object? argument)
    {
        if (!ComponentShapes.Of(component.GetType()).Handlers.TryGetValue(method, out var candidates))
        {
            return null;
        }

        MessageHandler? withoutParameter = null;
        MessageHandler? withParameter = null;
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

    private void Call(Component component, MessageHandler chosen, string name, object? argument)
    {
        try
        {
            chosen.Call(component, chosen.Parameter is null ? null : argument);
        }
        catch (Exception e)
        {
            scene.ReportFailure(component, name, e);
        }
    }
}
