namespace MarrowickGames;

// The main screen's store button, its gems for an advertisement and the countdown of the profit boost.
public static partial class UIMainSystem
{
    /// <summary>Shows the countdown while the boost runs. Once started, it rewrites itself every second.</summary>
    public static void RefreshProfitBoostCountDown(this UIMain self)
    {
        var boost = self.Scene.Require<InGameStoreComponent>().Require<ProfitBoostComponent>().actionTimer;
        var countDown = self.View.ESTimeImgProfitBoostCountDown;
        countDown.timeFormatType = ETimeFormatType.Three;
        if (boost.hasTimer)
            countDown.Start(boost.restTime);
        else
            countDown.timer?.Stop();
        countDown.ShowWindow();
    }

    private static void RegisterStore(this UIMain self)
    {
        self.View.ESTimeImgProfitBoostCountDown.RegisterUIEvent();
        self.View.ESStoreBtn.RegisterUIEvent();
        self.View.ESStoreAdGem.RegisterUIEvent();
    }

    private static void BindStore(this UIMain self)
    {
        self.RefreshProfitBoostCountDown();
        self.View.ESStoreBtn.ShowWindow();
        self.View.ESStoreAdGem.ShowWindow();
    }
}

[Event]
internal sealed class InGameStoreFeatureActiveEventUIMainRefresh : AEvent<InGameStoreFeatureActiveEvent>
{
    protected override async GameTask Run(EntityScene scene, InGameStoreFeatureActiveEvent e) =>
        scene.FindWindow<UIMain>()?.View.ESStoreBtn.Refresh();
}

/// <summary>Base of the handlers that show or hide the main screen's gems for an advertisement.</summary>
internal abstract class GemButtonRefreshHandler<E>()
    : SceneRefresh<E>(scene => scene.FindWindow<UIMain>()?.View.ESStoreAdGem.Refresh()) where E : struct;

[Event]
internal sealed class UIMainAdGemFeatureActiveEventUIMainRefresh : GemButtonRefreshHandler<UIMainAdGemFeatureActiveEvent>;

[Event]
internal sealed class GemTradeAdItemClaimRewardEventUIMainRefresh : GemButtonRefreshHandler<GemTradeAdItemClaimRewardEvent>;

[Event]
internal sealed class GemTradeAdItemDailyTimesRefreshEventUIMainRefresh
    : GemButtonRefreshHandler<GemTradeAdItemDailyTimesRefreshEvent>;

[Event]
internal sealed class EnableAdAllEventUIMainRefresh : GemButtonRefreshHandler<EnableAdEvent>;

[Event]
internal sealed class RemoveAdEventUIMainRefresh : GemButtonRefreshHandler<RemoveAdEvent>;

/// <summary>Base of the handlers of the profit boost's start and end.</summary>
internal abstract class ProfitBoostRefreshHandler<E>() : SceneRefresh<E>(scene =>
{
    scene.FindWindow<UIMain>()?.RefreshProfitBoostCountDown();
    scene.RefreshIncomePerSecond();
}) where E : struct;

[Event]
internal sealed class ProfitBoostStartActionEventUIMainRefresh : ProfitBoostRefreshHandler<ProfitBoostStartActionEvent>;

[Event]
internal sealed class ProfitBoostStopActionEventUIMainRefresh : ProfitBoostRefreshHandler<ProfitBoostStopActionEvent>;
