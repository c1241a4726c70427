using System.Globalization;
using Snoutline.Engine.Core;
using Snoutline.Engine.Rendering;
using Snoutline.Engine.UI;
using Snoutline.Game.Core;
using Snoutline.Game.Ads;
using Snoutline.Game.House;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Screens.Levels;

/// <summary>
/// One cell of the level list: its number and a picture for a level reached, the selected level
/// or a locked one. Only reached levels can be pressed; a press passes the interstitial step,
/// selects the level and hands over to the list.
/// </summary>
public sealed class StageLvl : Behaviour
{
    public Label? txtNum;
    public Button? clickBtn;
    public Image? img;
    public string imgComplete = "";
    public string imgSelect = "";
    public string imgNormal = "";
    public Color colorInComplete = Color.White;
    public Color colorComplete = Color.White;
    public Action? _CB;
    public int lvl = 1;

    /// <summary>"Watch best", shown on a level whose best run is kept.</summary>
    public Button? watchBest;

    private Action<int>? _watch;

    /// <summary>The level's best stars; hidden on a level not won yet.</summary>
    public StarRow? stars;

    private UtilityGame? Game => Scene.House().Find<UtilityGame>();

    /// <param name="watch">Plays the level's best run; null offers none.</param>
    public void Init(int _index, Action? _CB, Action<int>? watch = null)
    {
        lvl = _index;
        this._CB = _CB;
        _watch = watch;
        GameObject.Name = lvl.ToString(CultureInfo.InvariantCulture);
        SetCoinGold();
        var game = Game;
        if (lvl > (game?.currentLevelGame ?? 1))
        {
            InCompleteStage();
        }
        else
        {
            CompleteStage();
        }
        if (game != null && lvl == game.selectLevelGame)
        {
            SelectStage();
        }
        var best = game?.levelStars.Of(lvl) ?? 0;
        stars?.GameObject.SetActive(best > 0);
        stars?.Show(best);
        watchBest?.GameObject.SetActive(watch != null && best > 0 && Scene.House().Link<GameLinks>().Watch?.HasBest(lvl) == true);
    }

    public void WatchBest() => _watch?.Invoke(lvl);

    public void CompleteStage() => Show(colorComplete, imgComplete, enabled: true);

    public void InCompleteStage() => Show(colorInComplete, imgNormal, enabled: false);

    public void SelectStage() => Show(colorComplete, imgSelect, enabled: true);

    /// <summary>Writes the cell's level into its number label.</summary>
    public void SetCoinGold()
    {
        if (txtNum != null)
        {
            txtNum.Text = lvl.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void ClickStageBtn()
    {
        GameEvents.Attribution(Scene, VariablesStatic.af_inters_ad_eligible);
        // Blocked means no network: the ad wrapper has shown its popup and the selection stays.
        AdvertGate.Interstitial(Scene, () =>
        {
            if (Game is { } game)
            {
                game.selectLevelGame = lvl;
            }
            _CB?.Invoke();
        }, null);
    }

    private void Show(Color numberColor, string picture, bool enabled)
    {
        if (txtNum != null)
        {
            txtNum.Color = numberColor;
        }
        if (img != null)
        {
            img.Sprite = picture;
        }
        if (clickBtn != null)
        {
            clickBtn.Interactable = enabled;
        }
    }
}
