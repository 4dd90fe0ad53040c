namespace Marrowick.Tests;

/// <summary>Base of the tests of a shop that is past its guide.</summary>
public abstract class ShopperTest : ModelTest
{
    /// <summary>Nobody comes unless the test sends them, and those who come never pass a slot by.</summary>
    protected const string NoSpawns = "TbCustomerConfig: { CustomerNeedGenTime: 100000, CustomerProbabilityToCarry: 100 }";

    protected CustomerComponentView Spawner => Scene.Crowd().Require<CustomerComponentView>();

    protected ICollection<Customer> Shoppers => Scene.Crowd().childDict.Values;

    protected CashierCounterView Till => Scene.FirstCounterView()!;

    /// <summary>Starts a game with one producer at each of the levels, and one counter.</summary>
    protected void OpenShop(int[] levels, params string[] tablePatches)
    {
        Start(tablePatches);
        Driver.SkipGuide();
        foreach (var (index, level) in levels.Index())
        {
            Driver.OpenLine(index + 1).RaiseTo(level);
        }

        Scene.Wallet().Money = 0;
        Driver.Restart();
        Driver.FrameTime = 0.05;
    }

    /// <summary>Taps a producer's restock button, and waits for the last item.</summary>
    protected void Restock(int producerId)
    {
        var finished = Driver.Record<ProducerSupplementItemEvent>();
        Driver.Tap(Producer(producerId).Require<ProducerView>().supplementItemTransform);
        Driver.RunUntil(() => finished.Count > 0);
    }

    /// <summary>Lets one shopper in. One that found no shelf is gone at once, and a disposed view stands for it.</summary>
    protected CustomerView Admit()
    {
        var arrivals = Driver.Record<CustomerGetShopPointEvent>();
        Spawner.GenCustomer().Coroutine();
        return arrivals[0].data.GetComponent<CustomerView>() ?? new CustomerView();
    }

    /// <summary>Checks that nobody is left in the shop, and that nothing is kept for anybody.</summary>
    protected void AssertDeserted()
    {
        Assert.Empty(Scene.Crowd().GetChildren<Customer>().ToList());
        Assert.Empty(Shoppers);
        Assert.DoesNotContain(true, World.Lines.GetUnlockProducers().SelectMany(open => open.shelf.colSlotReserveDic.Values));
        Assert.All(
            Scene.CounterViews()!.cashierCounterViewDict.Values,
            counter => Assert.Equal((0, 0, false), (counter.dueCount, counter.GetQueueNowCount(), counter.isCashier)));
    }
}
