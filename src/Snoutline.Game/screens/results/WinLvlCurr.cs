using System.Globalization;
using Snoutline.Engine.Animation;
using Snoutline.Engine.Core;
using Snoutline.Engine.Sequences;
using Snoutline.Engine.UI;
using Snoutline.Game.Ads;
using Snoutline.Game.Content;
using Snoutline.Game.Core;
using Snoutline.Game.House;
using Snoutline.Game.Vocabulary;
using Snoutline.Game.Sound;
using Snoutline.Game.Nose;

namespace Snoutline.Game.Screens.Results;

/// <summary>
/// The win screen: records the win, advances the level counter, shows the bonus, the gold, the
/// cheering dog and the progress towards the next theme, and leads on through the advert step
/// with Next, Replay or Home. Everything the win earns (the level, the quests, a first win's
/// bonus and theme progress) is committed as one the moment the screen shows; the coin flight
/// after Next only shows the bonus arriving.
/// </summary>
public sealed class WinLvlCurr : ResultScreen
{
    public Label? txtLevel;
    public Label? txtBonusEachLevel;

    /// <summary>Praise in the bonus line's place when a win pays no bonus, so the card has no hole.</summary>
    public GameObject? cheer;
    public Slider? progressBar;
    public GameObject? createCoinFly;

    /// <summary>"You finished every level!": shown, in the progress bar's place, on the first win of the last level.</summary>
    public GameObject? finishedMessage;

    /// <summary>The stars this win earned, lit one after another; hidden where wins earn none.</summary>
    public StarRow? starRow;
    public string newDog = "";
    public int oldLevelGame = 1;
    public float maxValue = 100f;

    private int CatalogueSize => Scene.House().Find<Maps>()?.Count ?? 0;

    /// <summary>Whether the win being shown was the level's first, as the level counter found it.</summary>
    private bool IsFirstWin { get; set; }

    /// <summary>The first win's bonus: paid with the win, shown on the gold only once its coins have flown.</summary>
    private int _bonusToShow;

    protected override void Awake() => SetUpProgressBar();

    protected override void OnEnable()
    {
        var game = Game;
        StartSequence(ShowBanner(0f));
        Scene.House().Find<InitGamePlay>()?.FireWork3(true);
        SetLevel();
        SetBonusEachLevel();
        oldLevelGame = game.selectLevelGame;
        LevelCounter.SendWin(Scene, game.selectLevelGame);
        IsFirstWin = LevelCounter.Advance(game, CatalogueSize, sendCompleted: true);
        Scene.House().Find<Quests>()?.UpdateQuests(TypeQuests.WinNTimes, 0);
        Scene.House().Find<MngSound>()?.PlaySound(ChoiceAudioForGame.Win, 1f);
        isClick = true;
        _bonusToShow = 0;
        if (IsFirstWin)
        {
            var before = game.currentMyGold;
            game.AddGold((int)game.bonusEachLevel);
            _bonusToShow = game.currentMyGold - before;
        }
        SetCoinGold(game.currentMyGold - _bonusToShow);
        SetUpNewDog();
        AdvanceThemeProgress();
        var finished = IsFirstWin && LevelCounter.FinishedAll(game, CatalogueSize);
        finishedMessage?.SetActive(finished);
        progressBar?.GameObject.SetActive(!finished && !string.IsNullOrEmpty(game.newSkill));
        StartSequence(DelayUpdateProgressBar(0f));
        createCoinFly?.SetActive(false);
        SetupDogPlayer();
        ShowStars(game.levelStars.LastEarned);
        // The win is one commit: a crash or a kill from now on loses nothing of it, not even the bonus.
        game.SaveConfigGame();
    }

    private void ShowStars(int earned)
    {
        if (starRow == null)
        {
            return;
        }
        starRow.GameObject.SetActive(earned > 0);
        starRow.Show(0);
        if (earned > 0)
        {
            StartSequence(starRow.Reveal(earned));
        }
    }

    public void SetLevel()
    {
        if (txtLevel != null)
        {
            txtLevel.Text = "Level " + Game.selectLevelGame.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void SetBonusEachLevel()
    {
        var game = Game;
        var first = game.selectLevelGame == game.currentLevelGame;
        if (txtBonusEachLevel != null)
        {
            txtBonusEachLevel.Text = "+ " + game.bonusEachLevel.ToString(CultureInfo.InvariantCulture);
            txtBonusEachLevel.Transform.Parent?.GameObject.SetActive(first);
        }
        cheer?.SetActive(!first);
    }

    /// <summary>Finds the picture of the theme being earned, once until it is granted.</summary>
    public void SetUpNewDog()
    {
        if (newDog.Length > 0 || progressBar == null)
        {
            return;
        }
        if (string.IsNullOrEmpty(Game.newSkill))
        {
            progressBar.GameObject.SetActive(false);
            return;
        }
        progressBar.GameObject.SetActive(true);
        var entry = Scene.House().Find<ListItemModelCurr>()?.ThemeList.Find(t => t.typeItemModel3D.ToString() == Game.newSkill);
        if (entry == null)
        {
            return;
        }
        newDog = entry.bg;
        maxValue = entry.blood;
        if (progressBar.Transform.Find("Image/DogUnlock")?.GameObject.GetComponent<Image>() is { } unlock)
        {
            unlock.Sprite = newDog;
        }
    }

    public void SetUpProgressBar()
    {
        if (progressBar == null)
        {
            return;
        }
        progressBar.MaxValue = 100f;
        progressBar.MinValue = 0f;
        progressBar.Value = Scene.House().Find<UtilityGame>()?.newSkillPercentageCurr ?? 0f;
        SetPercentLabel(Percent(progressBar.Value));
    }

    public IEnumerator<Wait> DelayUpdateProgressBar(float _time)
    {
        yield return Wait.ForSeconds(_time);
        UpdateProgressBar();
    }

    /// <summary>A first win moves the theme's progress by the theme's share, at most to 100; it is part of the win's commit.</summary>
    private void AdvanceThemeProgress()
    {
        var game = Game;
        if (!IsFirstWin || string.IsNullOrEmpty(game.newSkill))
        {
            return; // a replay earns nothing, and with every theme taken there is nothing to earn
        }
        game.newSkillPercentageCurr = Math.Min(100f, game.newSkillPercentageCurr + (game.percentExtraPerLevel * maxValue / 100f));
    }

    /// <summary>The bar shows the progress the win earned; at 100 the reward popup follows.</summary>
    public void UpdateProgressBar()
    {
        var game = Game;
        if (!IsFirstWin || string.IsNullOrEmpty(game.newSkill))
        {
            return;
        }
        var p = game.newSkillPercentageCurr;
        if (p >= 100f)
        {
            if (progressBar != null)
            {
                progressBar.Value = 100f;
            }
            SetPercentLabel(Percent(p));
            StartSequence(ShowNewSkill(0.3f));
            return;
        }
        if (progressBar != null)
        {
            progressBar.Value = p;
        }
        SetPercentLabel(Percent(p));
    }

    public IEnumerator<Wait> ShowNewSkill(float waitTime)
    {
        yield return Wait.ForSeconds(waitTime);
        Scene.House().Find<ManagerForPopUps>()?.PopupRewardGet(SetupNewSkill, null, true, true);
    }

    /// <summary>Claimed (by an advert) or given up: the theme is owned or waits for adverts, and the next theme is chosen.</summary>
    public void SetupNewSkill(bool isAds)
    {
        var game = Game;
        if (isAds)
        {
            game.OwnTheme(game.newSkill);
        }
        else
        {
            game.PassUpTheme(game.newSkill);
        }
        var lists = Scene.House().Find<ListItemModelCurr>();
        game.newSkill = game.FirstThemeToEarn(lists?.ThemeNames ?? []);
        if (lists?.ThemeList.Find(t => t.typeItemModel3D.ToString() == game.newSkill) is { } next)
        {
            maxValue = next.blood;
        }
        game.newSkillPercentageCurr = 0f;
        newDog = "";
        game.SaveConfigGame();
    }

    public void SetupDogPlayer() => ShowDog(nameof(AnimationAll.Victory), isAnimated: true);

    public void NextLevel()
    {
        if (!TakeClick())
        {
            return;
        }
        LevelCounter.SendStart(Scene, Game.selectLevelGame);
        GameEvents.Attribution(Scene, Snoutline.Game.Vocabulary.VariablesStatic.af_inters_ad_eligible);
        Scene.House().Find<MngSound>()?.PlaySound(ChoiceAudioForGame.Button, 1f);
        AdvertGate.Interstitial(Scene, () =>
        {
            var first = IsFirstWin;
            if (first)
            {
                createCoinFly?.SetActive(true);
            }
            StartSequence(DelayNextLevel(first ? 2f : 0f));
        }, () => isClick = true);
    }

    public void RePlay()
    {
        if (!TakeClick())
        {
            return;
        }
        GameEvents.Attribution(Scene, Snoutline.Game.Vocabulary.VariablesStatic.af_inters_ad_eligible);
        Scene.House().Find<MngSound>()?.PlaySound(ChoiceAudioForGame.Button, 1f);
        AdvertGate.Interstitial(Scene, () =>
        {
            Game.selectLevelGame = oldLevelGame;
            LevelCounter.SendStart(Scene, oldLevelGame);
            StartSequence(DelayReplay(0f));
        }, () => isClick = true);
    }

    public void GoHome()
    {
        if (!TakeClick())
        {
            return;
        }
        Scene.House().Find<MngSound>()?.PlaySound(ChoiceAudioForGame.Button, 1f);
        AdvertGate.Interstitial(Scene, () =>
        {
            StartSequence(GoHomeDelay(0f));
        }, () => isClick = true);
    }

    public IEnumerator<Wait> DelayNextLevel(float _t)
    {
        var game = Game;
        if (IsFirstWin)
        {
            yield return Wait.ForSeconds(0.1f);
            Scene.House().Find<MngSound>()?.PlaySound(ChoiceAudioForGame.GetCoin, 1f);
            yield return Wait.ForSeconds(_t);
            // The coins have landed: the gold shows the bonus the win paid.
            _bonusToShow = 0;
            SetCoinGold(game.currentMyGold);
            yield return Wait.ForSeconds(0.3f);
        }
        else
        {
            yield return Wait.ForSeconds(0.3f);
        }
        Scene.House().Find<InitGamePlay>()?.SetUpLevel();
        yield return Wait.ForSeconds(0f);
        ScreenHop.Now(this, () =>
        {
            Scene.House().Link<GameLinks>().Screens?.GamePlay(true);
            isClick = true;
            if (game.newSkillPercentageCurr == 0f)
            {
                SetUpProgressBar();
            }
        });
    }

    public IEnumerator<Wait> DelayReplay(float _t)
    {
        _ = _t;
        Scene.House().Find<InitGamePlay>()?.SetUpLevel();
        yield return Wait.ForSeconds(0f);
        ScreenHop.Now(this, () =>
        {
            Scene.House().Link<GameLinks>().Screens?.GamePlay(true);
            isClick = true;
        });
    }

    public IEnumerator<Wait> GoHomeDelay(float _t)
    {
        yield return Wait.ForSeconds(_t);
        ScreenHop.Now(this, () =>
        {
            Scene.House().Find<InitGamePlay>()?.SetUpHome();
            Scene.House().Link<GameLinks>().Screens?.GamePlay(false);
            isClick = true;
        });
    }


    private void SetPercentLabel(string text)
    {
        if (progressBar?.Transform.Find("FillArea/Text_Value")?.GameObject.GetComponent<Label>() is { } label)
        {
            label.Text = text;
        }
    }

    /// <summary>The shortest decimal form: 20 is "20%", 12.5 is "12.5%".</summary>
    private static string Percent(float p) => p.ToString(CultureInfo.InvariantCulture) + "%";
}
