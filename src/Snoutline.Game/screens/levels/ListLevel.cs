using System.Globalization;
using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Engine.Sequences;
using Snoutline.Engine.UI;
using Snoutline.Game.Ads;
using Snoutline.Game.Core;
using Snoutline.Game.Screens.Home;
using Snoutline.Game.House;
using Snoutline.Game.Vocabulary;
using Snoutline.Game.Sound;
using Snoutline.Game.Nose;
using Snoutline.Game.Screens;

namespace Snoutline.Game.Screens.Levels;

/// <summary>
/// The level list: the levels of the catalogue in pages of sixteen cells, a dot for each page,
/// Previous and Next (each shown only where there is a page to go to), the gold and a way home.
/// The page shown lives in the game state and is reset to the selected level's page each time
/// the list opens. Its other tab, "My levels", shows the player's own levels
/// (<see cref="MyLevelsPage"/>) under the same arrows and dots; the list opens on the tab it
/// was left on, and on the game's levels from home.
/// </summary>
public sealed class ListLevel : Behaviour, IBackable
{
    /// <summary>Back goes home.</summary>
    public void Back() => GoHome();

    public const int PageSize = 16;

    /// <summary>The row the dots share, between the two arrows; dots close up when many pages need it.</summary>
    public const float DotRowWidth = 460f;
    public const float DotSize = 60f;
    public const float DotSpacing = 80f;

    public Label? txtGold;
    public GameObject? containLvl;
    public GameObject? pageNavi;
    public GameObject? prevButton;
    public GameObject? nextButton;
    public Template? stagePrefab;
    public Template? dotPrefab;
    public bool isClick = true;

    /// <summary>The board of the game's levels and the page of the player's own; one shows at a time.</summary>
    public GameObject? board;
    public MyLevelsPage? myLevels;
    public Image? tabLevels;
    public Image? tabMine;

    /// <summary>The face of the tab shown; the other one's is clear.</summary>
    public static readonly Snoutline.Engine.Rendering.Color ShownTab = Art.Palette.White.WithAlpha(0.4f);

    private bool _mine;

    public bool ShowingMine => _mine;

    private UtilityGame? Game => Scene.House().Find<UtilityGame>();

    private int LevelCount => Scene.House().Find<Maps>()?.Count ?? 0;

    /// <summary>Pages needed for <paramref name="levelCount"/> levels.</summary>
    public static int PageCount(int levelCount) => (levelCount + PageSize - 1) / PageSize;

    /// <summary>The page holding level <paramref name="level"/>; 1 for levels below 1.</summary>
    public static int PageOf(int level)
    {
        var page = (int)MathF.Ceiling(level * 0.0625f);
        return page <= 0 ? 1 : page;
    }

    protected override void OnEnable()
    {
        StartSequence(ShowBanner());
        SetCoinGold();
        Init();
        isClick = true;
    }

    private IEnumerator<Wait> ShowBanner()
    {
        yield return Wait.ForSeconds(0f);
        Scene.House().Find<MaxMediationCustom>()?.ToggleBannerVisibility(false);
        Scene.House().Find<MaxMediationCustom>()?.ToggleMRecVisibility(true);
    }

    /// <summary>Shows the page of the selected level, or the player's own levels when the list was left on them.</summary>
    public void Init()
    {
        var game = Game;
        if (game == null)
        {
            return;
        }
        if (_mine)
        {
            ShowMine();
            return;
        }
        ShowTab(mine: false);
        game.stageList = Math.Min(PageOf(game.selectLevelGame), Math.Max(1, PageCount(LevelCount)));
        ShowPage(game.stageList);
    }

    /// <summary>The game's levels' tab.</summary>
    public void ShowLevels()
    {
        _mine = false;
        Init();
    }

    /// <summary>The tab of the player's own levels.</summary>
    public void ShowMine()
    {
        _mine = true;
        ShowTab(mine: true);
        myLevels?.Refresh();
    }

    /// <summary>Hands over to a level the page starts: it shows (in <paramref name="play"/>), then the list hides.</summary>
    public void Leave(Action play)
    {
        if (!isClick)
        {
            return;
        }
        isClick = false;
        ClickSound();
        ScreenHop.NextFrame(this, play);
    }

    /// <summary>Back from a level of the player's own: the list shows again on its tab.</summary>
    public void Return() => Scene.House().Find<ManagerForPopUps>()?.ListLevel();

    public void PrevBtn()
    {
        ClickSound();
        if (_mine)
        {
            myLevels?.Turn(-1);
            return;
        }
        if (Game is not { } game || game.stageList < 2)
        {
            return;
        }
        game.stageList--;
        ShowPage(game.stageList);
    }

    public void NextBtn()
    {
        ClickSound();
        if (_mine)
        {
            myLevels?.Turn(1);
            return;
        }
        if (Game is not { } game || PageCount(LevelCount) <= game.stageList)
        {
            return;
        }
        game.stageList++;
        ShowPage(game.stageList);
    }

    public void GoHome()
    {
        if (!isClick)
        {
            return;
        }
        isClick = false;
        ClickSound();
        _mine = false; // from home, the list opens on the game's levels
        ScreenHop.NextFrame(this, () =>
        {
            Scene.House().Find<InitGamePlay>()?.SetUpHome();
            Scene.House().Find<ManagerForPopUps>()?.GamePlay(false);
        });
    }

    /// <summary>Opens the editor on an empty level; leaving it comes back here.</summary>
    public void MakeLevel()
    {
        if (!isClick || Scene.House().Find<ManagerForPopUps>() is not { } screens)
        {
            return;
        }
        isClick = false;
        ClickSound();
        ScreenHop.NextFrame(this, () => screens.LevelEditor("new level", null, screens.ListLevel));
    }

    /// <summary>The cells' callback once a level was chosen: build it and hand over to the in-level screen.</summary>
    public void GotoGamePlay()
    {
        if (!isClick)
        {
            return;
        }
        isClick = false;
        ClickSound();
        Scene.House().Find<InitGamePlay>()?.SetUpLevel();
        ScreenHop.NextFrame(this, () => Scene.House().Find<ManagerForPopUps>()?.GamePlay(true));
    }

    /// <summary>A tile's "Watch best": the list gives way to the level's best run, which comes back here.</summary>
    public void WatchBest(int level)
    {
        if (!isClick || Scene.House().Link<GameLinks>().Watch is not { } watch)
        {
            return;
        }
        isClick = false;
        ClickSound();
        ScreenHop.NextFrame(this, () => watch.WatchBest(level));
    }

    public void SetCoinGold()
    {
        if (txtGold != null)
        {
            txtGold.Text = (Game?.currentMyGold ?? 0).ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Fills the cells with the levels of page <paramref name="page"/>, making cells only as they are first needed.</summary>
    public void ShowPage(int page)
    {
        var count = LevelCount;
        if (containLvl != null)
        {
            var cells = containLvl.Transform;
            for (var i = 0; i < PageSize; i++)
            {
                var level = (PageSize * page) - (PageSize - 1) + i;
                if (level <= count)
                {
                    var cell = i < cells.ChildCount ? cells.GetChild(i).GameObject : stagePrefab?.Instantiate(Scene, cells);
                    if (cell == null)
                    {
                        continue;
                    }
                    cell.SetActive(true);
                    cell.GetComponent<StageLvl>()?.Init(level, GotoGamePlay, WatchBest);
                }
                else if (i < cells.ChildCount)
                {
                    cells.GetChild(i).GameObject.SetActive(false);
                }
            }
        }
        ShowNavigation(page, Math.Max(1, PageCount(count)));
    }

    /// <summary>Previous and Next where there is a page to go to, and the dots with the shown page's focused.</summary>
    public void ShowNavigation(int page, int pages)
    {
        prevButton?.SetActive(page > 1);
        nextButton?.SetActive(page < pages);
        ShowDots(page, pages);
    }

    private void ShowTab(bool mine)
    {
        board?.SetActive(!mine);
        myLevels?.GameObject.SetActive(mine);
        tabLevels?.Color = mine ? Snoutline.Engine.Rendering.Color.Clear : ShownTab;
        tabMine?.Color = mine ? ShownTab : Snoutline.Engine.Rendering.Color.Clear;
    }

    /// <summary>One dot a page, centred in their row, the shown page's focused.</summary>
    private void ShowDots(int page, int pages)
    {
        if (pageNavi == null)
        {
            return;
        }
        var dots = pageNavi.Transform;
        var spacing = MathF.Min(DotSpacing, DotRowWidth / pages);
        var size = MathF.Min(DotSize, spacing * 0.8f);
        for (var i = 0; i < Math.Max(pages, dots.ChildCount); i++)
        {
            var dot = i < dots.ChildCount ? dots.GetChild(i).GameObject : dotPrefab?.Instantiate(Scene, dots);
            if (dot == null)
            {
                return;
            }
            dot.SetActive(i < pages);
            var rect = RectTransform.Of(dot);
            rect.AnchoredPosition = new Vector2((i - ((pages - 1) / 2f)) * spacing, 0f);
            rect.SizeDelta = new Vector2(size, size);
            dot.Transform.Find("Focus")?.GameObject.SetActive(i == page - 1);
        }
    }

    private void ClickSound() => Scene.House().Find<MngSound>()?.PlaySound(ChoiceAudioForGame.Button, 1f);
}
