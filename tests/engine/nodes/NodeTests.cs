/*
 * Checks the tree of nodes: lookup by path, the order of behaviour hooks, destruction in
 * mid-frame, change of parent, and layout. Recorder writes each hook it receives to a list, and
 * can run an action in its update to throw or to destroy another node. The placement tests run no
 * frames, so positions and sizes must be right as soon as they are read.
 */
using Marrowick.Engine;

namespace Marrowick.Tests;

public sealed class NodeTests : StageTest
{
    [Fact]
    public void Paths_find_inactive_nodes_through_direct_children_only()
    {
        var shop = Add(new Node("Shop", new Node("人 群", new Node("Door")).Inactive()));

        // Slashes at either end are ignored, and the search passes through an inactive node. Find
        // looks for the first name among direct children, so Shop does not find its grandchild
        // Door, and case counts.
        Assert.Equal("Shop/人 群/Door", Stage.Find("/Shop/人 群/Door/")?.Path);
        Assert.Same(shop, Stage.Find("Shop"));
        Assert.Null(shop.Find("Door"));
        Assert.Null(Stage.Find("shop"));
    }

    [Fact]
    public void Hooks_follow_the_hierarchy_and_a_failing_one_stops_no_other()
    {
        List<string> calls = [];
        // Records into a list of its own, so that only the child's hooks are compared. It throws
        // once in each of the three frames, which also shows that a failure does not stop its
        // later updates.
        Add(new Node("Broken", new Recorder([]) { Update = () => throw new InvalidOperationException("oops") }));
        var parent = Add(new Node("Parent", new Node("Child", new Recorder(calls))).Inactive());
        Host.Frame();
        parent.Active = true;
        Host.Frame();
        parent.Destroy();
        Host.Frame();

        Assert.Equal(["created", "enabled", "start", "update", "late", "disabled", "destroyed"], calls);
        Assert.Equal(3, Host.Log.TakeProblems().Count(problem => problem.Contains("oops")));
    }

    [Fact]
    public void A_node_destroyed_in_mid_frame_stops_at_once_and_keeps_its_position()
    {
        List<string> calls = [];
        var victim = new Node("Victim", new Recorder(calls)).At(1, 0);
        var parent = new Node("Parent", victim).At(2, 3).Scaled(2);
        // Added before Holder, so that its update destroys the parent before the victim's turn
        // comes in the same frame.
        Add(new Node("Killer", new Recorder([]) { Update = parent.Destroy }));
        Add(new Node("Holder", parent).At(10, 0).Rotated(90));
        // Within Holder the victim stands at (2, 3) + 2 * (1, 0) = (4, 3), then Holder turns and
        // shifts it. The position must still include all of that after destruction.
        var before = victim.Position;
        Host.Frame();

        Assert.DoesNotContain("update", calls);
        Assert.True(victim.IsDestroyed);
        AssertNear(before, victim.Position);
    }

    [Fact]
    public void Reparenting_between_canvases_keeps_either_placement()
    {
        var worldCanvas = Add(new Node("Sign", new Canvas()).At(3, 4).Scaled(1f / 32));
        var icon = Add(new Node("Icon").At(64, 0).Sized(32, 32), worldCanvas);
        var before = icon.WorldRect;

        // At 1/32 the icon's centre is at (3 + 2, 4) and its half size is 0.5, so the corner (5.5,
        // 4.5) must survive the move. Without the flag, the anchored position stays instead and
        // the place in the world may change.
        icon.SetParent(Ui, keepWorldPlacement: true);
        AssertNear(new Vector3(before.Max, 0), new Vector3(icon.WorldRect.Max, 0));

        var local = icon.AnchoredPosition;
        icon.SetParent(worldCanvas);
        Assert.Equal(local, icon.AnchoredPosition);
    }

    [Fact]
    public void A_parent_of_scale_zero_poisons_no_position()
    {
        var child = new Node("Child").At(1, 1);
        var parent = Add(new Node("Parent", child).Scaled(0));
        // No local place under a scale of 0 can give (5, 5), and solving for one would divide by
        // zero. The set is therefore ignored, and (1, 1) shows again once the scale is 1.
        child.Position = new Vector3(5, 5, 0);
        parent.Scale = Vector2.One;

        Assert.Equal(new Vector3(1, 1, 0), child.Position);
    }

    [Fact]
    public void Groups_reflow_and_anchors_follow_even_while_inactive()
    {
        Node Row(string name) => new Node(name).Sized(100, 40);
        var badge = new Node("Badge").Anchored(Anchor.BottomRight);
        // The height fits the content: three rows of 40 and two gaps of 10 make 140. With the
        // pivot at the top, the lower right corner of the last row is at (50, -140). Without b,
        // two rows and one gap make 90.
        var column = new Node("Column", new LayoutGroup(Axis.Column, 10) { FitContent = true }, Row("a"), Row("b"), Row("c").With(badge));
        Add(column.Sized(100, 0).Pivoted(Anchor.Top).Inactive());
        AssertNear(new Vector3(50, -140, 0), badge.Position);

        column.Require("b").Active = false;
        AssertNear(new Vector3(50, -90, 0), badge.Position);
        Assert.Equal(90, column.Size.Y);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"Expected {expected}, found {actual}.");

    private sealed class Recorder(List<string> calls) : Behaviour
    {
        public Action? Update { get; init; }

        protected override void OnCreated() => calls.Add("created");

        protected override void OnEnabled() => calls.Add("enabled");

        protected override void OnStart() => calls.Add("start");

        protected override void OnUpdate()
        {
            // Recorded before the action runs, so an update that throws is still in the list.
            calls.Add("update");
            Update?.Invoke();
        }

        protected override void OnLateUpdate() => calls.Add("late");

        protected override void OnDisabled() => calls.Add("disabled");

        protected override void OnDestroyed() => calls.Add("destroyed");
    }
}
