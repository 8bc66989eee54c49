/*
 * Covers the scene tree: component life cycle, activity, sibling order, placement, destruction and
 * searches. Probe writes each callback it gets into a list, so the tests can compare the exact
 * order of calls. Nodes are built detached and come alive when they are parented under the scene
 * root; frames are then stepped by hand. Tests of pure tree rules need no frames, and some no
 * host.
 */
using System.Numerics;
using Zubble.Engine.Scene;

namespace Zubble.Engine.Tests.Scene;

public class NodeTests
{
    sealed class Probe : Component
    {
        public List<string> Calls { get; } = new();

        protected override void Awake() => Calls.Add("Awake");

        protected override void OnEnable() => Calls.Add("OnEnable");

        protected override void Start() => Calls.Add("Start");

        public override void Update() => Calls.Add("Update");

        protected override void OnDisable() => Calls.Add("OnDisable");

        protected override void OnDestroy() => Calls.Add("OnDestroy");
    }

    [Fact]
    public void Life_cycle_runs_in_order_and_destroy_waits_for_the_end_of_the_frame()
    {
        var host = TestHost.Create();
        var node = new Node("n");
        var p = node.AddComponent<Probe>();
        // A component on a detached node stays silent. Awake and OnEnable come at once when the
        // node enters the scene, without waiting for a frame.
        Assert.Empty(p.Calls);
        node.SetParent(host.Scene.Root);
        Assert.Equal(["Awake", "OnEnable"], p.Calls);
        host.StepFrames(2);
        // Start runs once, in the first frame and ahead of the first Update.
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "Update"], p.Calls);
        node.Destroy();
        // Destroy only marks the node here; the teardown comes with the next frame, so code still
        // running in this one can go on using it.
        Assert.False(node.IsDestroyed);
        host.StepFrames(1);
        Assert.True(node.IsDestroyed);
        Assert.Equal(["OnDisable", "OnDestroy"], p.Calls.TakeLast(2));
        Assert.Null(host.Scene.Root.Find("n"));
    }

    [Fact]
    public void Inactive_parent_keeps_children_from_updating()
    {
        var host = TestHost.Create();
        var parent = new Node("p");
        var child = new Node("c");
        child.SetParent(parent);
        var probe = child.AddComponent<Probe>();
        parent.SetParent(host.Scene.Root);
        host.StepFrames(1);
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        int updates = probe.Calls.Count(c => c == "Update");
        host.StepFrames(3);
        Assert.Equal(updates, probe.Calls.Count(c => c == "Update"));
        // The last call is OnDisable: deactivating a parent disables the child's components but
        // doesn't destroy them.
        Assert.Equal("OnDisable", probe.Calls[^1]);
    }

    [Fact]
    public void Sibling_order_child_index_and_paths()
    {
        var host = TestHost.Create();
        var panel = new Node("Panel");
        panel.SetParent(host.Scene.Root);
        var bg = new Node("bg");
        var content = new Node("content");
        var button = new Node("button");
        bg.SetParent(panel);
        content.SetParent(panel);
        button.SetParent(content);
        Assert.Same(content, panel.GetChild(1));
        Assert.Equal("Panel/content/button", button.Path);
        Assert.Same(button, host.Find("Panel/content/button"));
        // Moving bg from index 0 to the end shifts content down to 0.
        bg.SetAsLastSibling();
        Assert.Same(bg, panel.GetChild(1));
        Assert.Equal(0, content.GetSiblingIndex());
    }

    [Fact]
    public void World_position_follows_anchors_pivot_scale_and_rotation()
    {
        var host = TestHost.Create();
        var parent = new Node("p") { SizeDelta = new Vector2(400, 200) };
        parent.SetParent(host.Scene.Root);
        parent.LocalPosition = new Vector2(100, 50);
        var child = new Node("c") { AnchorMin = new Vector2(1, 1), AnchorMax = new Vector2(1, 1), SizeDelta = new Vector2(20, 20) };
        child.SetParent(parent);
        // The top right anchor lies half the parent's size from its centre: (100 + 200, 50 + 100)
        // = (300, 150).
        Assert.Equal(new Vector2(300, 150), child.WorldPosition);

        parent.LocalScale = new Vector2(2, 2);
        // Scale stretches the offset but not the parent's own position: (100 + 400, 50 + 200).
        Assert.Equal(new Vector2(500, 250), child.WorldPosition);

        parent.LocalScale = Vector2.One;
        // A quarter turn counter-clockwise takes the offset (200, 100) to (-100, 200), which gives
        // (0, 250). Rotation is in degrees.
        parent.Rotation = 90;
        var w = child.WorldPosition;
        Assert.Equal(0, w.X, 3);
        Assert.Equal(250, w.Y, 3);

        // Setting the world position goes back through the parent's turn. The target is the
        // parent's own position, so the local one must come out as zero.
        child.WorldPosition = new Vector2(100, 50);
        Assert.Equal(Vector2.Zero, child.LocalPosition);
    }

    [Fact]
    public void Stretched_child_follows_its_parents_size()
    {
        var parent = new Node("p") { SizeDelta = new Vector2(300, 100) };
        var child = new Node("c");
        child.SetParent(parent);
        child.Stretch();
        Assert.Equal(new Vector2(300, 100), child.Size);
        // The child's size is worked out from the parent when asked for, so the change shows
        // without a frame or a new Stretch call.
        parent.SizeDelta = new Vector2(500, 80);
        Assert.Equal(new Vector2(500, 80), child.Size);
    }

    /// <summary>
    /// Adds components in the middle of its own node's teardown, once on disable and once on
    /// destroy, so the component list grows while it is being taken apart.
    /// </summary>
    sealed class LeavesAMark : Component
    {
        public Probe? Mark;

        protected override void OnDisable() => Mark ??= Node.AddComponent<Probe>();

        protected override void OnDestroy() => Node.AddComponent<Probe>();
    }

    [Fact]
    public void Components_added_while_a_node_is_destroyed_go_with_it()
    {
        var host = TestHost.Create();
        var node = new Node("n");
        node.SetParent(host.Scene.Root);
        var marker = node.AddComponent<LeavesAMark>();
        host.StepFrames(1);
        node.Destroy();
        host.StepFrames(1);
        Assert.True(node.IsDestroyed);
        Assert.All(node.Components, c => Assert.True(c.IsDestroyed));
        // The marker itself, the probe from OnDisable and the probe from OnDestroy.
        Assert.Equal(3, node.Components.Count);
        // The probe added while the node was going away must not wake, and so gets no OnDestroy
        // either.
        Assert.Empty(marker.Mark!.Calls);
    }

    [Fact]
    public void Parenting_under_its_own_subtree_is_refused()
    {
        var a = new Node("a");
        var b = new Node("b");
        b.SetParent(a);
        // Taking b, a child of a, as a's parent would close a loop that walks up or down the tree
        // could not leave.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    /// <summary>
    /// The hidden node lies above the start in the first row and below it in the others. The false
    /// rows leave the tree outside the scene, where activity must still be respected.
    /// </summary>
    [Theory]
    [InlineData(true, "top", "top/mid")]
    [InlineData(true, "top/mid", "top")]
    [InlineData(false, "top/mid", "top")]
    [InlineData(false, "top/mid/leaf", "top/mid")]
    public void Component_searches_skip_what_is_hidden_unless_asked(bool inScene, string hidden, string from)
    {
        var host = TestHost.Create();
        var holder = new Node("holder");
        var top = new Node("top");
        top.SetParent(holder);
        var mid = new Node("mid");
        mid.SetParent(top);
        var leaf = new Node("leaf");
        leaf.SetParent(mid);
        var probe = leaf.AddComponent<Probe>();
        if (inScene) holder.SetParent(host.Scene.Root);
        holder.Find(hidden)!.SetActive(false);
        var start = holder.Find(from)!;

        var found = new List<Probe>();
        start.GetComponentsInChildren(found);
        Assert.Empty(found);
        Assert.Null(start.GetComponentInChildren<Probe>());

        start.GetComponentsInChildren(found, includeInactive: true);
        Assert.Equal([probe], found);
        Assert.Same(probe, start.GetComponentInChildren<Probe>(includeInactive: true));
    }
}
