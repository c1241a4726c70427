using System.Globalization;
using Snoutline.Engine.Core;
using Snoutline.Engine.Input;
using Snoutline.Engine.Sequences;
using Snoutline.Engine.UI;
using Snoutline.Game.Ads;
using Snoutline.Game.Nose;
using Snoutline.Game.Screens.Results;
using Snoutline.Game.House;
using Snoutline.Game.Vocabulary;
using Snoutline.Game.Sound;
using Snoutline.Game.Core;
using Snoutline.Game.Workshop;

namespace Snoutline.Game.Screens;

/// <summary>
/// The in-level screen: the level number, the tutorial hand, and the home, replay and hint
/// buttons. Home and replay pass the interstitial step; the hint costs a rewarded advert.
/// </summary>
public sealed class GamePlay : Behaviour, IUpdate, IInLevelScreen, IBackable
{
    /// <summary>Back does nothing in a level: a stray key must not throw a level away.</summary>
    public void Back()
    {
    }

    public const float HandIdleSeconds = 2.5f;
    public const string CoinTargetPath = "Head/Btn_MenuButton_Rectangle00_s_Dark";

    public Label? txtLevel;
    public GameObject? tutorialTotal;
    public LevelNameCard? levelName;
    public float timeWait;
    public bool isCheck = true;
    public bool isload = true;
    public bool isClick = true;

    private UtilityGame Game => Scene.House().Need<UtilityGame>();

    /// <summary>The player's own level being played, which has a title and no number; null in the game's levels.</summary>
    private LevelFile? OwnLevel => Scene.House().Find<InitGamePlay>()?.outside?.File;

    protected override void OnEnable()
    {
        Scene.FindObjectOfType<FloatingJoystick>()?.HideBase();
        // Play pressed from the keyboard: the arrows steer the nose now, not the focus.
        UiFocus.Of(Scene).Hide();
        StartSequence(ShowBanner());
        SetLevel();
        Init();
        Scene.House().Find<MngSound>()?.PlayMusicPlay(1f);
        isClick = true;
        var game = Game;
        game.CheckInternetDevice();
        if (!game.isConnect && game.isLoadedLogo)
        {
            Scene.House().Find<ManagerForPopUps>()?.ErrorNetworkPopup(true);
        }
        if (Transform.Find(CoinTargetPath) is { } coinTarget)
        {
            Scene.House().Find<CoinsManager>()?.Init(coinTarget);
        }
    }

    private IEnumerator<Wait> ShowBanner()
    {
        yield return Wait.ForSeconds(0f);
        Scene.House().Find<MaxMediationCustom>()?.ToggleBannerVisibility(true);
        Scene.House().Find<MaxMediationCustom>()?.ToggleMRecVisibility(false);
    }

    public void SetLevel()
    {
        if (txtLevel != null)
        {
            txtLevel.Text = OwnLevel != null ? "My level" : "Level " + Game.selectLevelGame.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Starts over for a freshly built level; a new player sees the hand at once.</summary>
    public void Init()
    {
        isCheck = true;
        isload = true;
        timeWait = 0f;
        SetLevel();
        if (OwnLevel is { } own)
        {
            var (y, scale) = TitleBand.For(own);
            levelName?.Place(y, scale);
            levelName?.Show(own.Title);
            return;
        }
        if (Scene.GetService<Content.LevelCatalog>() is { } catalogue && Game.selectLevelGame >= 1 && Game.selectLevelGame <= catalogue.Levels.Count)
        {
            var (y, scale) = TitleBand.For(catalogue.Levels[Game.selectLevelGame - 1].File);
            levelName?.Place(y, scale);
        }
        levelName?.Show(LevelNameCard.TitleOf(Scene, Game.selectLevelGame));
        if (Game.InFirstLevel)
        {
            tutorialTotal?.SetActive(true);
        }
    }

    public void ResetGamePlay()
    {
        isCheck = true;
        timeWait = 0f;
        isload = true;
        Game.Stroke.ClearMoved();
        Game.isLoaded = true;
    }

    /// <summary>The tutorial hand: hidden at the first stroke, shown after 2.5 s of idling before it.</summary>
    public void Update()
    {
        var game = Game;
        if (!isCheck)
        {
            if (game.isMove)
            {
                tutorialTotal?.SetActive(false);
                isCheck = true;
            }
            else if (tutorialTotal is { ActiveSelf: false })
            {
                timeWait += Time.DeltaTime;
                if (timeWait >= HandIdleSeconds)
                {
                    tutorialTotal.SetActive(true);
                }
            }
        }
        if (game.isLoaded && isload)
        {
            isCheck = false;
            isload = false;
            tutorialTotal?.SetActive(game.InFirstLevel);
        }
    }

    public void GoHome()
    {
        if (!TakeClick())
        {
            return;
        }
        Scene.House().Find<MngSound>()?.PlaySound(ChoiceAudioForGame.Button, 1f);
        Game.isSoundCharacter = false;
        AdvertGate.Interstitial(Scene, () => StartSequence(GoHomeNextFrame()), () => isClick = true);
    }

    private IEnumerator<Wait> GoHomeNextFrame()
    {
        yield return Wait.ForSeconds(0f);
        ScreenHop.Now(this, () =>
        {
            isClick = true;
            // An own level goes back to where it was played from, not home.
            if (Scene.House().Link<WorkshopLinks>().Road is { Playing: true } road)
            {
                road.Leave();
                return;
            }
            Scene.House().Find<InitGamePlay>()?.RemoveInitMapWhenWinLose();
            Scene.House().Find<InitGamePlay>()?.SetUpHome();
        });
    }

    public void RePlayBtn()
    {
        if (!TakeClick())
        {
            return;
        }
        if (OwnLevel == null)
        {
            // The level events count the game's own levels; a player's level has no number.
            LevelCounter.SendStart(Scene, Game.selectLevelGame);
        }
        GameEvents.Attribution(Scene, VariablesStatic.af_inters_ad_eligible);
        Scene.House().Find<MngSound>()?.PlaySound(ChoiceAudioForGame.Button, 1f);
        AdvertGate.Interstitial(Scene, () =>
        {
            Game.isSoundCharacter = false;
            Scene.House().Find<InitGamePlay>()?.SetUpLevel();
            isClick = true;
        }, () => isClick = true);
    }

    public void Hint()
    {
        if (!TakeClick())
        {
            return;
        }
        Scene.House().Find<MngSound>()?.PlaySound(ChoiceAudioForGame.Button, 1f);
        GameEvents.Attribution(Scene, VariablesStatic.af_rewarded_ad_eligible);
        var ads = Scene.House().Find<MaxMediationCustom>();
        if (ads == null)
        {
            CallBackHint(false);
            return;
        }
        ads.ShowRewardedAd(CallBackHint, () => isClick = true);
    }

    public void CallBackHint(bool status)
    {
        if (status)
        {
            Scene.House().Find<MapBase>()?.Hint(true);
        }
        else
        {
            Scene.House().Link<GameLinks>().Screens?.NotifyExtraPopup();
        }
        isClick = true;
    }

    private bool TakeClick()
    {
        if (!isClick)
        {
            return false;
        }
        isClick = false;
        return true;
    }

}
