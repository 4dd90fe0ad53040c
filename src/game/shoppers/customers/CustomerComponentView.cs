namespace MarrowickGames;

/// <summary>
/// The ends of the routes through the shop. Between them, 1 to 10 are the shelves of the producers with those ids.
/// </summary>
public static class RoutePoint
{
    public const int Entrance = 0;
    public const int FirstShelf = 1;
    public const int CashierArea = 11;
    public const int Exit = 12;
}

/// <summary>Lets shoppers in, and keeps the points and routes of the shop.</summary>
public sealed class CustomerComponentView : Entity, IUpdate
{
    /// <summary>Seconds between two shoppers.</summary>
    public readonly float needGenCustomerTime = TableConfigComponent.Instance.tables.TbCustomerConfig.CustomerNeedGenTime;

    /// <summary>The way-points of each route, by the <see cref="RoutePoint"/>s of its beginning and of its end.</summary>
    public readonly Dictionary<int, MultiMap<int, Node>> routeDic = [];

    /// <summary>Seconds of frame time since the last shopper.</summary>
    public float genCustomerTime;

    public Node customerGenPoint = null!;
    public Node customerEnterPoint = null!;
    public Node customerExitPoint = null!;

    /// <summary>The player has opened the shop.</summary>
    public bool isStart;

    public CustomerComponent Customers => RequireParent<CustomerComponent>();
}

/// <summary>The operations of <see cref="CustomerComponentView"/>.</summary>
public static class CustomerComponentViewSystem
{
    /// <param name="parentTransform">The scene's crowd node. Its routes are told apart by their sibling indices alone.</param>
    public static async GameTask Load(this CustomerComponentView self, Node parentTransform)
    {
        self.customerGenPoint = parentTransform.Require(WorldNodes.SpawnPoint);
        self.customerEnterPoint = parentTransform.Require(WorldNodes.EnterPoint);
        self.customerExitPoint = parentTransform.Require(WorldNodes.ExitPoint);
        foreach (var (begin, group) in parentTransform.Require(WorldNodes.Routes).Children.Index())
        {
            var routes = self.routeDic[begin] = [];
            foreach (var (end, route) in group.Children.Index())
            {
                routes.Add(end, [.. route.Children]);
            }
        }

        self.isStart = self.Stats().hasClickGetCashier;
    }

    public static void Start(this CustomerComponentView self) => self.isStart = true;

    /// <summary>Creates one shopper and sends it shopping.</summary>
    public static async GameTask GenCustomer(this CustomerComponentView self)
    {
        var customer = self.Customers.AddChild<Customer, PeopleType>(PeopleType.Customer);
        if (await customer.Attempt(customer.AddComponent<CustomerView>().Load(self.customerGenPoint)))
        {
            self.Customers.childDict.Add(customer.Id, customer);
            CustomerShoppingHelper.Shopping(customer).Coroutine();
        }
    }

    /// <summary>
    /// The shoppers that have yet to finish paying. One that finishes counts until the end of that frame, so that the
    /// shopper who takes its place comes in the next frame, whether the counters or the spawner run first in a frame.
    /// </summary>
    public static int NoPayOverCustomerCount(this CustomerComponentView self)
    {
        long frame = Stage.Current.FrameCount;
        int count = 0;
        foreach (var customer in self.Customers.childDict.Values)
        {
            count += customer.Require<CustomerView>() is { isPayOver: true } paid && paid.payOverFrame < frame ? 0 : 1;
        }

        return count;
    }

    /// <summary>No more shoppers are let in than the open counters can queue, so each of them finds a place.</summary>
    public static int GetCustomerMaxCount(this CustomerComponentView self) =>
        self.DomainScene() is null ? 0 : self.CounterViews()?.GetTotailCashierCounterqueuePointCount() ?? 0;

    public static bool CanContinueGenCustomer(this CustomerComponentView self) =>
        self.NoPayOverCustomerCount() < self.GetCustomerMaxCount();

    public static void RemoveChild(this CustomerComponentView self, long customerId) =>
        self.Customers.childDict.Remove(customerId);

    /// <summary>Closes the shop and ends every visit.</summary>
    public static void Clear(this CustomerComponentView self)
    {
        self.isStart = false;
        foreach (var customer in self.Customers.childDict.Values.ToList())
        {
            customer.Dispose();
        }
    }

    internal sealed class CustomerComponentViewUpdateSystem : UpdateSystem<CustomerComponentView>
    {
        protected override void Update(CustomerComponentView self)
        {
            if (!self.isStart || !self.Stats().isOverGuide)
            {
                return;
            }

            self.genCustomerTime += Stage.Current.DeltaTime;
            if (self.genCustomerTime >= self.needGenCustomerTime && self.CanContinueGenCustomer())
            {
                self.genCustomerTime = 0;
                self.GenCustomer().Coroutine();
            }
        }
    }
}
