namespace MarrowickGames;

// How a visitor gets about.
public static partial class CustomerViewSystem
{
    private const int WalkerOrder = 1;

    /// <summary>Above every queue and desk.</summary>
    private const int ApproachOrder = 100;

    /// <summary>On a leg that rises by more than this, a shopper is seen from behind.</summary>
    private const float BackViewRise = 0.25f;

    /// <summary>Walks the scene's route between two <see cref="RoutePoint"/>s.</summary>
    public static async GameTask MoveRoute(this CustomerView self, int begin, int end)
    {
        if (self.CrowdView() is not { } crowd)
        {
            return;
        }

        var wayPoints = crowd.routeDic[begin][end];
        for (int i = 0; i < wayPoints.Count && !self.IsDisposed; i++)
        {
            if (i > 0)
            {
                self.SortForLeg(end, isLast: i == wayPoints.Count - 1);
            }

            await self.MoveTo(wayPoints[i].Position, isBack: false, self.cancellationTokenGoShelfPoint);
        }
    }

    /// <summary>Walks straight to a place of the world, at the speed that the visitor has now.</summary>
    public static GameTask MoveTo(
        this CustomerView self, Vector3 target, bool isBack = false, GameCancellationToken? token = null) =>
        self.MoveToWithSpeed(target, NumericalCalculationComponent.Instance.GetCustomerSpeed(self.Customer), isBack, token);

    /// <param name="isBack">A shopper that is seen from behind faces the other way, as when it steps up to a shelf.</param>
    public static async GameTask MoveToWithSpeed(
        this CustomerView self, Vector3 target, float speed, bool isBack, GameCancellationToken? token)
    {
        var figure = self.templateObjTransform;
        var way = target - figure.Position;
        bool rises = way.Y > BackViewRise;

        // Seen from the front, a figure that faced the other way would walk backwards.
        bool facesRight = isBack && rises && !self.IsThief() ? way.X < 0 : way.X > 0;
        self.Skeleton.FlipX(facesRight);
        self.Trail()?.isRotateYDirection = facesRight;
        if (!self.isPayOver && rises)
        {
            self.PlayBack();
        }
        else if (!self.isPayOver)
        {
            self.PlayFront();
        }

        float seconds = way.Length() / speed;
        var walk = self.walk = figure.MoveTo(target, seconds).Eased(Ease.Linear);
        await Clocks.Scaled.WaitAsync((long)(seconds * 1000), token);
        if (self.walk == walk)
        {
            self.walk = null;
        }
    }

    /// <summary>Sets the figure's place in the drawing order.</summary>
    public static void SetSorting(this CustomerView self, string layer, int order) =>
        self.templateObjTransform.Require(FigureNodes.Root).RequireComponent<SortingGroup>().SortAt(layer, order);

    /// <summary>Walks a shopper that has paid out of the shop.</summary>
    public static async GameTask MoveToExit(this CustomerView self)
    {
        var exit = self.Customer.RequireParent<CustomerComponent>().Require<CustomerComponentView>().customerExitPoint;
        await self.MoveTo(exit.Position, isBack: false, self.cancellationToExit);
        self.Parent?.Dispose();
    }

    /// <summary>Walks a thief, or a shopper that bought nothing, out of the shop.</summary>
    public static async GameTask MoveToExitNoNuy(this CustomerView self)
    {
        await self.MoveRoute(self.CurrentPointId, RoutePoint.Exit);
        if (self.IsDisposed || self.CrowdView() is not { } crowd)
        {
            return;
        }

        self.PlayFront();
        await self.MoveTo(crowd.customerExitPoint.Position, isBack: false, self.cancellationToExit);
        if (!self.IsDisposed && self.IsThief() && !self.isCatch)
        {
            await self.ShowOutcome();
        }

        self.Parent?.Dispose();
    }

    private static CustomerComponentView? CrowdView(this CustomerView self) => self.Crowd().GetComponent<CustomerComponentView>();

    private static void SortForLeg(this CustomerView self, int end, bool isLast)
    {
        if (!isLast)
        {
            self.SetSorting(WorldLayers.Walkers, WalkerOrder);
        }
        else if (end == RoutePoint.CashierArea)
        {
            self.SetSorting(WorldLayers.Checkout, ApproachOrder);
        }
        else if (end != RoutePoint.Exit)
        {
            self.SetSorting(WorldLayers.OfShelf(end), WalkerOrder);
        }
    }
}
