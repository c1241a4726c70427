/*
 * Runs the rewarded advert for a treasure chest and settles its outcome. RequestChestAdvert
 * reports the eligibility event, then hands the ad wrapper a result callback along with
 * EnableChest. A granted result opens the chest and may pay gold, while a refused one turns the
 * closed chest's animator on. Both results, and the case with no wrapper, end in AwaitTap on the
 * game's stroke.
 */
using System.Numerics;
using Snoutline.Engine.Animation;
using Snoutline.Engine.Core;
using Snoutline.Game.Ads;
using Snoutline.Game.Core;
using Snoutline.Game.House;
using Snoutline.Game.Vocabulary;
using Snoutline.Game.Sound;

namespace Snoutline.Game.Nose;

/// <summary>The treasure chest's rewarded advert.</summary>
public sealed partial class DogNose
{
    public const int ChestCoinsFlown = 8;
    /// <summary>
    /// Separate from ChestCoinsFlown: 8 goes to AddCoins with the chest's position, 20 to AddGold.
    /// </summary>
    public const int ChestGold = 20;

    private void RequestChestAdvert(Transform chest)
    {
        GameEvents.Attribution(Scene, VariablesStatic.af_rewarded_ad_eligible);
        var closed = chest.Find("TreasureChestAD");
        void EnableChest()
        {
            if (closed?.GameObject.GetComponent<Animator>() is { } animator)
            {
                animator.Enabled = true;
            }
        }

        var ads = Scene.House().Find<MaxMediationCustom>();
        if (ads == null)
        {
            Snoutline.Engine.Diagnostics.DebugLog.Log("Chest: no ad wrapper; the chest stays closed.");
            EnableChest();
            Scene.House().Need<UtilityGame>().Stroke.AwaitTap();
            return;
        }
        ads.ShowAllRewardedAds(granted =>
        {
            var game = Scene.House().Need<UtilityGame>();
            // The chest may be destroyed before the result arrives, so this is checked before its
            // children, tag and position are used.
            if (granted && !chest.GameObject.IsDestroyed)
            {
                closed?.GameObject.SetActive(false);
                chest.Find("OpenChest")?.GameObject.SetActive(true);
                chest.GameObject.Tag = "Untagged";
                if (!Scene.House().Link<GameLinks>().PaysNothing)
                {
                    Scene.House().Link<GameLinks>().Coins?.AddCoins(ChestCoinsFlown, chest.Position);
                    game.AddGold(ChestGold);
                    // Saving comes after AddGold so that the saved state includes the new gold.
                    game.SaveConfigGame();
                    Scene.House().Find<MngSound>()?.PlaySound(ChoiceAudioForGame.GetCoin, 1f);
                }
            }
            else
            {
                EnableChest();
                Scene.House().Link<GameLinks>().Screens?.NotifyExtraPopup();
            }
            game.Stroke.AwaitTap();
        }, EnableChest);
    }
}
