namespace Snoutline.Engine.Core;

/// <summary>
/// Makes fresh copies of an object tree. The builder fills an inactive root (children,
/// components, field values); the copy is then activated, so Awake and OnEnable of every
/// behaviour in it run at once, after its fields are set. A copy is named after the
/// template with "(Clone)" appended.
/// </summary>
public sealed class Template
{
    private readonly Action<GameObject> _build;

    /// <param name="name">The template's name; copies are called "name(Clone)".</param>
    /// <param name="build">Fills the root of each copy.</param>
    /// <param name="active">Whether copies start active (a template may be saved hidden).</param>
    public Template(string name, Action<GameObject> build, bool active = true)
    {
        Name = name;
        _build = build;
        Active = active;
    }

    public string Name { get; }

    public bool Active { get; }

    /// <summary>
    /// Makes a copy at the scene root or under <paramref name="parent"/>. Without
    /// <paramref name="worldPositionStays"/> the placement the builder gave is taken as local to the
    /// parent; with it, as the copy's world placement.
    /// </summary>
    public GameObject Instantiate(Scene scene, Transform? parent = null, bool worldPositionStays = false)
    {
        var root = scene.CreateObject(Name + "(Clone)", active: false);
        _build(root);
        if (parent != null)
        {
            root.Transform.SetParent(parent, worldPositionStays);
        }
        root.SetActive(Active);
        return root;
    }

    public override string ToString() => Name;
}
