/*
 * Builds, wires and refreshes the store window. The event handler's init step creates one widget
 * for each time warp and profit boost offer and keeps them in two lists; registering the events
 * and showing the window then walk those lists, so they must be filled first. Showing rewrites the
 * balances, the offers and the gem advertisement item. While the window can be found, the event
 * classes at the end rewrite just the part that a money, gem or advertisement event touches;
 * otherwise they do nothing.
 */
namespace MarrowickGames;

/// <summary>The store: gems for an advertisement, and time warps and profit boosts for gems. It alone shows the gems.</summary>
public sealed class UIInGameStore : WindowEntity<UIInGameStoreViewComponent>
{
    public const string Key = "UI_InGameStore";

    /// <summary>
    /// Filled by InitWindow in the order of the offers, so a position here is also the position of
    /// the slot on screen. An offer without an entry here would get neither its events nor its
    /// refresh.
    /// </summary>
    public readonly List<ESTimeWrapPurchaseItem> esTimeWrapPurchaseItemList = [];
    public readonly List<ESProfitBoostPurchaseItem> esProfitBoostPurchaseItemList = [];
}

/// <summary>The elements of <see cref="UIInGameStore"/>.</summary>
public sealed class UIInGameStoreViewComponent : WindowView
{
    private const string Content = "E_ScrollView/Viewport/Content";
    private const string TimeWraps = $"{Content}/TimeWrap/EG_TimeWrapGroup";
    private const string ProfitBoosts = $"{Content}/ProfitBoost/EG_ProfitBoostGroup";

    public ScrollArea E_ScrollViewScrollRect => Element<ScrollArea>("E_ScrollView");
    public ESGemTradeAdItem ESGemTradeAdItem => Widget<ESGemTradeAdItem>($"{Content}/GemTrade/ES_GemTradeAdItem");
    public Node EG_TimeWrapGroupRectTransform => Group(TimeWraps);
    public Node EG_ProfitBoostGroupRectTransform => Group(ProfitBoosts);
    public ESCurrencyBar ESCurrencyBar => Widget<ESCurrencyBar>("ES_CurrencyBar");
    public Label E_GemBalanceRichText => Element<Label>("GemBalance/E_GemBalance");
    public ESCloseBtn1 ESCloseBtn1 => Widget<ESCloseBtn1>("ES_CloseBtn1");

    /// <summary>A slot of the time warps by its number, from 1.</summary>
    public ESTimeWrapPurchaseItem EVTimeWrapPurchaseItem(int number) =>
        Widget<ESTimeWrapPurchaseItem>($"{TimeWraps}/EV_TimeWrapPurchaseItem{number}");

    /// <summary>A slot of the profit boosts by its number, from 1.</summary>
    public ESProfitBoostPurchaseItem EVProfitBoostPurchaseItem(int number) =>
        Widget<ESProfitBoostPurchaseItem>($"{ProfitBoosts}/EV_ProfitBoostPurchaseItem{number}");
}

/// <summary>The operations of <see cref="UIInGameStore"/>.</summary>
public static class UIInGameStoreSystem
{
    /// <summary>Gives each offer the slot at its position.</summary>
    public static void InitWindow(this UIInGameStore self)
    {
        var store = self.Scene.Require<InGameStoreComponent>();
        // Index pairs each offer with a count from 0, which fits Children. The numbered slot
        // accessors of the view start at 1 instead, so slot 0 here corresponds to number 1 there.
        // The group needs at least as many children as there are offers.
        foreach (var (slot, offer) in store.Require<TimeWrapComponent>().GetChildDict().dict.Values.Index())
        {
            var item = self.AddWidget<ESTimeWrapPurchaseItem>(self.View.EG_TimeWrapGroupRectTransform.Children[slot]);
            // The offer is set before the widget's events are registered or it is shown. The cast
            // throws if the dictionary holds another kind of offer.
            item.data = (TimeWrapPurchaseItem)offer;
            self.esTimeWrapPurchaseItemList.Add(item);
        }

        // The profit boosts count their slots from 0 again, because they have a group of their
        // own.
        foreach (var (slot, offer) in store.Require<ProfitBoostComponent>().GetChildDict().dict.Values.Index())
        {
            var item = self.AddWidget<ESProfitBoostPurchaseItem>(self.View.EG_ProfitBoostGroupRectTransform.Children[slot]);
            item.data = (ProfitBoostPurchaseItem)offer;
            self.esProfitBoostPurchaseItemList.Add(item);
        }
    }

    public static void RegisterUIEvent(this UIInGameStore self)
    {
        // Relies on InitWindow having filled both lists; over empty lists these loops would pass
        // silently and leave the offers without their events.
        self.esTimeWrapPurchaseItemList.ForEach(item => item.RegisterUIEvent());
        self.esProfitBoostPurchaseItemList.ForEach(item => item.RegisterUIEvent());
        self.View.ESCloseBtn1.RegisterUIEvent();
        self.View.ESGemTradeAdItem.RegisterUIEvent();
    }

    public static async GameTask ShowWindowAsync(this UIInGameStore self)
    {
        // Everything is rewritten on each show, since the event handlers below skip a store that
        // they cannot find, and a change made meanwhile would otherwise stay unseen.
        self.View.ESCurrencyBar.ShowWindow();
        self.RefreshGemBalance();
        self.esTimeWrapPurchaseItemList.ForEach(item => item.ShowWindow());
        self.esProfitBoostPurchaseItemList.ForEach(item => item.ShowWindow());
        self.View.ESGemTradeAdItem.ShowWindow();
        // The close button is handed this window's own Window, as the widget is shared by several
        // windows and has to be told which one it serves.
        self.View.ESCloseBtn1.ShowWindow(self.Window);
    }

    /// <summary>
    /// Called on show and again on each gem event, so the label follows the wallet without keeping
    /// a copy of the amount.
    /// </summary>
    public static void RefreshGemBalance(this UIInGameStore self) =>
        self.View.E_GemBalanceRichText.Text = NumberUnitConversion.ToUnit(self.Wallet().Gem);
}

/// <summary>The ways into the store for a player who is short of something. Neither scrolls to a section.</summary>
public static class UIInGameStoreSystemHelper
{
    public static void ToMoney(Entity entity) => entity.OpenWindow<UIInGameStore>();

    public static void ToGem(Entity entity) => entity.OpenWindow<UIInGameStore>();
}

[AUIEvent(typeof(UIInGameStore), UIInGameStore.Key)]
internal sealed class UIInGameStoreEventHandler() : UIEventHandler<UIInGameStore>(UIWindowType.Normal)
{
    public override bool Commits => true;

    protected override async GameTask InitAsync(UIInGameStore self) => self.InitWindow();

    protected override void RegisterUIEvent(UIInGameStore self) => self.RegisterUIEvent();

    protected override GameTask ShowWindowAsync(UIInGameStore self, Entity? contextData) => self.ShowWindowAsync();
}

[Event]
internal sealed class MoneyRefreshEventUIInGameStore : AEvent<MoneyRefreshEvent>
{
    /// <summary>
    /// The null check covers the whole chain: with no store window found, neither the view nor the
    /// bar is touched. Money appears here only in the currency bar, so nothing else is rewritten.
    /// </summary>
    protected override async GameTask Run(EntityScene scene, MoneyRefreshEvent e) =>
        scene.FindWindow<UIInGameStore>()?.View.ESCurrencyBar.RefreshMoney();
}

[Event]
internal sealed class GemRefreshEventUIInGameStoreRefresh : AEvent<GemRefreshEvent>
{
    protected override async GameTask Run(EntityScene scene, GemRefreshEvent e)
    {
        // The window is looked up once and checked at both calls, because gems appear in two
        // places, the currency bar and the store's own balance label, and both must change
        // together.
        var store = scene.FindWindow<UIInGameStore>();
        store?.View.ESCurrencyBar.RefreshDiamond();
        store?.RefreshGemBalance();
    }
}

/// <summary>Base of the handlers that rewrite the store's offer of gems for an advertisement.</summary>
internal abstract class GemOfferRefreshHandler<E>()
    : SceneRefresh<E>(scene => scene.FindWindow<UIInGameStore>()?.View.ESGemTradeAdItem.Refresh()) where E : struct;

/// <summary>
/// Names only the event; the base class supplies the refresh. Another event that changes the gem
/// offer needs just a class like this one.
/// </summary>
[Event]
internal sealed class GemTradeAdItemDailyTimesRefreshEventUIInGameStore
    : GemOfferRefreshHandler<GemTradeAdItemDailyTimesRefreshEvent>;

[Event]
internal sealed class EnableAdEventUIInGameStore : GemOfferRefreshHandler<EnableAdEvent>;

[Event]
internal sealed class RemoveAdEventUIInGameStore : GemOfferRefreshHandler<RemoveAdEvent>;
