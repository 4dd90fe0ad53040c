/*
 * Shows one of three states for a producer: hidden once it is unlocked, a priced money button when
 * its line allows it to be unlocked next, or a cannot-unlock button otherwise. ShowWindow stores
 * the producer and calls Refresh, which picks the state from that stored producer alone. Refresh
 * can be called again after the producer or its line changes, but only once ShowWindow has
 * accepted a Producer.
 */
namespace MarrowickGames;

/// <summary>Shows a locked producer's price on a button that opens the draw. It charges nothing.</summary>
public sealed class ESProducerChooseItemUnlockInfo : UIWidget<ESProducerChooseItemUnlockInfoViewComponent>
{
    public Producer data = null!;
}

/// <summary>The elements of <see cref="ESProducerChooseItemUnlockInfo"/>.</summary>
public sealed class ESProducerChooseItemUnlockInfoViewComponent : WidgetView
{
    public ESMoneyBtn ESMoneyBtn => Widget<ESMoneyBtn>("ES_MoneyBtn");
    public ESMoneyGrayBtn ESMoneyGrayBtn => Widget<ESMoneyGrayBtn>("ES_MoneyGrayBtn");
    public ESCanNotUnlockBtn ESCanNotUnlockBtn => Widget<ESCanNotUnlockBtn>("ES_CanNotUnlockBtn");
}

/// <summary>The operations of <see cref="ESProducerChooseItemUnlockInfo"/>.</summary>
public static class ESProducerChooseItemUnlockInfoSystem
{
    public static void RegisterUIEvent(this ESProducerChooseItemUnlockInfo self) =>
        self.View.ESMoneyBtn.AddListener(self.OnMoney);

    public static void ShowWindow(this ESProducerChooseItemUnlockInfo self, Entity? contextData)
    {
        // Any other context, null included, leaves the earlier producer and the buttons as they
        // were.
        if (contextData is not Producer producer)
            return;
        self.data = producer;
        self.Refresh();
    }

    public static void Refresh(this ESProducerChooseItemUnlockInfo self)
    {
        var (producer, view) = (self.data, self.View);
        if (producer.IsUnlock())
        {
            // No step in Refresh activates the widget again, so an unlocked producer leaves it
            // hidden.
            view.uiTransform.SetActive(false);
            return;
        }

        bool isNext = producer.Line.Producers.CanUnlockChild(producer.GetConfigId());
        UIButtonGroupHelper.SetGroupPattern(
            isNext ? EUIButtonGroupPattern.Money : EUIButtonGroupPattern.CanNotUnlock,
            moneyBtn: view.ESMoneyBtn, moneyGrayBtn: view.ESMoneyGrayBtn, canNotUnlockBtn: view.ESCanNotUnlockBtn);
        // The price is set only for the next producer. The flag is a plain true, so the player's
        // balance has no part in it.
        if (isNext)
            UIButtonGroupHelper.SetMoneyBtnActive(
                view.ESMoneyBtn, view.ESMoneyGrayBtn, true, producer.GetUnlockCost().moneyValue);
    }

    public static void OnMoney(this ESProducerChooseItemUnlockInfo self) => self.OpenWindow<UINewProducerChooseItem>();
}
