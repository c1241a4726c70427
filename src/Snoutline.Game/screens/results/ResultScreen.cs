using System.Globalization;
using Snoutline.Engine.Animation;
using Snoutline.Engine.Core;
using Snoutline.Engine.Sequences;
using Snoutline.Engine.UI;
using Snoutline.Game.Ads;
using Snoutline.Game.Core;
using Snoutline.Game.House;

namespace Snoutline.Game.Screens.Results;

/// <summary>What the win and lose screens share: the gold, the dog's figure, the advert banner and the press guard.</summary>
public abstract class ResultScreen : Behaviour, IBackable
{
    /// <summary>Back does nothing: the result waits for its buttons.</summary>
    public void Back()
    {
    }

    public Label? txtGold;
    public Animator? player;
    public string dogCurr = "";
    public string dogUICurr = "";
    public bool isClick = true;

    protected UtilityGame Game => Scene.House().Need<UtilityGame>();

    protected override void OnDisable() => DogFigure.Return(Transform, dogUICurr);

    /// <summary>The medium rectangle replaces the banner while a result shows.</summary>
    public IEnumerator<Wait> ShowBanner(float t)
    {
        yield return Wait.ForSeconds(t);
        Scene.House().Find<MaxMediationCustom>()?.ToggleBannerVisibility(false);
        Scene.House().Find<MaxMediationCustom>()?.ToggleMRecVisibility(true);
    }

    public void SetCoinGold(int _gold)
    {
        if (txtGold != null)
        {
            txtGold.Text = _gold.ToString(CultureInfo.InvariantCulture);
        }
    }

    public string ConvertToDogUI() => DogFigure.ConvertToDogUI(Scene, dogCurr);

    /// <summary>Triggers the screen's character and shows the dog in use, cheering or sad.</summary>
    protected void ShowDog(string trigger, bool isAnimated)
    {
        player?.SetTrigger(trigger);
        var pet = Game.curPet;
        if (dogCurr != pet)
        {
            dogCurr = pet;
            dogUICurr = ConvertToDogUI();
        }
        if (dogUICurr.Length > 0)
        {
            DogFigure.Show(Transform, dogUICurr, dogCurr, isAnimated);
        }
    }

    /// <summary>Takes a press only while the buttons are live, and locks them.</summary>
    protected bool TakeClick()
    {
        if (!isClick)
        {
            return false;
        }
        isClick = false;
        return true;
    }
}
