using Snoutline.Engine.Core;
using Snoutline.Game.Core;
using Snoutline.Game.House;

namespace Snoutline.Game.Screens;

/// <summary>
/// The network-error popup. While it is shown the nose cannot be steered; after <see cref="maxT"/>
/// seconds it tests the network every frame and closes itself once the device is reachable.
/// </summary>
public sealed class ErrorNetworkPopup : Behaviour, IUpdate, IBackable
{
    /// <summary>Back does nothing: the popup waits for the network and closes itself.</summary>
    public void Back()
    {
    }

    /// <summary>Seconds before the popup starts testing the network.</summary>
    public float maxT = 2f;

    /// <summary>Seconds the popup has been shown over its whole life.</summary>
    // NOTE: never reset, so a popup shown a second time tests from its first frame.
    public float t;

    protected override void OnEnable() => SetRun(false);

    public void Update()
    {
        t += Time.DeltaTime;
        SetRun(false);
        if (t > maxT && IsReachable())
        {
            GameObject.SetActive(false);
        }
    }

    protected override void OnDisable() => SetRun(true);

    private void SetRun(bool value)
    {
        if (Scene.House().Find<UtilityGame>()?.Stroke is { } stroke)
        {
            if (value)
            {
                stroke.Resume();
            }
            else
            {
                stroke.Halt();
            }
        }
    }

    private bool IsReachable()
    {
        if (Scene.House().Find<UtilityGame>() is not { } game)
        {
            return Scene.House().Services.Reachability.IsReachable;
        }
        game.CheckInternetDevice();
        return game.isConnect;
    }
}
