/*
 * Lists the tracker's quest categories as tabs and their unclaimed quests as tiles. OnEnable takes
 * the tracker's list, InitList brings tabs and tiles into line with it, and SetBalances writes the
 * gold and gems. SelectTab runs InitList again with another currentTab. Tiles of all categories
 * share one content object, and switching tabs only changes which of them are active.
 */
using System.Globalization;
using Snoutline.Engine.Core;
using Snoutline.Engine.UI;
using Snoutline.Game.Core;
using Snoutline.Game.House;
using Snoutline.Game.Save;
using Snoutline.Game.Sound;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Screens.Economy;

/// <summary>
/// The quests: a tab for each category and a tile for each quest not yet claimed. A tab shows
/// its own category's quests. Every showing brings the tiles up to date with the tracker.
/// </summary>
public sealed class QuestsPopup : Behaviour, IBackable
{
    /// <summary>Back closes the quests.</summary>
    public void Back() => ClosePopUp();

    public List<CategoryQuests> questsList = [];
    public Template? itemQuestsPrefebs;
    public Template? tabPrefab;
    public Transform? groupLeft;
    public GameObject? content;
    public GameObject? tapMenu;
    public Action? CallBack;
    public QuestsTabs currentTab = QuestsTabs.Daily;

    /// <summary>
    /// Only the first showing forces the Daily tab; later ones keep the tab last chosen.
    /// </summary>
    private bool _first = true;

    protected override void OnEnable()
    {
        if (_first)
        {
            _first = false;
            currentTab = QuestsTabs.Daily;
        }
        // Without a tracker the list stays as it was, which is empty unless something filled it.
        if (Scene.House().Find<Quests>() is { } tracker)
        {
            questsList = tracker.quests;
        }
        InitList();
        SetBalances();
    }

    public void InitCallBack(Action? callback) => CallBack = callback;

    public void GotoHome()
    {
        Scene.House().Find<MngSound>()?.TapVibration();
        Scene.House().Find<MngSound>()?.PlayMusicHome(1f);
        CallBack?.Invoke();
        GameObject.SetActive(false);
    }

    public void ClosePopUp()
    {
        Scene.House().Find<MngSound>()?.TapVibration();
        CallBack?.Invoke();
        GameObject.SetActive(false);
    }

    public void QuestsCallBack(ItemShop? quest)
    {
        if (quest != null)
        {
            SetBalances();
        }
    }

    /// <summary>The tab at this position becomes the current one.</summary>
    public void SelectTab(int index)
    {
        // The tab's position becomes the enum's number, and InitList compares that with the
        // category's position, so tab 1 shows questsList[1]. The order of the categories therefore
        // has to match the values of QuestsTabs.
        currentTab = (QuestsTabs)index;
        Scene.House().Find<MngSound>()?.TapVibration();
        InitList();
    }

    public void InitList()
    {
        if (tapMenu?.GetComponent<HorizontalLayoutGroup>() is { } layout)
        {
            // A single tab keeps the width its template gives it; with two or more the layout sets
            // the widths.
            layout.ChildControlWidth = questsList.Count > 1;
        }
        BuildTabs();
        if (content == null)
        {
            return;
        }
        for (var c = 0; c < questsList.Count; c++)
        {
            foreach (var quest in questsList[c].questsList)
            {
                // Quest ids have to be unique across categories, since the tiles share one parent:
                // two quests with one id would share a tile, and the later one would decide its
                // contents and visibility.
                var tile = content.Transform.Find(quest.id)?.GameObject;
                if (quest.isClaimed)
                {
                    tile?.Destroy();
                    continue;
                }
                if (tile == null && itemQuestsPrefebs != null)
                {
                    tile = itemQuestsPrefebs.Instantiate(Scene, content.Transform);
                }
                tile?.GetComponent<ItemQuestsPrefab>()?.Init(quest, QuestsCallBack);
                tile?.SetActive(c == (int)currentTab);
            }
        }
    }

    private void BuildTabs()
    {
        if (tapMenu == null)
        {
            return;
        }
        // Tabs are built only while the menu is empty; later calls just move the focus mark.
        if (tapMenu.Transform.ChildCount == 0 && tabPrefab != null)
        {
            for (var i = 0; i < questsList.Count; i++)
            {
                var tab = tabPrefab.Instantiate(Scene, tapMenu.Transform);
                tab.Name = "Tab" + i.ToString(CultureInfo.InvariantCulture);
                Parts.SetText(tab, "Text", questsList[i].name);
                // The listener needs its own copy. All closures share the loop variable, so with
                // two categories every tab would otherwise select index 2.
                var index = i;
                tab.GetComponent<Button>()?.OnClick.AddListener(() => SelectTab(index));
            }
        }
        for (var i = 0; i < tapMenu.Transform.ChildCount; i++)
        {
            tapMenu.Transform.GetChild(i).Find("Focus")?.GameObject.SetActive(i == (int)currentTab);
        }
    }

    private void SetBalances()
    {
        var game = Scene.House().Find<UtilityGame>();
        Parts.SetNumber(GameObject, "Top/StatusBar_Group/Stats_Gold/Text_Value", game?.currentMyGold ?? 0);
        Parts.SetNumber(GameObject, "Top/StatusBar_Group/Stats_Gem/Text_Value", game?.currentMyGem ?? 0);
    }

}
