using System.Globalization;
using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Engine.Diagnostics;
using Snoutline.Engine.Sequences;
using Snoutline.Engine.UI;
using Snoutline.Game.Ads;
using Snoutline.Game.Content;
using Snoutline.Game.Core;
using Snoutline.Game.House;
using Snoutline.Game.Save;
using Snoutline.Game.Screens.Collections;
using Snoutline.Game.Sound;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Screens.Economy;

/// <summary>
/// The lucky wheel: eight reward slots, drawn with fixed odds before the wheel turns; it turns
/// fast, slower and slowest and stops inside the drawn slot's sector. In daily mode a day has
/// one free spin and up to <see cref="UtilityGame.maxFreeSpinDay"/> more, each for a rewarded
/// advert; in ticket mode every spin spends a wheel ticket of the bag. Every result is drawn
/// when the spin starts, and the spin is counted (the day's count, the tickets, the quests) and
/// paid in that same moment, in one commit: the wheel then only shows what was won, so a stop at
/// any moment keeps the spin and its pay together or neither. While the wheel turns, and until
/// its result panel closes, no spin and no close control acts.
/// </summary>
public sealed partial class FortuneWheelSpinnerPopup : Behaviour, IUpdate, IBackable
{
    /// <summary>Back closes the wheel (not while it spins).</summary>
    public void Back() => ClosePopUp();

    public const string DateFormat = "yyyy/MM/dd HH:mm:ss";
    public const string DayFormat = "yyyy/MM/dd";
    public const int MaxMultiSpin = 10;
    public const float DailyTileScale = 2.5f;
    public const float FastSeconds = 3f;
    public const float SlowSeconds = 2f;
    public const float ResultDelaySeconds = 1f;

    /// <summary>Each sector's width; the first one's lower half lies past 0 degrees, on the drawn slot all the same.</summary>
    public const float SectorDegrees = 45f;

    // The glide covers its 20 degrees or so in about half a second, well inside the result delay.
    private const float GlideShare = 0.12f;
    private const float GlideMinStep = 0.25f;

    public GameObject? spin;
    public GameObject? infoResultWheel;
    public List<ItemShop> itemList = [];
    public Template? Item;
    public GameObject? footer;
    public Button? closeButton;
    public bool isAds;
    public bool isStop;
    public float speedBase = -8f;
    public float speedSlow = -5f;
    public float speedPrepareStop = -3f;
    public bool isDailySpin = true;
    public List<float> listAngle = [23, 68, 113, 158, 203, 248, 293, 338];
    public List<int> percentArray = [30, 90, 75, 99, 94, 97, 60, 100];
    public List<int> percents = [];
    public int indexRandom;
    public float speedCurrent;
    public bool isMultiple;
    public ItemShop? ticketWheel;
    public int totalUseWheel;
    public Action<ItemShop>? CallBack;
    public int numberUseItems;

    /// <summary>How many tickets at a time the player chose to open (in the bag); 0 when the stack decides.</summary>
    public int chosenSpins;

    private bool _slotsSet;

    /// <summary>The wheel has stopped and its result is about to show.</summary>
    private bool _resultPending;

    /// <summary>The slots this spin won, drawn when it started; the wheel stops on the first.</summary>
    private readonly List<int> _results = [];

    /// <summary>Where the stopped wheel glides to: the middle of the drawn slot, or null when it rests.</summary>
    private float? _restAngle;

    /// <summary>Where a draw comes from; the game's random numbers unless a test picks the draws.</summary>
    public Func<int>? drawSource;

    private UtilityGame? Game => Scene.House().Find<UtilityGame>();

    private GameObject? Popup => Transform.Find("Popup")?.GameObject;

    /// <summary>The wheel turns, or its result panel is still open.</summary>
    public bool IsBusy => isStop || _resultPending || infoResultWheel is { ActiveSelf: true };

    public int TicketCount => ticketWheel?.totalItem ?? 0;

    /// <summary>Tickets one multi-spin opens: the chosen number as far as the stack pays, at most ten.</summary>
    public int MultiSpinCount => Math.Min(chosenSpins > 0 ? Math.Min(chosenSpins, TicketCount) : TicketCount, MaxMultiSpin);

    protected override void Awake()
    {
        percents = [.. percentArray];
        percents.Sort();
        isStop = false;
    }

    protected override void OnEnable()
    {
        if (!_slotsSet)
        {
            _slotsSet = true;
            SetUpSlots();
        }
    }

    public void Init(ItemShop? _ticketWheel, Action<ItemShop>? _CallBack, bool isDailySpin, int chosen = 0)
    {
        ticketWheel = _ticketWheel;
        chosenSpins = Math.Max(chosen, 0);
        CallBack = _CallBack;
        this.isDailySpin = isDailySpin;
        var daily = Popup?.Transform.Find("Footer")?.GameObject;
        var ticket = Popup?.Transform.Find("TicketFooter")?.GameObject;
        if (isDailySpin)
        {
            ticket?.SetActive(false);
            footer = daily;
            footer?.SetActive(true);
            RefreshDailyFooter();
        }
        else
        {
            daily?.SetActive(false);
            footer = ticket;
            footer?.SetActive(true);
            RefreshTicketFooter();
        }
        // The way back to the bag only means something for the bag's tickets.
        Popup?.Transform.Find("BackBtn")?.GameObject.SetActive(!isDailySpin);
        infoResultWheel?.SetActive(false);
        numberUseItems = 0;
    }

    public void ClickSpin()
    {
        if (IsBusy)
        {
            return;
        }
        Sound?.TapVibration();
        if (isDailySpin)
        {
            FreeSpinDaily();
            return;
        }
        if (TicketCount < 1)
        {
            return;
        }
        StartTurning(multiple: false);
    }

    /// <summary>The daily footer's extra spin: a rewarded advert first, the spin only when it paid.</summary>
    public void ClickSpinAds()
    {
        if (IsBusy || Game is not { } game || !isDailySpin)
        {
            return;
        }
        if (game.countFreeSpinDay > game.maxFreeSpinDay)
        {
            return;
        }
        var ads = Scene.House().Find<MaxMediationCustom>();
        if (ads == null)
        {
            ClickSpin();
            return;
        }
        SetFooterUsable(false);
        ads.ShowAllRewardedAds(granted =>
        {
            if (granted && !GameObject.IsDestroyed)
            {
                ClickSpin();
            }
            RefreshFooter();
        }, RefreshFooter);
    }

    public void FreeSpinDaily()
    {
        if (Game is not { } game)
        {
            return;
        }
        Sound?.TapVibration();
        var extra = !string.IsNullOrEmpty(game.lastSpinDay);
        // The day's spins are used up: the disabled button says so; a stray call must not spin.
        if ((!isAds && extra) || (extra && game.countFreeSpinDay > game.maxFreeSpinDay))
        {
            Scene.House().Find<ManagerForPopUps>()?.NotifyExtraPopup();
            return;
        }
        var quests = Scene.House().Find<Quests>();
        if (extra)
        {
            quests?.UpdateQuests(TypeQuests.WatchNAds, 0);
        }
        speedCurrent = speedBase;
        isMultiple = false;
        game.countFreeSpinDay = extra ? SavedCount.Add(game.countFreeSpinDay, 1) : 1;
        game.lastSpinDay = Scene.House().Services.Clock.Now.ToString(DateFormat, CultureInfo.InvariantCulture);
        quests?.UpdateQuests(TypeQuests.SpinNTimes, 0);
        DrawAndPay(1);
        isStop = true;
        SetFooterUsable(false);
        StartSequence(SlowDown());
    }

    public void ClickSpinMulti()
    {
        if (IsBusy || isDailySpin || MultiSpinCount < 2)
        {
            return;
        }
        totalUseWheel = MultiSpinCount;
        StartTurning(multiple: true);
    }

    public void BackBag()
    {
        if (IsBusy)
        {
            return;
        }
        if (ticketWheel != null)
        {
            CallBack?.Invoke(ticketWheel);
        }
        GameObject.SetActive(false);
    }

    public void ClosePopUp()
    {
        if (IsBusy)
        {
            return;
        }
        Sound?.TapVibration();
        // Closed over the bag, the bag still hears of the stack, so its tiles show what is left.
        if (!isDailySpin && ticketWheel != null)
        {
            CallBack?.Invoke(ticketWheel);
        }
        GameObject.SetActive(false);
    }

    public void CloseInfoResults()
    {
        if (closeButton is { Interactable: false })
        {
            return; // the tiles are still being made
        }
        infoResultWheel?.SetActive(false);
        RefreshFooter();
    }

    /// <summary>A uniform whole number from 1 to 99 picks the slot by the sorted thresholds.</summary>
    public void Draw()
    {
        var x = drawSource?.Invoke() ?? Scene.House().Services.Random.Next(1, 100);
        DebugLog.Log("xRandom: " + x.ToString(CultureInfo.InvariantCulture));
        indexRandom = SlotFor(x);
    }

    public int SlotFor(int x)
    {
        foreach (var threshold in percents)
        {
            if (x < threshold)
            {
                return percentArray.IndexOf(threshold);
            }
        }
        return percentArray.IndexOf(percents[^1]);
    }

    public void Update()
    {
        if (spin == null)
        {
            return;
        }
        if (!isStop)
        {
            GlideToRest();
            return;
        }
        var z = Turn(speedCurrent);
        // NOTE: exact comparison on purpose: the speed is only ever set to one of the three values.
        if (speedCurrent != speedPrepareStop)
        {
            return;
        }
        var sector = SectorBound(z);
        if (sector < 0 || sector != listAngle[indexRandom])
        {
            return;
        }
        if (listAngle.Contains(MathF.Round(z, MidpointRounding.ToEven)))
        {
            Turn(-0.5f); // the pointer must not rest on a border
        }
        // The wheel stops anywhere in the slot, often just inside a border, which reads as a tie; it glides to the middle.
        _restAngle = listAngle[indexRandom] - (SectorDegrees / 2f);
        var count = Settle();
        if (isDailySpin)
        {
            DebugLog.Log("Test free spin!");
        }
        if (count == 1)
        {
            ShowSingleResult();
        }
        else
        {
            ShowResults(count);
        }
    }

    /// <summary>A wheel put away while it turns or before its result shows has nothing left to pay: the spin paid when it began.</summary>
    protected override void OnDisable()
    {
        if (isStop)
        {
            Settle();
        }
        _resultPending = false;
        Scene.House().Find<ManagerForPopUps>()?.UpdateCoins();
    }

    /// <summary>The wheel is at rest and the footer follows; returns the number of results.</summary>
    private int Settle()
    {
        isStop = false;
        speedCurrent = speedBase;
        RefreshFooter();
        return _results.Count;
    }

    /// <summary>
    /// Draws the spin's results, pays them, and commits them with what the caller counted for
    /// the spin; the balances on screen follow when the results show.
    /// </summary>
    private void DrawAndPay(int count)
    {
        _results.Clear();
        for (var i = 0; i < count; i++)
        {
            Draw();
            _results.Add(indexRandom);
        }
        indexRandom = _results[0];
        foreach (var slot in _results)
        {
            RewardGrant.Grant(Scene, itemList[slot], show: false);
        }
        Scene.House().Find<UtilityGame>()?.SaveConfigGame();
    }

    /// <summary>The wheel's angle in [0, 360).</summary>
    public float Angle => spin == null ? 0f : Normalise(spin.Transform.LocalEulerAngles.Z);

    private void StartTurning(bool multiple)
    {
        speedCurrent = speedBase;
        isMultiple = multiple;
        var spent = multiple ? totalUseWheel : 1;
        numberUseItems += spent;
        if (ticketWheel != null)
        {
            ticketWheel.totalItem = SavedCount.Add(ticketWheel.totalItem, -spent);
        }
        Scene.House().Find<Quests>()?.UpdateQuests(TypeQuests.SpinNTimes, spent);
        // The stack is the bag's own record: it is spent in the spin's commit.
        DrawAndPay(spent);
        isStop = true;
        SetFooterUsable(false);
        StartSequence(SlowDown());
    }

    private IEnumerator<Wait> SlowDown()
    {
        yield return Wait.ForSeconds(FastSeconds);
        speedCurrent = speedSlow;
        yield return Wait.ForSeconds(SlowSeconds);
        speedCurrent = speedPrepareStop;
    }

    private void ShowSingleResult()
    {
        var one = infoResultWheel?.Transform.Find("ItemOne");
        if (one is { ChildCount: > 0 })
        {
            one.GetChild(0).GameObject.Destroy();
        }
        _resultPending = true;
        StartSequence(MakeTiles(one, 1, isDailySpin ? DailyTileScale : 1f, single: true));
    }

    private void ShowResults(int count)
    {
        var content = infoResultWheel?.Transform.Find("Contain/Content");
        if (content != null)
        {
            for (var i = 0; i < content.ChildCount; i++)
            {
                content.GetChild(i).GameObject.Destroy();
            }
        }
        _resultPending = true;
        StartSequence(MakeTiles(content, count, 1f, single: false));
    }

    private void OpenPanel(bool single)
    {
        if (closeButton != null)
        {
            closeButton.Interactable = false;
        }
        infoResultWheel?.SetActive(true);
        infoResultWheel?.Transform.Find("ItemOne")?.GameObject.SetActive(single);
        infoResultWheel?.Transform.Find("Contain")?.GameObject.SetActive(!single);
    }

    /// <summary>
    /// The wheel rests for a second, so the player sees where it stopped; then the panel shows its
    /// tiles. The first tile is the slot the wheel shows; the others were drawn with it.
    /// </summary>
    private IEnumerator<Wait> MakeTiles(Transform? parent, int count, float scale, bool single)
    {
        yield return Wait.ForSeconds(ResultDelaySeconds);
        OpenPanel(single);
        _resultPending = false;
        for (var i = 0; i < count && i < _results.Count; i++)
        {
            MakeTile(parent, itemList[_results[i]], scale);
        }
        Scene.House().Find<ManagerForPopUps>()?.UpdateCoins();
        if (closeButton != null)
        {
            closeButton.Interactable = true;
        }
    }

    private void MakeTile(Transform? parent, ItemShop reward, float scale)
    {
        if (Item != null && parent != null)
        {
            var tile = Item.Instantiate(Scene, parent);
            tile.Transform.LocalScale = new Vector3(scale);
            tile.Name = reward.idProduct;
            tile.GetComponent<ItemBag>()?.Init(reward, null);
            if (tile.GetComponent<Button>() is { } button)
            {
                // A won reward is shown, not opened, and shown in its own colours.
                button.DisabledColor = Snoutline.Engine.Rendering.Color.White;
                button.Interactable = false;
            }
        }
    }

    private void SetUpSlots()
    {
        if (spin == null)
        {
            return;
        }
        for (var i = 0; i < itemList.Count; i++)
        {
            var slot = spin.Transform.Find("Slot" + (i + 1).ToString(CultureInfo.InvariantCulture));
            if (slot == null)
            {
                continue;
            }
            var entry = itemList[i];
            var currency = entry.typeShop is TypeItemShop.gold or TypeItemShop.gem;
            var item = slot.Find("Item")?.GameObject;
            var character = slot.Find("CharacterItem")?.GameObject;
            var image = currency ? item?.GetComponent<Image>() : character?.Transform.Find("CharacterImg")?.GameObject.GetComponent<Image>();
            if (image != null)
            {
                image.Sprite = entry.linkImage;
            }
            item?.SetActive(currency);
            character?.SetActive(!currency);
            Parts.SetText(slot.GameObject, "Text_Reward", "x" + entry.totalItem.ToString(CultureInfo.InvariantCulture) + " " + entry.name);
        }
    }

    /// <summary>Eases the stopped wheel until the pointer is over the middle of the slot (back a little when it stopped low in it).</summary>
    private void GlideToRest()
    {
        if (_restAngle is not { } rest)
        {
            return;
        }
        var left = Angle - rest;
        var distance = Math.Abs(left);
        if (distance <= 0.01f) // the angle read back from the rotation is not exact
        {
            _restAngle = null;
            return;
        }
        Turn(-Math.Sign(left) * Math.Min(distance, Math.Max(GlideMinStep, distance * GlideShare)));
    }

    private float Turn(float degrees)
    {
        var z = Normalise(Angle + degrees);
        spin!.Transform.LocalRotation = Euler.FromZ(z);
        return z;
    }

    /// <summary>The first sector bound above the angle, or -1 past the last one.</summary>
    private float SectorBound(float z)
    {
        foreach (var bound in listAngle)
        {
            if (bound > z)
            {
                return bound;
            }
        }
        return -1f;
    }

    private static float Normalise(float degrees)
    {
        var z = degrees % 360f;
        return z < 0f ? z + 360f : z;
    }

    private MngSound? Sound => Scene.House().Find<MngSound>();
}
