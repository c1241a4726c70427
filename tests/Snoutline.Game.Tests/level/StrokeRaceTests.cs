using static Snoutline.Game.Tests.Level.TrapPlay;

namespace Snoutline.Game.Tests.Level;

/// <summary>Two writers of the stroke flags in one moment: which one stands.</summary>
public class StrokeRaceTests
{
    [Fact]
    public void A_level_started_while_a_bomb_is_still_fusing_starts_clean_and_the_old_bomb_decides_nothing()
    {
        var t = new TrapPlay($"{Trap("Trap1", "Bomb", 0f, 0f)},{Boss("Grumble", 1.2f, 0f)},{Food(-2.8f, 4f)}");
        t.Touch("Bomb");
        Assert.True(t.Game.isTrapBoom); // its outcome is pending for the fuse's 0.39 s

        t.Play.Session.Runner.StartLevel(1);
        t.Play.WaitUntilPlayable();
        t.Seconds(1.5f); // well past the old fuse and its blast

        Assert.Equal(
            (false, false, false, true),
            (t.Game.isTrapBoom, t.Game.isColliderModel, t.Game.isLose, t.Game.isRun));
        Assert.Null(t.Outcome);
        Assert.Equal(1, t.Bosses);
    }
}
