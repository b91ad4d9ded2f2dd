namespace SlideOut.Engine.Scene;

/// <summary>
/// The live components: those still waiting for their first frame, and those with a per-frame call, kept in
/// creation order. Only live components are here, so inactive objects cost nothing per frame.
/// </summary>
internal sealed class ComponentRegistry(GameScene scene)
{
    private readonly List<Component> _updatable = [];
    private readonly List<Component> _waitingForStart = [];
    private Component[] _snapshot = [];
    private bool _snapshotStale;

    public int LiveCount { get; private set; }

    /// <summary>Whether a component became live since the last frame began, and so has its first frame to come.</summary>
    public bool HasPendingStarts => _waitingForStart.Count > 0;

    public void Add(Component component)
    {
        LiveCount++;
        if (!component.HasStarted)
        {
            _waitingForStart.Add(component);
        }

        if (HasUpdate(component.GetType()))
        {
            var index = _updatable.BinarySearch(component, ById.Instance);
            _updatable.Insert(~index, component);
            _snapshotStale = true;
        }
    }

    public void Remove(Component component)
    {
        LiveCount--;
        if (HasUpdate(component.GetType()))
        {
            var index = _updatable.BinarySearch(component, ById.Instance);
            if (index >= 0)
            {
                _updatable.RemoveAt(index);
                _snapshotStale = true;
            }
        }
    }

    /// <summary>
    /// Runs the before-first-frame call of every component that became live since the last frame. One switched
    /// off before its first frame waits again until it is next enabled.
    /// </summary>
    public void RunStarts()
    {
        while (_waitingForStart.Count > 0)
        {
            var batch = _waitingForStart.ToArray();
            _waitingForStart.Clear();
            foreach (var component in batch)
            {
                if (component.IsLive && !component.HasStarted)
                {
                    component.HasStarted = true;
                    scene.Invoke(component, LifecycleCall.Start);
                }
            }
        }
    }

    public void RunUpdates()
    {
        if (_snapshotStale)
        {
            _snapshot = [.. _updatable];
            _snapshotStale = false;
        }

        foreach (var component in _snapshot)
        {
            if (component.IsLive && component.HasStarted)
            {
                scene.Invoke(component, LifecycleCall.Update);
            }
        }
    }

    private static bool HasUpdate(Type type) => ComponentShapes.Of(type).HasUpdate;

    private sealed class ById : IComparer<Component>
    {
        public static readonly ById Instance = new();

        public int Compare(Component? x, Component? y) => x!.Id.CompareTo(y!.Id);
    }
}
