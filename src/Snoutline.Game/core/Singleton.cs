using Snoutline.Engine.Core;

namespace Snoutline.Game.Core;

/// <summary>
/// The one-instance rule of the managers: a copy created while another live copy exists in
/// the same scene destroys itself. A copy left behind in an abandoned scene does not count.
/// </summary>
internal static class Singleton
{
    /// <summary>Makes <paramref name="candidate"/> the instance, or destroys it and returns false.</summary>
    public static bool Claim<T>(ref T? slot, T candidate) where T : Behaviour
    {
        if (slot != null && slot != candidate && !slot.IsDestroyed && !slot.GameObject.IsDestroyPending && slot.Scene == candidate.Scene)
        {
            candidate.GameObject.Destroy();
            return false;
        }
        slot = candidate;
        return true;
    }

    /// <summary>The instance when it lives in <paramref name="scene"/>; null for one left behind in another scene.</summary>
    public static T? InScene<T>(T? instance, Scene scene) where T : Behaviour =>
        instance != null && !instance.IsDestroyed && instance.Scene == scene ? instance : null;

    /// <summary>Clears the slot when <paramref name="leaving"/> is the instance.</summary>
    public static void Release<T>(ref T? slot, T leaving) where T : Behaviour
    {
        if (slot == leaving)
        {
            slot = null;
        }
    }
}
