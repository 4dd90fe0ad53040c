namespace MarrowickGames;

/// <summary>The start-up's way to the offline popup; a component of <see cref="OfflineRevenueComponent"/>.</summary>
public sealed class OfflineRevenueViewComponent : Entity, IAwake;

/// <summary>The operations of <see cref="OfflineRevenueViewComponent"/>.</summary>
public static class OfflineRevenueViewComponentSystem
{
    /// <summary>A popup that a regained focus has opened already is left as it is.</summary>
    public static GameTask ShowOfflineRevenue(this OfflineRevenueViewComponent self) => UIOfflineIncomeHelper.ShowOfflineIncome(self.Scene);
}

/// <summary>Decides whether the offline popup opens.</summary>
public static class UIOfflineIncomeHelper
{
    /// <summary>Opens the popup when there is money to claim.</summary>
    public static async GameTask ShowOfflineIncome(EntityScene scene)
    {
        if (scene.GetComponent<OfflineRevenueComponent>()?.GetRewardValue() > 0)
            await scene.Windows().ShowWindow(typeof(UIOfflineRevenue));
    }
}

[Event]
internal sealed class AppFocusEventOfflineIncomeShow : AEvent<AppFocusEvent>
{
    protected override async GameTask Run(EntityScene scene, AppFocusEvent e)
    {
        if (e.isFocus)
            await UIOfflineIncomeHelper.ShowOfflineIncome(scene);
    }
}
