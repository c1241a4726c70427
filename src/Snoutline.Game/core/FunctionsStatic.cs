using Snoutline.Engine.Animation;
using Snoutline.Engine.Sequences;

namespace Snoutline.Game.Core;

/// <summary>Free functions shared by the screens and the level.</summary>
public static class FunctionsStatic
{
    /// <summary>
    /// A sequence (for the caller to start) that waits <paramref name="waitTime"/> seconds of game
    /// time, then sets a trigger ("trigger"), a boolean to true ("bool") or a float ("float")
    /// on the animator, and last invokes <paramref name="Callback"/>. Other kinds only wait.
    /// </summary>
    public static IEnumerator<Wait> RunAnimator(Animator? animator, float waitTime, string typeParameter, string nameParameter, float valueParameter, Action? Callback)
    {
        yield return Wait.ForSeconds(waitTime);
        if (animator != null && !animator.IsDestroyed)
        {
            switch (typeParameter)
            {
                case "trigger":
                    animator.SetTrigger(nameParameter);
                    break;
                case "bool":
                    animator.SetBool(nameParameter, true);
                    break;
                case "float":
                    animator.SetFloat(nameParameter, valueParameter);
                    break;
            }
        }
        Callback?.Invoke();
    }
}
