using System.Globalization;
using Snoutline.Engine.Core;
using Snoutline.Engine.Sequences;
using Snoutline.Engine.UI;
using Snoutline.Game.Ads;
using Snoutline.Game.Core;
using Snoutline.Game.Screens.Results;
using Snoutline.Game.House;
using Snoutline.Game.Vocabulary;
using Snoutline.Game.Sound;
using Snoutline.Game.Nose;
using Snoutline.Game.Screens;

namespace Snoutline.Game.Screens.Home;

/// <summary>
/// The home screen of a returning player: the gold, the cheering dogs with their thought bubble,
/// and the buttons to play, the level list, the dogs, the themes, the settings and the gift.
/// Every button but the settings passes the interstitial step first (Play only past level 1).
/// </summary>
public sealed partial class Home : Behaviour, IUpdate, IHomeScreen, IBackable
{
    /// <summary>Back at home asks whether to quit.</summary>
    public void Back() => Scene.House().Find<ManagerForPopUps>()?.QuitPrompt();

    /// <summary>Seconds between two pictures of the bubble; it shows for the first half of them.</summary>
    public const float ThinkingSeconds = 3f;

    public const float ThinkingShownSeconds = 1.5f;

    /// <summary>The first showing waits this long before the rectangle advert takes the banner's place.</summary>
    public const float FirstBannerSeconds = 6f;

    public Label? txtGold;
    public GameObject? dogs;
    public GameObject? labelThinking;
    public Image? img;
    public string[] images = [];
    public GameObject? tutorialLvlOne;
    public float timeShowThinking;
    public bool timeImg;
    public bool isClick = true;
    public bool isFirstBanner = true;

    private UtilityGame? Game => Scene.House().Find<UtilityGame>();

    private ManagerForPopUps? Screens => Scene.House().Find<ManagerForPopUps>();

    protected override void OnEnable()
    {
        var wait = isFirstBanner ? FirstBannerSeconds : 0f;
        isFirstBanner = false;
        StartSequence(ShowBanner(wait));
        Scene.House().Find<MngSound>()?.PlayMusicHome(1f);
        SetGold();
        Collections.HomeDogs.Dress(Scene, dogs, Game?.curPet ?? "");
        RefreshBadges();
        timeShowThinking = ThinkingSeconds;
        timeImg = false;
        isClick = true;
        // A gift claimed since the screen was made (in level 1, say) leaves nothing to point at.
        if (tutorialLvlOne is { ActiveSelf: true } && !GiftPromptDue(Scene, Game))
        {
            tutorialLvlOne.SetActive(false);
        }
        if (Game is { } game)
        {
            game.CheckInternetDevice();
            if (!game.isConnect && game.isLoadedLogo)
            {
                Screens?.ErrorNetworkPopup(true);
            }
        }
    }

    protected override void Start()
    {
        if (dogs == null)
        {
            return;
        }
        for (var i = 0; i < dogs.Transform.ChildCount; i++)
        {
            if (dogs.Transform.GetChild(i).GameObject.GetComponent<DogUI>() is { } figure)
            {
                figure.SetAnimation(true);
            }
        }
    }

    /// <summary>The first-play gift prompt is worth showing: the tutorial is on and a claim is due today.</summary>
    public static bool GiftPromptDue(Scene scene, UtilityGame? game) =>
        game is { isTutorial: true } && Rewards.PopupRewardWeek.IsClaimDue(game, scene.House().Services.Clock.Now);

    public void Update()
    {
        timeShowThinking += Time.DeltaTime;
        if (timeShowThinking >= ThinkingSeconds)
        {
            labelThinking?.SetActive(true);
            if (img != null && images.Length > 0)
            {
                img.Sprite = images[Scene.House().Services.Random.Next(images.Length)];
            }
            timeShowThinking = 0f;
            timeImg = true;
        }
        else if (timeImg && timeShowThinking >= ThinkingShownSeconds)
        {
            labelThinking?.SetActive(false);
        }
    }

    public IEnumerator<Wait> ShowBanner(float waitTime)
    {
        yield return Wait.ForSeconds(waitTime);
        Scene.House().Find<MaxMediationCustom>()?.ToggleBannerVisibility(false);
        Scene.House().Find<MaxMediationCustom>()?.ToggleMRecVisibility(true);
    }

    /// <summary>Writes the player's gold into the counter.</summary>
    public void SetGold()
    {
        if (txtGold != null)
        {
            txtGold.Text = (Game?.currentMyGold ?? 0).ToString(CultureInfo.InvariantCulture);
        }
    }

    public void PlayBtn()
    {
        if (!TakeClick())
        {
            return;
        }
        var game = Game;
        if (game != null)
        {
            LevelCounter.SendStart(Scene, game.selectLevelGame);
        }
        GameEvents.Attribution(Scene, VariablesStatic.af_inters_ad_eligible);
        // A player who has not passed level 1 is never shown an advert.
        if (game == null || game.currentLevelGame <= 1)
        {
            StartLevel();
            return;
        }
        AdvertGate.Interstitial(Scene, StartLevel, Release);
    }

    public void LevelBtn()
    {
        if (!TakeClick())
        {
            return;
        }
        AdvertGate.Interstitial(Scene, () =>
        {
            isClick = true;
            Leave(() => Screens?.ListLevel());
        }, Release);
    }

    public void ListDogs()
    {
        if (!TakeClick())
        {
            return;
        }
        AdvertGate.Interstitial(Scene, () =>
        {
            isClick = true;
            Leave(() => Screens?.ListDog());
        }, Release);
    }

    public void ListTheme()
    {
        if (!TakeClick())
        {
            return;
        }
        AdvertGate.Interstitial(Scene, () =>
        {
            isClick = true;
            Leave(() => Screens?.ThemePopupUI());
        }, Release);
    }

    public void SettingBtn() => OverHome(() => Screens?.ShowHiddenPopupSetting(true));

    /// <summary>The bag opens over the home screen, like the settings.</summary>
    public void BagBtn() => OverHome(() => Screens?.BagPopup());

    /// <summary>A popup over the home screen: one press at a time, the next one taken after a moment.</summary>
    private void OverHome(Action open)
    {
        if (!TakeClick())
        {
            return;
        }
        open();
        StartSequence(ReleaseAfter(0.2f));
    }

    /// <summary>The gift button.</summary>
    public void GiveUp()
    {
        if (!TakeClick())
        {
            return;
        }
        AdvertGate.Interstitial(Scene, () =>
        {
            Screens?.RewardWeekPopup(true, null);
            isClick = true;
            StartSequence(ReleaseAfter(0.1f));
        }, Release);
    }

    /// <summary>The gift button of the first-play overlay: it always ends the tutorial, then opens the gift like the gift button.</summary>
    public void GiveUpTutorial()
    {
        if (Game is { } game)
        {
            game.isTutorial = false;
        }
        tutorialLvlOne?.SetActive(false);
        if (!isClick)
        {
            return;
        }
        isClick = false;
        ClickSound();
        Screens?.RewardWeekPopup(true, null);
        StartSequence(ReleaseAfter(0.1f));
        isClick = true;
    }

    private bool TakeClick()
    {
        if (!isClick)
        {
            return false;
        }
        isClick = false;
        ClickSound();
        return true;
    }

    private void Release() => isClick = true;

    private IEnumerator<Wait> ReleaseAfter(float seconds)
    {
        yield return Wait.ForSeconds(seconds);
        isClick = true;
    }

    /// <summary>Builds the selected level now; the in-level screen takes over on the next frame.</summary>
    private void StartLevel()
    {
        Scene.House().Find<InitGamePlay>()?.SetUpLevel();
        Leave(() => Screens?.GamePlay(true));
    }

    private void Leave(Action showNext)
    {
        ScreenHop.NextFrame(this, () =>
        {
            showNext();
            isClick = true;
        });
    }

    private void ClickSound() => Scene.House().Find<MngSound>()?.PlaySound(ChoiceAudioForGame.Button, 1f);
}
