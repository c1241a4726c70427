using System.Globalization;
using Snoutline.Engine.Core;
using Snoutline.Engine.Diagnostics;
using Snoutline.Engine.Sequences;
using Snoutline.Engine.UI;
using Snoutline.Game.Core;
using Snoutline.Game.House;
using Snoutline.Game.Vocabulary;
using Snoutline.Game.Sound;

namespace Snoutline.Game.Screens.Rewards;

/// <summary>
/// The seven-day login gift: seven day cards and one claim button. One claim per calendar day
/// on the local clock, each taking the next card in order however many days went by; the week
/// is given once.
/// </summary>
public sealed class PopupRewardWeek : Behaviour, IUpdate, IPopupRewardWeekScreen, IBackable
{
    /// <summary>Back closes the gift; it can be claimed later today.</summary>
    public void Back() => ClosePopUp();

    /// <summary>Form of <see cref="UtilityGame.lastDayReceiveReward"/>, on the local clock.</summary>
    public const string DateFormat = "yyyy/MM/dd HH:mm:ss";

    public const string ClaimButtonPath = "Popup/Btn_Rectangle00_n_Common_Orange";

    /// <summary>Seconds from a claim to the popup closing.</summary>
    public const float CloseSeconds = 1f;

    public List<ItemDaily> itemDailies = [];
    public Template? itemPrefab;
    public GameObject? content;
    public GameObject? rewardDay7;
    public GameObject? createCoinFly;
    public Action<ItemDaily>? CallBackWeek;
    public bool isShowNotify;

    /// <summary>The claim button's caption: "Claim", how long until the next gift once today's is taken, or that the week is over.</summary>
    public Label? claimCaption;

    public const string ClaimText = "Claim";

    /// <summary>The button's caption once the seventh gift is taken: there is no next one to wait for.</summary>
    public const string WeekOverText = "Week complete!";

    private int _shownWait = int.MinValue;

    Action<ItemDaily>? IPopupRewardWeekScreen.CallBackWeek
    {
        get => CallBackWeek;
        set => CallBackWeek = value;
    }

    /// <summary>
    /// Whether the calendar allows a claim: never claimed, or last claimed on a strictly earlier
    /// date. A stored date after today (a clock set back) keeps it closed.
    /// </summary>
    public static bool IsNewDay(string? lastDayReceiveReward, DateTime now)
    {
        if (string.IsNullOrEmpty(lastDayReceiveReward))
        {
            return true;
        }
        if (!GiftDay.TryParseClaim(lastDayReceiveReward, out var last))
        {
            // A damaged date would shut the gift for good; one claim writes a good one again.
            DebugLog.Log($"Gift: the last claim \"{lastDayReceiveReward}\" is not a date; a claim is allowed.");
            return true;
        }
        return last.Date < now.Date;
    }

    /// <summary>A claim is due: a new calendar day and a day of the week left to give.</summary>
    public static bool IsClaimDue(UtilityGame game, DateTime now) =>
        game.countDaysReviceReward < WeekSchedule.Days && IsNewDay(game.lastDayReceiveReward, now);

    private UtilityGame? Game => Scene.House().Find<UtilityGame>();

    private Button? ClaimButton => Transform.Find(ClaimButtonPath)?.GameObject.GetComponent<Button>();

    protected override void Awake() => isShowNotify = false;

    protected override void OnEnable()
    {
        var game = Game;
        var claimed = game?.countDaysReviceReward ?? 0;
        if (content != null && content.Transform.ChildCount == 0)
        {
            BuildCards(claimed);
        }
        var button = ClaimButton;
        if (button != null)
        {
            button.Interactable = false;
            if (game != null && IsNewDay(game.lastDayReceiveReward, Scene.House().Services.Clock.Now))
            {
                button.Interactable = true;
            }
            // Once the seventh card is given the week is over.
            if (claimed >= WeekSchedule.Days)
            {
                button.Interactable = false;
            }
        }
        createCoinFly?.SetActive(false);
        ShowWait();
    }

    public void Update() => ShowWait();

    /// <summary>"Next gift in 5 h" (whole hours, rounded up), or in minutes in its last hour.</summary>
    public static string NextGiftText(TimeSpan left)
    {
        var minutes = Math.Max(1, (int)Math.Ceiling(left.TotalMinutes));
        return minutes >= 60
            ? "Next gift in " + ((minutes + 59) / 60).ToString(CultureInfo.InvariantCulture) + " h"
            : "Next gift in " + minutes.ToString(CultureInfo.InvariantCulture) + " min";
    }

    // The text is rebuilt only when the minute it shows changes.
    private void ShowWait()
    {
        if (claimCaption == null || Game is not { } game)
        {
            return;
        }
        var now = Scene.House().Services.Clock.Now;
        var over = game.countDaysReviceReward >= WeekSchedule.Days;
        var waiting = !over && !IsNewDay(game.lastDayReceiveReward, now);
        var left = now.Date.AddDays(1) - now;
        var key = over ? -1 : waiting ? Math.Max(1, (int)Math.Ceiling(left.TotalMinutes)) : 0;
        if (key == _shownWait)
        {
            return;
        }
        _shownWait = key;
        claimCaption.Text = over ? WeekOverText : waiting ? NextGiftText(left) : ClaimText;
    }

    public void ClosePopUp()
    {
        Scene.House().Find<MngSound>()?.PlaySound(ChoiceAudioForGame.Button, 1f);
        GameObject.SetActive(false);
    }

    /// <summary>Claims the next card at the local clock's time.</summary>
    public void ClaimReward()
    {
        var game = Game;
        if (game == null)
        {
            return;
        }
        isShowNotify = false;
        game.lastDayReceiveReward = Scene.House().Services.Clock.Now.ToString(DateFormat, CultureInfo.InvariantCulture);
        var p = game.countDaysReviceReward;
        game.countDaysReviceReward = p + 1;
        var card = p switch
        {
            < 6 => content?.Transform.Find((p + 1).ToString(CultureInfo.InvariantCulture))?.GameObject,
            6 => rewardDay7,
            _ => null,
        };
        if (card?.GetComponent<ItemDailyBase>() is { } day)
        {
            day.SetFocus();
            if (day.itemDaily != null && ItemDailyBase.IsCurrency(day.itemDaily))
            {
                createCoinFly?.SetActive(true);
                Scene.House().Find<MngSound>()?.PlaySound(ChoiceAudioForGame.GetCoin, 1f);
            }
        }
        if (ClaimButton is { } button)
        {
            button.Interactable = false;
        }
        // Kept at once, so a crash or a kill loses neither the reward nor the day.
        game.SaveConfigGame();
        StartSequence(CloseAfterClaim());
    }

    private IEnumerator<Wait> CloseAfterClaim()
    {
        yield return Wait.ForSeconds(CloseSeconds);
        if (Game is { currentLevelGame: 1 })
        {
            Scene.FindObjectOfType<GamePlay>()?.ResetGamePlay();
        }
        GameObject.SetActive(false);
    }

    private void BuildCards(int claimed)
    {
        for (var i = 0; i < itemDailies.Count; i++)
        {
            var day = i + 1;
            var card = i == itemDailies.Count - 1 ? rewardDay7 : itemPrefab?.Instantiate(Scene, content!.Transform);
            if (card == null)
            {
                continue;
            }
            card.Name = day.ToString(CultureInfo.InvariantCulture);
            var isClearDaily = claimed > 0 && claimed >= day;
            var isNextDay = claimed > 0 && !isClearDaily && claimed + 1 == day;
            card.GetComponent<ItemDailyBase>()?.InitDaily(itemDailies[i], isClearDaily, isNextDay, day);
        }
    }
}
