/*
 * Turns the state of the parent PropComponent into standing props and visible buttons. Load finds
 * the nodes and creates both PropSupply objects, so it must run before an update can generate
 * anything. Each update lets Generate advance the baskets once they are bought and the carts while
 * their time runs; a full count stands a prop through GenProp, while a separate coroutine only
 * animates the bar. Clicks go to PropComponent, and its events, or a change of money, come back
 * here to show the right button.
 */
namespace MarrowickGames;

/// <summary>The stands of the baskets and the carts, which fill up one prop at a time, and the buttons that open them.</summary>
public sealed class PropComponentView : Entity, IUpdate, IDestroy
{
    public Node templateObjTransform = null!;
    public PropSupply baskets = null!;
    public PropSupply carts = null!;

    public Node unlockBtnTransform = null!;
    public Button unlockBtn = null!;
    public Label unlockMoneyText = null!;
    public Node unlockadBtnTransform = null!;
    public Button unlockadBtn = null!;
    public Node cantUnlockBtnTransform = null!;
    public Button cantUnlockBtn = null!;
    public Label cantUnlockMoneyText = null!;

    public PropComponent Props => RequireParent<PropComponent>();
}

/// <summary>The making of the next prop of one kind, and the bar that shows it.</summary>
public sealed class PropSupply(Node bar)
{
    public readonly Node genProgressTransform = bar;
    public readonly Image genProgressImage = bar.Require(PropNodes.ProgressFill).RequireComponent<Image>();

    /// <summary>A prop is on its way, and has been for <see cref="nowGenTime"/> seconds.</summary>
    public bool isGen;

    /// <summary>
    /// Grows in Generate by the frame time and alone decides when the prop stands; the bar runs on
    /// its own clock.
    /// </summary>
    public float nowGenTime;

    /// <summary>Cancelling it hides the bar.</summary>
    public GameCancellationToken? cancellationToken;

    /// <summary>Lets the next prop start from nothing.</summary>
    public void Reset() => (isGen, nowGenTime) = (false, 0);
}

/// <summary>The operations of <see cref="PropComponentView"/>.</summary>
public static class PropComponentViewSystem
{
    private static TbPropConfig Config => TableConfigComponent.Instance.tables.TbPropConfig;

    public static async GameTask Load(this PropComponentView self, Node node)
    {
        self.templateObjTransform = node;
        var canvas = node.Require(WorldNodes.Canvas);
        self.baskets = new PropSupply(canvas.Require(PropNodes.BasketProgress));
        self.carts = new PropSupply(canvas.Require(PropNodes.CartProgress));
        (self.unlockBtnTransform, self.unlockBtn) = Widget(PropNodes.UnlockWidget, PropNodes.UnlockButton);
        (self.cantUnlockBtnTransform, self.cantUnlockBtn) = Widget(PropNodes.CantUnlockWidget, PropNodes.CantUnlockButton);
        (self.unlockadBtnTransform, self.unlockadBtn) = Widget(PropNodes.AdWidget, PropNodes.AdButton);
        self.unlockMoneyText = self.unlockBtn.Node.Require(PropNodes.PriceText).RequireComponent<Label>();
        self.cantUnlockMoneyText = self.cantUnlockBtn.Node.Require(PropNodes.PriceText).RequireComponent<Label>();
        self.unlockBtn.Clicked += self.Unlock;
        self.unlockadBtn.Clicked += self.UnlockAd;

        var props = self.Props;
        // A loaded game may still have cart time running. The button then stays hidden until
        // PropAdTimeEnd shows it.
        self.unlockadBtnTransform.Active = props.Gate.IsActivate() && props.isUnlock && props.isUnlockAd && !props.GetValue();
        self.Refresh();

        (Node, Button) Widget(string name, string buttonName)
        {
            var widget = canvas.Require(name);
            self.MoveToSharedCanvas(widget);
            return (widget, widget.Require(buttonName).RequireComponent<Button>());
        }
    }

    public static void StartGenProp(this PropComponentView self, int kind)
    {
        var supply = self.Supply(kind);
        // A fresh token for each prop marks which run of RefreshGenProgress owns the bar.
        supply.cancellationToken = new GameCancellationToken();
        RefreshGenProgress(supply, supply.cancellationToken).Coroutine();
    }

    /// <summary>Stands a new prop on the next free point of its kind.</summary>
    public static async GameTask GenProp(this PropComponentView self, int kind)
    {
        // Points are numbered from 1, and TryGetProp takes the newest prop, so the free points are
        // at the end: with 2 baskets standing, the next goes to point 3. Count before AddProp,
        // which raises the number.
        int number = self.Props.GetPropListCount(kind) + 1;
        var point =
            self.templateObjTransform.Require(kind == Prop.Cart ? PropNodes.CartPoint(number) : PropNodes.BasketPoint(number));
        // AddProp lists the prop before Load runs, so the count that PropView uses as sorting
        // order already includes it.
        await self.Props.AddProp(kind).AddComponent<PropView>().Load(point);
    }

    /// <summary>Fills a bar over the time that one prop takes, then hides it, unless the next prop has taken it over.</summary>
    public static async GameTask RefreshGenProgress(PropSupply supply, GameCancellationToken token)
    {
        supply.genProgressImage.FillAmount = 0;
        supply.genProgressTransform.Active = true;
        supply.genProgressImage.FillTo(1, Config.GenTime).Eased(Ease.Linear);
        await Clocks.Unscaled.WaitAsync(Config.GenTime * 1000, token);
        // The bar's wait can end after Generate has started the next prop. The token then differs,
        // and hiding the bar would blank the newer run.
        if (supply.cancellationToken == token)
        {
            supply.genProgressTransform.Active = false;
        }
    }

    public static void ShowUnlockBtn(this PropComponentView self) => self.Refresh();

    /// <summary>While the baskets are on offer, shows their price on the one button that suits the wallet.</summary>
    public static void Refresh(this PropComponentView self)
    {
        // Returns without touching the buttons, so they keep the state they had.
        if (!self.Props.Gate.IsActivate() || self.Props.isUnlock)
        {
            return;
        }

        self.unlockMoneyText.Text = self.cantUnlockMoneyText.Text = AmountText.Money(Config.UnlockNeedMoney);
        // Having exactly the price is enough: with a price of 500, a wallet of 500 shows the
        // buying button and 499 the other.
        self.unlockBtnTransform.Active = self.Wallet().Money >= Config.UnlockNeedMoney;
        self.cantUnlockBtnTransform.Active = !self.unlockBtnTransform.Active;
    }

    public static void Unlock(this PropComponentView self)
    {
        // Pays only while the baskets are not yet bought, so a repeated call after the purchase
        // costs nothing.
        self.Props.Unlock();
        self.unlockBtnTransform.Active = self.cantUnlockBtnTransform.Active = false;
    }

    /// <summary>
    /// The cart time starts in the callback, not on the click. From then on GetValue lets the
    /// update generate carts.
    /// </summary>
    public static void UnlockAd(this PropComponentView self) =>
        self.AdView().ShowRewarded(TableConfigComponent.Instance.tables.TbAdEventConfig.PropCarReward, () =>
        {
            self.HideUnlockAdBtn();
            self.Props.StartAction();
        });

    public static void ShowUnlockAdBtn(this PropComponentView self) => self.unlockadBtnTransform.Active = true;

    public static void HideUnlockAdBtn(this PropComponentView self) => self.unlockadBtnTransform.Active = false;

    private static PropSupply Supply(this PropComponentView self, int kind) => kind == Prop.Cart ? self.carts : self.baskets;

    /// <summary>
    /// The first call only starts the bar; later calls add up frame time. With a GenTime of 5, the
    /// prop stands on the call that brings the sum to 5 or more, and any excess is dropped. At
    /// MaxCount nothing advances until a prop is handed out.
    /// </summary>
    private static void Generate(this PropComponentView self, int kind)
    {
        if (self.Props.GetPropListCount(kind) >= Config.MaxCount)
        {
            return;
        }

        var supply = self.Supply(kind);
        if (!supply.isGen)
        {
            supply.isGen = true;
            self.StartGenProp(kind);
        }
        else if ((supply.nowGenTime += Stage.Current.DeltaTime) >= Config.GenTime)
        {
            // Reset first, so that the next update can start another prop. GenProp adds to the
            // list before it first waits, so that update already counts this one.
            supply.Reset();
            self.GenProp(kind).Coroutine();
        }
    }

    internal sealed class PropComponentViewUpdateSystem : UpdateSystem<PropComponentView>
    {
        protected override void Update(PropComponentView self)
        {
            var props = self.Props;
            if (!props.Gate.IsActivate())
            {
                return;
            }

            if (props.isUnlock)
            {
                self.Generate(Prop.Basket);
            }

            // Time may run out with a cart half made, leaving isGen set. StartAction resets the
            // supply, or the next cart would continue from the old sum without starting a bar.
            if (props.GetValue())
            {
                self.Generate(Prop.Cart);
            }
        }
    }

    internal sealed class PropComponentViewDestroySystem : DestroySystem<PropComponentView>
    {
        protected override void Destroy(PropComponentView self)
        {
            // The standing props cannot outlive their stands.
            while (self.Props.TryGetProp() is { } prop)
            {
                // TryGetProp only takes the prop off its list; it is still a child and must be
                // disposed here, which also returns its model to the pool.
                prop.Dispose();
            }

            // The widgets were moved to the shared canvas and are destroyed separately. They are
            // null if Load never set them.
            self.unlockBtnTransform?.Destroy();
            self.cantUnlockBtnTransform?.Destroy();
            self.unlockadBtnTransform?.Destroy();
        }
    }

    [Event]
    internal sealed class PropFeatureUnlockEvent : AEvent<PropFeatureUnlock>
    {
        protected override async GameTask Run(EntityScene scene, PropFeatureUnlock e) =>
            e.data.GetComponent<PropComponentView>()?.ShowUnlockBtn();
    }

    /// <summary>
    /// A change of money can swap which of the two price buttons fits.
    /// </summary>
    [Event]
    internal sealed class MoenyRefreshPropUnlockBtnRefresh : AEvent<MoneyRefreshEvent>
    {
        protected override async GameTask Run(EntityScene scene, MoneyRefreshEvent e) =>
            scene.GetComponent<PropComponent>()?.GetComponent<PropComponentView>()?.Refresh();
    }

    /// <summary>
    /// FinishAction publishes this before it finishes the timer, so the button is shown without
    /// asking GetValue, which may still be true.
    /// </summary>
    [Event]
    internal sealed class PropAdTimeEndEvent : AEvent<PropAdTimeEnd>
    {
        protected override async GameTask Run(EntityScene scene, PropAdTimeEnd e) =>
            e.data.GetComponent<PropComponentView>()?.ShowUnlockAdBtn();
    }
}
