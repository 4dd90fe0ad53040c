namespace MarrowickGames;

/// <summary>Offers to start a world over for money. Every refresh keeps it hidden, though its buttons follow the world.</summary>
public sealed class ESWorldResetInfo : UIWidget<ESWorldResetInfoViewComponent>
{
    public World data = null!;

    /// <summary>The price on the buttons. Every payment refreshes the panel, and writing a text allocates.</summary>
    internal double shownCost = double.NaN;
}

/// <summary>The elements of <see cref="ESWorldResetInfo"/>.</summary>
public sealed class ESWorldResetInfoViewComponent : WidgetView
{
    public ESMoneyUnlockBtn ESMoneyUnlockBtn => Widget<ESMoneyUnlockBtn>("ES_MoneyUnlockBtn");
    public ESMoneyUnlockGrayBtn ESMoneyUnlockGrayBtn => Widget<ESMoneyUnlockGrayBtn>("ES_MoneyUnlockGrayBtn");
    public Image E_BlackBG => Element<Image>("E_BlackBG");
    public Label E_Desc => Element<Label>("E_Desc");
}

/// <summary>The operations of <see cref="ESWorldResetInfo"/>.</summary>
public static class ESWorldResetInfoSystem
{
    public static void RegisterUIEvent(this ESWorldResetInfo self) => self.View.ESMoneyUnlockBtn.AddListener(self.OnUnlock);

    public static void ShowWindow(this ESWorldResetInfo self, Entity? contextData)
    {
        if (contextData is not World world)
            return;
        self.data = world;
        self.Refresh();
    }

    public static void Refresh(this ESWorldResetInfo self)
    {
        var view = self.View;
        if (view.uiTransform is null)
            return;

        view.uiTransform.SetActive(false);
        bool canReset = self.data.CanReset();
        view.ESMoneyUnlockBtn.SetActive(canReset);
        view.ESMoneyUnlockGrayBtn.SetActive(!canReset);

        double cost = self.data.GetResetCost().moneyValue;
        if (cost == self.shownCost)
            return;
        self.shownCost = cost;
        view.ESMoneyUnlockBtn.SetText(cost);
        view.ESMoneyUnlockGrayBtn.SetText(cost);
    }

    public static void OnUnlock(this ESWorldResetInfo self) => self.data.Reset().Coroutine();
}
