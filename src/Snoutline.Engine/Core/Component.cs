namespace Snoutline.Engine.Core;

/// <summary>
/// Something attached to a <see cref="GameObject"/>. Components are created only through
/// <c>GameObject.AddComponent</c>, which binds them before any hook runs.
/// </summary>
public abstract class Component
{
    private GameObject? _gameObject;

    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    /// <summary>The transform of the owning object.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The scene that owns the object.</summary>
    public Scene Scene => GameObject.Scene;

    /// <summary>True once the owning object was destroyed at the end of a frame.</summary>
    public bool IsDestroyed => _gameObject is null || _gameObject.IsDestroyed;

    /// <summary>The owning object's name.</summary>
    public string Name => GameObject.Name;

    internal void Bind(GameObject owner) => _gameObject = owner;

    /// <summary>Looks up another component on the same object.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>True when the owning object's tag is <paramref name="tag"/>.</summary>
    public bool CompareTag(string tag) => GameObject.CompareTag(tag);
}
