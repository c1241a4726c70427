/*
 * Builds the whole game over an in-memory player file and compares the resulting state with what
 * should survive. `Launch` does the setup for every test and hands back the host, which the test
 * quits at its end. The first two tests look at values corrected while loading; the other two
 * start just under the largest int and add to it during play, then drain the balance to check the
 * lower end.
 */
using Snoutline.Engine.Hosting;
using Snoutline.Game.App;
using Snoutline.Game.Core;
using Snoutline.Game.House;
using Snoutline.Game.Nose;
using Snoutline.Game.Save;
using Snoutline.Game.Screens;
using Snoutline.Game.Screens.Results;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Tests.GameState;

/// <summary>Saved values from outside the game (hand-edited, damaged, or from another version) are brought into it at launch.</summary>
public class SavedValueRangeTests
{
    /// <summary>
    /// The player file has to be written before `Build`, because the returned game is expected to
    /// have read it already.
    /// </summary>
    private static (HeadlessHost Host, UtilityGame Game) Launch(string player)
    {
        var fixture = new GameStateFixture(withShippedAssets: true);
        fixture.Storage.WriteAllText("playerconfig.json", player);
        var host = fixture.NewHost();
        SnoutlineGame.Build(host.Scene);
        return (host, host.Scene.House().Find<UtilityGame>()!);
    }

    /// <summary>
    /// Each row gives four saved values, then the four expected. In the second, level -5 becomes 1,
    /// the unknown Cat9 becomes Dog1, theme 8 becomes BG8, and gold 12 is kept.
    /// </summary>
    [Theory]
    [InlineData(0, "Dog3", 4, -40, 1, "Dog3", TypeItemModel3D.BG2, 0)]
    [InlineData(-5, "Cat9", 8, 12, 1, "Dog1", TypeItemModel3D.BG8, 12)] // 8 is a dog, not a theme
    [InlineData(7, "Dog2", 999, 5, 7, "Dog2", TypeItemModel3D.BG8, 5)]
    [InlineData(int.MaxValue, "", 43, int.MinValue, -1, "Dog1", TypeItemModel3D.BG9, 0)] // -1: the catalogue's last level
    public void A_level_outside_the_catalogue_an_unknown_dog_or_theme_and_negative_gold_are_brought_into_the_game(
        int savedLevel, string savedPet, int savedTheme, int savedGold, int level, string pet, TypeItemModel3D theme, int gold)
    {
        var (host, game) = Launch($$"""{"currentLevelGame":{{savedLevel}},"currentMyGold":{{savedGold}},"curPet":"{{savedPet}}","curBackground":{{savedTheme}},"myPets":["Dog1","Dog2","Dog3"],"myBackground":["BG8","BG2","BG9"],"isTutorial":false}""");
        var maps = host.Scene.House().Find<Maps>()!.maps;
        var expectedLevel = level > 0 ? level : maps.Count;

        // The file holds no selected level, so the selection is expected to follow the corrected
        // counter.
        Assert.Equal((expectedLevel, expectedLevel, pet, theme, gold), (game.currentLevelGame, game.selectLevelGame, game.curPet, game.curBackground, game.currentMyGold));
        Assert.Contains(maps, m => m.level == game.selectLevelGame); // the level that opens has its map
        host.Quit();
    }

    [Fact]
    public void A_player_who_finished_every_level_keeps_the_counter_one_past_the_last_and_level_1_opens()
    {
        // A first launch only counts the maps, so the test holds for any catalogue size. With 20
        // maps, a saved counter of 21 stays, while a selection of 27 becomes 1.
        var (probe, _) = Launch("""{"isTutorial":false}""");
        var count = probe.Scene.House().Find<Maps>()!.maps.Count;
        probe.Quit();

        var (host, game) = Launch($$"""{"currentLevelGame":{{count + 1}},"selectLevelGame":{{count + 7}},"isTutorial":false}""");

        Assert.Equal((count + 1, 1), (game.currentLevelGame, game.selectLevelGame));
        host.Quit();
    }

    [Fact]
    public void Gold_won_past_the_largest_whole_number_stays_there_instead_of_turning_negative()
    {
        // Seven below the maximum: adding 10 unchecked would wrap to -2147483646.
        var (host, game) = Launch("""{"currentLevelGame":1,"currentMyGold":2147483640,"isTutorial":false}""");
        game.selectLevelGame = game.currentLevelGame = 1;
        host.Scene.House().Find<ManagerForPopUps>()!.VictoryPopUp();
        host.Step();
        host.Scene.House().Find<ManagerForPopUps>()!.CanvasRoot!.Transform.Find("VictoryPopUp")!.GameObject.GetComponent<WinLvlCurr>()!.NextLevel();
        host.StepSeconds(2.2f); // the coins' flight, then the level's 10 coins

        Assert.Equal(int.MaxValue, game.currentMyGold);
        // The first call brings the full balance to exactly 0, so the second tests the floor.
        game.AddGold(-int.MaxValue);
        game.AddGold(-5);
        Assert.Equal(0, game.currentMyGold);
        host.Quit();
    }

    [Theory]
    [InlineData(TypeItemShop.gold)]
    [InlineData(TypeItemShop.gem)]
    public void Gold_or_gems_from_a_reward_past_the_largest_whole_number_stay_there(TypeItemShop kind)
    {
        // Both balances start 647 below the maximum, so a reward of 1000 overflows whichever one
        // it goes to.
        var (host, game) = Launch("""{"currentLevelGame":1,"currentMyGold":2147483000,"currentMyGem":2147483000,"isTutorial":false}""");

        Snoutline.Game.Screens.Economy.RewardGrant.Grant(host.Scene, new ItemShop { typeShop = kind, totalItem = 1000, idProduct = kind.ToString() });

        Assert.Equal(int.MaxValue, kind == TypeItemShop.gold ? game.currentMyGold : game.currentMyGem);
        // In the gold row the gems still stand at 2147483000, so this call alone would reach -647
        // without the floor.
        game.AddGem(-int.MaxValue);
        game.AddGem(-5);
        Assert.Equal(0, game.currentMyGem);
        host.Quit();
    }
}
