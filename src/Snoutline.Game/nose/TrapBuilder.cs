/*
 * Turns the trap entries of a level into live scene objects, each with colliders, pictures and the
 * behaviour that reacts to the nose. Build walks the level's objects and hands each trap to its
 * kind, and the Add methods here assemble the result: Trap makes the tagged root, Picture hangs
 * sprites under it, and a TrapBase carrying the kind goes on the root so that ActionTrap can later
 * tell what to set off. Object names and parentage are part of the contract, because TrapBase
 * finds blocks, buttons and latches by path. The class keeps no state: a switch and a latch meet
 * by looking up their shared group under the traps object.
 */
using System.Numerics;
using Snoutline.Engine.Animation;
using Snoutline.Engine.Core;
using Snoutline.Engine.Physics;
using Snoutline.Engine.Rendering;
using Snoutline.Game.Level;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Nose;

/// <summary>
/// Builds the traps of a level file under the map's "Traps", each by its kind's builder (<see cref="TrapKinds"/>). A trigger and its hanging block
/// share a group ("Trigger" and its sibling "Trap5"); a switch and the latch of its colour share
/// a group too, the switch under "Switch" and the latch at "Content/Parent/Latch…", so the switch
/// finds its latch under its parent's parent.
/// </summary>
public static class TrapBuilder
{
    public const float BombRadius = 0.3f;
    public const float SwitchRadius = 0.32f;
    public const float LockRadius = 0.28f;
    /// <summary>
    /// Target width of one spike; AddSpikes stretches or squeezes it so that a whole number fills
    /// the strip.
    /// </summary>
    public const float SpikeSpacing = 0.3f;

    /// <summary>The underside of the ceiling, where ropes hang from when no wall is nearer.</summary>
    public const float CeilingY = LevelFile.HalfHeight - 1.1f;

    /// <summary>
    /// Base drawing order that the others are offset from: ropes at 10 and the saw mount at 11 lie
    /// behind, the spike base at 13 and the padlock at 14 in front.
    /// </summary>
    private const int TrapOrder = 12;

    /// <summary>Adds every trap of <paramref name="objects"/> under <paramref name="traps"/>.</summary>
    public static void Build(GameObject traps, IReadOnlyList<LevelObject> objects)
    {
        // Counts traps only, not walls or other objects, and gives each hanging block's group its
        // own name. With a wall, a bomb and a drop in that order, the drop gets 1 and its group is
        // "Drop1".
        var index = 0;
        foreach (var item in objects)
        {
            if (item.Type != "trap")
            {
                continue;
            }
            // A kind that TrapKinds does not know builds nothing, yet still uses up an index.
            TrapKinds.Of(item.Kind)?.Build(new TrapPlacement(traps, item, objects, index));
            index++;
        }
    }

    /// <summary>
    /// The position and rotation are local to the parent. The groups made in this class are given
    /// no offset, so a trap inside one keeps the coordinates of its level entry.
    /// </summary>
    private static GameObject Trap(GameObject parent, string name, Vector2 position, float rotation, TypeItemModel3D kind)
    {
        var trap = parent.Scene.CreateObject(name, parent.Transform);
        trap.Tag = nameof(TypeTags.Trap);
        trap.Transform.LocalPosition = new Vector3(position, 0f);
        trap.Transform.LocalEulerAngles = new Vector3(0f, 0f, rotation);
        return trap;
    }

    /// <summary>
    /// The sprite sits on a child object, so it can be offset, named and switched on or off apart
    /// from the trap's root and its collider.
    /// </summary>
    private static GameObject Picture(GameObject parent, string sprite, Vector2 size, Vector2 offset = default, int order = TrapOrder, string name = "Picture", bool active = true)
    {
        var picture = parent.Scene.CreateObject(name, parent.Transform, active);
        picture.Transform.LocalPosition = new Vector3(offset, 0f);
        picture.AddComponent(new SpriteRenderer { Sprite = sprite, Size = size, SortingOrder = order });
        return picture;
    }

    internal static void AddBomb(TrapPlacement p)
    {
        var (traps, item) = (p.Traps, p.Item);
        var bomb = Trap(traps, item.Name, item.Position, 0f, TypeItemModel3D.Trap1);
        bomb.AddComponent(new CircleCollider2D { Radius = BombRadius, IsTrigger = true });
        Picture(bomb, "Traps/Bomb", new Vector2(0.8f, 0.8f), new Vector2(0f, 0.06f));
        // The animator belongs on the root, not on the picture, because TrapBase.Trap1 looks for
        // it on its own object to send the Boom trigger.
        bomb.AddComponent(new Animator { DefaultState = TrapClips.Idle, Controller = TrapClips.Bomb() });
        bomb.AddComponent(new TrapBase { typeTrap = TypeItemModel3D.Trap1 });
    }

    internal static void AddWeight(TrapPlacement p)
    {
        var (traps, item, objects) = (p.Traps, p.Item, p.Objects);
        var weight = Trap(traps, item.Name, item.Position, 0f, TypeItemModel3D.Trap2);
        // Frozen on every axis so the weight hangs still; TrapBase.Trap2 lifts the constraints and
        // pushes it. That needs the body passed as rb below, or the weight would never come loose.
        var body = weight.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Dynamic, Constraints = RigidbodyConstraints2D.FreezeAll, Mass = 1f });
        weight.AddComponent(new BoxCollider2D { Size = new Vector2(0.78f, 0.62f), Offset = new Vector2(0f, -0.12f) });
        Picture(weight, "Traps/Weight", new Vector2(0.9f, 0.9f));
        weight.AddComponent(new TrapBase { typeTrap = TypeItemModel3D.Trap2, rb = body });
        AddRope(traps, item.Name + "Rope", item.Position + new Vector2(0f, 0.38f), objects, body);
    }

    internal static void AddSaw(TrapPlacement p)
    {
        var (traps, item) = (p.Traps, p.Item);
        var radius = item.Size.X / 2f;
        var saw = Trap(traps, item.Name, item.Position, 0f, TypeItemModel3D.Trap3);
        // Only the hub belongs to the saw's root; the blade carries the larger circle. For a size
        // of 1 the radius is 0.5, giving a hub of 0.15, a blade collider of 0.46 and a blade
        // picture about 1.07 wide.
        saw.AddComponent(new CircleCollider2D { Radius = radius * 0.3f, IsTrigger = true });
        Picture(saw, "Traps/SawMount", new Vector2(radius * 1.5f, radius * 1.5f), new Vector2(0f, -radius * 0.35f), TrapOrder - 1, "Mount");
        saw.AddComponent(new TrapBase { typeTrap = TypeItemModel3D.Trap3 });

        // The spinning blade is the part that cuts: a sub-trap of the saw.
        var blade = saw.Scene.CreateObject("Blade", saw.Transform);
        blade.Tag = nameof(TypeTags.SubTrap);
        blade.AddComponent(new CircleCollider2D { Radius = radius * 0.92f, IsTrigger = true });
        blade.AddComponent(new SpriteRenderer { Sprite = "Traps/SawBlade", Size = Vector2.One * (radius * 2f * 96f / 90f), SortingOrder = TrapOrder });
        blade.AddComponent<Trap3Animation>();
        blade.AddComponent(new Animator { DefaultState = TrapClips.Spin, Controller = TrapClips.Saw() });
    }

    internal static void AddSpikes(TrapPlacement p)
    {
        var (traps, item) = (p.Traps, p.Item);
        var width = item.Size.X;
        var spikes = Trap(traps, item.Name, item.Position, item.Rotation, TypeItemModel3D.Trap4);
        spikes.AddComponent(new BoxCollider2D { Size = new Vector2(width, 0.3f), IsTrigger = true });
        // Rounds to the nearest whole number of spikes, with at least one so that step never
        // divides by zero. A width of 1 gives 3 spikes with a step of 0.333, centred at -0.333, 0
        // and 0.333; a width of 0.1 rounds to 0 and is raised to 1.
        var count = Math.Max(1, (int)MathF.Round(width / SpikeSpacing));
        var step = width / count;
        for (var i = 0; i < count; i++)
        {
            // Each spike is drawn 5% wider than its step, so neighbours overlap slightly and leave
            // no gap.
            Picture(spikes, "Traps/Spike", new Vector2(step * 1.05f, 0.34f), new Vector2((-width / 2f) + (step * (i + 0.5f)), 0.02f), TrapOrder, $"Spike{i + 1}");
        }
        Picture(spikes, "Traps/SpikeBase", new Vector2(width + 0.06f, 0.12f), new Vector2(0f, -0.15f), TrapOrder + 1, "Base");
        spikes.AddComponent(new TrapBase { typeTrap = TypeItemModel3D.Trap4 });
    }

    internal static void AddDrop(TrapPlacement p)
    {
        var (traps, item, objects, index) = (p.Traps, p.Item, p.Objects, p.Index);
        // Each drop needs a group of its own: TrapBase.Trap5 asks the trigger's parent for a child
        // named "Trap5", and in a shared parent that name would no longer single out one block.
        var group = traps.Scene.CreateObject($"Drop{index}", traps.Transform);
        var trigger = Trap(group, "Trigger", item.Position, item.Rotation, TypeItemModel3D.Trap5);
        trigger.AddComponent(new CircleCollider2D { Radius = 0.3f, IsTrigger = true });
        Picture(trigger, "Traps/Trigger", new Vector2(0.6f, 0.75f), new Vector2(0f, 0.05f));
        trigger.AddComponent(new TrapBase { typeTrap = TypeItemModel3D.Trap5 });

        // The entry must carry a block position; without one, Value throws and the build stops
        // here.
        var blockAt = item.Block!.Value;
        var block = group.Scene.CreateObject(nameof(TypeItemModel3D.Trap5), group.Transform);
        block.Tag = nameof(TypeTags.SubTrap);
        block.Transform.LocalPosition = new Vector3(blockAt, 0f);
        // Held frozen until SubTrapAnimation.Trap5Delay frees the vertical axis alone, so the
        // block falls straight.
        var body = block.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Dynamic, Constraints = RigidbodyConstraints2D.FreezeAll, Mass = 2f });
        block.AddComponent(new BoxCollider2D { Size = new Vector2(0.86f, 0.76f) });
        Picture(block, "Traps/Block", new Vector2(0.95f, 0.86f));
        var animator = block.AddComponent(new Animator { DefaultState = TrapClips.Idle, Controller = TrapClips.Block() });
        block.AddComponent(new SubTrapAnimation { rb = body, animator = animator });
        AddRope(group, "Rope", blockAt + new Vector2(0f, 0.4f), objects, body);
    }

    /// <summary>
    /// Returns the colour's group, creating it with its empty "Switch" and "Content/Parent" holders
    /// on first use. Switch and latch can therefore come in either order in the level, and
    /// whichever is second joins the first.
    /// </summary>
    private static GameObject LockGroup(GameObject traps, string colour)
    {
        var name = "Lock" + colour;
        var group = traps.Transform.Find(name)?.GameObject;
        if (group != null)
        {
            return group;
        }
        group = traps.Scene.CreateObject(name, traps.Transform);
        traps.Scene.CreateObject("Switch", group.Transform);
        var content = traps.Scene.CreateObject("Content", group.Transform);
        traps.Scene.CreateObject("Parent", content.Transform);
        return group;
    }

    internal static void AddSwitch(TrapPlacement p, string colour)
    {
        var (group, item) = (LockGroup(p.Traps, colour), p.Item);
        var kind = colour == "Blue" ? TypeItemModel3D.TrapSwicthBlue : TypeItemModel3D.TrapSwicthRed;
        var holder = group.Transform.Find("Switch")!.GameObject;
        var button = Trap(holder, "Switch" + colour, item.Position, item.Rotation, kind);
        // TrapBase.Switch disables a CircleCollider2D by type, so another collider shape here
        // would leave the switch pressable again.
        button.AddComponent(new CircleCollider2D { Radius = SwitchRadius, IsTrigger = true });
        Picture(button, $"Traps/Switch{colour}On", new Vector2(0.8f, 0.48f), new Vector2(0f, 0.04f), TrapOrder, $"Button{colour}On");
        // Starts hidden; a press shows it and hides the "On" picture. Both are found by name
        // directly under the button.
        Picture(button, $"Traps/Switch{colour}Off", new Vector2(0.8f, 0.48f), new Vector2(0f, 0.04f), TrapOrder, $"Button{colour}Off", active: false);
        button.AddComponent(new TrapBase { typeTrap = kind });
    }

    internal static void AddLatch(TrapPlacement p, string colour)
    {
        var (group, item) = (LockGroup(p.Traps, colour), p.Item);
        var kind = colour == "Blue" ? TypeItemModel3D.TrapLatchBlue : TypeItemModel3D.TrapLatchRed;
        var parent = group.Transform.Find("Content/Parent")!.GameObject;
        // The name completes the path "Content/Parent/Latch" plus colour that the switch follows
        // from its group.
        var latch = Trap(parent, "Latch" + colour, item.Position, item.Rotation, kind);
        latch.AddComponent(new CircleCollider2D { Radius = LockRadius, IsTrigger = true });
        // The bar turns about the hinge at the latch's origin and stops the nose like a wall.
        var bar = latch.Scene.CreateObject("Bar", latch.Transform);
        var plank = latch.Scene.CreateObject("Plank", bar.Transform);
        plank.Layer = (int)TypeLayers.LimitMove;
        // Shifted by half its length so that one end rests on the hinge: a bar 1.6 long is centred
        // at 0.8 and reaches from 0 to 1.6.
        plank.Transform.LocalPosition = new Vector3(item.Size.X / 2f, 0f, 0f);
        plank.AddComponent(new BoxCollider2D { Size = new Vector2(item.Size.X, item.Size.Y) });
        plank.AddComponent(new SpriteRenderer { Sprite = $"Traps/Latch{colour}Bar", Size = new Vector2(item.Size.X + 0.04f, 0.32f), SortingOrder = TrapOrder });
        // The padlock stays upright however the latch is turned.
        Picture(latch, $"Traps/Latch{colour}Lock", new Vector2(0.56f, 0.64f), Vector2.Zero, TrapOrder + 2, "Lock").AddComponent<BillBoard>();
        // Open is the default state, so the latch stays shut only because TrapBase.OnEnable
        // disables this animator. It is added before TrapBase to be there for that lookup;
        // enabling it again is what opens the latch.
        latch.AddComponent(new Animator { DefaultState = TrapClips.Open, Controller = TrapClips.Latch(item.Swing) });
        latch.AddComponent(new TrapBase { typeTrap = kind });
    }

    internal static void AddChest(TrapPlacement p)
    {
        var (traps, item) = (p.Traps, p.Item);
        var chest = Trap(traps, item.Name, item.Position, 0f, TypeItemModel3D.TrapReward);
        chest.AddComponent(new BoxCollider2D { Size = new Vector2(0.8f, 0.62f), IsTrigger = true });
        var closed = Picture(chest, "Traps/ChestClosed", new Vector2(0.9f, 0.75f), name: "TreasureChestAD");
        closed.AddComponent(new Animator { DefaultState = TrapClips.Idle, Controller = TrapClips.Chest() });
        // Both chest pictures are made up front, with the open one inactive.
        Picture(chest, "Traps/ChestOpen", new Vector2(0.9f, 0.9f), new Vector2(0f, 0.07f), name: "OpenChest", active: false);
        chest.AddComponent(new TrapBase { typeTrap = TypeItemModel3D.TrapReward });
    }

    /// <summary>A rope from <paramref name="bottom"/> up to the nearest wall above (or the ceiling), gone once its body is freed.</summary>
    private static void AddRope(GameObject parent, string name, Vector2 bottom, IReadOnlyList<LevelObject> objects, Rigidbody2D held)
    {
        var top = CeilingY;
        foreach (var wall in objects)
        {
            if (wall.Type != "wall")
            {
                continue;
            }
            var half = wall.Size / 2f;
            var under = wall.Position.Y - half.Y;
            // Counts a wall only if it spans the rope's x and its underside lies at or above the
            // rope's bottom, then keeps the lowest such underside. With the bottom at 1 and
            // undersides at 2 and 3 below the ceiling, top ends at 2.
            if (MathF.Abs(bottom.X - wall.Position.X) <= half.X && under >= bottom.Y && under < top)
            {
                top = under;
            }
        }
        var length = top - bottom.Y;
        // Also catches a negative length, when the bottom is already above the ceiling line; the
        // body then hangs with no rope drawn.
        if (length <= 0.02f)
        {
            return;
        }
        var rope = parent.Scene.CreateObject(name, parent.Transform);
        // The sprite is placed by its middle, so a rope from 1 to 2 sits at 1.5 with length 1.
        rope.Transform.LocalPosition = new Vector3(bottom.X, bottom.Y + (length / 2f), 0f);
        rope.AddComponent(new SpriteRenderer { Sprite = "Traps/Rope", Size = new Vector2(0.12f, length), SortingOrder = TrapOrder - 2 });
        rope.AddComponent(new Tether { held = held });
    }
}
