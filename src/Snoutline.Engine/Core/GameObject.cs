namespace Snoutline.Engine.Core;

/// <summary>
/// A scene object: name, tag, layer, an active flag, a transform with ordered children, and
/// components. Create objects with <see cref="Scene.CreateObject"/> or a <see cref="Template"/>.
/// Destroy is deferred to the end of the frame; afterwards <see cref="IsDestroyed"/> is true.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = [];
    private string _tag = Tags.Untagged;
    private int _layer;

    internal GameObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
    }

    public Scene Scene { get; }

    public Transform Transform { get; }

    public string Name { get; set; }

    /// <summary>The tag; "Untagged" by default.</summary>
    public string Tag
    {
        get => _tag;
        set => _tag = string.IsNullOrEmpty(value) ? Tags.Untagged : string.Intern(value);
    }

    /// <summary>The layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or >= Layers.Count)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A layer is a number from 0 to 31.");
            }
            _layer = value;
        }
    }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf { get; internal set; } = true;

    /// <summary>Active itself and all its parents.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>True once the object was destroyed at the end of a frame: it reads as gone.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True from the call to <see cref="Destroy"/> until the end of the frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>Kept when the scene loads new content (the game state, the sound manager).</summary>
    public bool Persistent { get; set; }

    internal List<Component> Components => _components;

    /// <summary>Activates or deactivates the object; hooks of the affected subtree run at once.</summary>
    public void SetActive(bool value)
    {
        if (IsDestroyed || ActiveSelf == value)
        {
            return;
        }
        ActiveSelf = value;
        Scene.Lifecycle.RefreshActivity(this);
    }

    /// <summary>Adds a component. On an active object its Awake and OnEnable run before this returns.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component built by the caller (before any hook ran on it).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        component.Bind(this);
        _components.Add(component);
        Scene.Lifecycle.ComponentAdded(component);
        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/>, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T found)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>The component of type <typeparamref name="T"/>, or an exception naming the object.</summary>
    public T GetRequiredComponent<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"\"{Name}\" has no {typeof(T).Name}.");

    /// <summary>Adds every component of type <typeparamref name="T"/> to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var component in _components)
        {
            if (component is T found)
            {
                results.Add(found);
            }
        }
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Adds every component of type <typeparamref name="T"/> on this object and below it, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }
        GetComponents(results);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or one of its parents.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    public bool CompareTag(string tag) => string.Equals(_tag, tag, StringComparison.Ordinal);

    /// <summary>Destroys the object and its children at the end of this frame.</summary>
    public void Destroy() => Scene.Destroy(this);

    public override string ToString() => IsDestroyed ? $"{Name} (destroyed)" : Name;
}
