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
        GameObject.Name = quest.id;
        var done = quest.currentQuest >= quest.countquests;
        inProgressList?.SetActive(!done);
        successList?.SetActive(done);
        var reward = quest.reward;
        var amount = (reward?.totalItem ?? 0).ToString(CultureInfo.InvariantCulture);
        if (!done)
        {
            SetPicture(inProgressList, "Icon_Trophy", quest.linkImage);
            SetText(inProgressList, "Text_ClimbTheRanks", quest.title);
            SetText(inProgressList, "Text", quest.description);
            SetPicture(inProgressList, "Reward_Gem/Icon_Gem", reward?.linkImage ?? "");
            SetText(inProgressList, "Reward_Gem/Text_3", amount);
            if (inProgressList?.Transform.Find("Silder")?.GameObject.GetComponent<Slider>() is { } bar)
            {
                bar.MinValue = 0;
                bar.MaxValue = quest.countquests;
                bar.SetValueWithoutNotify(quest.currentQuest);
            }
            SetText(inProgressList, "Silder/Text_25", quest.currentQuest.ToString(CultureInfo.InvariantCulture) + "/" + quest.countquests.ToString(CultureInfo.InvariantCulture));
            return;
        }
        SetPicture(successList, "Icon_Pouch", quest.linkImage);
        SetText(successList, "Text_CollectGolds", quest.title);
        SetText(successList, "Text", quest.description);
        SetPicture(successList, "Reward_Gold/Icon_Gold", reward?.linkImage ?? "");
        SetText(successList, "Reward_Gold/Text_500", amount);
    }

    public void ClaimBtn()
    {
        Scene.House().Find<MngSound>()?.TapVibration();
        if (itemQuests != null && Scene.House().Find<Quests>()?.Claim(itemQuests.id) is { } reward)
        {
            RewardGrant.Grant(Scene, reward);
            CallBack?.Invoke(reward);
        }
        GameObject.Destroy();
    }

    private static void SetText(GameObject? owner, string path, string text)
    {
        if (owner?.Transform.Find(path)?.GameObject.GetComponent<Label>() is { } label)
        {
            label.Text = text;
        }
    }

    private static void SetPicture(GameObject? owner, string path, string sprite)
    {
        if (owner?.Transform.Find(path)?.GameObject.GetComponent<Image>() is { } image)
        {
            image.Sprite = sprite;
        }
    }
}
