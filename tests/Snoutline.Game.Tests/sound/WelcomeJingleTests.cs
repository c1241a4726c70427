/*
 * Runs the whole game headless through its loading screen and records the frame on which the logo
 * lifts and the frames on which the home jingle is queued as a one-shot. The two records must name
 * the same single frame.
 */
using Snoutline.Game.App;
using Snoutline.Game.Core;
using Snoutline.Game.House;
using Snoutline.Game.Sound;
using Snoutline.Game.Tests.GameState;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Tests.Sound;

public class WelcomeJingleTests
{
    [Fact]
    public void The_home_jingle_plays_once_as_the_loading_screen_lifts()
    {
        var fixture = new GameStateFixture(withShippedAssets: true);
        var host = fixture.NewHost();
        SnoutlineGame.Build(host.Scene);
        var game = host.Scene.House().Find<UtilityGame>()!;
        var manager = host.Scene.House().Find<MngSound>()!;
        var jingle = SoundFixture.Effect(ChoiceAudioForGame.Home);

        var playedAt = new List<int>();
        var liftedAt = -1;
        // 720 frames leave room after the lift for a second, unwanted jingle to show up.
        for (var frame = 0; frame < 60 * 12; frame++)
        {
            host.Step();
            if (liftedAt < 0 && game.isLoadedLogo)
            {
                liftedAt = frame;
            }
            if (manager.sound!.PendingOneShots.Any(s => s.Clip.Name == jingle.Name))
            {
                playedAt.Add(frame);
            }
            // Emptied after each frame, so a clip queued in one frame is not counted again in the
            // next.
            manager.sound.ClearPendingOneShots();
        }

        Assert.True(liftedAt >= 0, "the loading screen never lifted");
        Assert.Equal([liftedAt], playedAt);
    }
}
