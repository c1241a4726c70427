/*
 * Searches the texts a player can meet for words that belong to development. One test builds the
 * game at level 1, opens and closes each screen that has a template and gathers the label texts
 * under the canvas; the other reads the house adverts straight from their settings. Both judge a
 * text with HasDeveloperWord.
 */
using Snoutline.Engine.Hosting;
using Snoutline.Engine.UI;
using Snoutline.Game.App;
using Snoutline.Game.House;
using Snoutline.Game.Platform;
using Snoutline.Game.Screens;
using Snoutline.Game.Tests.GameState;

namespace Snoutline.Game.Tests.Screens;

public class ScreenWordsTests
{
    // Words of the workshop, not of the game.
    private static readonly string[] _developerWords = ["pretend", "simulated", "test", "placeholder", "service", "debug", "todo", "stub", "dummy"];

    [Fact]
    public void No_screen_shows_developer_words()
    {
        var fixture = new GameStateFixture(withShippedAssets: true);
        var host = fixture.NewHost();
        SnoutlineGame.Build(host.Scene, new GameOptions { Level = 1 });
        host.Step(10);
        var manager = host.Scene.House().Find<ManagerForPopUps>()!;
        var operations = manager.ScreenOperations().Where(o => o.HasTemplate).ToList();
        // Guards against an empty pass: with few or no screens found, the search below would
        // succeed without having looked.
        Assert.True(operations.Count >= 10);
        var seen = new List<string>();
        foreach (var operation in operations)
        {
            operation.Open();
            host.Step(5);
            var labels = new List<Label>();
            // Inactive labels count too, since a later state of the screen may show them.
            manager.CanvasRoot!.GetComponentsInChildren(labels, includeInactive: true);
            seen.AddRange(labels.Select(l => l.Text));
            operation.Close();
        }
        // A known text proves that real labels were gathered.
        Assert.Contains("Level 1", seen);
        var wrong = seen.Where(HasDeveloperWord).Distinct().ToList();
        Assert.True(wrong.Count == 0, "developer text on screen: " + string.Join(" | ", wrong));
        host.Quit();
    }

    [Fact]
    public void House_adverts_speak_the_games_words()
    {
        var adverts = new LocalAdSettings().Adverts;
        Assert.NotEmpty(adverts);
        Assert.All(adverts, a => Assert.False(HasDeveloperWord(a.Title + " " + a.Text), a.Title));
    }

    /// <summary>
    /// Matches inside words and ignores case, so "Latest" is caught by "test".
    /// </summary>
    private static bool HasDeveloperWord(string text) =>
        _developerWords.Any(w => text.Contains(w, StringComparison.OrdinalIgnoreCase));
}
