/*
 * Offers a locked production line for sale and hides itself when there is nothing to sell.
 * ShowWindow takes the line through Accept, and Refresh then sets the panel's nodes from that line
 * and the one before it in the parent ProductionLineComponent. Both buttons end in OnMoney, which
 * asks that same parent to unlock the line.
 */
namespace MarrowickGames;

/// <summary>The offer to buy a production line, shown in its bay once the line before it is built.</summary>
public sealed class ESProductionLineUnlockInfo : ShopPanel<ESProductionLineUnlockInfoViewComponent, ProductionLine>;

/// <summary>The elements of <see cref="ESProductionLineUnlockInfo"/>.</summary>
public sealed class ESProductionLineUnlockInfoViewComponent : UnlockPanelView
{
    public ESFreeBtn ESFreeBtn => Widget<ESFreeBtn>("ES_FreeBtn");
    public Image E_BlackBGImage => Element<Image>("E_BlackBG");
    public Label E_DescRichText => Element<Label>("E_Desc");
}

/// <summary>The operations of <see cref="ESProductionLineUnlockInfo"/>.</summary>
public static class ESProductionLineUnlockInfoSystem
{
    public static void RegisterUIEvent(this ESProductionLineUnlockInfo self)
    {
        self.View.ESFreeBtn.AddListener(self.OnFree);
        self.View.ESMoneyBtn.AddListener(self.OnMoney);
    }

    public static void ShowWindow(this ESProductionLineUnlockInfo self, Entity? contextData)
    {
        if (self.Accept(contextData))
            self.Refresh();
    }

    public static void Refresh(this ESProductionLineUnlockInfo self)
    {
        if (self.Root is not { } root)
            return;

        var (line, view) = (self.data, self.View);
        // A line with no predecessor is not offered here: GetPre then yields no ProductionLine,
        // the pattern fails and the panel is hidden.
        if (line.IsUnlock() || self.Lines().GetChildDict().GetPre(line.GetConfigId()) is not ProductionLine previous)
        {
            root.SetActive(false);
            return;
        }

        root.SetActive(previous.IsAvailable());
        double cost = line.GetUnlockCost().moneyValue;
        // A cost of 0 shows the free button; a cost of 500 hides it, and the money pair then gets
        // 500 together with the result of CanUnlock.
        view.ESFreeBtn.SetActive(cost == 0);
        view.ESCanNotUnlockBtn.SetActive(!previous.IsAllChildUnlock());
        if (cost > 0)
            UIButtonGroupHelper.SetMoneyBtnActive(view.ESMoneyBtn, view.ESMoneyGrayBtn, line.CanUnlock(), cost);
    }

    public static void OnFree(this ESProductionLineUnlockInfo self) => self.OnMoney();

    public static void OnMoney(this ESProductionLineUnlockInfo self)
    {
        // The sound depends on UnlockChild returning true, so a refused purchase stays silent.
        if (self.Lines().UnlockChild(self.data.GetConfigId()))
            self.AudioPlayer().PlayUpgradeSound();
    }

    private static ProductionLineComponent Lines(this ESProductionLineUnlockInfo self) =>
        self.data.RequireParent<ProductionLineComponent>();
}
