/*
 * Runs the real start-up with shipped assets, with and without a remote configuration client, and
 * checks which quest book the tracker holds once it has started. Start builds the game, confirms
 * that the tracker is still idle, then steps frames until it starts.
 */
using Snoutline.Game.App;
using Snoutline.Game.Core;
using Snoutline.Game.House;
using Snoutline.Game.Save;
using Snoutline.Game.Startup;
using Snoutline.Game.Tests.GameState;
using Snoutline.Game.Tests.Remote;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Tests.Economy;

/// <summary>The quests start on the start-up road, once its remote configuration has settled.</summary>
public class QuestsStartupTests
{
    private static Quests Start(FakeRemoteConfigClient? remote)
    {
        var fixture = new GameStateFixture(withShippedAssets: true);
        // The client is put in place before the host and the game are built, so that start-up
        // finds it.
        if (remote != null)
        {
            fixture.Services.RemoteConfig = remote;
        }
        var host = fixture.NewHost();
        SnoutlineGame.Build(host.Scene);
        var quests = host.Scene.House().Find<Quests>()!;
        Assert.False(quests.IsStarted); // nothing counts before the road has settled
        // The limit is 180 frames; a road that never settles fails here instead of hanging.
        Assert.True(host.StepUntil(() => quests.IsStarted, 60 * 3), "the quests never started");
        return quests;
    }

    [Fact]
    public void On_the_local_road_the_saved_book_starts()
    {
        var quests = Start(remote: null);
        Assert.Contains(quests.quests.SelectMany(c => c.questsList), q => q.id == "daily_spin_1");
    }

    [Fact]
    public void On_the_remote_road_a_remote_book_of_another_version_is_the_one_that_counts()
    {
        var remote = new FakeRemoteConfigClient();
        // Version "02" differs from the saved book's, which is what makes the remote one win.
        var book = new QuestsData("02", [new CategoryQuests("Remote", "", QuestsTabs.Daily, [new ItemQuests("remote_spin", "Spin", "", "Quests/Spin", 2, 0, TypeQuests.SpinNTimes, null)], [])]);
        remote.Server[ConfigFromFireBase.QuestsKey] = RecordJson.Serialize(book);

        var quests = Start(remote);

        // A single quest shows that the remote book replaced the saved one and was not merged into
        // it.
        Assert.Equal("remote_spin", Assert.Single(quests.quests.SelectMany(c => c.questsList)).id);
    }
}
