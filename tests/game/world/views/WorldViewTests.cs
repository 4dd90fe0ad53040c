/*
 * Checks that the shop's lines, camera and scene follow the state of the world. Each test changes
 * the model or taps a button, then reads the nodes that show the result. A test starts either at a
 * new game with Start, where the guide is still on, or past the guide with OpenShop. The views
 * catch up as Driver runs frames, so a step that takes time is followed by a run or a restart
 * before it is checked.
 */
namespace Marrowick.Tests;

public class WorldViewTests : ShopViewTest
{
    /// <summary>
    /// Looked up at each use, because a component kept across Driver.Restart could belong to the
    /// earlier scene.
    /// </summary>
    private TouchMove CameraDrag => Scene.Require<CameraViewComponent>().mainCameraRootTouchMove;

    [Fact]
    public void A_new_game_opens_the_first_line_and_locks_the_camera_once()
    {
        Start();
        Assert.Equal(["built", "locked"], [Look(1), Look(2)]);
        Assert.True(View.lockedTransform.ActiveInHierarchy);
        Assert.NotNull(View.beginnerGuideFingerView_Unlock);
        Assert.False(CameraDrag.CanMove);

        // The guide's finger has to go with the unlocking itself, as no frame is run before the
        // check. The camera is checked only after the restart.
        Line(1).Producers.UnlockChild(1);
        Assert.Null(View.beginnerGuideFingerView_Unlock);
        Driver.Restart();
        Assert.True(CameraDrag.CanMove && View.unlockedTransform.ActiveInHierarchy);
    }

    [Fact]
    public void A_bought_line_is_built_before_the_camera_may_go_further()
    {
        OpenShop();
        // Drops the events of opening the shop, so that only those of the purchase are compared
        // below.
        AnalyticsSink.Instance.Clear();
        World.Lines.Fund(Line(2).GetUnlockCost()).UnlockChild(2);
        // Paying only starts the building: the camera keeps the limit of row 1 until producer 2 is
        // unlocked, and then takes that of row 2.
        Assert.Equal(("building", Tables.TbCamera[1].YMaxValue), (Look(2), CameraDrag.InstanceData.offsetMaxRange.Y));

        Driver.RunUntil(Producer(2).IsUnlock);
        Assert.Equal(("built", Tables.TbCamera[2].YMaxValue), (Look(2), CameraDrag.InstanceData.offsetMaxRange.Y));
        var names = Tables.TbDesignEventConfig;
        // The order counts, and ProductionLineUnlock is expected twice, on either side of
        // ProductionLineAvailable.
        string[] expected =
            [
                names.ProductionLineUnlock, names.ProductionLineAvailable, names.ProductionLineUnlock,
                names.ProducerManuelAvailable, names.ProducerUnlock,
            ];
        // The split cuts at the first underscore only, so a name that has underscores of its own
        // stays whole.
        Assert.Equal(
            expected.Select(name => $"{name}:2"),
            AnalyticsSink.Instance.Events().Where(id => id.Contains("_Produc")).Select(id => id.Split('_', 2)[1]));
    }

    [Fact]
    public void Every_shelf_of_a_full_shop_can_be_brought_into_reach_and_restocked()
    {
        OpenShop();
        Driver.Reach(Progress.Full);
        Driver.FrameTime = 0.1;
        foreach (var producer in World.Lines.GetUnlockProducers())
        {
            var button = producer.Require<ProducerView>().supplementItemTransform;
            // Ten drags at most keep a shelf that stays out of reach from hanging the test: the
            // tap after the loop then throws.
            for (int drags = 0; drags < 10 && !Driver.CanTap(button); drags++)
            {
                Driver.Drag(new Vector2(360, 900), new Vector2(360, 600));
                Driver.Run(1);
            }

            Driver.Tap(button);
        }

        Driver.Run(10);
        // ItemsPerSlot is read from item 1, so this sum relies on the goods of the other shelves
        // having the same count per slot.
        Assert.All(
            World.Lines.GetUnlockProducers(),
            producer => Assert.Equal(producer.shelf.childList.Count * ItemsPerSlot, producer.shelf.AllShelfSlotItemCount()));
    }

    [Fact]
    public void A_reset_world_gets_a_new_scene_and_leaves_nothing_of_the_old()
    {
        OpenShop();
        Driver.Reach(Progress.Full);
        var shared = Scene.Require<CanvasViewComponent>().threeDCanvasTrans;
        // Both are taken before the reset: the old scene to see it destroyed, and the number of
        // buttons to see that none is left over or lost.
        var (oldScene, buttons) = (World.Require<WorldView>().templateObjTransform, shared.Children.Count);
        View.SupplementItem();
        // Waits half a second longer than GenTime, so that the empty propList at the end means
        // something.
        Driver.Run(Tables.TbPropConfig.GenTime + 0.5);

        World.Fund(World.GetResetCost()).Reset().Coroutine();
        Driver.Run(1);
        Assert.True(oldScene.IsDestroyed);
        Assert.Equal(buttons, shared.Children.Count);
        Assert.Equal(["built", "locked"], [Look(1), Look(2)]);
        Assert.True(View.lockedTransform.ActiveInHierarchy);
        Assert.Empty(Scene.Require<PropComponent>().propList);
    }

    private string Look(int lineId)
    {
        var view = Line(lineId).Require<ProductionLineView>();
        (string Name, Node Node)[] looks =
            [("locked", view.lockedTransform), ("building", view.availableWaitTransform), ("built", view.unlockedTransform)];
        // Single throws unless exactly one of the three nodes is active, so each call also checks
        // that the looks exclude one another.
        return looks.Single(look => look.Node.ActiveInHierarchy).Name;
    }
}
