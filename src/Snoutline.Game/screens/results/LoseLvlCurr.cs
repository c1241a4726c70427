/*
 * Runs the lose screen from its showing to the player's choice. OnEnable fills in the labels and
 * the dog, saves the game and starts the banner and sound sequences. Replay, skip and home all
 * pass through TakeClick first, so one press locks the three buttons through the shared isClick.
 * The advert calls get a callback that unlocks them again. Each way on ends in a short sequence
 * that leaves through ScreenHop.
 */
using System.Globalization;
using Snoutline.Engine.Animation;
using Snoutline.Engine.Core;
using Snoutline.Engine.Sequences;
using Snoutline.Engine.UI;
using Snoutline.Game.Ads;
using Snoutline.Game.Core;
using Snoutline.Game.House;
using Snoutline.Game.Vocabulary;
using Snoutline.Game.Sound;
using Snoutline.Game.Nose;

namespace Snoutline.Game.Screens.Results;

/// <summary>
/// The lose screen: the level, the gold and a sad dog, the game-over sound, and three ways on:
/// replay (through the advert step), skip the level for a rewarded advert, or go home.
/// </summary>
public sealed class LoseLvlCurr : ResultScreen
{
    public Label? levelCurr;

    protected override void OnEnable()
    {
        StartSequence(ShowBanner(0f));
        // A press that led away left isClick false; without this reset a screen shown again would
        // refuse its buttons.
        isClick = true;
        StartSequence(SetSound());
        SetLevel();
        SetCoinGold(Game.currentMyGold);
        SetupDogPlayer();
        Game.SaveConfigGame(); // the level is over: keep the state as it stands
    }

    public IEnumerator<Wait> SetSound()
    {
        yield return Wait.ForSeconds(0.3f);
        Scene.House().Find<MngSound>()?.PlaySound(ChoiceAudioForGame.GameOver, 1f);
    }

    public void SetLevel()
    {
        if (levelCurr != null)
        {
            // The selected level, not the furthest: replaying level 3 with level 12 reached shows
            // "Level 3".
            levelCurr.Text = "Level " + Game.selectLevelGame.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// Passing false picks the sorry picture in DogFigure.Show and the Lose trigger in DogUI; the
    /// base OnDisable gives the figure back.
    /// </summary>
    public void SetupDogPlayer() => ShowDog(nameof(AnimationAll.Lose), isAnimated: false);

    public void RePlay()
    {
        if (!TakeClick())
        {
            return;
        }
        LevelCounter.SendStart(Scene, Game.selectLevelGame);
        GameEvents.Attribution(Scene, VariablesStatic.af_inters_ad_eligible);
        Scene.House().Find<MngSound>()?.PlaySound(ChoiceAudioForGame.Button, 1f);
        // The level is set up in ReplayNow, when the gate calls it, while the start event above
        // already went out at the press.
        AdvertGate.Interstitial(Scene, ReplayNow, () => isClick = true);
    }

    public void SkipLevelAndAds()
    {
        if (!TakeClick())
        {
            return;
        }
        GameEvents.Attribution(Scene, VariablesStatic.af_rewarded_ad_eligible);
        var ads = Scene.House().Find<MaxMediationCustom>();
        if (ads == null)
        {
            CallBackSkipLevel(false); // with no ad wrapper no advert can be watched
            return;
        }
        ads.ShowAllRewardedAds(CallBackSkipLevel, () => isClick = true);
    }

    public void GoHome()
    {
        if (!TakeClick())
        {
            return;
        }
        Scene.House().Find<MngSound>()?.PlaySound(ChoiceAudioForGame.Button, 1f);
        StartSequence(GoHomeDelay(0f));
    }

    /// <summary>A watched advert skips the level: the counter advances as for a first win, with no coins.</summary>
    public void CallBackSkipLevel(bool _status)
    {
        // No reward: the counter stays as it is and the buttons are unlocked, so the player can
        // choose again.
        if (!_status)
        {
            Scene.House().Link<GameLinks>().Screens?.NotifyExtraPopup();
            isClick = true;
            return;
        }
        var game = Game;
        // With 20 levels, skipping 7 when 7 is the furthest moves both to 8; skipping a replayed 3
        // only moves the selection to 4. Without Maps the size is 0 and the selection goes to 1.
        LevelCounter.Advance(game, Scene.House().Find<Maps>()?.Count ?? 0, sendCompleted: false);
        game.SaveConfigGame();
        // Must follow Advance, so that the event names the new level and not the skipped one.
        LevelCounter.SendStart(Scene, game.selectLevelGame);
        Scene.House().Find<InitGamePlay>()?.SetUpLevel();
        StartSequence(CallBackSkipLevelDelay(0f));
    }

    public IEnumerator<Wait> CallBackSkipLevelDelay(float waitTime)
    {
        yield return Wait.ForSeconds(waitTime);
        ScreenHop.Now(this, () => Scene.House().Link<GameLinks>().Screens?.GamePlay(true));
    }

    public IEnumerator<Wait> RePlayDelay(float _t)
    {
        yield return Wait.ForSeconds(_t);
        ScreenHop.Now(this, () => Scene.House().Link<GameLinks>().Screens?.GamePlay(true));
    }

    public IEnumerator<Wait> GoHomeDelay(float _t)
    {
        yield return Wait.ForSeconds(_t);
        ScreenHop.Now(this, () =>
        {
            Scene.House().Find<InitGamePlay>()?.SetUpHome();
            Scene.House().Link<GameLinks>().Screens?.GamePlay(false);
        });
    }

    private void ReplayNow()
    {
        Scene.House().Find<InitGamePlay>()?.SetUpLevel();
        StartSequence(RePlayDelay(0f));
    }
}
