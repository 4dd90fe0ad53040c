/*
 * Hosts the ESCurrencyBar widget in a window of its own, registered as UIWindowType.Under. Showing
 * goes from the event handler through ShowWindowAsync to the widget, which does its own set-up.
 * Afterwards a ProducerManuelAvailableEvent refreshes only the income per second, and the two
 * parent methods move the bar between the window roots.
 */
namespace MarrowickGames;

/// <summary>The window that holds the currency bar, behind all others. Once shown, it stays.</summary>
public sealed class UICurrencyBar : WindowEntity<UICurrencyBarViewComponent>
{
    public const string Key = "UI_CurrencyBar";
}

/// <summary>The elements of <see cref="UICurrencyBar"/>.</summary>
public sealed class UICurrencyBarViewComponent : WindowView
{
    public ESCurrencyBar ESCurrencyBar => Widget<ESCurrencyBar>("ES_CurrencyBar");
}

/// <summary>The operations of <see cref="UICurrencyBar"/>.</summary>
public static class UICurrencyBarSystem
{
    public static async GameTask ShowWindowAsync(this UICurrencyBar self) => self.View.ESCurrencyBar.ShowWindow();

    public static void RefreshPerSecondTotalIncome(this UICurrencyBar self) =>
        self.View.ESCurrencyBar.View.ESTotalIncomePerSecondInfo.Refresh();

    /// <summary>
    /// Keeps the world placement, so the bar stays at the same spot while its parent changes.
    /// SetOtherRootAsParent is the counterpart; this call undoes it.
    /// </summary>
    public static void SetUnderRootAsParent(this UICurrencyBar self) =>
        self.View.uiTransform.SetParent(self.Windows().UnderRoot, keepWorldPlacement: true);

    public static void SetOtherRootAsParent(this UICurrencyBar self) =>
        self.View.uiTransform.SetParent(self.Windows().OtherRoot, keepWorldPlacement: true);
}

[AUIEvent(typeof(UICurrencyBar), UICurrencyBar.Key)]
internal sealed class UICurrencyBarEventHandler() : UIEventHandler<UICurrencyBar>(UIWindowType.Under)
{
    protected override GameTask ShowWindowAsync(UICurrencyBar self, Entity? contextData) => self.ShowWindowAsync();
}

[Event]
internal sealed class ProducerManuelAvailableEventUICurrencyBarRefresh : AEvent<ProducerManuelAvailableEvent>
{
    /// <summary>
    /// Does nothing when the window is not found, so the event may come before the bar exists.
    /// </summary>
    protected override async GameTask Run(EntityScene scene, ProducerManuelAvailableEvent e) =>
        scene.FindWindow<UICurrencyBar>()?.RefreshPerSecondTotalIncome();
}
