using Snoutline.Engine.Core;
using Snoutline.Engine.Sequences;

namespace Snoutline.Game.Screens.Results;

/// <summary>Stands in for the burst animation's last frame: once the coins are out it hands them to the flight.</summary>
public sealed class CoinBurstStarter : Behaviour
{
    public const float BurstSeconds = 0.35f;

    protected override void OnEnable()
    {
        var fly = GameObject.GetComponent<StartCoinFlyReward>();
        fly?.coins?.GameObject.SetActive(true);
        fly?.PutCoinsBack();
        StartSequence(HandOver());
    }

    private IEnumerator<Wait> HandOver()
    {
        yield return Wait.ForSeconds(BurstSeconds);
        GameObject.GetComponent<StartCoinFlyReward>()?.MoveCoin();
    }
}
