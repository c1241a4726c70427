using System.Numerics;
using System.Text.Json;
using Snoutline.Engine.Core;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Nose;

/// <summary>A trap object being read from a level file: its element, where it is, and what is read of it so far.</summary>
public readonly record struct TrapFields(JsonElement Item, string Source, string Where, LevelObject Trap);

/// <summary>A trap of a level file being built under the map's "Traps".</summary>
public readonly record struct TrapPlacement(GameObject Traps, LevelObject Item, IReadOnlyList<LevelObject> Objects, int Index);

/// <summary>Everything the game asks of one kind of trap; each kind is one row of <see cref="TrapKinds.All"/>.</summary>
public sealed record TrapKind
{
    public required TypeItemModel3D Kind { get; init; }

    /// <summary>What the player calls it: the title of its card the first time a level holds it.</summary>
    public required string Name { get; init; }

    /// <summary>The card's one line: what it does.</summary>
    public required string Card { get; init; }

    /// <summary>The card's drawing, the kind's own picture (art/TrapArt).</summary>
    public required string Picture { get; init; }

    /// <summary>Reads the kind's own level-file fields, each checked against its range; null for a kind with none.</summary>
    public Func<TrapFields, LevelObject>? ReadFields { get; init; }

    /// <summary>Writes back what <see cref="ReadFields"/> reads; null for a kind with none.</summary>
    public Action<LevelObject, LevelFileWriter.ObjectFields>? WriteFields { get; init; }

    /// <summary>Builds the kind's objects (the trap and whatever belongs to it) in a level.</summary>
    public required Action<TrapPlacement> Build { get; init; }

    /// <summary>What the trap starts when the nose sets it off; the second argument is the tip.</summary>
    public required Action<TrapBase, Transform> SetOff { get; init; }

    /// <summary>Touching it hurts the nose and loses the stroke.</summary>
    public bool Deadly { get; init; }

    /// <summary>Touching it ends the stroke (the nose comes back).</summary>
    public bool EndsStroke { get; init; }

    /// <summary>The bosses shiver when the nose sets it off: it can reach them.</summary>
    public bool FrightensBosses { get; init; }

    /// <summary>The figure flinches, if it stands near, the moment the trap is set off.</summary>
    public bool StartlesFigure { get; init; }

    /// <summary>The losing replays' name for losing by this kind (content/solutions/losing), or null when it loses nothing by itself.</summary>
    public string? LosingWay { get; init; }
}

/// <summary>
/// The trap kinds, one declaration each: the level-file reader, the builder, the nose, the
/// traps and the losing-replay catalogue all ask this table, so a new kind is one more row (with
/// its builder, its art and its content).
/// </summary>
public static class TrapKinds
{
    public static readonly IReadOnlyList<TrapKind> All =
    [
        new()
        {
            Kind = TypeItemModel3D.Trap1, // the bomb
            Name = "Bomb",
            Card = "Touch it to light the fuse: the blast knocks out every boss near it.",
            Picture = "Traps/Bomb",
            Build = TrapBuilder.AddBomb,
            SetOff = static (trap, _) => trap.StartSequence(trap.Trap1()),
            EndsStroke = true,
            FrightensBosses = true,
            LosingWay = "blast", // it startles the figure when it bursts, not when it is touched
        },
        new()
        {
            Kind = TypeItemModel3D.Trap2, // the loose weight
            Name = "Weight",
            Card = "Touch it to let it go: it falls and smashes whatever is below.",
            Picture = "Traps/Weight",
            Build = TrapBuilder.AddWeight,
            SetOff = static (trap, tip) => trap.Trap2(tip),
            EndsStroke = true,
            FrightensBosses = true,
            StartlesFigure = true,
            LosingWay = "weight",
        },
        new()
        {
            Kind = TypeItemModel3D.Trap3, // the saw
            Name = "Saw",
            Card = "The blade cuts the nose: steer around it.",
            Picture = "Traps/SawBlade",
            ReadFields = static f => f.Item.TryGetProperty("radius", out _)
                ? f.Trap with { Size = Vector2.One * (2f * LevelFile.InRange(f.Item, "radius", f.Source, f.Where, LevelFile.MinSawRadius, LevelFile.MaxSawRadius)) }
                : f.Trap with { Size = Vector2.One * (2f * LevelFile.DefaultSawRadius) },
            WriteFields = static (trap, fields) => fields.Number("radius", trap.Size.X / 2f),
            Build = TrapBuilder.AddSaw,
            SetOff = static (trap, _) => trap.Trap3(),
            Deadly = true,
            EndsStroke = true,
            StartlesFigure = true,
            LosingWay = "saw",
        },
        new()
        {
            Kind = TypeItemModel3D.Trap4, // the spikes
            Name = "Spikes",
            Card = "Spikes prick the nose: keep clear of them.",
            Picture = "Traps/Spike",
            ReadFields = static f => f.Trap with { Size = new Vector2(LevelFile.Length(f.Item, "width", f.Source, f.Where), 0.32f) },
            WriteFields = static (trap, fields) => fields.Number("width", trap.Size.X),
            Build = TrapBuilder.AddSpikes,
            SetOff = static (trap, _) => trap.Trap4(),
            Deadly = true,
            EndsStroke = true,
            StartlesFigure = true,
            LosingWay = "spikes",
        },
        new()
        {
            Kind = TypeItemModel3D.Trap5, // the trigger of a falling block
            Name = "Falling block",
            Card = "Touch the lever to drop the block hanging beside it.",
            Picture = "Traps/Trigger",
            ReadFields = static f => f.Trap with
            {
                Block = LevelFile.OptionalPoint(f.Item, "block", f.Source)
                    ?? throw new LevelFormatException($"{f.Source}: {f.Where}: \"block\" (where the block hangs) is missing"),
            },
            WriteFields = static (trap, fields) => fields.Point("block", trap.Block ?? trap.Position),
            Build = TrapBuilder.AddDrop,
            SetOff = static (trap, tip) => trap.StartSequence(trap.Trap5(tip)),
            FrightensBosses = true,
            StartlesFigure = true,
            LosingWay = "block",
        },
        new()
        {
            Kind = TypeItemModel3D.TrapSwicthBlue,
            Name = "Blue switch",
            Card = "Touch the blue switch to open the blue bar.",
            Picture = "Traps/SwitchBlueOn",
            Build = static p => TrapBuilder.AddSwitch(p, "Blue"),
            SetOff = static (trap, tip) => trap.StartSequence(trap.TrapSwicthBlue(tip)),
        },
        new()
        {
            Kind = TypeItemModel3D.TrapSwicthRed,
            Name = "Red switch",
            Card = "Touch the red switch to open the red bar.",
            Picture = "Traps/SwitchRedOn",
            Build = static p => TrapBuilder.AddSwitch(p, "Red"),
            SetOff = static (trap, tip) => trap.StartSequence(trap.TrapSwicthRed(tip)),
        },
        new()
        {
            Kind = TypeItemModel3D.TrapLatchBlue,
            Name = "Blue bar",
            Card = "It blocks the nose: touch the blue switch or its padlock to swing it open.",
            Picture = "Traps/LatchBlueLock",
            ReadFields = ReadLatch,
            WriteFields = WriteLatch,
            Build = static p => TrapBuilder.AddLatch(p, "Blue"),
            SetOff = static (trap, tip) => trap.StartSequence(trap.TrapLatchBlue(tip)),
        },
        new()
        {
            Kind = TypeItemModel3D.TrapLatchRed,
            Name = "Red bar",
            Card = "It blocks the nose: touch the red switch or its padlock to swing it open.",
            Picture = "Traps/LatchRedLock",
            ReadFields = ReadLatch,
            WriteFields = WriteLatch,
            Build = static p => TrapBuilder.AddLatch(p, "Red"),
            SetOff = static (trap, tip) => trap.StartSequence(trap.TrapLatchRed(tip)),
        },
        new()
        {
            Kind = TypeItemModel3D.TrapReward, // the chest: the tip offers its advert itself
            Name = "Chest",
            Card = "Touch it for gold after a short advert; tap again to play on.",
            Picture = "Traps/ChestClosed",
            Build = TrapBuilder.AddChest,
            SetOff = static (trap, _) => trap.StartSequence(trap.TrapReward()),
        },
    ];

    /// <summary>The declaration of <paramref name="kind"/>, or null when it is no trap kind.</summary>
    public static TrapKind? Of(TypeItemModel3D kind)
    {
        foreach (var declared in All)
        {
            if (declared.Kind == kind)
            {
                return declared;
            }
        }
        return null;
    }

    private static void WriteLatch(LevelObject latch, LevelFileWriter.ObjectFields fields)
    {
        fields.Number("width", latch.Size.X);
        fields.Number("swing", latch.Swing);
    }

    private static LevelObject ReadLatch(TrapFields f) => f.Trap with
    {
        Size = new Vector2(LevelFile.Length(f.Item, "width", f.Source, f.Where), 0.25f),
        Swing = LevelFile.Degrees(f.Item, "swing", f.Source, f.Where, LevelFile.DefaultSwing),
    };
}
