/*
 * Checks how item views pile up on a stack and how flying icons reach their target and go back to
 * the pool. Both effects run as coroutines that are started without waiting, so Driver.Run must
 * pass enough time before positions are compared.
 */
namespace Marrowick.Tests;

public class ItemEffectTests : ShopViewTest
{
    [Fact]
    public void A_stack_piles_its_items_on_its_points_in_turn_and_owns_them()
    {
        OpenShop();
        var root = new Node("Stack", new Node("Left").At(-1, 0), new Node("Right").At(1, 0));
        root.SetParent(null);
        var stack = World.AddComponent<ItemStackComponentView>();
        stack.Load(root);
        // Two points with two items on each hold four, so three items leave room for one.
        stack.SetMaxCount(2, 2);
        var views = Enumerable.Range(0, 3).Select(_ => Producer(1).GenProductionItem().AddComponent<ItemView>()).ToList();
        foreach (var view in views)
        {
            view.Load(root).Coroutine();
            // The first item is placed at once and the others move there, so both ways must end on
            // the right point.
            stack.AddItem(view.Item, tween: view != views[0], active: true).Coroutine();
        }

        Driver.Run(1);
        // The third item returns to the left point, raised by one item height times the offset.
        float rise = views[2].GetHeight() * Tables.TbCommonConfig.ProductionOffset;
        Assert.Equal(
            [new(-1, 0, 0), new(1, 0, 0), new Vector3(-1, rise, 0)], views.Select(view => view.templateObjTransform.Position));
        // The count is read before the two takes. They remove the third and first items, so
        // ClearItems disposes just the middle one, which the stack still owns.
        Assert.Equal((1, views[2].Item, views[0].Item), (stack.GetLeftCount(), stack.TakeTopItem(), stack.TakBottomItem()));
        stack.ClearItems();
        Assert.Equal([false, true, false], views.Select(view => view.IsDisposed));
    }

    [Fact]
    public void A_burst_of_icons_reaches_its_target_and_returns_to_the_pool()
    {
        OpenShop();
        var layer = Scene.Windows().NormalRoot;
        var target = new Node("Target").At(100, 500);
        target.SetParent(layer);
        VfxHelper.DoFlyMoney(Scene, View.vfxPoint, target).Coroutine();
        // Collected before any time passes, so the same icons can be followed to the target and
        // into the pool.
        Node[] icons = [.. layer.Children.Where(child => child.Name == SceneObjectPoolPath.FlyMoneyParticle)];
        Assert.InRange(icons.Length, 6, 9);

        Driver.Run(1.3);
        // At 1.3 seconds the icons have arrived; half a second later they must be pooled.
        Assert.All(icons, icon => Assert.True(Vector3.Distance(icon.Position, target.Position) < 0.01f));
        Driver.Run(0.5);
        Assert.All(icons, icon => Assert.True(icon.RequireComponent<PooledBehaviour>().IsPooled));
    }
}
