namespace SlideOut.Engine.Scene;

/// <summary>
/// Keeps active-in-hierarchy flags true and turns components live or not as objects are switched on and off.
/// Activation is immediate (a component switched on inside a handler is enabled before the handler goes on);
/// what changes during a frame's update reaches the per-frame lists through <see cref="ComponentRegistry"/>,
/// which never changes a list while it is walked.
/// </summary>
internal sealed class Activation(GameScene scene)
{
    public bool HasBegun { get; private set; }

    /// <summary>Scene start: every component of an active object is created and enabled, in tree order.</summary>
    public void Begin()
    {
        if (HasBegun)
        {
            return;
        }

        HasBegun = true;
        foreach (var root in scene.RootList.ToArray())
        {
            Refresh(root);
        }
    }

    /// <summary>Recomputes the flags of <paramref name="changed"/> and its subtree after a change of flag or parent.</summary>
    public void Refresh(SceneObject changed)
    {
        var flipped = new List<SceneObject>();
        Collect(changed, changed.Parent?.ActiveInHierarchy ?? true, flipped);
        if (!HasBegun)
        {
            return;
        }

        // At scene start nothing has flipped yet, but components still have to become live.
        var targets = flipped.Count > 0 ? flipped : (changed.ActiveInHierarchy ? Subtree(changed) : flipped);
        foreach (var obj in targets)
        {
            foreach (var component in obj.Components.ToArray())
            {
                // A call earlier in this loop may have switched the object again; follow its present state.
                SetLive(component, obj.ActiveInHierarchy && !obj.IsDestroyed);
            }
        }
    }

    public void OnComponentAdded(Component component)
    {
        if (HasBegun && component.SceneObject.ActiveInHierarchy)
        {
            SetLive(component, true);
        }
    }

    public void SetLive(Component component, bool live)
    {
        if (component.IsLive == live)
        {
            if (!live)
            {
                // Not live yet, but it may have started routines in its creation call (or been given
                // one while its object was switching on): they die with the object's activity all the same.
                scene.Routines.StopAll(component);
            }

            return;
        }

        if (live)
        {
            if (!component.HasAwoken)
            {
                component.HasAwoken = true;
                scene.Invoke(component, LifecycleCall.Awake);
                if (!component.SceneObject.ActiveInHierarchy || component.IsLive)
                {
                    return;
                }
            }

            component.IsLive = true;
            component.OnLiveChanged(true);
            scene.Components.Add(component);
            scene.Invoke(component, LifecycleCall.OnEnable);
        }
        else
        {
            component.IsLive = false;
            scene.Components.Remove(component);
            scene.Routines.StopAll(component);
            component.OnLiveChanged(false);
            scene.Invoke(component, LifecycleCall.OnDisable);
            scene.Frames.SetAnimating(component, false);
        }
    }

    private static void Collect(SceneObject obj, bool parentActive, List<SceneObject> flipped)
    {
        var active = parentActive && obj.ActiveSelf;
        if (active != obj.ActiveInHierarchy)
        {
            obj.ActiveInHierarchy = active;
            flipped.Add(obj);
        }

        foreach (var child in obj.Children)
        {
            Collect(child, active, flipped);
        }
    }

    private static List<SceneObject> Subtree(SceneObject root)
    {
        var all = new List<SceneObject>();
        var stack = new Stack<SceneObject>();
        stack.Push(root);
        while (stack.Count > 0)
        {
            var obj = stack.Pop();
            all.Add(obj);
            for (var i = obj.ChildCount - 1; i >= 0; i--)
            {
                stack.Push(obj.GetChild(i));
            }
        }

        return all;
    }
}
