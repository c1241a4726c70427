using System.Numerics;
using Snoutline.Engine.Animation;
using Snoutline.Engine.Diagnostics;
using Snoutline.Engine.Physics;
using Snoutline.Game.Core;
using static Snoutline.Game.Tests.Level.TrapPlay;
using Snoutline.Game.House;
using Snoutline.Game.Vocabulary;
using Snoutline.Game.Sound;
using Snoutline.Game.Nose;

using Snoutline.Game.Tests.Nose;

namespace Snoutline.Game.Tests.Level;

public sealed class TrapTests
{
    /// <summary>
    /// Won and Lost are compared with t.Outcome?.Won, so a level that has shown no result yields
    /// null and fails both. GoesOn is checked through AssertPlayGoesOn instead.
    /// </summary>
    public enum Result
    {
        Won,
        Lost,
        GoesOn,
    }

    /// <summary>Bomb at the origin; a boss and the figure at given distances to its right and below it.</summary>
    [Theory]
    [InlineData(1.2f, null, Result.Won)]
    [InlineData(2.1f, null, Result.GoesOn)] // the boss's edge (half a unit from its middle) is out of reach
    [InlineData(1.2f, 1.2f, Result.Won)] // both blown away: the boss comes later in the blast and decides
    [InlineData(null, 1.2f, Result.Lost)]
    [InlineData(null, 2.1f, Result.GoesOn)] // no boss in the level: a blast that misses the figure loses nothing
    [InlineData(2.1f, 2.1f, Result.GoesOn)]
    public void A_blast_takes_bosses_and_the_figure_within_one_and_a_half_units(float? boss, float? figure, Result expected)
    {
        var objects = new List<string> { Trap("Trap1", "Bomb", 0f, 0f), Food(-2.8f, 4f) };
        if (boss is { } b)
        {
            objects.Add(Boss("Grumble", b, 0f));
        }
        var t = new TrapPlay(string.Join(",", objects), figure is { } f ? new Vector2(0f, -f) : new Vector2(2.8f, -4.95f));
        var figureObject = t.Scene.FindWithTag(nameof(TypeTags.Player))!;
        var bossObject = t.Scene.FindWithTag(nameof(TypeTags.Boss));
        t.Touch("Bomb");
        Assert.True(t.Game.isTrapBoom);

        t.Seconds(0.42f);
        var explosions = new List<Snoutline.Engine.Core.GameObject>();
        t.Scene.FindGameObjectsWithTag(nameof(TypeTags.VfxExplosionTwo), explosions);
        Assert.Equal(2, explosions.Count);
        Assert.Contains(explosions[0].Name, (string[])["VfxExplosion1", "VfxExplosion2"]);
        Assert.Equal("VfxExplosion3", explosions[1].Name);
        Assert.False(t.Scene.Find("Bomb") != null, "the bomb is gone once it went off");

        var gone = t.RunWatching(4f, figureObject, bossObject);
        Assert.Equal(boss is < 1.5f, bossObject != null && gone.Contains(bossObject));
        Assert.Equal(figure is < 1.5f, gone.Contains(figureObject));
        switch (expected)
        {
            case Result.GoesOn:
                t.AssertPlayGoesOn();
                Assert.False(t.Game.isLose);
                break;
            default:
                Assert.Equal(expected == Result.Won, t.Outcome?.Won);
                break;
        }
        // Nobody hands the explosions back: they went back to the pool by themselves.
        Assert.All(explosions, e => Assert.Contains(e, t.Play.Host.Scene.House().Find<PoolingManager>()!.poolDictionary[e.Name]));
    }

    /// <summary>The saw's own collider sits inside its blade; touched, it cuts like the blade and is no bomb.</summary>
    [Theory]
    [InlineData(true)] // a boss beside the saw, within a bomb's blast
    [InlineData(false)] // no boss in the level
    public void Touching_the_saw_itself_loses_and_blows_nobody_away(bool boss)
    {
        var objects = new List<string> { Trap("Trap3", "Saw", 0f, 0f), Food(-2.8f, 4f) };
        if (boss)
        {
            objects.Add(Boss("Grumble", 1.2f, 0f));
        }
        var t = new TrapPlay(string.Join(",", objects));
        t.Play.Stroke(LevelPlay.Hold(Vector2.UnitY, 20), release: false); // the nose is out, away from the saw

        var bossObject = t.Scene.FindWithTag(nameof(TypeTags.Boss));
        t.Touch("Saw");
        var gone = t.RunWatching(6f, bossObject);

        Assert.False(t.Outcome?.Won, "touching the saw must lose the level");
        Assert.Empty(gone);
    }

    /// <summary>
    /// The rows sit on both sides of the limits: 90 and 270 still count as facing right, while 91
    /// and 269 already count as left.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(90f, 1f)]
    [InlineData(91f, -2.4f)]
    [InlineData(180f, -2.4f)]
    [InlineData(269f, -2.4f)]
    [InlineData(270f, 1f)]
    [InlineData(330f, 1f)]
    public void A_freed_weight_is_pushed_right_for_a_tip_facing_right_and_harder_left_otherwise(float heading, float speed)
    {
        var t = new TrapPlay($"{Trap("Trap2", "Weight", 0f, 2f)},{Food(-2.8f, 4f)}");
        var body = t.Object("Weight").GetComponent<Rigidbody2D>()!;
        t.SetOff("Weight", heading);
        // None means that neither position nor rotation is held any longer; with a constraint left
        // on, the push could not carry the weight sideways freely.
        Assert.Equal(RigidbodyConstraints2D.None, body.Constraints);
        t.Play.Host.Step(3); // at least one physics step of 0.02 s: 50 N on 1 kg make 1 unit a second
        // The push counts for a single physics step, otherwise the speed would grow with the
        // number of steps run. By the same sum as above, -2.4 units a second corresponds to 120 N
        // to the left.
        Assert.Equal(speed, body.Velocity.X, 0.01f);
        Assert.True(t.Game.isTrapBoom);
        Assert.False(t.Game.isColliderModel);
    }

    [Fact]
    public void A_weight_that_hits_nothing_within_a_second_lets_play_go_on_and_a_later_win_still_shows()
    {
        var t = new TrapPlay($"{Trap("Trap2", "Weight", -1.2f, 3f)},{Food(1.5f, 3f)},{Boss("Grumble", 2.8f, 0f)}");
        var boss = t.Object("Grumble").Transform.GetChild(0).GameObject.GetComponent<Animator>()!;
        t.Touch("Weight"); // the stroke ends, and the nose is back at once
        t.Seconds(0.9f);
        Assert.True(t.Game.isTrapBoom);
        t.Seconds(0.2f);
        t.AssertPlayGoesOn();
        Assert.Equal(nameof(AnimationAll.Idle), boss.LastTrigger);

        // The nose still on its way back when the second is up: the flags wait for it, but the
        // blast flag does not linger to hide the result of the next stroke.
        var u = new TrapPlay($"{Trap("Trap2", "Weight", -1.2f, 3f)},{Food(2.2f, 0f)}");
        u.SetOff("Weight");
        u.Game.Stroke.Press();
        u.Game.Stroke.Release(lineOut: true);
        u.Seconds(1.1f);
        Assert.False(u.Game.isTrapBoom);
        Assert.False(u.Game.isRun);
        u.Game.Stroke.ReturnArrived();
        var snout = u.Play.Drawer!.Transform.Position;
        u.Play.Stroke(Nose.LevelPlay.Steer(Vector2.Normalize(new Vector2(2.2f - snout.X, -snout.Y)), 80), release: false);
        Assert.True(u.Play.Host.StepUntil(() => u.Outcome != null, 300), "eating the last food after the miss showed no result");
        Assert.True(u.Outcome!.Won);
    }

    /// <summary>
    /// The last row loses although a boss still stands: a weight on the figure ends the level at
    /// once, unlike the dropped block tested further down.
    /// </summary>
    [Theory]
    [InlineData(false, false, Result.Won)] // the last boss
    [InlineData(false, true, Result.GoesOn)] // one of two bosses
    [InlineData(true, true, Result.Lost)] // the figure, with a boss left standing
    public void A_falling_weight_smashes_what_it_lands_on(bool onFigure, bool secondBoss, Result expected)
    {
        var objects = new List<string> { Trap("Trap2", "Weight", 0f, -3.4f), Food(-2.8f, 4f) };
        if (!onFigure)
        {
            // The boss stands 1.6 units straight below the weight. It is left out when the figure
            // is the target, as both would need the same place.
            objects.Add(Boss("Under", 0f, -5f));
        }
        if (secondBoss)
        {
            objects.Add(Boss("Other", 2.8f, 3f));
        }
        var t = new TrapPlay(string.Join(",", objects), onFigure ? new Vector2(0f, -4.95f) : new Vector2(2.8f, -4.95f));
        var figure = t.Scene.FindWithTag(nameof(TypeTags.Player))!;
        var under = t.Scene.Find("Under");
        var weight = t.Trap("Weight");
        // A heading of 90 gives the gentler push, 1 unit a second to the right, so the weight
        // drifts little on its way to the target below.
        t.SetOff("Weight", 90f);
        var gone = t.RunWatching(3.5f, figure, under, t.Scene.Find("Other"));
        Assert.True(weight.isAction);
        // The whole list is compared, so the test also fails if the other boss or a figure
        // standing aside is smashed along with the target.
        Assert.Equal(onFigure ? [figure] : [under!], gone);
        if (expected == Result.GoesOn)
        {
            t.AssertPlayGoesOn();
        }
        else
        {
            Assert.Equal(expected == Result.Won, t.Outcome?.Won);
        }
    }

    [Fact]
    public void Spikes_smash_a_boss_that_runs_into_them()
    {
        // The extra text starts with a comma because it continues the properties of the trap's own
        // level entry. The boss starts 1.8 units above the spikes, in the same column.
        var t = new TrapPlay(string.Join(",", Trap("Trap4", "Spikes", 0f, -5.3f, """, "width": 1.5"""), Boss("Grumble", 0f, -3.5f), Food(-2.8f, 4f)));
        var spikes = t.Trap("Spikes");
        var boss = t.Object("Grumble");
        boss.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Dynamic }); // a boss that falls, for once
        var gone = t.RunWatching(3f, boss);
        Assert.Equal([boss], gone);
        Assert.True(spikes.isAction);
        Assert.True(t.Outcome?.Won);
    }

    [Theory]
    [InlineData(false, false, Result.Won)] // onto the last boss
    [InlineData(false, true, Result.GoesOn)] // onto one of two bosses
    [InlineData(true, true, Result.GoesOn)] // onto the figure while a boss stands
    [InlineData(true, false, Result.Lost)] // onto the figure with no boss at all
    public void A_dropped_block_crushes_a_boss_and_hurts_the_figure(bool onFigure, bool otherBoss, Result expected)
    {
        var objects = new List<string>
        {
            Trap("Trap5", "Trigger", -1.5f, 0f, """, "block": { "x": 0, "y": -3.2 }"""),
            Food(-2.8f, 4f),
        };
        if (!onFigure)
        {
            objects.Add(Boss("Under", 0f, -5f));
        }
        if (otherBoss)
        {
            objects.Add(Boss("Other", 2.8f, 3f));
        }
        var t = new TrapPlay(string.Join(",", objects), onFigure ? new Vector2(0f, -4.95f) : new Vector2(2.8f, -4.95f));
        var figure = t.Scene.FindWithTag(nameof(TypeTags.Player))!;
        var under = t.Scene.Find("Under");
        var trigger = t.Object("Trigger");
        t.Touch("Trigger");
        Assert.False(t.Game.Stroke.endAsked); // touching a trigger does not end the stroke
        t.Play.Host.Step(2);
        Assert.False(trigger.ActiveSelf);
        Assert.Equal(TypeItemModel3D.Trap5, t.Scene.FindObjectOfType<SubTrapAnimation>()!.typeTrap);

        var gone = t.RunWatching(3.5f, figure, under, t.Scene.Find("Other"));
        Assert.Equal(onFigure ? [] : [under!], gone); // a block only hurts the figure
        if (expected == Result.GoesOn)
        {
            t.AssertPlayGoesOn();
            Assert.False(t.Game.isLose);
        }
        else
        {
            Assert.Equal(expected == Result.Won, t.Outcome?.Won);
        }
    }

    /// <summary>
    /// A block crushes a boss, and while the crush settles the nose touches something deadly: the
    /// loss is decided and stays, whether the crushed boss was the last or another still stands.
    /// </summary>
    [Theory]
    [InlineData("block", false)]
    [InlineData("block", true)]
    [InlineData("spikes", false)]
    [InlineData("spikes", true)]
    public void A_loss_decided_while_a_block_crushes_a_boss_stays_a_loss(string touched, bool otherBoss)
    {
        var objects = new List<string>
        {
            Trap("Trap5", "Trigger", -1.5f, 0f, """, "block": { "x": 0, "y": -3.2 }"""),
            Trap("Trap4", "Spikes", 1.5f, 1f, """, "width": 1"""),
            Boss("Under", 0f, -5f),
        };
        if (otherBoss)
        {
            objects.Add(Boss("Other", 2.8f, 3f));
        }
        var t = new TrapPlay(string.Join(",", objects), new Vector2(2.8f, -4.95f));
        var under = t.Scene.Find("Under")!;
        t.Touch("Trigger");
        Assert.True(t.Play.Host.StepUntil(() => under.IsDestroyed || under.IsDestroyPending, 120), "the block never reached the boss");

        if (touched == "block")
        {
            t.Game.Stroke.Touch(TypeTags.SubTrap);
            t.Tip.ActionWithSubTrap(t.Scene.FindObjectOfType<SubTrapAnimation>()!.Transform);
        }
        else
        {
            t.Touch("Spikes");
        }
        Assert.True(t.Game.Stroke.LossDecided);

        Assert.True(t.Play.Host.StepUntil(() => t.Outcome != null, 300), "the decided loss was never shown");
        Assert.False(t.Outcome!.Won);
    }

    [Fact]
    public void A_falling_block_moves_only_down_whatever_pushes_it_and_a_trigger_without_its_block_stays()
    {
        var t = new TrapPlay(Trap("Trap5", "Trigger", -1.5f, 0f, """, "block": { "x": 0.5, "y": 2 }""") + "," + Food(-2.8f, 4f));
        var block = t.Scene.FindObjectOfType<SubTrapAnimation>()!;
        t.SetOff("Trigger");
        t.Play.Host.Step();
        // The start is taken one step after the release, so that only sideways movement during the
        // pushes below is measured.
        var startX = block.Transform.Position.X;
        for (var i = 0; i < 30; i++)
        {
            // The pushes do not cancel out: fifteen of 400 and fifteen of -250 leave a net push to
            // the right. An unmoved X therefore shows that the block is held sideways, not that
            // the forces balanced.
            block.rb!.AddForce(new Vector2(i % 2 == 0 ? 400f : -250f, 0f));
            block.rb.AddTorque(50f);
            t.Play.Host.Step();
        }
        Assert.Equal(startX, block.Transform.Position.X, 0.002f);
        Assert.Equal(0f, block.Transform.EulerAngles.Z, 0.01f);
        // The block began at a height of 2, so being below 1.5 proves that it really fell and is
        // not simply frozen on all axes.
        Assert.True(block.Transform.Position.Y < 1.5f);
        Assert.False(block.animator!.Enabled);

        var u = new TrapPlay(Trap("Trap5", "Trigger", -1.5f, 0f, """, "block": { "x": 0.5, "y": 2 }""") + "," + Food(-2.8f, 4f));
        var lone = u.Scene.FindObjectOfType<SubTrapAnimation>()!.GameObject;
        // The trigger finds its block by name, so renaming it breaks the link. The reference was
        // taken first, by component, and still reaches the block afterwards.
        lone.Name = "Elsewhere";
        u.SetOff("Trigger");
        u.Play.Host.Step(3);
        Assert.True(u.Object("Trigger").ActiveSelf);
        Assert.Equal(TypeItemModel3D.Default, lone.GetComponent<SubTrapAnimation>()!.typeTrap);
    }

    [Fact]
    public void A_switch_opens_its_latch_once_and_cannot_be_touched_again()
    {
        var objects = string.Join(",",
            Trap("TrapSwicthBlue", "Switch", -1.75f, -3.2f),
            Trap("TrapLatchBlue", "Door", 1f, 2f, """, "width": 1.5, "rotation": -90, "swing": 90"""),
            Food(2.8f, 4f));
        var t = new TrapPlay(objects);
        var latch = t.Object("LatchBlue");
        var latchAnimator = latch.GetComponent<Animator>()!;
        var bar = latch.Transform.Find("Bar")!;
        Assert.False(latchAnimator.Enabled); // closed and still
        var button = t.Object("SwitchBlue");

        // A stroke straight up from the snout runs through the switch.
        t.Play.Stroke(Nose.LevelPlay.Steer(new Vector2(0f, 1f), 25));
        Assert.Equal(TypeItemModel3D.TrapSwicthBlue, t.Game.typeTrap);
        Assert.False(button.GetComponent<CircleCollider2D>()!.Enabled);
        Assert.True(button.Transform.Find("ButtonBlueOff")!.GameObject.ActiveSelf);
        Assert.False(button.Transform.Find("ButtonBlueOn")!.GameObject.ActiveSelf);
        Assert.True(latchAnimator.Enabled);
        t.Seconds(1.2f);
        Assert.Equal(90f, bar.LocalEulerAngles.Z, 0.5f);

        // Closed again by hand, the latch stays closed through a second stroke over the switch.
        latch.SetActive(false);
        latch.SetActive(true);
        Assert.False(latchAnimator.Enabled);
        t.Game.Stroke.SetOff(TypeItemModel3D.Default);
        t.Play.Stroke(Nose.LevelPlay.Steer(new Vector2(0f, 1f), 25));
        t.Seconds(1f);
        Assert.False(latchAnimator.Enabled);
        Assert.Equal(TypeItemModel3D.Default, t.Game.typeTrap);
    }

    [Fact]
    public void A_switch_whose_latch_is_missing_still_clicks_off_and_says_so_and_a_touched_latch_opens_itself()
    {
        var objects = string.Join(",",
            Trap("TrapSwicthRed", "Switch", 0f, 0f),
            Trap("TrapLatchRed", "Lid", 1f, 2f, """, "width": 1.5"""),
            Food(2.8f, 4f));
        var t = new TrapPlay(objects);
        var latch = t.Object("LatchRed");
        latch.Name = "Moved"; // the path Content/Parent/LatchRed no longer leads to it
        var log = new MemoryLogSink();
        DebugLog.AddSink(log);
        try
        {
            t.Touch("SwitchRed");
            Assert.True(log.Contains("no latch animator at \"Content/Parent/LatchRed\""));
        }
        finally
        {
            DebugLog.RemoveSink(log);
        }
        Assert.False(t.Object("SwitchRed").GetComponent<CircleCollider2D>()!.Enabled);
        Assert.False(latch.GetComponent<Animator>()!.Enabled);
        Assert.False(t.Game.Stroke.endAsked); // a switch does not end the stroke

        t.Touch("Moved");
        Assert.True(latch.GetComponent<Animator>()!.Enabled);
        Assert.False(t.Game.Stroke.endAsked);
        t.Seconds(1.1f);
        Assert.False(t.Tip.animator!.Enabled); // the tip is cleaned up a second later
    }

    [Fact]
    public void The_saw_rasps_as_it_turns_and_falls_silent_when_its_level_is_cleared_leaving_the_win_fanfare()
    {
        var t = new TrapPlay($"{Trap("Trap3", "Saw", 0f, 1f)},{Food(2.8f, 4f)}");
        t.Game.currentSoundFx = true;
        var manager = t.Play.Host.Scene.House().Find<MngSound>()!;
        var effects = manager.sound!;
        t.Seconds(TrapClips.SpinTime + 0.05f);
        Assert.Contains(effects.ActiveOneShots, s => s.Clip.Name.EndsWith(nameof(ChoiceAudioForGame.MayCua), StringComparison.Ordinal));

        // The win screen's fanfare starts in the frame the level is cleared.
        manager.PlaySound(ChoiceAudioForGame.Win, 1f);
        t.Play.Host.Scene.House().Find<InitGamePlay>()!.RemoveInitMapWhenWinLose();
        t.Play.Host.Step();
        var left = Assert.Single(effects.ActiveOneShots);
        Assert.EndsWith(nameof(ChoiceAudioForGame.Win), left.Clip.Name, StringComparison.Ordinal);
        Assert.Contains(left, effects.PendingOneShots);
    }

    [Fact]
    public void The_chest_set_off_as_a_trap_changes_nothing()
    {
        var t = new TrapPlay($"{Trap("TrapReward", "Chest", 0f, 1f)},{Food(2.8f, 4f)}");
        // The flags and the gold are captured together as one tuple, so a single comparison after
        // the trap has been set off covers all five values.
        var before = (t.Game.isRun, t.Game.isColliderModel, t.Game.isLose, t.Game.isTrapBoom, t.Game.currentMyGold);
        t.SetOff("Chest");
        t.Play.Host.Step(2);
        Assert.Equal(before, (t.Game.isRun, t.Game.isColliderModel, t.Game.isLose, t.Game.isTrapBoom, t.Game.currentMyGold));
        var chest = t.Object("Chest");
        Assert.True(chest.Transform.Find("TreasureChestAD")!.GameObject.ActiveSelf);
        Assert.False(chest.Transform.Find("OpenChest")!.GameObject.ActiveSelf);
        Assert.True(chest.CompareTag(nameof(TypeTags.Trap)));
    }
}
