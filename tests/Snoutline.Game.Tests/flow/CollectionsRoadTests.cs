using System.Text.Json.Nodes;
using Snoutline.Engine.Core;
using Snoutline.Engine.Rendering;
using Snoutline.Engine.UI;
using Snoutline.Game.Nose;
using Snoutline.Game.House;
using Snoutline.Game.Vocabulary;
using Snoutline.Game.Core;
using Snoutline.Game.Platform;
using Snoutline.Game.Screens.Results;
using Snoutline.Game.Screens.Collections;
using Snoutline.Game.Screens.Home;
using Snoutline.Game.Screens.Rewards;
using Snoutline.Game.Tests.GameState;
using Snoutline.Game.Tests.Nose;

namespace Snoutline.Game.Tests.Flow;

/// <summary>
/// From the win screen's theme bar to a theme in every level, and from gold to the dog that
/// plays, pressed through the real screens, and all of it still there after a restart.
/// </summary>
public class CollectionsRoadTests
{
    private readonly GameRoad _road = new(new GameStateFixture(withShippedAssets: true));

    /// <summary>A returning player at level 4, two first wins short of the first theme, with gold for a dog.</summary>
    private void SeedPlayer()
    {
        var player = JsonNode.Parse(_road.Fixture.Services.Assets.Load("Config/playerconfig"))!;
        player["currentLevelGame"] = 4;
        player["currentMyGold"] = 390;
        player["newSkillPercentageCurr"] = 80;
        player["isTutorial"] = false;
        _road.Fixture.Storage.WriteAllText(VariablesStatic.playerConfigNameFile, player.ToJsonString());
    }

    [Fact]
    public void A_theme_earned_by_winning_and_unlocked_by_an_advert_and_a_bought_dog_are_in_the_next_level_and_after_a_restart()
    {
        SeedPlayer();
        _road.Launch();
        Assert.True(_road.StepUntil(() => _road.Game.isLoadedLogo, 60 * 8), "the loading screen never closed");
        CloseGift();
        var home = _road.Showing<Home>();

        // Two first wins fill the bar; the theme is given up at the popup, so it waits for an advert.
        _road.Press(home, "BtnPlay");
        _road.ReplayNextLevel(LevelPlay.Solution(4));
        _road.Press(_road.Showing<WinLvlCurr>(), "Next");
        _road.ReplayNextLevel(LevelPlay.Solution(5));
        Assert.True(_road.StepUntil(() => _road.Scene.FindObjectOfType<WinLvlCurr>() != null, 60 * 20), $"level 5 was not won: level {_road.Game.selectLevelGame}, bar {_road.Game.newSkillPercentageCurr}");
        var reward = _road.Showing<PopupRewardGet>(60 * 6);
        _road.StopReplay();
        _road.Press(reward, "Btn_Lost_it");
        Assert.Contains("BG1", _road.Game.adsBackground);
        _road.Press(_road.Showing<WinLvlCurr>(), "Home");

        // Themes: the earned theme unlocks with the advert and is in use at once.
        _road.Press(_road.Showing<Home>(), "BtnThemes");
        var themes = _road.Showing<ThemePopup>();
        var card = GameRoad.FindButton(themes.Transform, "BG1");
        Assert.Equal(CardButtons.FreeAds, CardButtons.Visible(card));
        _road.Press(GameRoad.FindButton(card, "Btn_FreeAds"));
        Assert.True(_road.StepUntil(() => _road.Game.curBackground == TypeItemModel3D.BG1, 60 * 5), "the advert never unlocked the theme");
        Assert.Equal(CardButtons.Used, CardButtons.Visible(card));
        _road.Press(themes, "BtnHome");

        // Dogs: the husky bought with the gold of the two wins.
        _road.Press(_road.Showing<Home>(), "BtnDogs");
        var dogs = _road.Showing<ListDog>();
        Assert.Equal(410, _road.Game.currentMyGold);
        _road.Press(GameRoad.FindButton(GameRoad.FindButton(dogs.Transform, "Dog5"), "Btn_Buy"));
        Assert.Equal("Dog5", _road.Game.curPet);
        Assert.Equal(10, _road.Game.currentMyGold);
        _road.Press(dogs, "BtnHome");

        // The next level has the theme behind it and the husky in it.
        _road.Press(_road.Showing<Home>(), "BtnPlay");
        Assert.True(_road.StepUntil(() => _road.Game.isLoaded && _road.Scene.FindWithTag(nameof(TypeTags.Pet)) is { Transform.ChildCount: > 0 }, 600), "no level was built");
        AssertLevelShows("BG1", "Dog5");

        _road.Quit();
        _road.Launch();
        Assert.True(_road.StepUntil(() => _road.Game.isLoadedLogo, 60 * 8));
        Assert.Equal("Dog5", _road.Game.curPet);
        Assert.Equal(TypeItemModel3D.BG1, _road.Game.curBackground);
        Assert.Contains("BG1", _road.Game.myBackground);
        Assert.DoesNotContain("BG1", _road.Game.adsBackground);
        Assert.Equal(["Dog1", "Dog5"], _road.Game.myPets);
        Assert.Equal(10, _road.Game.currentMyGold);
        CloseGift();
        var front = _road.Showing<Home>().dogs!.Transform.Find("Dog1")!.GameObject.GetComponent<DogUI>()!;
        Assert.Equal("Dogs/Dog5", front.picture!.Sprite); // the dog in play stands in front at home
    }

    private void AssertLevelShows(string theme, string dog)
    {
        var backgrounds = _road.Scene.House().Find<InitGamePlay>()!.bg!.Transform;
        Assert.Equal(1, backgrounds.ChildCount);
        Assert.Equal(theme, backgrounds.GetChild(0).Name);
        Assert.Equal("BG/" + theme, backgrounds.GetChild(0).GameObject.GetComponent<SpriteRenderer>()!.Sprite);
        var pet = _road.Scene.FindWithTag(nameof(TypeTags.Pet))!.Transform.GetChild(0);
        Assert.Equal(dog, pet.Name);
        Assert.Equal("Dogs/" + dog, pet.Find("Body")!.GameObject.GetComponent<SpriteRenderer>()!.Sprite);
    }

    /// <summary>The gift opens after the loading screen while none was claimed today; it is only looked at.</summary>
    private void CloseGift()
    {
        if (_road.StepUntil(() => _road.Scene.FindObjectOfType<PopupRewardWeek>() != null, 120))
        {
            _road.Press(_road.Scene.FindObjectOfType<PopupRewardWeek>()!, "BtnClose");
            _road.Step(10);
        }
    }
}
