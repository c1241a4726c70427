using Snoutline.Engine.Core;

namespace Snoutline.Engine.UI;

/// <summary>
/// Settings for a whole subtree: an alpha multiplied into everything drawn below, whether its
/// controls can be used, and whether it can be hit at all. An input-blocking overlay is a
/// full-screen <see cref="Image"/> (clear if need be) with a canvas group: it swallows every
/// press that would reach what lies beneath it.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    /// <summary>0 to 1, multiplied down into every colour below.</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>False makes every control below non-interactable (they still catch presses).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False lets presses pass through everything below, as if it were not there.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>True starts afresh here instead of combining with the groups above.</summary>
    public bool IgnoreParentGroups { get; set; }
}
