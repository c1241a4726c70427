namespace Snoutline.Engine.Animation;

/// <summary>
/// The states of an animator and the triggers that lead to them. A trigger with a state of its
/// own name (or a mapped one) starts that state from any state; other triggers stay set for
/// code that reads them.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimationClip> _states = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _triggers = new(StringComparer.Ordinal);

    /// <param name="target">Path of the child the clips move ("" for the animated object itself).</param>
    public AnimatorController(string target = "") => Target = target;

    public string Target { get; }

    public AnimatorController Add(AnimationClip clip)
    {
        _states[clip.Name] = clip;
        return this;
    }

    /// <summary>Makes a trigger start a state of another name.</summary>
    public AnimatorController Map(string trigger, string state)
    {
        _triggers[trigger] = state;
        return this;
    }

    public AnimationClip? Find(string state) => _states.GetValueOrDefault(state);

    /// <summary>The state a trigger starts, or null when it starts none.</summary>
    public string? StateFor(string trigger) =>
        _triggers.TryGetValue(trigger, out var state) ? state : _states.ContainsKey(trigger) ? trigger : null;

    public IEnumerable<string> States => _states.Keys;
}
