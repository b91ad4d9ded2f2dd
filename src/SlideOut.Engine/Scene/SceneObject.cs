namespace SlideOut.Engine.Scene;

/// <summary>
/// A node of the scene graph: name, tag, layer, an own active flag, a transform, children and components.
/// Lifecycle calls reach a component only while its object is active in hierarchy.
/// </summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    private readonly List<SceneObject> _children = [];
    private readonly List<Component> _components = [];
    private int _layer;

    internal SceneObject(GameScene scene, string name, long id)
    {
        Scene = scene;
        Name = name;
        Id = id;
        Transform = new Transform(this);
    }

    public GameScene Scene { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    /// <summary>Physics and camera layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 31);
            _layer = value;
            Scene.GeometryVersion++;
        }
    }

    public Transform Transform { get; }

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => _children;

    public int ChildCount => _children.Count;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>The object's own flag, whatever its ancestors are.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>True when this object and all its ancestors are active.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    public bool IsDestroyed { get; internal set; }

    internal long Id { get; }

    public void SetActive(bool value)
    {
        if (ActiveSelf == value || IsDestroyed)
        {
            return;
        }

        ActiveSelf = value;
        Scene.Activation.Refresh(this);
    }

    /// <summary>The child at <paramref name="index"/>; throws when there is none, as a scene error.</summary>
    public SceneObject GetChild(int index) => _children[index];

    /// <summary>
    /// A descendant by path of direct-child names separated by '/', e.g. "Stars/Star1"; null when absent.
    /// Inactive children are found too.
    /// </summary>
    public SceneObject? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            current = current._children.Find(c => c.Name == part);
            if (current is null)
            {
                return null;
            }
        }

        return current;
    }

    public void SetParent(SceneObject? parent)
    {
        if (ReferenceEquals(parent, Parent))
        {
            return;
        }

        for (var p = parent; p is not null; p = p.Parent)
        {
            if (ReferenceEquals(p, this))
            {
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant.");
            }
        }

        var worldPosition = Transform.Position;
        RemoveFromParentInternal();
        AddToParentInternal(parent);
        Transform.Invalidate();
        Transform.Position = worldPosition;
        Scene.Activation.Refresh(this);
    }

    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
            {
                return match;
            }
        }

        return null;
    }

    public IEnumerable<T> GetComponents<T>()
        where T : class => _components.OfType<T>();

    /// <summary>The first component of type T on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Calls <paramref name="method"/> on every component of this object that has it, private included.</summary>
    public void SendMessage(string method, object? argument = null) =>
        Scene.Messages.Send(this, method, argument, upwards: false);

    /// <summary>Like <see cref="SendMessage"/>, then the same for each ancestor in turn.</summary>
    public void SendMessageUpwards(string method, object? argument = null) =>
        Scene.Messages.Send(this, method, argument, upwards: true);

    public override string ToString() => Name;

    internal void Attach(Component component)
    {
        if (component.IsAttached)
        {
            throw new InvalidOperationException($"{component.GetType().Name} is already attached.");
        }

        component.Bind(this, Scene.NextId());
        _components.Add(component);
        Scene.Activation.OnComponentAdded(component);
    }

    internal void InitialiseActiveFlag(bool active) => ActiveSelf = active;

    /// <summary>Links this object under <paramref name="parent"/>, or among the roots when null.</summary>
    internal void AddToParentInternal(SceneObject? parent)
    {
        Parent = parent;
        (parent?._children ?? Scene.RootList).Add(this);
    }

    internal void RemoveFromParentInternal()
    {
        (Parent?._children ?? Scene.RootList).Remove(this);
        Parent = null;
    }
}
