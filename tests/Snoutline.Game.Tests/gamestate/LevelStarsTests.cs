using Snoutline.Game.App;
using Snoutline.Game.Core;
using Snoutline.Game.House;

namespace Snoutline.Game.Tests.GameState;

/// <summary>How a nose's length becomes stars, and how the stars are kept in the player file.</summary>
public class LevelStarsTests
{
    [Theory]
    [InlineData(100, 100, 3)]
    [InlineData(110, 100, 3)] // at the three-star bound
    [InlineData(111, 100, 2)]
    [InlineData(130, 100, 2)]
    [InlineData(131, 100, 1)]
    [InlineData(40, 100, 3)] // shorter than the solution
    [InlineData(500, 0, 1)] // no par known: a win is a win
    public void A_win_earns_stars_by_its_nose_against_par(int nosePoints, int par, int stars) =>
        Assert.Equal(stars, LevelStars.Earned(nosePoints, par));

    [Fact]
    public void A_file_from_before_stars_gives_each_won_level_one_and_saved_stars_survive_a_restart()
    {
        var fixture = new GameStateFixture(withShippedAssets: true);
        fixture.Storage.WriteAllText("playerconfig.json", """{"currentLevelGame":4,"curPet":"Dog1","myPets":["Dog1"],"myBackground":["BG8"]}""");
        var host = fixture.NewHost();
        SnoutlineGame.Build(host.Scene);
        var game = host.Scene.House().Find<UtilityGame>()!;
        Assert.Equal([1, 1, 1, 0], [game.levelStars.Of(1), game.levelStars.Of(2), game.levelStars.Of(3), game.levelStars.Of(4)]);

        game.levelStars.Record(2, 3);
        game.levelStars.Record(2, 1); // a worse win later keeps the best
        game.SaveConfigGame();
        host.Quit();

        fixture.Storage.WriteAllText("playerconfig.json", fixture.Storage.ReadAllText("playerconfig.json").Replace("\"levelStars\":[1,3,1]", "\"levelStars\":[1,3,9]", StringComparison.Ordinal));
        host = fixture.NewHost();
        SnoutlineGame.Build(host.Scene);
        game = host.Scene.House().Find<UtilityGame>()!;
        Assert.Equal([1, 3, 3], [game.levelStars.Of(1), game.levelStars.Of(2), game.levelStars.Of(3)]); // 9 is brought into range
        Assert.Equal(7, game.levelStars.Total);
        host.Quit();
    }
}
