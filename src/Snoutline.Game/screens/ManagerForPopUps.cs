using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Engine.Diagnostics;
using Snoutline.Game.Ads;
using Snoutline.Game.Core;
using Snoutline.Game.Save;
using Snoutline.Game.House;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Screens;

/// <summary>
/// The screen manager: every screen and popup is shown and hidden through it. A screen is made
/// from its template at its first request, as a child of <see cref="CanvasRoot"/> with a fixed
/// name, and found again by that name afterwards; screens are never destroyed here. For most
/// screens the copy (and its component) is stored in the screen's field and later requests drive
/// the stored screen; the reward popup, the rating prompt and the test advert keep only their
/// template and are driven through the child found by name.
/// </summary>
public sealed partial class ManagerForPopUps : Behaviour, IUpdate, IScreenRequests, IAdScreens, IStartupScreens
{
    /// <summary>The user-interface root every screen is made under and looked up in.</summary>
    public GameObject? CanvasRoot;

    public ScreenSlot<GameObject> popupSetting = new();
    public ScreenSlot<IPopupRewardWeekScreen> popupRewardWeek = new();
    public ScreenSlot<InfoPopup> infoItemPopup = new();
    public ScreenSlot<NotifyPopup> notifyPopup = new();
    public ScreenSlot<ErrorNetworkPopup> errorNetworkPopup = new();
    public ScreenSlot<NotifyExtraCash> notifyExtra = new();
    public ScreenSlot<ILoadingMapToFireBaseScreen> loadingMapToFireBase = new();
    public ScreenSlot<GameObject> victoryPopUp = new();
    public ScreenSlot<GameObject> defeatPopUp = new();
    public ScreenSlot<DemoAdsUI> demoAdsUI = new();
    public ScreenSlot<IInLevelScreen> gamePlay = new();
    public ScreenSlot<IHomeScreen> home = new();
    public ScreenSlot<GameObject> listLevel = new();
    public ScreenSlot<IListDogScreen> listDog = new();
    public ScreenSlot<IPopupRewardGetScreen> popupRewardGet = new();
    public ScreenSlot<GameObject> popupRate = new();
    public ScreenSlot<ILoadMapScreen> loadMap = new();
    public ScreenSlot<IThemePopupScreen> themePopup = new();
    public ScreenSlot<Collections.BagPopup> bagPopup = new();
    public ScreenSlot<Collections.InventoryPopup> inventoryPopup = new();
    public ScreenSlot<Cards.TrapCard> trapCard = new();
    public ScreenSlot<Levels.WatchCover> watchCover = new();

    /// <summary>The extra notice is made at this scale on every axis.</summary>
    public const float NotifyExtraScale = 1.5f;

    private float? _loadingClosesIn;

    // The screens and panels that say what Back does, in the order they opened: of the top
    // screen's, the last answers.
    private readonly List<BackTarget> _open = [];
    private GameObject? _quitPrompt;

    /// <summary>The screen whose Back answered the last press (its name under the root), for the log and the tests.</summary>
    public string? BackAnsweredBy { get; private set; }

    protected override void Awake()
    {
        if (!Scene.House().Claim(this))
        {
            return;
        }
        Scene.House().Link<GameLinks>().Screens = this;
        Scene.House().Link<AdLinks>().Screens = this;
        Scene.House().Link<RemoteLinks>().Screens = this;
    }

    /// <summary>A restored, unreadable or unsaved progress is told to the player once, as a notice over whatever screen is up; Back goes to the top screen.</summary>
    public void Update()
    {
        if (!Scene.House().Holds(this))
        {
            return;
        }
        if (Scene.House().Link<PlayerFiles>().TakeNotice(Scene.House()) is { } notice)
        {
            NotifyPopup(notice);
        }
        if (Scene.Input.BackPressed)
        {
            Back();
        }
    }

    /// <summary>
    /// Back (Esc, a gamepad's B): the screen on top (<see cref="TopScreen"/>, the one drawn over
    /// the others) says what it does, through its panel that opened last; nothing else is asked,
    /// not even when the top screen has nothing to say.
    /// </summary>
    public void Back()
    {
        var top = TopScreen.Of(CanvasRoot);
        for (var i = _open.Count - 1; i >= 0; i--)
        {
            if (_open[i] is not { IsDestroyed: false, IsActiveAndEnabled: true, target: { } backable } target)
            {
                _open.RemoveAt(i);
                continue;
            }
            if (top != null && target.screen == top)
            {
                BackAnsweredBy = top.Name;
                DebugLog.Log($"Back: {top.Name}");
                backable.Back();
                return;
            }
        }
        BackAnsweredBy = null;
    }

    internal void Opened(BackTarget target)
    {
        _open.Remove(target);
        _open.Add(target);
    }

    internal void Closed(BackTarget target) => _open.Remove(target);

    /// <summary>The quit question, over the menus, with the focus on No.</summary>
    public void QuitPrompt()
    {
        if (_quitPrompt is not { IsDestroyed: false })
        {
            _quitPrompt = Screens.Home.QuitPrompt.Template().Instantiate(Scene, CanvasRoot?.Transform);
            _quitPrompt.Name = nameof(Screens.Home.QuitPrompt);
            BackTarget.AttachAll(_quitPrompt);
        }
        _quitPrompt.GetComponent<Screens.Home.QuitPrompt>()!.Ask();
    }

    protected override void OnDestroy()
    {
        if (!Scene.House().Holds(this))
        {
            return;
        }
        if (Scene.House().Link<GameLinks>().Screens == this)
        {
            Scene.House().Link<GameLinks>().Screens = null;
        }
        Scene.House().Link<AdLinks>().Release(this);
        if (Scene.House().Link<RemoteLinks>().Screens == this)
        {
            Scene.House().Link<RemoteLinks>().Screens = null;
        }
        Scene.House().Release(this);
    }

    public void ThemePopupUI()
    {
        const string name = "ThemePopup";
        if (Child(name) is { } child)
        {
            // Stored runs first because it also fills themePopup.screen, which the next line
            // reads. A reused popup gets UpdateCards; Init runs only on a new copy.
            Stored(themePopup, child).SetActive(true);
            themePopup.screen?.UpdateCards();
            return;
        }
        if (Create(themePopup, name) is { } copy)
        {
            Store(themePopup, copy)?.Init();
        }
    }

    /// <summary>The bag, over the screen that opened it.</summary>
    public void BagPopup()
    {
        const string name = "BagPopup";
        if (Child(name) is { } child)
        {
            Stored(bagPopup, child).SetActive(true);
            return;
        }
        if (Create(bagPopup, name) is { } copy)
        {
            Store(bagPopup, copy)?.Init(null);
        }
    }

    /// <summary>The inventory, over the bag it is opened from.</summary>
    public void InventoryPopup()
    {
        const string name = "InventoryPopup";
        if (Child(name) is { } child)
        {
            Stored(inventoryPopup, child).SetActive(true);
            return;
        }
        if (Create(inventoryPopup, name) is { } copy)
        {
            Store(inventoryPopup, copy)?.Init(null);
        }
    }

    /// <summary>
    /// Nothing is put in the slot's copy or screen, so later requests depend on the child keeping
    /// its name.
    /// </summary>
    public void PopupRate()
    {
        const string name = "PopupRate";
        if (Child(name) is { } child)
        {
            child.SetActive(true);
            return;
        }
        Create(popupRate, name); // it shows as its template is
    }

    /// <summary>Refreshes the gold and the claim badges on the home screen, if there is one.</summary>
    public void UpdateCoins()
    {
        if (Child("Home") is { } child && home.Find(child) is { } screen)
        {
            screen.SetGold();
            screen.RefreshBadges();
        }
    }

    public void LoadMap(Action<bool>? lm)
    {
        const string name = "LoadMap";
        if (Child(name) is { } child)
        {
            child.SetActive(true);
            Stored(loadMap, child);
        }
        else if (Create(loadMap, name) is { } copy)
        {
            Store(loadMap, copy);
        }
        else
        {
            return;
        }
        // Assigned on every request, null included, so a reused screen does not keep the value of
        // an earlier request.
        if (loadMap.screen != null)
        {
            loadMap.screen.CB = lm;
        }
    }

    public void PopupRewardGet(Action<bool>? ac, ItemModelCurr? characterData, bool btnClaim, bool btnLostIt)
    {
        const string name = "PopupRewardGet";
        var target = Child(name);
        if (target != null)
        {
            target.SetActive(true);
        }
        else
        {
            target = Create(popupRewardGet, name);
        }
        // New and reused popups meet here: Init runs on every request, so the contents are those
        // of the latest one. The component is searched for each time, as the slot keeps only the
        // template.
        if (target != null)
        {
            popupRewardGet.Find(target)?.Init(ac, characterData, btnClaim, btnLostIt);
        }
    }

    public void ListDog()
    {
        const string name = "ListDog";
        if (Child(name) is { } child)
        {
            Stored(listDog, child).SetActive(true);
            return;
        }
        if (Create(listDog, name) is { } copy)
        {
            Store(listDog, copy)?.Init();
        }
    }

    public void ListLevel() => CreateOrShow(listLevel, "ListLevel");

    public void Home(bool _status) => CreateOrSet(home, "Home", _status);

    public void GamePlay(bool _status) => CreateOrSet(gamePlay, "GamePlay", _status);

    /// <summary>The cover over a best run being watched.</summary>
    public void WatchCover(bool shown) => CreateOrSet(watchCover, "WatchCover", shown);

    public void DemoAdsUI(Action<bool> action)
    {
        const string name = "DemoAdsUI(Clone)";
        var target = Child(name) ?? Create(demoAdsUI, name);
        if (target?.GetComponent<DemoAdsUI>() is not { } overlay)
        {
            // A null target was already logged by Create, so only an object without the component
            // is logged here.
            if (target != null)
            {
                DebugLog.Log($"Screens: \"{name}\" has no test-advert overlay; no advert is shown.");
            }
            // The advert request must end: without the overlay it ends as "no advert".
            action(false);
            return;
        }
        // From here the overlay holds the callback; this method does not call it on this path.
        overlay.ShowOrHidden(true, action);
    }

    public void VictoryPopUp() => CreateOrShow(victoryPopUp, "VictoryPopUp");

    public void DefeatPopUp() => CreateOrShow(defeatPopUp, "DefeatPopUp");

    public void LoadingMapToFireBase(bool _status)
    {
        const string name = "LoadingMapToFireBase(Clone)";
        if (Child(name) is { } child)
        {
            var stored = Stored(loadingMapToFireBase, child);
            if (_status)
            {
                stored.SetActive(true);
            }
            else
            {
                loadingMapToFireBase.screen?.LoadingCompletedMap();
            }
            return;
        }
        if (Create(loadingMapToFireBase, name) is { } copy)
        {
            Store(loadingMapToFireBase, copy);
            if (!copy.ActiveSelf)
            {
                copy.SetActive(_status);
            }
            if (_loadingClosesIn is { } seconds)
            {
                LoadingClosesIn(seconds);
                _loadingClosesIn = null;
            }
        }
    }

    /// <summary>The local road may name the close time before the screen is made; the screen then takes it when made.</summary>
    public void LoadingClosesIn(float seconds)
    {
        if (loadingMapToFireBase.screen is { } screen)
        {
            screen.ClosesIn(seconds);
        }
        else
        {
            _loadingClosesIn = seconds;
        }
    }

    public void NotifyExtraPopup()
    {
        const string name = "NotifyExtra(Clone)";
        if (Child(name) is { } child)
        {
            Stored(notifyExtra, child).SetActive(true);
            return;
        }
        if (Create(notifyExtra, name, worldPositionStays: true) is { } copy)
        {
            // Centred through its rectangle: the layout would put a bare local position back.
            Snoutline.Engine.UI.RectTransform.Of(copy).AnchoredPosition = Vector2.Zero;
            copy.Transform.LocalPosition = Vector3.Zero;
            copy.Transform.LocalScale = new Vector3(NotifyExtraScale);
            Store(notifyExtra, copy);
            copy.SetActive(true);
        }
    }

    public void ErrorNetworkPopup(bool _value) => CreateOrSet(errorNetworkPopup, "ErrorNetwork(Clone)", _value);

    public void RewardWeekPopup(bool value, Action<ItemDaily>? _callback)
    {
        const string name = "PopupRewardWeek";
        if (Child(name) is { } child)
        {
            Stored(popupRewardWeek, child).SetActive(value);
            return;
        }
        // A request to hide a popup that was never made stops at the first test, so nothing is
        // built or logged. The callback is given to a new copy; for an existing popup the branch
        // above only sets its visibility.
        if (value && Create(popupRewardWeek, name) is { } copy && Store(popupRewardWeek, copy) is { } popup)
        {
            popup.CallBackWeek = _callback;
        }
    }

    /// <summary>Shows the card of a trap kind met for the first time; <paramref name="closed"/> hears its tap. Null when it cannot be shown.</summary>
    public Cards.TrapCard? TrapCard(Nose.TrapKind kind, Action closed)
    {
        const string name = "TrapCard";
        if (Child(name) is { } child)
        {
            Stored(trapCard, child);
        }
        else if (Create(trapCard, name) is { } copy)
        {
            Store(trapCard, copy);
        }
        trapCard.screen?.Show(kind, closed);
        return trapCard.screen;
    }

    public void NotifyPopup(string notify) => NotifyPopup(notify, null);

    /// <summary>A short notice; with a <paramref name="picture"/> of its own it celebrates (a reward, a purchase).</summary>
    public void NotifyPopup(string notify, string? picture)
    {
        const string name = "NotifyPopup";
        if (Child(name) is { } child)
        {
            var stored = Stored(notifyPopup, child);
            notifyPopup.screen?.Init(notify, picture);
            stored.SetActive(true);
            return;
        }
        if (Create(notifyPopup, name) is { } copy)
        {
            Store(notifyPopup, copy)?.Init(notify, picture);
        }
    }

    public void InfoItemPopup(ItemShop itemShop, bool isActive, int maxItem, Action<ItemShop>? CallBackItem)
    {
        const string name = "InfoPopup";
        if (Child(name) is { } child)
        {
            // Item, limit and callback are passed anew on each request, so a reused popup is
            // refilled before it is shown. Stored must run before infoItemPopup.screen is read.
            var stored = Stored(infoItemPopup, child);
            infoItemPopup.screen?.Init(itemShop, isActive, maxItem, CallBackItem);
            stored.SetActive(true);
            return;
        }
        if (Create(infoItemPopup, name) is { } copy)
        {
            Store(infoItemPopup, copy)?.Init(itemShop, isActive, maxItem, CallBackItem);
        }
    }

    public void ShowHiddenPopupSetting(bool value)
    {
        const string name = "PopupSetting";
        if (Child(name) is { } child)
        {
            Stored(popupSetting, child).SetActive(value);
            return;
        }
        // Unlike in CreateOrSet, a request to hide makes nothing when the popup does not exist
        // yet. A new copy is activated explicitly, so it shows even if its template starts
        // inactive.
        if (value && Create(popupSetting, name) is { } copy)
        {
            Store(popupSetting, copy);
            copy.SetActive(true);
        }
    }

    /// <summary>
    /// Every screen the manager drives, with typical arguments to open it and a way to close it
    /// again; <see cref="ScreenOperation.HasTemplate"/> tells which can be made now.
    /// </summary>
    public List<ScreenOperation> ScreenOperations()
    {
        var sample = new ItemShop("Bone Magnet", 0f, "Bone Magnet", "Pulls every bone on the level a little closer to the nose. Use it before a tricky stroke!", "", "", "", 3, "", null, TypeRareness.Common);
        return
        [
            Operation("NotifyPopup", notifyPopup, () => NotifyPopup("Not enough gold!")),
            Operation("NotifyExtra(Clone)", notifyExtra, NotifyExtraPopup),
            Operation("ErrorNetwork(Clone)", errorNetworkPopup, () => ErrorNetworkPopup(true)),
            Operation("InfoPopup", infoItemPopup, () => InfoItemPopup(sample, true, 5, null)),
            Operation("DemoAdsUI(Clone)", demoAdsUI, () => DemoAdsUI(static _ => { })),
            Operation("LoadingMapToFireBase(Clone)", loadingMapToFireBase, () => LoadingMapToFireBase(true)),
            Operation("Home", home, () => Home(true)),
            Operation("GamePlay", gamePlay, () => GamePlay(true)),
            Operation("ListLevel", listLevel, ListLevel),
            MyLevelsOperation(),
            Operation("ListDog", listDog, ListDog),
            Operation("ThemePopup", themePopup, ThemePopupUI),
            Operation("BagPopup", bagPopup, BagPopup),
            Operation("InventoryPopup", inventoryPopup, InventoryPopup),
            Operation("LoadMap", loadMap, () => LoadMap(null)),
            Operation("VictoryPopUp", victoryPopUp, VictoryPopUp),
            Operation("DefeatPopUp", defeatPopUp, DefeatPopUp),
            Operation("PopupRate", popupRate, PopupRate),
            Operation("PopupRewardGet", popupRewardGet, () => PopupRewardGet(null, null, true, true)),
            Operation("PopupRewardWeek", popupRewardWeek, () => RewardWeekPopup(true, null)),
            Operation("PopupSetting", popupSetting, () => ShowHiddenPopupSetting(true)),
            Operation("WatchCover", watchCover, () => WatchCover(true)),
            Operation("TrapCard", trapCard, () => TrapCard(Nose.TrapKinds.All[0], static () => { })),
            QuitPromptOperation(),
            .. EconomyOperations(),
            EditorOperation(),
        ];
    }

    private ScreenOperation Operation<T>(string childName, ScreenSlot<T> slot, Action open)
        where T : class
    {
        // A child name such as "NotifyExtra(Clone)" is listed as "NotifyExtra", while the
        // delegates still look up the full child name.
        var name = childName.EndsWith("(Clone)", StringComparison.Ordinal) ? childName[..^"(Clone)".Length] : childName;
        // HasTemplate is read once, when the list is built, so a template assigned later needs a
        // new list. The shown test and the close action look the child up on each call: a missing
        // child counts as not shown, and closing it does nothing. Closing only deactivates the
        // object and bypasses a screen's own closing code, such as LoadingCompletedMap.
        return new ScreenOperation(name, slot.HasTemplate, () => Child(childName)?.ActiveSelf == true, open, () => Child(childName)?.SetActive(false));
    }

    /// <summary>The level list on its tab of the player's own levels.</summary>
    private ScreenOperation MyLevelsOperation()
    {
        const string child = "ListLevel";
        Levels.ListLevel? List() => Child(child)?.GetComponent<Levels.ListLevel>();
        return new ScreenOperation("ListLevelMine", listLevel.HasTemplate, () => Child(child)?.ActiveSelf == true && List()?.ShowingMine == true, () =>
        {
            ListLevel();
            List()?.ShowMine();
        }, () => Child(child)?.SetActive(false));
    }

    private ScreenOperation QuitPromptOperation()
    {
        const string name = nameof(Screens.Home.QuitPrompt);
        return new ScreenOperation(name, CanvasRoot != null, () => Child(name)?.ActiveSelf == true, QuitPrompt, () => Child(name)?.SetActive(false));
    }

    /// <summary>The direct child of the root with this name (shown or hidden), or null.</summary>
    private GameObject? Child(string name)
    {
        if (CanvasRoot == null || CanvasRoot.IsDestroyed)
        {
            return null;
        }
        var root = CanvasRoot.Transform;
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i).GameObject;
            // A child waiting to be destroyed is skipped, so a request made meanwhile builds a
            // fresh copy instead of reviving a dying one. Hidden children do match, letter case
            // matters, and the first match wins when two share a name.
            if (!child.IsDestroyPending && string.Equals(child.Name, name, StringComparison.Ordinal))
            {
                return child;
            }
        }
        return null;
    }

    /// <summary>Makes the screen under the root with its fixed name; null (and one log line) when it cannot be made.</summary>
    private GameObject? Create<T>(ScreenSlot<T> slot, string name, bool worldPositionStays = false)
        where T : class
    {
        if (CanvasRoot == null || CanvasRoot.IsDestroyed)
        {
            DebugLog.Log($"Screens: no user-interface root; \"{name}\" is not shown.");
            return null;
        }
        if (slot.template == null)
        {
            DebugLog.Log($"Screens: no template for \"{name}\" yet; it is not shown.");
            return null;
        }
        var copy = slot.template.Instantiate(Scene, CanvasRoot.Transform, worldPositionStays);
        copy.Name = name;
        BackTarget.AttachAll(copy);
        return copy;
    }

    private static T? Store<T>(ScreenSlot<T> slot, GameObject copy)
        where T : class
    {
        slot.copy = copy;
        // Null when the copy has no such component. The object is still kept and can be shown and
        // hidden, while callers skip Init through their null checks.
        slot.screen = slot.Find(copy);
        return slot.screen;
    }

    /// <summary>The stored screen's object; a child that was never stored (put under the root by other code) is stored now.</summary>
    private static GameObject Stored<T>(ScreenSlot<T> slot, GameObject child)
        where T : class
    {
        if (slot.copy is { IsDestroyed: false } copy)
        {
            return copy;
        }
        Store(slot, child);
        BackTarget.AttachAll(child);
        return child;
    }

    /// <summary>
    /// A new copy keeps the active state its template gives it, while an existing screen is
    /// explicitly activated.
    /// </summary>
    private void CreateOrShow<T>(ScreenSlot<T> slot, string name)
        where T : class
    {
        if (Child(name) is { } child)
        {
            Stored(slot, child).SetActive(true);
            return;
        }
        if (Create(slot, name) is { } copy)
        {
            Store(slot, copy);
        }
    }

    /// <summary>
    /// The first request makes the screen even when shown is false: ErrorNetworkPopup(false) with
    /// no child yet builds the popup and then hides it, and the next request finds it by name.
    /// </summary>
    private void CreateOrSet<T>(ScreenSlot<T> slot, string name, bool shown)
        where T : class
    {
        if (Child(name) is { } child)
        {
            Stored(slot, child).SetActive(shown);
            return;
        }
        if (Create(slot, name) is { } copy)
        {
            Store(slot, copy);
            copy.SetActive(shown);
        }
    }
}
