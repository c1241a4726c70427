using Snoutline.Engine.Core;
using Snoutline.Engine.Sequences;
using Snoutline.Game.Core;
using Snoutline.Game.House;
using Snoutline.Game.Platform;

namespace Snoutline.Game.Screens.Settings;

/// <summary>
/// The five-star rating prompt, shown once at the end of a chosen level in place of the win
/// screen. Five stars lead to the game's store page; either way the win screen follows.
/// </summary>
public sealed class PopupRate : Behaviour, IBackable
{
    /// <summary>Back is "later".</summary>
    public void Back() => LaterButton();

    public const string ApplicationId = "com.snoutline.game";

    /// <summary>The game's store page.</summary>
    public const string StoreUrl = "market://details?id=" + ApplicationId;

    /// <summary>Seconds from Rate to the store page opening.</summary>
    public const float StoreDelaySeconds = 0.1f;

    public Transform? stars;
    public int countRate;

    /// <summary>The store client; the game's store page service when none is set.</summary>
    public IStorePage? _reviewManager;

    private bool _leaving;

    private UtilityGame? Game => Scene.House().Find<UtilityGame>();

    protected override void OnEnable()
    {
        _leaving = false;
        Light(5);
    }

    public void Star1Button() => Light(1);

    public void Star2Button() => Light(2);

    public void Star3Button() => Light(3);

    public void Star4Button() => Light(4);

    public void Star5Button() => Light(5);

    /// <summary>Closes without rating; the prompt may come again.</summary>
    public void LaterButton()
    {
        if (_leaving)
        {
            return;
        }
        ShowWinScreen();
    }

    public void RateButton()
    {
        // One press only: a second one while the store page is on its way would open it twice.
        if (_leaving)
        {
            return;
        }
        if (Game is { } game)
        {
            game.rating_popup = false;
        }
        if (countRate == 5)
        {
            _leaving = true;
            StartSequence(ShowTheReview());
            return;
        }
        ShowWinScreen();
    }

    public IEnumerator<Wait> ShowTheReview()
    {
        yield return Wait.ForSeconds(StoreDelaySeconds);
        (_reviewManager ?? Scene.House().Services.StorePage).Open(StoreUrl);
        ShowWinScreen();
    }

    /// <summary>Lights stars 1 to <paramref name="count"/> and dims the others.</summary>
    private void Light(int count)
    {
        countRate = count;
        if (stars == null)
        {
            return;
        }
        for (var i = 0; i < stars.ChildCount; i++)
        {
            stars.GetChild(i).Find("inative")?.GameObject.SetActive(i >= count);
        }
    }

    private void ShowWinScreen()
    {
        var screens = Scene.House().Link<GameLinks>().Screens;
        screens?.VictoryPopUp();
        screens?.GamePlay(false);
        GameObject.SetActive(false);
    }
}
