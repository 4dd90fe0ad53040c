/*
 * Presents a locked producer's unlock button and carries out the unlock. Refresh hides the panel
 * if the producer is already unlocked; otherwise it asks the producer's line whether this one may
 * be opened, and shows either the money button or the cannot-unlock button. OnMoney asks the same
 * line to unlock it. OnMoney does not redraw the panel itself, so the new state appears with the
 * next Refresh.
 */
namespace MarrowickGames;

/// <summary>The offer to open a locked producer. It names a price, but opening is always free.</summary>
public sealed class ESProducerUnlockInfo : ShopPanel<ESProducerUnlockInfoViewComponent, Producer>;

/// <summary>The elements of <see cref="ESProducerUnlockInfo"/>.</summary>
public sealed class ESProducerUnlockInfoViewComponent : UnlockPanelView;

/// <summary>The operations of <see cref="ESProducerUnlockInfo"/>.</summary>
public static class ESProducerUnlockInfoSystem
{
    private const int FirstProducerId = 1;

    public static void RegisterUIEvent(this ESProducerUnlockInfo self) => self.View.ESMoneyBtn.AddListener(self.OnMoney);

    public static void ShowWindow(this ESProducerUnlockInfo self, Entity? contextData)
    {
        if (self.Accept(contextData))
            self.Refresh();
    }

    /// <summary>Once hidden, the panel never comes back.</summary>
    public static void Refresh(this ESProducerUnlockInfo self)
    {
        // A refresh may arrive when the panel has no root, and there is nothing to update then.
        if (self.Root is not { } root)
            return;

        var (producer, view) = (self.data, self.View);
        if (producer.IsUnlock())
        {
            root.SetActive(false);
            return;
        }

        bool canUnlock = producer.Line.Producers.CanUnlockChild(producer.GetConfigId());
        UIButtonGroupHelper.SetGroupPattern(
            canUnlock ? EUIButtonGroupPattern.Money : EUIButtonGroupPattern.CanNotUnlock,
            moneyBtn: view.ESMoneyBtn, moneyGrayBtn: view.ESMoneyGrayBtn, canNotUnlockBtn: view.ESCanNotUnlockBtn);
        if (canUnlock)
        {
            // Producer 1 reads FREE whatever its cost in the table; the others show their
            // formatted cost. The text is only a label, and the button is passed as active without
            // a look at the balance.
            string price = producer.GetConfigId() == FirstProducerId ? "FREE" : AmountText.Money(producer.GetUnlockCost().moneyValue);
            UIButtonGroupHelper.SetMoneyBtnActive(view.ESMoneyBtn, view.ESMoneyGrayBtn, active: true, price);
        }
    }

    public static void OnMoney(this ESProducerUnlockInfo self)
    {
        // The line decides whether the unlock goes through, and the sound is kept for success.
        if (self.data.Line.Producers.UnlockChild(self.data.GetConfigId()))
            self.AudioPlayer().PlayUpgradeSound();
    }
}
