/*
 * Checks the life of entities: adding, moving, pooling, updating and disposal, together with their
 * ids and numeric parts. The nested `Thing` and its systems write to `Trace`, which `AssertTrace`
 * compares and then clears, so each check covers only what happened since the last one.
 * `FrameworkTest` registers the non-public classes nested directly in the test class, so the
 * systems must stay declared that way. It also fails a test that leaves a logged problem untaken.
 */
namespace Marrowick.Tests;

public class EntityTests : FrameworkTest
{
    [Fact]
    public void Disposal_goes_through_components_then_children_in_insertion_order()
    {
        var parent = Add(Scene, "parent");
        var gone = Add(parent, "gone");
        Add(Add(parent, "first"), "grandchild");
        // Leaves a gap before `second` is added. A plain Dictionary would reuse the gap and list
        // `second` ahead of `first`.
        gone.Dispose();
        Add(parent, "second");
        parent.AddComponent<Thing, string>("component");
        long instanceId = parent.InstanceId;

        parent.Dispose();
        // The second call must do nothing, so "-parent" is traced once.
        parent.Dispose();

        // An entity's own destroy system runs after those of its components and children. The
        // component goes first although it was added last.
        AssertTrace("-gone", "-component", "-grandchild", "-first", "-second", "-parent");
        Assert.Null(Scene.FirstChild<Thing>());
        Assert.Null(Root.Instance.Get(instanceId));
        Assert.Null(parent.DomainScene());
    }

    [Fact]
    public void Misuse_is_refused_and_changes_nothing()
    {
        var owner = Add(Scene, "owner");
        var first = owner.AddComponent<Thing, string>("first");

        Assert.Equal($"entity already has component: {typeof(Thing).FullName}", Refusal(() => owner.AddComponent<Thing>()));
        Assert.Equal("cant set parent self: Thing", Refusal(() => owner.AddChild(owner)));
        // A new `Thing` that was never added to a scene has no domain, so it cannot take children.
        Assert.Equal("cant set parent because parent domain is null: Thing Thing", Refusal(() => new Thing().AddChild(owner)));
        Assert.Equal("Thing has no component ObjectWait", Refusal(() => owner.Require<ObjectWait>()));
        Assert.Same(first, owner.GetComponent<Thing>());
        // Lookup goes by the exact class: the `Thing` is an `Entity`, but is not found under that
        // base type.
        Assert.Null(owner.GetComponent<Entity>());
        Assert.Same(Scene, owner.Parent);
    }

    [Fact]
    public void A_moved_child_keeps_its_identity_and_runs_no_system()
    {
        var (from, to) = (Add(Scene, "from"), Add(Scene, "to"));
        var child = Add(from, "child");
        long instanceId = child.InstanceId;

        to.AddChild(child);
        // The old parent is disposed to show that it no longer owns the child; otherwise "-child"
        // would be traced as well.
        from.Dispose();

        AssertTrace("-from");
        Assert.Equal(instanceId, child.InstanceId);
        Assert.Same(child, to.GetChild<Thing>(child.Id));
    }

    [Fact]
    public void A_pooled_entity_comes_back_with_new_ids_and_its_old_fields()
    {
        var first = Scene.AddChild<Thing, string>("kept", isFromPool: true);
        var (id, instanceId) = (first.Id, first.InstanceId);
        first.Dispose();

        // Added without a name, so the awake system that takes one does not run and the old `Name`
        // shows through. A pooled class has to reset its own fields.
        var second = Scene.AddChild<Thing>(isFromPool: true);

        Assert.Same(first, second);
        Assert.Equal("kept", second.Name);
        Assert.NotEqual(id, second.Id);
        Assert.NotEqual(instanceId, second.InstanceId);
    }

    [Fact]
    public void A_new_child_avoids_an_id_that_a_restored_sibling_holds()
    {
        // The id that the generator would give out next; the new child has to step over it to
        // `next + 1`.
        long next = IdGenerator.Instance.GenerateId() + 1;
        Scene.AddChildWithId<Thing>(next);

        Assert.Equal(next + 1, Scene.AddChild<Thing>().Id);
    }

    [Fact]
    public void An_update_pass_handles_the_entities_that_live_at_its_start_and_survives_a_failure()
    {
        var (a, b, c) = (Add(Scene, "a"), Add(Scene, "b"), Add(Scene, "c"));
        // Within one pass, `a` removes itself and `b`, adds an entity and throws. `b` must be
        // skipped, `c` must still run, and the new entity waits for the next frame, where it comes
        // before `c`.
        a.OnUpdate = () =>
        {
            a.Dispose();
            b.Dispose();
            Add(Scene, "new").OnUpdate = () => Trace.Add("new");
            throw new InvalidOperationException("broken");
        };
        b.OnUpdate = () => Trace.Add("b");
        c.OnUpdate = () => Trace.Add("c");

        Host.Frame();
        AssertTrace("-a", "-b", "c");
        AssertLoggedOnce("broken");

        Host.Frame();
        AssertTrace("new", "c");
    }

    [Fact]
    public void Ids_count_within_a_second_and_borrow_the_next_when_they_run_out()
    {
        // Moves on to a fresh second, in which the count starts at 0 again.
        Host.Run(1);
        var first = new IdStruct(IdGenerator.Instance.GenerateId());
        // With `first` this makes 65536 ids, one more than a second holds. Values 0 to 65534 fit,
        // and the last id becomes value 0 of the following second.
        long last = Enumerable.Range(0, ushort.MaxValue).Select(_ => IdGenerator.Instance.GenerateId()).ToArray()[^1];

        Assert.Equal(new IdStruct(IdGenerator.Instance.TimeSince2020(), 1, 0), first);
        Assert.Equal(first with { Time = first.Time + 1 }, new IdStruct(last));
        AssertLoggedOnce("id count per sec overflow");
        // 1047972085760 is 61 × 2^34 + 1 × 2^16 + 0: time above, process in the middle, value in
        // the low 16 bits.
        Assert.Equal("process: 1, time: 61, value: 0", new IdStruct(1047972085760).ToString());
        Assert.Equal(7, new UnitIdStruct(IdGenerator.Instance.GenerateUnitId(7)).Zone);
        Assert.Equal(1, new InstanceIdStruct(Scene.InstanceId).Process);
    }

    [Fact]
    public void A_numeric_part_changes_its_final_value_and_reaches_the_watchers()
    {
        Scene.AddComponent<NumericWatcherComponent>();
        var numbers = Scene.AddComponent<NumericComponent>();

        numbers.SetNoEvent(NumericTypeExample.SpeedBase, 500);
        numbers.Set(NumericTypeExample.SpeedAdd, 100);
        numbers.Set(NumericTypeExample.SpeedAdd, 100);
        numbers.Set(NumericTypeExample.SpeedPct, 50f);

        // Setting the base is silent, and setting the same addition twice reports once. The
        // results are 500 + 100 = 600, then 600 × 150% = 900.
        AssertTrace("500>600", "600>900");
    }

    private static Thing Add(Entity parent, string name) => parent.AddChild<Thing, string>(name);

    private static string Refusal(Action action) => Assert.Throws<InvalidOperationException>(action).Message;

    private sealed class Thing : Entity, IAwake<string>, IDestroy, IUpdate
    {
        public string Name = "";
        public Action? OnUpdate;
    }

    private sealed class ThingAwakeSystem : AwakeSystem<Thing, string>
    {
        protected override void Awake(Thing self, string name) => self.Name = name;
    }

    private sealed class ThingDestroySystem : DestroySystem<Thing>
    {
        protected override void Destroy(Thing self) => Trace.Add($"-{self.Name}");
    }

    private sealed class ThingUpdateSystem : UpdateSystem<Thing>
    {
        protected override void Update(Thing self) => self.OnUpdate?.Invoke();
    }

    /// <summary>
    /// Watches the final speed and not its parts, so the trace shows computed totals.
    /// </summary>
    [NumericWatcher(NumericTypeExample.Speed)]
    private sealed class SpeedWatcher : INumericWatcher
    {
        public void Run(NumericChange change) => Trace.Add($"{change.oldValue}>{change.newValue}");
    }
}
