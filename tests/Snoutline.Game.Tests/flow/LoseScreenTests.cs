/*
 * Drives the lose screen in a headless host with the shipped assets, calling the screen's own
 * methods where a player would press. The constructor builds level 1 and runs it for 30 frames;
 * each test then goes through Open, which sets the level counters and raises the screen. Results
 * are read back from the same counters, the recorded analytics, the pending sounds and the
 * screen's active flag.
 */
using Snoutline.Engine.Hosting;
using Snoutline.Game.App;
using Snoutline.Game.Core;
using Snoutline.Game.Platform;
using Snoutline.Game.Screens.Results;
using Snoutline.Game.Screens;
using Snoutline.Game.Tests.GameState;
using Snoutline.Game.House;
using Snoutline.Game.Sound;
using Snoutline.Game.Nose;

namespace Snoutline.Game.Tests.Flow;

public class LoseScreenTests
{
    private readonly HeadlessHost _host;
    private readonly UtilityGame _game;
    private readonly RecordingAnalytics _analytics = new();

    public LoseScreenTests()
    {
        var fixture = new GameStateFixture(withShippedAssets: true);
        // Swapped in before the host and the game are built, so the start event a skip sends lands
        // in the recorder the tests read.
        fixture.Services.Analytics = _analytics;
        _host = fixture.NewHost();
        SnoutlineGame.Build(_host.Scene, new GameOptions { Level = 1 });
        _game = _host.Scene.House().Find<UtilityGame>()!;
        _host.Step(30);
    }

    private LoseLvlCurr Open(int current, int selected)
    {
        // Both counters are set before the screen opens, so it opens on the level under test and
        // not on the one the constructor launched.
        _game.currentLevelGame = current;
        _game.selectLevelGame = selected;
        _host.Scene.House().Find<ManagerForPopUps>()!.DefeatPopUp();
        return _host.Scene.House().Find<ManagerForPopUps>()!.CanvasRoot!.Transform.Find("DefeatPopUp")!.GameObject.GetComponent<LoseLvlCurr>()!;
    }

    [Theory]
    [InlineData(2, 2, 3, 3)] // the furthest level: it moves on
    [InlineData(3, 2, 3, 3)] // a level below the furthest: only the selection moves
    [InlineData(0, 0, -1, 1)] // the last level (0 stands for the catalogue's size): every level finished (-1: one past it), back to level 1
    public void A_skip_for_a_watched_advert_moves_the_counter_like_a_first_win(int current, int selected, int newCurrent, int newSelected)
    {
        var last = _host.Scene.House().Find<Maps>()!.maps.Count;
        // An attribute cannot know the catalogue's size, so its row carries markers: with 60
        // levels, (0, 0, -1, 1) becomes (60, 60, 61, 1).
        static int Or(int value, int last) => value switch { 0 => last, -1 => last + 1, _ => value };
        (current, selected, newCurrent) = (Or(current, last), Or(selected, last), Or(newCurrent, last));
        var lose = Open(current, selected);

        lose.CallBackSkipLevel(true);

        Assert.Equal((newCurrent, newSelected), (_game.currentLevelGame, _game.selectLevelGame));
        Assert.Contains($"start_level_{newSelected:000}", _analytics.Events.Select(e => e.Name));
        _host.Step(2);
        Assert.False(lose.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_unwatched_skip_keeps_the_level_and_the_buttons_and_home_needs_no_advert()
    {
        var lose = Open(2, 2);
        lose.SkipLevelAndAds(); // no advert is ready in this run: the answer is "not watched"
        Assert.True(lose.isClick);
        Assert.Equal((2, 2), (_game.currentLevelGame, _game.selectLevelGame));

        lose.GoHome();
        lose.GoHome();
        _host.Step(2);
        Assert.False(lose.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_game_over_sound_follows_each_opening_by_three_tenths_of_a_second()
    {
        var effects = _host.Scene.House().Find<MngSound>()!.sound!;
        var lose = Open(1, 1);
        // Counted after the opening, so only later sounds can change it. At 60 steps a second the
        // delay is 18 steps: after 17 the count must be unchanged, after 19 the sound must be
        // there.
        var before = effects.PendingOneShots.Count;
        _host.Step(17);
        Assert.Equal(before, effects.PendingOneShots.Count);
        _host.Step(2);
        Assert.Contains(effects.PendingOneShots, s => s.Clip.Name.EndsWith("GameOver", StringComparison.Ordinal));
        Assert.Equal("Level 1", lose.levelCurr!.Text);
    }
}
