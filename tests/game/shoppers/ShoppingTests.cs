/*
 * Plays visits to the shop on a driven clock, and checks where shoppers are sent, what they pay
 * for and what is left once they are gone. A test opens a shop with OpenShop, stocks shelves with
 * Restock, and then lets shoppers in by hand through Admit or SendTo. The two long runs start the
 * spawner instead, and call KeepShop once a second to restock and to clear the tills. Admitting
 * runs no frame, so a test can look at a shopper, or break something on its way, before it has
 * moved. Where places must be given back, the test ends in AssertDeserted, and the busy shop also
 * counts what Leftovers finds.
 */
namespace Marrowick.Tests;

[LongRunning]
public sealed class ShoppingTests : ShopperTest
{
    // One item more in the arms takes away one item of research, so that the figure still has a slot for all of them.
    private const string OneStopOfThree = """
        TbCustomerConfig:
          CustomerWantItemCountRange: [3, 3]
          CustomerMovePointCountRange: [1, 1]
          CustomerBaseCanCarryCount: 3
        TbResearchItem: [{ Id: 29, AddValue: 0 }]
        """;

    /// <summary>
    /// Three seconds at one shopper per 0.2 seconds would bring about 15, so the count stops at the
    /// length of the queue only if the spawner holds the rest back.
    /// </summary>
    [Fact]
    public void No_more_shoppers_come_than_the_counters_can_queue_and_one_that_has_paid_makes_room_from_the_next_frame()
    {
        OpenShop([50], "TbCustomerConfig: { CustomerNeedGenTime: 0.2 }");
        Restock(1);
        int places = Tables.TbCashierCounterConfig.QueueBaseLength;
        Driver.Run(3);
        Assert.Equal(places, Shoppers.Count);

        Driver.RunUntil(() => Shoppers.Any(shopper => shopper.View.isPayOver));
        Assert.Equal(places, Scene.Crowd().GetChildren<Customer>().Count());
        // The timer has run past its interval by now, which shows that the limit kept the next
        // shopper out and not the clock.
        Assert.True(Spawner.genCustomerTime > Spawner.needGenCustomerTime);

        // The one that has paid is still walking out and still counted, hence one more than the
        // places. The timer starts again from zero with the new arrival.
        Driver.Frame();
        Assert.Equal((places + 1, 0), (Shoppers.Count, Spawner.genCustomerTime));
    }

    /// <summary>
    /// One producer at level 1 offers a single column. The first shopper holds it from the moment
    /// it is admitted, before any frame has run, so the second is turned away at once. Nothing is
    /// restocked, so the first waits in vain, leaves without paying, and must still give its column
    /// back.
    /// </summary>
    [Fact]
    public void A_shopper_that_finds_every_column_taken_is_turned_away_and_one_that_finds_no_goods_walks_out()
    {
        OpenShop([1], NoSpawns);
        var first = Admit();
        Assert.True(Admit().IsDisposed);

        Driver.RunUntil(() => first.isWait);
        Driver.RunUntil(() => first.IsDisposed);
        Assert.Equal(0, Till.Counter.moneyCount);
        AssertDeserted();
    }

    [Fact]
    public void A_restock_wakes_a_waiting_shopper()
    {
        // The long wait keeps the shopper from giving up while the restock is under way.
        OpenShop([1], NoSpawns, "TbCustomerConfig: { CustomerWaitTimer: 1000 }");
        var shopper = Admit();
        Driver.RunUntil(() => shopper.isWait);

        Restock(1);
        // Restock returns on the event of the last item and no frame follows, so the waiting
        // shopper must have taken the item by then.
        Assert.Equal(1, shopper.GetItemsCount());
    }

    /// <summary>
    /// Only producer 2 is stocked. Its two columns go to the first two shoppers, and the third is
    /// sent to producer 1 although nothing was put there. No frame runs in between, so the
    /// reservations alone make the difference, and not goods that were taken.
    /// </summary>
    [Fact]
    public void A_low_shelf_draws_the_shoppers_until_its_columns_are_taken_and_then_the_others_serve()
    {
        OpenShop([10, 10], NoSpawns, "TbProducer: { Defaults: { LimitCount: 2 } }");
        Restock(2);

        Assert.Equal([2, 2, 1], Enumerable.Range(0, 3).Select(_ => Admit().shelfSlot!.belongShelf.Producer.DocData.Id));
    }

    /// <summary>
    /// The sale lists the first slot of shelves 1, 2 and 3, and only 1 and 2 hold goods. Shelf 3
    /// comes last but is empty, so the first shopper gets 2. With that column taken the second gets
    /// 1, and shelf 3 is all that remains for the third.
    /// </summary>
    [Fact]
    public void A_hot_sale_sends_shoppers_to_its_last_stocked_row_and_the_rest_anywhere()
    {
        OpenShop([1, 1, 1], NoSpawns);
        Restock(1);
        Restock(2);
        var crowd = Scene.Crowd();
        crowd.randomSlotList.AddRange(Enumerable.Range(1, 3).Select(id => Producer(id).shelf.childList[0]));
        // The list and this flag together put the sale in force, without starting the action
        // itself.
        crowd.actionTimer.hasTimer = true;

        Assert.Equal([2, 1, 3], Enumerable.Range(0, 3).Select(_ => Admit().shelfSlot!.belongShelf.Producer.DocData.Id));
    }

    [Fact]
    public void A_shelf_that_grows_between_two_takes_leaves_the_shopper_to_pay_for_what_it_holds()
    {
        // The shopper wants three items and makes a single stop, so once the shelf grows it can't
        // make up the rest at another one.
        OpenShop([5, 1], NoSpawns, OneStopOfThree);
        var shopper = SendTo(1);
        Driver.RunUntil(() => shopper.GetItemsCount() == 1);

        // The shopper is between its first and second item here. It must neither wait on a slot
        // that is gone nor lose what it holds: one item in its arms, and one payment at the till.
        Producer(1).AddRows(1);
        Driver.RunUntil(() => shopper.IsDisposed);
        Assert.Equal(1, Till.Counter.moneyCount);
        AssertDeserted();
    }

    [Fact]
    public void A_shelf_releases_only_the_columns_that_its_present_visitors_hold()
    {
        OpenShop([5, 1], NoSpawns);
        var shopper = SendTo(2);
        // Leaves a stale mark: the slot on shelf 1 names a shopper whose own shelfSlot is on shelf
        // 2. Growing shelf 1 must go by where the shopper is now, or it would take away the column
        // that is held on shelf 2.
        Producer(1).shelf.childList[0].Require<ShelfSlotView>().customer = shopper.Customer;

        Producer(1).AddRows(1);
        Assert.True(Producer(2).shelf.colSlotReserveDic[0]);
        Assert.NotNull(shopper.shelfSlot);
    }

    /// <summary>
    /// Each case breaks a different step of the visit after the shopper is in, so that the error
    /// arises inside the running visit. All must end alike: the error is logged, the shopper is
    /// disposed, and its column and its place at the till are free again.
    /// </summary>
    [Theory]
    [InlineData("on the way in")]
    [InlineData("on the way to pay")]
    [InlineData("at the till")]
    public void An_error_ends_the_visit_and_gives_back_its_places(string when)
    {
        OpenShop([1], NoSpawns);
        Restock(1);
        var shopper = Admit();
        if (when == "at the till")
        {
            Driver.RunUntil(() => Till.isCashier);
            // No goods have this id, so the lookup at the till throws, just as a missing route
            // does in the other two cases.
            shopper.itemList[0].configId = -1;
        }
        else
        {
            Spawner.routeDic.Remove(when == "on the way in" ? RoutePoint.Entrance : RoutePoint.FirstShelf);
        }

        Driver.RunUntil(() => shopper.IsDisposed);
        AssertLogged(nameof(KeyNotFoundException));
        AssertDeserted();
    }

    /// <summary>
    /// NoSpawns makes each shopper carry a prop if there is one, so the single prop made here goes
    /// to the one shopper that is admitted.
    /// </summary>
    [Theory]
    [InlineData(Prop.Basket, FigureSlots.BasketPrefix)]
    [InlineData(Prop.Cart, FigureSlots.CartPrefix)]
    public void A_prop_carries_the_goods_and_ends_with_the_visit_and_the_figure_comes_back_clean(int kind, string slots)
    {
        OpenShop([1], NoSpawns);
        Restock(1);
        var props = Scene.Require<PropComponent>();
        props.Require<PropComponentView>().GenProp(kind).Coroutine();
        var prop = props.RequireChild<Prop>();
        var shopper = Admit();
        // Kept apart from the shopper, because the figure goes back to its pool and outlives the
        // view.
        var (figure, skeleton) = (shopper.templateObjTransform, shopper.Skeleton.skeletonAnimation!);
        int bareHanded = shopper.canCarryCount;

        Driver.RunUntil(() => shopper.isDue);
        // The number is the room that is left: the prop adds its own, and the one item taken uses
        // up one. Bare hands with room for 2 and a prop for 4 would leave 5.
        Assert.Equal(bareHanded + prop.DocData.CanCarryCount - 1, shopper.canCarryCount);
        Assert.Equal("art/goods/apple", skeleton.GetAttachment(slots + 1)?.Name);
        Driver.RunUntil(() => shopper.IsDisposed);
        Assert.True(prop.IsDisposed);

        // Admits shoppers until the pool hands out the same figure again. Each one that has
        // another figure is disposed, which frees the only column for the next, and the cap turns
        // an endless search into a failure.
        for (int tries = 0; (shopper = Admit()).templateObjTransform != figure; tries++)
        {
            Assert.True(tries < 100);
            shopper.GoDispose();
        }

        Assert.All([FigureSlots.Basket, FigureSlots.LeftBag, slots + 1], slot => Assert.Null(skeleton.GetAttachment(slot)));
        Assert.Equal(WorldLayers.Walkers, figure.GetComponentInChildren<SortingGroup>()!.SortingLayer);
        Assert.Empty(figure.Require(FigureNodes.Prop).Children.Concat(shopper.itemPlacePoint.Children));
    }

    /// <summary>
    /// The first thief has the guiding finger and the second has none, since a catch came in
    /// between. The button and skeleton are held from the first thief, so the last check shows that
    /// the pooled figure works again for the second.
    /// </summary>
    [Fact]
    public void A_caught_thief_loses_its_button_and_its_figure_comes_back_whole()
    {
        OpenShop([1], NoSpawns);
        var thief = LoadThief();
        var (button, skeleton) = (thief.catchButton!, thief.Skeleton.skeletonAnimation!);
        Assert.NotNull(thief.beginnerGuideFingerView_Thief);

        Driver.Tap(button.Node);
        Assert.True(thief is { isCatch: true, beginnerGuideFingerView_Thief: null });
        Assert.False(button.IsLive || skeleton.IsLive);

        thief.GoDispose();
        Assert.Null(LoadThief().beginnerGuideFingerView_Thief);
        Assert.True(button.IsLive && skeleton.IsLive);
    }

    /// <summary>
    /// Three rounds of 400 seconds, each followed by closing the door and letting the shop empty.
    /// Counting after every round would show a leak that grows.
    /// </summary>
    [Fact]
    public void A_busy_shop_runs_on_with_nobody_stuck_and_nothing_piling_up()
    {
        Start();
        Driver.Reach(Progress.Full);
        Driver.FrameTime = 0.2;
        var arrivals = new Dictionary<Customer, double>();
        var sizes = new List<(int Entities, int Nodes)>();
        for (int round = 0; round < 3; round++)
        {
            Spawner.Start();
            for (int second = 0; second < 400; second++)
            {
                KeepShop(collect: second % 10 == 0);
                Driver.Run(1);
                double now = Driver.Stage.Time;
                // TryAdd succeeds the first time a shopper is seen and notes the time. After that
                // the shopper must be gone within 150 seconds of it, or it counts as stuck.
                Assert.All(Shoppers, shopper => Assert.True(arrivals.TryAdd(shopper, now) || now - arrivals[shopper] < 150));
            }

            Spawner.isStart = false;
            Driver.RunUntil(() => Shoppers.Count == 0, timeout: 150);
            // Gives money and effects that outlast the last shopper time to return to their pools
            // before they are counted.
            Driver.Run(2);
            AssertDeserted();
            sizes.Add(Leftovers());
        }

        // Without this floor the run would also pass if hardly anybody had come.
        Assert.True(arrivals.Count > 200, $"Only {arrivals.Count} shoppers came.");
        Assert.All(sizes, size => Assert.Equal((0, 0), size));
    }

    /// <summary>
    /// Samples the busy shop once a second for two minutes. Whoever has the lower foot stands
    /// nearer to the viewer and must be drawn on top. Faults are gathered in a set, so one failure
    /// reports all the different ones.
    /// </summary>
    [Fact]
    public void A_shopper_is_drawn_over_the_furniture_behind_it_and_under_the_furniture_in_front_of_it()
    {
        // The bounds of a figure's skeleton hold every pose, so its body is taken as a torso that stands on its foot. The
        // pictures of the furniture have a clear edge all round.
        var torso = new Vector2(36, 90) / Marrowick.Content.FloorPlan.PixelsPerUnit;
        const float Margin = 6 / Marrowick.Content.FloorPlan.PixelsPerUnit;
        Start();
        Driver.Reach(Progress.Full);
        Driver.FrameTime = 0.2;
        var producers = World.Lines.GetUnlockProducers().ToList();
        Node[] furniture =
        [
            .. producers.Select(producer => producer.shelf.Require<ShelfView>().shelfObj!),
            .. producers.Select(producer => producer.Require<ProducerView>().unlockedTransform.Require(ProducerNodes.Station)),
            .. Scene.CounterViews()!.cashierCounterViewDict.Values
                .Select(counter => counter.templateObjTransform.Require($"{WorldNodes.Unlocked}/Desk")),
        ];

        Spawner.Start();
        var faults = new HashSet<string>();
        for (int second = 0; second < 120; second++)
        {
            KeepShop(collect: second % 10 == 0);
            Driver.Run(1);
            // A shopper whose view or figure is not there yet gives null, and OfType drops it.
            var figures = Shoppers.Select(shopper => shopper.GetComponent<CustomerView>()?.templateObjTransform.Find(FigureNodes.Root))
                .OfType<Node>().Where(figure => figure.ActiveInHierarchy);
            foreach (var figure in figures)
            {
                var (x, foot) = (figure.LocalToWorld.M31, figure.LocalToWorld.M32);
                var body = new Rect(new Vector2(x - torso.X / 2, foot), torso);
                foreach (var piece in furniture.Where(piece => piece.ActiveInHierarchy))
                {
                    float pieceFoot = piece.LocalToWorld.M32;
                    // A part counts if its shrunken bounds touch the body and the feet are at
                    // least a margin apart, as nearly level feet have no clear order. With the
                    // figure's foot at 1.0 and the piece's at 2.0 the figure must be drawn over
                    // it, and anything else is a fault.
                    var wrong = piece.GetComponentsInChildren<Graphic>()
                        .Where(part => part.Enabled && part.Node.ActiveInHierarchy && part.Bounds.Inflated(-Margin).Overlaps(body))
                        .Where(part => Math.Abs(foot - pieceFoot) >= Margin && IsDrawnOver(figure, part) != foot < pieceFoot);
                    faults.UnionWith(wrong.Select(part => $"{figure.Parent} with its foot at {foot:0.00} and {part.Node.Path} at {pieceFoot:0.00}"));
                }
            }
        }

        Assert.Empty(faults);
    }

    /// <summary>
    /// Makes a thief without waiting for the spawner. The load is started and not awaited, and
    /// callers use the button and skeleton with no frame in between.
    /// </summary>
    private CustomerView LoadThief()
    {
        var thief = Scene.Require<ThiefComponent>().AddChild<Customer, PeopleType>(PeopleType.Thief).AddComponent<CustomerView>();
        thief.Load(Spawner.customerEnterPoint).Coroutine();
        thief.RefreshThiefGuide();
        return thief;
    }

    /// <summary>Stocks a shelf and lets shoppers in until one goes there.</summary>
    private CustomerView SendTo(int producerId)
    {
        Restock(producerId);
        var shopper = Admit();
        while (shopper.shelfSlot!.belongShelf != Producer(producerId).shelf)
        {
            // Frees the column on the wrong shelf. Otherwise the columns could run out, and the
            // next shopper would have no slot to ask about.
            shopper.GoDispose();
            shopper = Admit();
        }

        return shopper;
    }

    /// <summary>
    /// Stands in for the player. A shelf is filled only while its restock button is showing, and
    /// the tills are emptied only when asked, so that money piles up in between as it would in
    /// play.
    /// </summary>
    private void KeepShop(bool collect)
    {
        foreach (var producer in World.Lines.GetUnlockProducers())
        {
            if (producer.Require<ProducerView>() is { supplementItemTransform.Active: true } view)
            {
                view.SupplementItem();
            }
        }

        foreach (var counter in Scene.CounterViews()!.cashierCounterViewDict.Values.Where(_ => collect))
        {
            counter.ClearMoneyAndCount();
        }
    }

    /// <summary>
    /// The goods, props and bags that stand nowhere, and the shoppers' objects that are not back in their pools.
    /// </summary>
    private (int Entities, int Nodes) Leftovers()
    {
        // Meant for a deserted shop, where any bag or ordinary customer is one too many. Goods may
        // stay on a shelf slot or with a customer view, props in either list of the component, and
        // thieves are not counted.
        var props = Scene.Require<PropComponent>();
        int entities = Root.Instance.AllEntities.Values.Count(entity => entity switch
        {
            Item => entity.Parent is not (ShelfSlotView or CustomerView),
            Prop prop => !props.propList.Contains(prop) && !props.propList2.Contains(prop),
            _ => entity is ShopBag or Customer { type: PeopleType.Customer },
        });
        string[] names =
        [
            FigureAssets.Shopper(1), Tables.TbCashierCounterConfig.ShopBagTemplatePath, SceneObjectPoolPath.Money,
            SceneObjectPoolPath.FlyMoneyText, SceneObjectPoolPath.MoneyParticle1, SceneObjectPoolPath.MoneyParticle4,
        ];
        int nodes = Driver.Stage.Root.GetComponentsInChildren<PooledBehaviour>()
            .Count(pooled => !pooled.IsPooled && names.Contains(pooled.PoolTemplatePath));
        return (entities, nodes);
    }

    /// <summary>Whether the figure comes after the part in the drawing order, each sorting with its outermost group.</summary>
    private static bool IsDrawnOver(Node figure, Graphic part)
    {
        // Compares layer, then order within the layer, then height, where the lower one is drawn
        // later. At equal layer and order, a figure at 1.0 comes over a part at 2.0.
        var (ours, theirs) = (Key(figure.RequireComponent<SortingGroup>()), Key(part));
        return ours.Layer != theirs.Layer ? ours.Layer > theirs.Layer
            : ours.Order != theirs.Order ? ours.Order > theirs.Order
            : ours.Y < theirs.Y;

        static (int Layer, int Order, float Y) Key(Sorted sorted)
        {
            // Walks up to the root without stopping at the first group, because the outermost one
            // decides. A canvas is passed over, and something in no group sorts by its own values.
            for (var node = sorted.Node.Parent; node is not null; node = node.Parent)
            {
                if (node.GetComponent<SortingGroup>() is { } group and not Canvas)
                    sorted = group;
            }

            int layer = sorted.SortingLayer is null ? 0 : WorldLayers.All.ToList().IndexOf(sorted.SortingLayer);
            return (layer, sorted.SortingOrder, sorted.Node.LocalToWorld.M32);
        }
    }
}
