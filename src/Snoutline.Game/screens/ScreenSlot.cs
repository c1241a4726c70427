using Snoutline.Engine.Core;

namespace Snoutline.Game.Screens;

/// <summary>
/// One screen field of the screen manager: the template the screen is made from and, once the
/// manager has made the screen and keeps it, the copy and the screen's component on it. For
/// screens whose behaviour does not exist yet the component type is <see cref="GameObject"/>
/// and the component is the copy's root.
/// </summary>
public sealed class ScreenSlot<T>
    where T : class
{
    private readonly Func<GameObject, T?> _find;

    /// <param name="template">The screen's template; null until the screen is made.</param>
    /// <param name="find">Finds the screen's component on a copy; by default the first one on the copy or below it.</param>
    public ScreenSlot(Template? template = null, Func<GameObject, T?>? find = null)
    {
        this.template = template;
        _find = find ?? FindOnCopy;
    }

    /// <summary>What the screen is made from; null while no template exists (the manager then logs and shows nothing).</summary>
    public Template? template;

    /// <summary>The copy the manager made and drives, once stored.</summary>
    public GameObject? copy;

    /// <summary>The screen's component on <see cref="copy"/>.</summary>
    public T? screen;

    public bool HasTemplate => template != null;

    /// <summary>The screen's component on an object made from the template (or placed under the root by hand).</summary>
    public T? Find(GameObject root) => _find(root);

    private static T? FindOnCopy(GameObject root) =>
        root as T ?? root.GetComponentInChildren<T>(includeInactive: true);
}
