using Snoutline.Game.Platform;
using Snoutline.Game.Save;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Tests.Save;

/// <summary>The default copies of the save files shipped under content/Config.</summary>
public sealed class DefaultAssetsTests : IDisposable
{
    private readonly SaveTestServices _services = new(withShippedContent: true);

    public void Dispose() => _services.Dispose();

    private string Asset(string name)
    {
        Assert.True(_services.Assets.TryLoad(name, out var text), name + " is missing");
        return text;
    }

    [Fact]
    public void The_settings_default_is_enciphered_with_the_default_pass_phrase_and_has_sound_on()
    {
        var clear = DataEncryptorClass.Decrypt(Asset("Config/configgame"), GameSettings.DefaultEncryptionKeyFiles);

        Assert.Equal(
            "{\"currentAudio\":0,\"currentPushAlarm\":true,\"currentVibration\":true,\"currentSoundFx\":true,\"currentMusic\":true}",
            clear);
        // A settings file from before the shake switch reads as shaking on.
        Assert.True(RecordJson.Deserialize<ConfigGameData>(clear).currentShake);
    }

    [Fact]
    public void The_player_default_is_a_new_player()
    {
        var player = RecordJson.Deserialize<PlayerStatusData>(Asset("Config/playerconfig"));

        Assert.Equal(1, player.currentLevelGame);
        Assert.Equal(0, player.currentMyGold);
        Assert.Equal(0, player.currentMyGem);
        Assert.Equal("Dog1", player.curPet);
        Assert.Equal(TypeItemModel3D.BG8, player.curBackground);
        Assert.Equal("BG1", player.newSkill);
        Assert.Equal(["Dog1"], player.myPets);
        Assert.Equal(["BG8"], player.myBackground);
        Assert.Empty(player.adsBackground);
        Assert.True(player.isTutorial);
        Assert.Equal("default", player.currentEnvironmentGame);
        Assert.Equal("default", player.selectedTheme);
        Assert.Equal("default", player.activeThemes);
        Assert.Equal("", player.lastDayReceiveReward);
        Assert.Equal("", player.lastSpinDay);
    }

    [Fact]
    public void The_tuning_default_holds_the_first_run_values()
    {
        var config = RecordJson.Deserialize<ConfigData>(Asset("Config/configdata"));

        Assert.Equal(
            RecordJson.Serialize(new ConfigData(0.1f, 10, 10, 25, true, true, 2, 400, 10, 300, "01")),
            RecordJson.Serialize(config));
    }

    [Fact]
    public void The_quest_book_has_daily_weekly_and_once_only_categories_of_sound_quests()
    {
        var book = RecordJson.Deserialize<QuestsData>(Asset("Config/quests"));

        Assert.Equal("01", book.version);
        Assert.Equal([QuestsTabs.Daily, QuestsTabs.Weekly, (QuestsTabs)2], book.categoryQuests.Select(c => c.categoryQuests));
        var quests = book.categoryQuests.SelectMany(c => c.questsList).ToList();
        // Tiles of every category share one container and are found by id.
        Assert.Equal(quests.Count, quests.Select(q => q.id).Distinct().Count());
        Assert.True(quests.Select(q => q.typeQuests).Distinct().Count() >= 3);
        Assert.All(book.categoryQuests, c =>
        {
            Assert.NotEmpty(c.name);
            Assert.NotEmpty(c.questsList);
            Assert.Empty(c.dateQuest); // stamped when first issued
        });
        Assert.All(quests, q =>
        {
            Assert.NotEmpty(q.id);
            Assert.NotEmpty(q.title);
            Assert.True(q.countquests > 0, q.id);
            Assert.Equal(0, q.currentQuest);
            Assert.True(Enum.IsDefined(q.typeQuests), q.id);
            var reward = q.reward!;
            Assert.Contains(reward.typeShop, (TypeItemShop[])[TypeItemShop.gold, TypeItemShop.gem]);
            Assert.True(reward.totalItem > 0, q.id);
            Assert.True(Enum.IsDefined(reward.typeRareness), q.id);
            Assert.NotEmpty(reward.linkImage);
        });
    }
}
