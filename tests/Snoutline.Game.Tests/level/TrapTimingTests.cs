using System.Numerics;
using Snoutline.Engine.Sequences;
using Snoutline.Game.Core;
using Snoutline.Game.Level;
using Snoutline.Game.Nose;
using Snoutline.Game.Vocabulary;
using static Snoutline.Game.Tests.Level.TrapPlay;

namespace Snoutline.Game.Tests.Level;

/// <summary>The trap timings players learn to read: a bomb bursts 0.39 s after the touch and its blast lands 0.5 s later; a dropped block's smoke clears after 0.5 s and the bosses calm down 1.2 s after the tip is tidied.</summary>
public sealed class TrapTimingTests
{
    [Fact]
    public void A_bomb_bursts_after_0_39_s_and_its_blast_takes_the_boss_0_5_s_later()
    {
        var t = new TrapPlay(string.Join(",", Trap("Trap1", "Bomb", 0f, 0f), Food(-2.8f, 4f), Boss("Near", 1.2f, 0f), Boss("Far", 2.8f, 3f)), new Vector2(2.8f, -4.95f));
        var boss = t.Object("Near");
        var burst = -1;
        var blast = -1;
        t.Touch("Bomb");

        for (var frame = 1; frame <= 90 && blast < 0; frame++)
        {
            t.Play.Host.Step();
            if (burst < 0 && t.Scene.FindWithTag(nameof(TypeTags.VfxExplosionTwo)) != null)
            {
                burst = frame;
            }
            if (boss.IsDestroyed || boss.IsDestroyPending)
            {
                blast = frame;
            }
        }

        // At 60 frames a second, give or take the frame a wait ends in.
        Assert.InRange(burst / 60f, 0.39f - (1 / 60f), 0.39f + (1.5f / 60f));
        Assert.InRange((blast - burst) / 60f, 0.5f - (1 / 60f), 0.5f + (1.5f / 60f));
    }

    [Fact]
    public void A_dropped_block_waits_0_5_s_then_1_s_then_1_2_s()
    {
        var t = new TrapPlay(Trap("Trap5", "Trigger", -1.5f, 0f, """, "block": { "x": 0.5, "y": 2 }""") + "," + Food(-2.8f, 4f));
        var block = t.Scene.FindObjectOfType<SubTrapAnimation>()!;

        var waits = new List<float>();
        var fall = block.Trap5Delay(t.Tip.Transform);
        while (fall.MoveNext())
        {
            Assert.Equal(WaitKind.GameSeconds, fall.Current.Kind);
            waits.Add(fall.Current.Seconds);
        }

        Assert.Equal([0.5f, 1f, 1.2f], waits);
    }
}
