/*
 * Checks the order in which nodes and behaviours wake, start, update and go away, and how the tree
 * behaves when nodes are switched off, destroyed or moved. A probe behaviour writes the name of
 * each entry point into a list, and the tests drive the loop by ticks and compare the list.
 * Activation acts at once, Start and the updates come with a frame, and destruction is carried out
 * at a frame's end.
 */
using Hookrush.Platform.Scenes;

namespace Hookrush.Platform.Tests.Scenes;

public class LifecycleTests
{
    /// <summary>
    /// Several probes can share one list, with Id as a prefix, so the order between components
    /// shows as well as the order within one.
    /// </summary>
    private sealed class Probe : Behaviour
    {
        public List<string> Calls { get; set; } = new();
        public string Id = "";

        protected override void Awake() => Calls.Add(Id + "Awake");
        protected override void OnEnable() => Calls.Add(Id + "OnEnable");
        protected internal override void Start() => Calls.Add(Id + "Start");
        protected internal override void FixedUpdate() => Calls.Add(Id + "FixedUpdate");
        protected internal override void Update() => Calls.Add(Id + "Update");
        protected internal override void LateUpdate() => Calls.Add(Id + "LateUpdate");
        protected override void OnDisable() => Calls.Add(Id + "OnDisable");
        protected override void OnDestroy() => Calls.Add(Id + "OnDestroy");
    }

    [Fact]
    public void A_behaviour_runs_its_entry_points_in_order_through_its_whole_life()
    {
        var runner = new HeadlessRunner();
        Node node = runner.Loop.CreateNode("n");
        var calls = new List<string>();
        // The set-up callback runs before Awake; assigned after AddComponent returned, the list
        // would miss Awake and OnEnable.
        node.AddComponent<Probe>(p => p.Calls = calls);

        runner.Loop.Tick(0.02f);
        // Off and on again between frames gives OnDisable and OnEnable at once, but no second
        // Start.
        node.SetActive(false);
        node.SetActive(true);
        runner.Loop.Destroy(node);
        Assert.False(node.IsDestroyed); // destruction waits for the end of the frame
        // Too short for another fixed step, so the second frame shows Update and LateUpdate
        // without FixedUpdate. The node still gets that frame's updates before it goes.
        runner.Loop.Tick(0.001f);

        Assert.True(node.IsDestroyed);
        Assert.Equal(new[]
        {
            "Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate",
            "OnDisable", "OnEnable", "Update", "LateUpdate", "OnDisable", "OnDestroy",
        }, calls);
    }

    [Fact]
    public void A_node_activated_later_wakes_its_components_only_then_and_parents_first()
    {
        var runner = new HeadlessRunner();
        var calls = new List<string>();
        Node parent = runner.Loop.CreateNode("parent");
        // Switched off before the probes are added, as adding to an active node would wake them at
        // once.
        parent.SetActive(false);
        Node child = parent.CreateChild("child");
        parent.AddComponent<Probe>(p => { p.Calls = calls; p.Id = "P."; });
        child.AddComponent<Probe>(p => { p.Calls = calls; p.Id = "C."; });
        runner.Step();
        Assert.Empty(calls);

        parent.SetActive(true);
        // A node wakes and enables its own component before its child's turn comes; the two phases
        // are not run across the whole subtree one after the other.
        Assert.Equal(new[] { "P.Awake", "P.OnEnable", "C.Awake", "C.OnEnable" }, calls);
        runner.Step();
        // The four wake-up calls fill places 0 to 3, so the starts of the next frame come at 4 and
        // 5.
        Assert.Equal("P.Start", calls[4]);
        Assert.Equal("C.Start", calls[5]);
    }

    [Fact]
    public void A_component_added_at_run_time_wakes_at_once_and_starts_before_its_first_update()
    {
        var runner = new HeadlessRunner();
        Node node = runner.Loop.CreateNode("n");
        runner.Step();
        var calls = new List<string>();
        node.AddComponent<Probe>(p => p.Calls = calls);
        Assert.Equal(new[] { "Awake", "OnEnable" }, calls);
        runner.Step();
        Assert.Equal("Start", calls[2]);
        Assert.Contains("Update", calls);
    }

    [Fact]
    public void A_disabled_behaviour_gets_no_updates_and_starts_only_when_enabled()
    {
        var runner = new HeadlessRunner();
        var calls = new List<string>();
        // Disabled before Awake runs. Awake still happens, since it depends on the node being
        // active, while OnEnable and Start wait for the switch.
        Probe probe = runner.Loop.CreateNode("n").AddComponent<Probe>(p => { p.Calls = calls; p.Enabled = false; });
        runner.RunFor(0.1f);
        Assert.Equal(new[] { "Awake" }, calls);

        probe.Enabled = true;
        runner.Step();
        Assert.Equal(new[] { "Awake", "OnEnable", "Start" }, calls.Take(3));
    }

    [Fact]
    public void Destroying_a_component_removes_it_at_the_end_of_the_frame()
    {
        var runner = new HeadlessRunner();
        Node node = runner.Loop.CreateNode("n");
        var calls = new List<string>();
        Probe probe = node.AddComponent<Probe>(p => p.Calls = calls);
        // The delay counts in loop time: the probe is still found at 0.4 seconds and gone at 0.6.
        runner.Loop.Destroy(probe, 0.5f);
        runner.RunFor(0.4f);
        Assert.NotNull(node.GetComponent<Probe>());
        runner.RunFor(0.2f);
        Assert.Null(node.GetComponent<Probe>());
        Assert.True(probe.IsDestroyed);
        Assert.False(node.IsDestroyed);
        Assert.Equal(new[] { "OnDisable", "OnDestroy" }, calls.TakeLast(2));
    }

    [Fact]
    public void Destroying_a_parent_destroys_its_subtree_and_lookups_skip_inactive_nodes()
    {
        var runner = new HeadlessRunner();
        Node parent = runner.Loop.CreateNode("parent");
        Node child = parent.CreateChild("child");
        child.Tag = "Enemy";
        Node hidden = parent.CreateChild("hidden");
        hidden.AddComponent<Probe>();
        hidden.SetActive(false);

        Assert.Same(child, runner.Loop.Find("child"));
        Assert.Null(runner.Loop.Find("hidden"));
        // The child's node is inactive, so the default search passes over it; includeInactive has
        // to be asked for.
        Assert.Null(parent.GetComponentInChildren<Probe>());
        Assert.NotNull(parent.GetComponentInChildren<Probe>(includeInactive: true));
        Assert.Same(child, runner.Loop.FindWithTag("Enemy"));

        runner.Loop.Destroy(parent);
        runner.Step();
        Assert.True(child.IsDestroyed);
        // Parent was the only root, so nothing is left once its subtree goes.
        Assert.Empty(runner.Loop.Roots);
    }

    [Fact]
    public void Child_order_is_stable_and_reparenting_keeps_the_world_pose()
    {
        var runner = new HeadlessRunner();
        Node a = runner.Loop.CreateNode("a");
        a.Transform.Position = new System.Numerics.Vector3(1, 2, 3);
        Node b = runner.Loop.CreateNode("b");
        b.Transform.Position = new System.Numerics.Vector3(5, 0, 0);
        Node c = a.CreateChild("c");
        Node d = a.CreateChild("d");
        d.SetParent(b);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), d.Transform.Position);
        // The world position is kept by rewriting the local one: (1, 2, 3) - (5, 0, 0) = (-4, 2,
        // 3).
        Assert.Equal(new System.Numerics.Vector3(-4, 2, 3), d.Transform.LocalPosition);
        // Keeps the local position instead, which is zero, so c jumps from a's place to b's.
        c.SetParent(b, worldPositionStays: false);
        // Children stand in the order they joined b, not the order they were created in.
        Assert.Same(d, b.GetChild(0));
        Assert.Same(c, b.GetChild(1));
        Assert.Equal(new System.Numerics.Vector3(5, 0, 0), c.Transform.Position);
    }
}
