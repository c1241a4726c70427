/*
 * Pins down the order in which a scene calls the hooks of its behaviours, and when activation,
 * enabling and destruction take effect. Most checks attach recording behaviours that write into
 * one shared journal, step the headless host a known number of frames and compare the journal
 * entry by entry. Clearing the journal between phases keeps each expected list down to what the
 * last actions caused. Two small behaviours at the end add an object during an update and throw
 * from one.
 */
using Snoutline.Engine.Core;
using Snoutline.Engine.Hosting;
using Snoutline.Engine.Sequences;

namespace Snoutline.Engine.Tests.Core;

public class LifecycleTests
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _journal = [];

    private Scene Scene => _host.Scene;

    /// <summary>
    /// The journal and label are set before the component is added, because Awake may run inside
    /// AddComponent and already writes to them.
    /// </summary>
    private RecordingBehaviour Add(GameObject o, string label) =>
        o.AddComponent(new RecordingBehaviour { Journal = _journal, Label = label });

    [Fact]
    public void Hooks_run_in_the_documented_order_over_a_life()
    {
        var o = Scene.CreateObject("A");
        Add(o, "a");
        Assert.Equal(["a:Awake", "a:OnEnable"], _journal);

        _journal.Clear();
        _host.Step(2); // 1/60 s frames: the first has no fixed step yet, the second has one
        Assert.Equal(["a:Start", "a:Update", "a:LateUpdate", "a:FixedUpdate", "a:Update", "a:LateUpdate"], _journal);

        _journal.Clear();
        // OnDisable comes from this call. The later Destroy finds the object already inactive, so
        // the journal holds no second OnDisable.
        o.SetActive(false);
        _host.Step();
        o.Destroy();
        Assert.DoesNotContain("a:OnDestroy", _journal);
        // Destroy only marks the object; OnDestroy runs when this frame ends.
        _host.Step();
        Assert.Equal(["a:OnDisable", "a:OnDestroy"], _journal);
        Assert.True(o.IsDestroyed);
        Assert.Null(Scene.Find("A"));
    }

    [Fact]
    public void A_copy_made_while_active_runs_awake_and_on_enable_at_once_with_its_fields_set()
    {
        var seen = new List<string>();
        var template = new Template("Thing", root =>
        {
            // The child and its behaviour are added before the root's own behaviour, yet the root
            // must wake first: the order follows the hierarchy, not the order of creation.
            var child = Scene.CreateObject("Child", root.Transform);
            child.AddComponent(new RecordingBehaviour { Journal = seen, Label = "child" });
            root.AddComponent(new RecordingBehaviour { Journal = seen, Label = "root" });
        });

        var copy = template.Instantiate(Scene);

        Assert.Equal("Thing(Clone)", copy.Name);
        Assert.Equal(["root:Awake", "root:OnEnable", "child:Awake", "child:OnEnable"], seen);
    }

    [Fact]
    public void An_inactive_template_copy_wakes_only_when_activated()
    {
        var template = new Template("Hidden", root => Add(root, "h"), active: false);
        var copy = template.Instantiate(Scene);
        // This frame runs no hooks but still moves the clock on, which is why the frame after
        // activation already has a fixed step.
        _host.Step();
        Assert.Empty(_journal);

        copy.SetActive(true);
        _host.Step();
        Assert.Equal(["h:Awake", "h:OnEnable", "h:Start", "h:FixedUpdate", "h:Update", "h:LateUpdate"], _journal);
    }

    [Fact]
    public void Deactivating_a_parent_disables_its_subtree_and_reactivating_does_not_awake_or_start_again()
    {
        var parent = Scene.CreateObject("P");
        var child = Scene.CreateObject("C", parent.Transform);
        Add(child, "c");
        _host.Step();
        _journal.Clear();

        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        // ActiveSelf is the object's own flag and ignores its parents; ActiveInHierarchy takes
        // them into account.
        Assert.True(child.ActiveSelf);
        parent.SetActive(true);
        _host.Step();

        Assert.Equal(["c:OnDisable", "c:OnEnable", "c:FixedUpdate", "c:Update", "c:LateUpdate"], _journal);
    }

    [Fact]
    public void A_disabled_behaviour_skips_its_frame_hooks_and_starts_only_once_enabled()
    {
        var o = Scene.CreateObject("A");
        var b = Add(o, "a");
        // Awake and OnEnable have already run in Add, so this adds OnDisable at once. Start is
        // held back through the three frames until the behaviour is enabled again.
        b.Enabled = false;
        _host.Step(3);
        Assert.Equal(["a:Awake", "a:OnEnable", "a:OnDisable"], _journal);

        _journal.Clear();
        b.Enabled = true;
        _host.Step();
        Assert.Equal(["a:OnEnable", "a:Start", "a:FixedUpdate", "a:Update", "a:LateUpdate"], _journal);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_and_then_reads_as_gone()
    {
        var o = Scene.CreateObject("Doomed");
        o.Tag = "Boss";
        var b = Add(o, "d");
        b.RecordFrames = false;
        o.Destroy();

        Assert.False(o.IsDestroyed);
        Assert.True(o.IsDestroyPending);
        // Until the frame ends, a doomed object can still be found by its tag.
        Assert.Same(o, Scene.FindWithTag("Boss"));

        _host.Step();
        Assert.True(o.IsDestroyed);
        Assert.True(b.IsDestroyed);
        Assert.False(o.Exists());
        Assert.Null(Scene.FindWithTag("Boss"));
        Assert.DoesNotContain(o, Scene.Objects);
    }

    [Fact]
    public void Destroying_a_parent_destroys_children_and_pause_and_quit_reach_live_behaviours()
    {
        var parent = Scene.CreateObject("P");
        var child = Scene.CreateObject("C", parent.Transform);
        // Leaving out the frame hooks keeps the journal to the pause and quit events under test.
        Add(parent, "p").RecordFrames = false;
        Add(child, "c").RecordFrames = false;
        _host.Step();
        _journal.Clear();

        _host.Pause();
        _host.Resume();
        Assert.Equal(["p:Pause(True)", "c:Pause(True)", "p:Pause(False)", "c:Pause(False)"], _journal);

        _journal.Clear();
        _host.Quit();
        // Every behaviour hears of the quit before the first one is torn down. Then each is
        // disabled and destroyed in turn, parent before child.
        Assert.Equal(["p:Quit", "c:Quit", "p:OnDisable", "p:OnDestroy", "c:OnDisable", "c:OnDestroy"], _journal);
        Assert.True(child.IsDestroyed);
    }

    [Fact]
    public void A_behaviour_enabled_during_update_starts_before_its_first_update()
    {
        var host = Scene.CreateObject("Host");
        // The new object appears while the scene is in the middle of its updates, so whether it
        // gets an update in that same frame is left open.
        host.AddComponent(new Spawner(() => Add(Scene.CreateObject("Late"), "late")));
        _host.Step(2);

        var firstUpdate = _journal.IndexOf("late:Update");
        // IndexOf gives -1 for a missing entry, so this line alone would pass without any Start;
        // the count below proves that it ran exactly once.
        Assert.True(_journal.IndexOf("late:Start") < firstUpdate || firstUpdate < 0);
        Assert.Equal(1, _journal.Count(j => j == "late:Start"));
    }

    [Fact]
    public void Hook_exceptions_are_logged_and_counted_when_not_rethrown()
    {
        var host = new HeadlessHost(rethrowExceptions: false);
        host.Scene.CreateObject("Bad").AddComponent<Throwing>();
        host.Step(2);
        // One exception for each of the two frames: a behaviour that throws is still updated in
        // the next frame.
        Assert.Equal(2, host.Scene.ExceptionCount);
    }

    [Fact]
    public void Scene_lookups_find_active_objects_only()
    {
        var a = Scene.CreateObject("Same");
        a.Tag = "Point";
        var b = Scene.CreateObject("Same");
        b.Tag = "Point";
        a.SetActive(false);

        // The first object of this name is inactive, so the search must go on to the second
        // instead of giving up.
        Assert.Same(b, Scene.Find("Same"));
        var found = new List<GameObject>();
        Scene.FindGameObjectsWithTag("Point", found);
        Assert.Equal([b], found);
        Assert.Equal(1, Scene.CountWithTag("Point"));
    }

    [Fact]
    public void UnloadContent_keeps_persistent_objects()
    {
        var keep = Scene.CreateObject("GameState");
        keep.Persistent = true;
        var level = Scene.CreateObject("Level");

        Scene.UnloadContent();
        // Unloaded objects are gone only after this frame.
        _host.Step();

        Assert.False(keep.IsDestroyed);
        Assert.True(level.IsDestroyed);
    }

    /// <summary>
    /// Runs the given action in its first update only, so that a test can change the scene from
    /// inside a frame.
    /// </summary>
    private sealed class Spawner(Action spawn) : Behaviour, IUpdate
    {
        private bool _done;

        public void Update()
        {
            if (!_done)
            {
                // Set before the call, so the action is not repeated even if it throws.
                _done = true;
                spawn();
            }
        }
    }

    private sealed class Throwing : Behaviour, IUpdate
    {
        public void Update() => throw new InvalidOperationException("boom");
    }
}
