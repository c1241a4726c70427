/*
 * Binds one quest to a tile that has two views, progress and success, and picks between them in
 * Init. QuestsPopup calls Init whenever it lists the quests. A press on the claim button runs
 * ClaimBtn, which gets the reward from Quests, grants it through RewardGrant, saves, and then
 * destroys the tile. Init has to come first, because ClaimBtn takes the quest's id from what Init
 * stored.
 */
using System.Globalization;
using Snoutline.Engine.Core;
using Snoutline.Engine.UI;
using Snoutline.Game.Core;
using Snoutline.Game.House;
using Snoutline.Game.Save;
using Snoutline.Game.Sound;

namespace Snoutline.Game.Screens.Economy;

/// <summary>
/// One quest tile: its progress with a bar while under way, its reward and a claim button once
/// done. A claim pays the reward once: the tracker records it before anything is granted.
/// </summary>
public sealed class ItemQuestsPrefab : Behaviour
{
    public GameObject? inProgressList;
    public GameObject? successList;
    private ItemQuests? itemQuests;
    public Action<ItemShop>? CallBack;

    public string QuestId => itemQuests?.id ?? "";

    public void Init(ItemQuests quest, Action<ItemShop>? callback)
    {
        itemQuests = new ItemQuests(quest);
        CallBack = callback;
        // QuestsPopup.InitList looks a tile up by this name. Under another name the tile would not
        // be found, and the next listing would add a second one.
        GameObject.Name = quest.id;
        // Reaching the count exactly is enough: 3 of 3 shows the claim view, 2 of 3 still shows
        // the bar.
        var done = quest.currentQuest >= quest.countquests;
        inProgressList?.SetActive(!done);
        successList?.SetActive(done);
        var reward = quest.reward;
        var amount = (reward?.totalItem ?? 0).ToString(CultureInfo.InvariantCulture);
        if (!done)
        {
            Parts.SetPicture(inProgressList, "Icon_Trophy", quest.linkImage);
            Parts.SetText(inProgressList, "Text_ClimbTheRanks", quest.title);
            Parts.SetText(inProgressList, "Text", quest.description);
            Parts.SetPicture(inProgressList, "Reward_Gem/Icon_Gem", reward?.linkImage ?? "");
            Parts.SetText(inProgressList, "Reward_Gem/Text_3", amount);
            if (inProgressList?.Transform.Find("Silder")?.GameObject.GetComponent<Slider>() is { } bar)
            {
                bar.MinValue = 0;
                bar.MaxValue = quest.countquests;
                bar.SetValueWithoutNotify(quest.currentQuest);
            }
            Parts.SetText(inProgressList, "Silder/Text_25", quest.currentQuest.ToString(CultureInfo.InvariantCulture) + "/" + quest.countquests.ToString(CultureInfo.InvariantCulture));
            return;
        }
        Parts.SetPicture(successList, "Icon_Pouch", quest.linkImage);
        Parts.SetText(successList, "Text_CollectGolds", quest.title);
        Parts.SetText(successList, "Text", quest.description);
        Parts.SetPicture(successList, "Reward_Gold/Icon_Gold", reward?.linkImage ?? "");
        Parts.SetText(successList, "Reward_Gold/Text_500", amount);
    }

    public void ClaimBtn()
    {
        Scene.House().Find<MngSound>()?.TapVibration();
        if (itemQuests != null && Scene.House().Find<Quests>()?.Claim(itemQuests.id) is { } reward)
        {
            RewardGrant.Grant(Scene, reward);
            // The claim and its reward, as one.
            Scene.House().Find<UtilityGame>()?.SaveConfigGame();
            RewardGrant.Announce(Scene, reward);
            // Comes after the grant, because QuestsPopup.QuestsCallBack reads the new balances.
            CallBack?.Invoke(reward);
        }
        // The tile goes even when no reward came back; a quest still unclaimed gets a new tile at
        // the next InitList.
        GameObject.Destroy();
    }


}
