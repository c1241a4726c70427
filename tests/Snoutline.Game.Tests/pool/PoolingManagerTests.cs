/*
 * Checks the pools that lend out game objects by name and take them back. Each pool is a queue in
 * poolDictionary: spawning takes from the front, returning hides the object and puts it at the
 * back, and an empty queue is met by building one more copy. The constructor sets up a star pool
 * with two copies and a smoke pool with none. Since xUnit makes a new instance for each test,
 * host, queues and the _made count start afresh every time.
 */
using System.Numerics;
using Snoutline.Engine.Core;
using Snoutline.Engine.Diagnostics;
using Snoutline.Engine.Hosting;
using Snoutline.Game.Core;
using Snoutline.Game.House;
using Snoutline.Game.Vocabulary;

namespace Snoutline.Game.Tests.Pool;

public class PoolingManagerTests
{
    private readonly HeadlessHost _host = new();
    private readonly PoolingManager _pools;
    /// <summary>
    /// Copies built from both templates together: 2 after the constructor. A spawn that reuses an
    /// object leaves it unchanged.
    /// </summary>
    private int _made;

    public PoolingManagerTests()
    {
        // Created inactive so that the pools can be assigned before start-up runs. Switching the
        // object on then fills them at once, without a host step.
        var manager = _host.Scene.CreateObject("PoolingManager", active: false);
        _pools = manager.AddComponent<PoolingManager>();
        _pools.model3DPools =
        [
            new Game.Core.Pool(TypeItemModel3D.FxPickupStar, Counted("Star"), 2),
            new Game.Core.Pool(TypeItemModel3D.VfxSmoke1, Counted("Smoke"), 0),
        ];
        manager.SetActive(true);
    }

    /// <summary>
    /// The callback ignores the object it is given and only counts, so one increment stands for one
    /// copy built.
    /// </summary>
    private Template Counted(string name) => new(name, _ => _made++);

    [Fact]
    public void Start_up_fills_each_pool_with_hidden_copies_under_the_member_name()
    {
        Assert.Equal(2, _made);
        Assert.Equal("FxPickupStar", _pools.model3DPools[0].tag);
        Assert.Equal(2, _pools.poolDictionary["FxPickupStar"].Count);
        Assert.All(_pools.poolDictionary["FxPickupStar"], o => Assert.False(o.ActiveSelf));
        Assert.Empty(_pools.poolDictionary["VfxSmoke1"]);
    }

    [Fact]
    public void An_empty_pool_grows_by_one_copy_on_demand()
    {
        // Neither copy is returned, so both calls find the queue empty and build: 2 stars and 2
        // smokes make 4.
        var first = _pools.SpawnFromPool("VfxSmoke1", new Vector3(1, 2, 0), Quaternion.Identity, null);
        var second = _pools.SpawnFromPool("VfxSmoke1", Vector3.Zero, Quaternion.Identity, null);

        Assert.NotNull(first);
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        Assert.Equal(4, _made);
        Assert.True(first.ActiveSelf);
        Assert.Equal(new Vector3(1, 2, 0), first.Transform.Position);
    }

    [Fact]
    public void A_returned_object_is_hidden_handed_out_again_first_in_first_out_and_keeps_its_scale()
    {
        // With the queue holding A and B, this takes A, and returning it leaves B, A. The next two
        // spawns therefore give B and then A, still at scale 0.3, and nothing new is built.
        var star = _pools.SpawnFromPool("FxPickupStar", Vector3.Zero, Quaternion.Identity, null)!;
        star.Transform.LocalScale = new Vector3(0.3f, 0.3f, 0.3f);
        _pools.ReturnObjectToPool("FxPickupStar", star);
        Assert.False(star.ActiveSelf);

        var next = _pools.SpawnFromPool("FxPickupStar", Vector3.Zero, Quaternion.Identity, null)!;
        var again = _pools.SpawnFromPool("FxPickupStar", Vector3.Zero, Quaternion.Identity, null)!;
        Assert.NotSame(star, next);
        Assert.Same(star, again);
        Assert.Equal(0.3f, again.Transform.LocalScale.X);
        Assert.Equal(2, _made);
    }

    [Fact]
    public void Unknown_keys_give_nothing_and_a_return_under_them_leaves_the_object_shown()
    {
        // The log is shared by the whole process, so the sink is removed in the finally block even
        // when an assertion fails.
        var log = new MemoryLogSink();
        DebugLog.AddSink(log);
        try
        {
            Assert.Null(_pools.SpawnFromPool("Dog9", Vector3.Zero, Quaternion.Identity, null));
            Assert.True(log.Contains("Dog9"));
        }
        finally
        {
            DebugLog.RemoveSink(log);
        }
        var star = _pools.SpawnFromPool("FxPickupStar", Vector3.Zero, Quaternion.Identity, null)!;
        // One extra letter makes the key unknown: keys must match exactly, and the object stays
        // visible.
        _pools.ReturnObjectToPool("VfxSmoke1x", star);
        Assert.True(star.ActiveSelf);
        Assert.DoesNotContain(star, _pools.poolDictionary["VfxSmoke1"]);
    }

    [Fact]
    public void Handing_the_same_object_back_twice_queues_it_once()
    {
        var star = _pools.SpawnFromPool("FxPickupStar", Vector3.Zero, Quaternion.Identity, null)!;
        _pools.ReturnObjectToPool("FxPickupStar", star);
        // One star is still queued and the first return makes two. Queuing it again would make
        // three and let two callers receive the same object.
        _pools.ReturnObjectToPool("FxPickupStar", star);
        Assert.Equal(2, _pools.poolDictionary["FxPickupStar"].Count);
    }

    [Fact]
    public void Placement_variants_order_parenting_and_placement_as_documented()
    {
        var parent = _host.Scene.CreateObject("Canvas");
        parent.Transform.Position = new Vector3(10, 0, 0);

        // The position is relative to the parent: 10 + 1 = 11. The scale of 2 does not move the
        // object.
        var local = _pools.SpawnFromPoolWithLocal("FxPickupStar", new Vector3(1, 0, 0), Quaternion.Identity, Vector3.One * 2, parent.Transform)!;
        Assert.Equal(new Vector3(11, 0, 0), local.Transform.Position);

        // Here the position is in world space, so the object stays at x = 3 under a parent at x =
        // 10.
        var spawned = _pools.SpawnFromPool("VfxSmoke1", new Vector3(3, 0, 0), Quaternion.Identity, parent.Transform)!;
        Assert.Same(parent.Transform, spawned.Transform.Parent);
        Assert.Equal(new Vector3(3, 0, 0), spawned.Transform.Position);
    }

    [Fact]
    public void A_second_manager_destroys_itself()
    {
        // The newcomer has no pools, so the lookup must keep giving the first manager with its
        // filled queues.
        var second = _host.Scene.CreateObject("PoolingManager").AddComponent<PoolingManager>();
        _host.Step();
        Assert.True(second.IsDestroyed);
        Assert.Same(_pools, _host.Scene.House().Find<PoolingManager>());
    }
}
