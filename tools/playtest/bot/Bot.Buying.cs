namespace Marrowick.Playtest;

// What the bot does with its money and gems.
public sealed partial class Bot
{
    /// <summary>The store's offers, which the bot buys in turn.</summary>
    private int storePurchases;

    /// <summary>Whether the wallet holds the price of anything that is for sale.</summary>
    public bool CanAffordSomething => Purchases().Any(purchase => purchase.Price <= Scene.Wallet().Money);

    /// <summary>What the bot is saving for.</summary>
    private Purchase? Wish => Purchases().MinBy(purchase => purchase.Price / purchase.Appeal);

    private ResearchItem? NextResearch => World.Research.featureComponent.active
        ? World.Research.GetPage(ResearchPageType.One)!.childToUpradeList.FirstOrDefault()
        : null;

    /// <summary>The name of the next offer's node in the store, and its price.</summary>
    private (string Name, int Gems) StoreWish
    {
        get
        {
            var boosts = game.Tables.TbProfitBoost.DataList.Select((row, i) => ($"EV_ProfitBoostPurchaseItem{i + 1}", row.Price));
            var warps = game.Tables.TbTimeWrap.DataList.Select((row, i) => ($"EV_TimeWrapPurchaseItem{i + 1}", row.Price));
            var offers = boosts.Concat(warps).OrderBy(offer => offer.Price).ToList();
            return offers[storePurchases % offers.Count];
        }
    }

    private IEnumerable<Purchase> Purchases()
    {
        foreach (var view in Producers)
        {
            var producer = view.Producer;
            if (producer.Level < producer.DocData.MaxLevel)
            {
                yield return new(producer.GetLevelUpCost(), Appeal: 1, () => LevelUp(view));
            }

            if (view.expandRowMoneyButtonTransform.Active || view.expandRowAdButtonTransform.Active)
            {
                var price = view.GetUnlockCost(producer.DocData.RowItemIdList[producer.shelf.GetHeight()]);
                yield return new(price, Appeal: 4, () => Visit(view.expandRowMoneyButtonTransform));
            }
        }

        if (NextResearch is { } research)
        {
            yield return new(research.GetCostValue(CurrencyType.Money), Appeal: 4, () => Tap(MainScreen.ESResearchBtn.View.uiTransform));
        }

        foreach (var view in Counters.Where(view => view.Counter is { isShow: true, isUnlock: false }))
        {
            yield return new(view.Counter.GetUnlockCost(), Appeal: 8, () => Visit(view.unlockButton.Node));
        }

        if (Scene.Require<PropComponent>() is { isUnlock: false, Gate.active: true } props)
        {
            var price = CurrencyInfo.Money(game.Tables.TbPropConfig.UnlockNeedMoney);
            yield return new(price, Appeal: 8, () => Visit(props.Require<PropComponentView>().unlockBtn.Node));
        }

        if (World.Lines.GetNextUnlockChild() is { } line
            && line.Require<ProductionLineView>().esProductionLineUnlockInfo is { Root.ActiveInHierarchy: true } panel)
        {
            yield return new(line.GetUnlockCost(), Appeal: 8, () => Visit(panel.View.ESMoneyBtn.Button.Node));
        }
    }

    /// <summary>Buys the wish, or fetches the takings when they make up its price.</summary>
    private bool Buy()
    {
        if (Wish is not { } wish)
        {
            return false;
        }

        double missing = wish.Price - Scene.Wallet().Money;
        return missing <= 0 ? wish.Step() : Counters.Sum(view => view.Counter.saleMoney) >= missing && Collect(1);
    }

    private bool LevelUp(ProducerView view)
    {
        var (panel, twoLevels) = (UpgradePanel.View, UpgradePanel.View.E_AdUpgradeTwoLevelButton);
        return UsePanel(view, watchesAds && IsOffered(twoLevels.Node) ? twoLevels : panel.ESMoneyBtn.Button);
    }

    /// <summary>Only a producer's first reset is free.</summary>
    private bool Reset() => Producers
        .Where(view => view.Producer.IsRequiredReset() && (watchesAds || view.Producer.ResetCount == 0))
        .Any(view => UsePanel(view, UpgradePanel.View.ESResetBtn.Button));

    private bool SpendGems() => Scene.Wallet().Gem >= StoreWish.Gems && Tap(MainScreen.ESStoreBtn.Button.Node);

    /// <param name="Appeal">The bot would as soon buy this as a level that costs so many times less.</param>
    /// <param name="Step">Makes the next gesture towards buying it.</param>
    private sealed record Purchase(CurrencyInfo Cost, int Appeal, Func<bool> Step)
    {
        public double Price => Cost.moneyValue;
    }
}
