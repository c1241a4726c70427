/*
 * Checks the level list: paging, dots and arrows, the look of the cells, and the ways out to a
 * level or to Home. OpenList builds a catalogue of a given size and opens the list directly
 * through the manager. The helpers then read the visible state back from the transforms as plain
 * lists and short strings. Pages are numbered from 1 in State.stageList and hold sixteen levels
 * each, and the expected ranges follow from that.
 */
using Snoutline.Engine.Core;
using Snoutline.Engine.UI;
using Snoutline.Game.Art;
using Snoutline.Game.Screens.Levels;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Tests.Menus;

public class LevelListTests
{
    /// <summary>
    /// levels is the size of the catalogue, reached the highest level that can be pressed, and
    /// selected the level whose page the list opens on.
    /// </summary>
    private static MenuFixture OpenList(int levels, int reached, int selected)
    {
        var fixture = new MenuFixture(levels, prepare: game =>
        {
            game.currentLevelGame = reached;
            game.selectLevelGame = selected;
        });
        fixture.State.isTutorial = false;
        fixture.Manager.ListLevel();
        fixture.Host.Step();
        return fixture;
    }

    private static ListLevel ListOf(MenuFixture fixture) => fixture.Screen<ListLevel>("ListLevel");

    private static Transform Cells(MenuFixture fixture) => ListOf(fixture).containLvl!.Transform;

    /// <summary>The levels of the cells shown, in order.</summary>
    private static List<int> Shown(MenuFixture fixture)
    {
        var shown = new List<int>();
        var cells = Cells(fixture);
        for (var i = 0; i < cells.ChildCount; i++)
        {
            // Cells left over from a fuller page stay as inactive children, so they have to be
            // skipped here.
            if (cells.GetChild(i).GameObject.ActiveSelf)
            {
                shown.Add(cells.GetChild(i).GameObject.GetComponent<StageLvl>()!.lvl);
            }
        }
        return shown;
    }

    /// <summary>The dots shown, focused as "1" and the others as "0": "0100" is page 2 of 4.</summary>
    private static string Dots(MenuFixture fixture)
    {
        // Inactive dots are left out and the rest are read in child order. Three dots with the
        // second focused give "010".
        var navi = ListOf(fixture).pageNavi!.Transform;
        return string.Concat(Enumerable.Range(0, navi.ChildCount).Select(i => navi.GetChild(i).GameObject)
            .Where(d => d.ActiveSelf).Select(d => d.Transform.Find("Focus")!.GameObject.ActiveSelf ? "1" : "0"));
    }

    /// <summary>Which arrows show: "<>", "<", ">" or "".</summary>
    private static string Arrows(MenuFixture fixture) =>
        (ListOf(fixture).prevButton!.ActiveSelf ? "<" : "") + (ListOf(fixture).nextButton!.ActiveSelf ? ">" : "");

    /// <summary>
    /// Both ends are included: Range(33, 40) has eight numbers.
    /// </summary>
    private static List<int> Range(int from, int to) => [.. Enumerable.Range(from, to - from + 1)];

    [Fact]
    public void Forty_levels_page_through_in_sixteens_with_the_dot_and_the_arrows_following()
    {
        using var fixture = OpenList(levels: 40, reached: 40, selected: 1);
        // Forty levels make pages of 16, 16 and 8.
        Assert.Equal(Range(1, 16), Shown(fixture));
        Assert.Equal(("100", ">"), (Dots(fixture), Arrows(fixture)));

        fixture.Tap("ListLevel", "Navigation/BtnNext");
        Assert.Equal(Range(17, 32), Shown(fixture));
        Assert.Equal(("010", "<>"), (Dots(fixture), Arrows(fixture)));

        fixture.Tap("ListLevel", "Navigation/BtnNext");
        Assert.Equal(Range(33, 40), Shown(fixture));
        Assert.Equal(("001", "<"), (Dots(fixture), Arrows(fixture)));
        // The last page shows eight levels, yet all sixteen cells are still there: the spare ones
        // are switched off, not destroyed.
        Assert.Equal(16, Cells(fixture).ChildCount);

        ListOf(fixture).NextBtn(); // past the last page: nothing moves
        Assert.Equal(3, fixture.State.stageList);
        Assert.Equal(Range(33, 40), Shown(fixture));

        fixture.Tap("ListLevel", "Navigation/BtnPrev");
        fixture.Tap("ListLevel", "Navigation/BtnPrev");
        // Called directly because the previous arrow is hidden on page 1. The page must stay at 1.
        ListOf(fixture).PrevBtn();
        Assert.Equal(1, fixture.State.stageList);
        Assert.Equal(Range(1, 16), Shown(fixture));
    }

    [Theory]
    [InlineData(100, 7)]
    [InlineData(16, 1)]
    [InlineData(130, 9)]
    public void There_is_a_dot_for_every_page_centred_between_the_arrows(int levels, int pages)
    {
        using var fixture = OpenList(levels: levels, reached: levels, selected: levels);
        Assert.Equal(new string('0', pages - 1) + "1", Dots(fixture));
        // With 130 levels there are nine pages, and the last starts at 8 * 16 + 1 = 129, so it
        // shows 129 and 130. A single page of 16 has neither arrow.
        Assert.Equal(Range(((pages - 1) * 16) + 1, levels), Shown(fixture));
        Assert.Equal(pages > 1 ? "<" : "", Arrows(fixture));

        var navi = ListOf(fixture).pageNavi!.Transform;
        var dots = Enumerable.Range(0, navi.ChildCount).Select(i => RectTransform.Of(navi.GetChild(i).GameObject)).Take(pages).ToList();
        // The first and last dots lie equally far on either side of zero, which makes the row
        // centred.
        Assert.Equal(0f, dots[0].AnchoredPosition.X + dots[^1].AnchoredPosition.X, 0.01f);
        // A dot's distance from the centre plus half its width is its outer edge, and that must
        // stay within half the row's width.
        Assert.All(dots, d => Assert.InRange(MathF.Abs(d.AnchoredPosition.X) + (d.SizeDelta.X / 2f), 0f, ListLevel.DotRowWidth / 2f));
        for (var i = 1; i < dots.Count; i++)
        {
            Assert.True(dots[i].AnchoredPosition.X - dots[i - 1].AnchoredPosition.X > dots[i].SizeDelta.X, "dots overlap");
        }
    }

    [Fact]
    public void The_list_opens_on_the_page_of_the_selected_level_and_makes_cells_only_when_needed()
    {
        using var fixture = OpenList(levels: 20, reached: 20, selected: 18);
        Assert.Equal(2, fixture.State.stageList);
        Assert.Equal(Range(17, 20), Shown(fixture));
        // The short page opened first, so only four cells were needed. Going back to page 1 below
        // raises the number to sixteen.
        Assert.Equal(4, Cells(fixture).ChildCount);
        Assert.Equal("01", Dots(fixture));

        ListOf(fixture).PrevBtn();
        Assert.Equal(Range(1, 16), Shown(fixture));
        Assert.Equal(16, Cells(fixture).ChildCount);
        Assert.Equal("10", Dots(fixture));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(16, 1)]
    [InlineData(17, 2)]
    [InlineData(32, 2)]
    [InlineData(33, 3)]
    [InlineData(0, 1)]
    public void The_page_of_a_level(int level, int page)
    {
        // Sixteen is the last level of page 1 and 17 the first of page 2. Level 0 counts as page
        // 1, and the list has to open there as well.
        Assert.Equal(page, ListLevel.PageOf(level));
        using var fixture = OpenList(levels: 40, reached: 40, selected: level);
        Assert.Equal(page, fixture.State.stageList);
    }

    [Fact]
    public void Reached_levels_can_be_pressed_the_selected_one_stands_out_and_the_rest_are_locked()
    {
        using var fixture = OpenList(levels: 9, reached: 5, selected: 3);
        var cells = Cells(fixture);
        for (var i = 0; i < 9; i++)
        {
            var stage = cells.GetChild(i).GameObject.GetComponent<StageLvl>()!;
            var level = i + 1;
            Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), stage.GameObject.Name);
            Assert.Equal(level <= 5, stage.clickBtn!.Interactable);
            // Selected is tested before done, so level 3 gets the selected picture although it is
            // also reached. Levels 1, 2, 4 and 5 are done, and 6 to 9 locked. The text colour
            // depends on reached alone.
            var picture = level == 3 ? MenuArt.LevelSelected : level <= 5 ? MenuArt.LevelDone : MenuArt.LevelLocked;
            Assert.Equal(picture, stage.img!.Sprite);
            Assert.Equal(level <= 5 ? stage.colorComplete : stage.colorInComplete, stage.txtNum!.Color);
        }
        // Were the two colours equal, the colour check in the loop would pass whatever the cells
        // did.
        Assert.NotEqual(cells.GetChild(0).GameObject.GetComponent<StageLvl>()!.colorComplete, cells.GetChild(0).GameObject.GetComponent<StageLvl>()!.colorInComplete);

        // Child 7 is level 8, above the reached level 5.
        fixture.Tap(cells.GetChild(7).GameObject); // locked: nothing happens
        fixture.Host.Step(3);
        Assert.Equal(3, fixture.State.selectLevelGame);
        Assert.True(fixture.IsShown("ListLevel"));
    }

    [Fact]
    public void A_selected_level_beyond_the_catalogue_opens_the_last_page()
    {
        using var fixture = OpenList(levels: 20, reached: 20, selected: 1);
        fixture.Child("ListLevel")!.SetActive(false);
        // Level 40 would be on page 3, but twenty levels fill only two, so the list stops at page
        // 2. It was opened and hidden beforehand, so this covers showing an existing list again.
        fixture.State.selectLevelGame = 40;
        fixture.Manager.ListLevel();
        Assert.Equal(Range(17, 20), Shown(fixture));
        Assert.Equal(("01", "<"), (Dots(fixture), Arrows(fixture)));
    }

    [Fact]
    public void Pressing_a_cell_passes_the_gate_selects_the_level_builds_it_and_hands_over_to_the_level()
    {
        using var fixture = OpenList(levels: 9, reached: 5, selected: 5);
        fixture.State.isLoaded = false;

        // Child 1 is level 2. The steps after the tap leave time for the gate, the level set-up
        // and the change of screen.
        fixture.Tap(Cells(fixture).GetChild(1).GameObject);
        fixture.Host.Step(8);

        Assert.Equal(2, fixture.State.selectLevelGame);
        Assert.Contains(VariablesStatic.af_inters_ad_eligible, fixture.AttributionNames);
        Assert.True(fixture.State.isLoaded);
        Assert.True(fixture.IsShown("GamePlay"));
        Assert.False(fixture.IsShown("ListLevel"));

        // Opened again, it takes presses again and shows the new selection's page.
        fixture.Manager.ListLevel();
        Assert.True(ListOf(fixture).isClick);
        Assert.Equal(MenuArt.LevelSelected, Cells(fixture).GetChild(1).GameObject.GetComponent<StageLvl>()!.img!.Sprite);
    }

    [Fact]
    public void Without_network_a_cell_shows_the_network_error_and_keeps_the_selection()
    {
        using var fixture = OpenList(levels: 9, reached: 5, selected: 5);
        fixture.Reachability.IsReachable = false;

        fixture.Tap(Cells(fixture).GetChild(1).GameObject);
        fixture.Host.Step(3);

        // The selection changes only once the gate is passed, so a failed press leaves level 5
        // selected.
        Assert.Equal(5, fixture.State.selectLevelGame);
        Assert.True(fixture.IsShown("ErrorNetwork(Clone)"));
        Assert.True(fixture.IsShown("ListLevel"));
        Assert.Null(fixture.Child("GamePlay"));
    }

    [Fact]
    public void Home_leaves_on_the_next_frame_for_the_home_screen_and_hides_the_level()
    {
        using var fixture = OpenList(levels: 9, reached: 5, selected: 5);
        // The level is shown first so that its disappearance below can be put down to going home.
        fixture.Manager.GamePlay(true);
        var list = ListOf(fixture);

        list.GoHome();
        list.GoHome(); // taken once
        // GoHome only schedules the change: the list is still shown until the next step.
        Assert.True(fixture.IsShown("ListLevel"));
        fixture.Host.Step();

        Assert.True(fixture.IsShown("Home"));
        Assert.False(fixture.IsShown("GamePlay"));
        Assert.False(fixture.IsShown("ListLevel"));
    }

    [Fact]
    public void The_gold_label_shows_the_players_gold()
    {
        using var fixture = new MenuFixture(prepare: game => game.currentMyGold = 470);
        fixture.Manager.ListLevel();
        Assert.Equal("470", fixture.Find("ListLevel", "Top/Gold/Text").GetComponent<Label>()!.Text);
    }
}
