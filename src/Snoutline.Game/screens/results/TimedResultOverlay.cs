using Snoutline.Engine.Core;
using Snoutline.Engine.Sequences;
using Snoutline.Engine.UI;

namespace Snoutline.Game.Screens.Results;

/// <summary>
/// A timed result overlay: while shown it pushes its canvas back (plane distance 1000) and it
/// hides itself after <see cref="timeWait"/> seconds of game time.
/// </summary>
public class TimedResultOverlay : Behaviour
{
    public const float FarPlane = 1000f;
    public const float NearPlane = 100f;

    public float timeWait = 5f;
    public Canvas? canvas;

    protected override void OnEnable()
    {
        canvas ??= Transform.Parent?.GameObject.GetComponent<Canvas>();
        if (canvas != null)
        {
            canvas.PlaneDistance = FarPlane;
        }
        StartSequence(GotoInitGamePlay(timeWait));
    }

    protected override void OnDisable()
    {
        if (canvas != null)
        {
            canvas.PlaneDistance = NearPlane;
        }
    }

    public IEnumerator<Wait> GotoInitGamePlay(float timeWaiting)
    {
        yield return Wait.ForSeconds(timeWaiting);
        GameObject.SetActive(false);
    }
}
