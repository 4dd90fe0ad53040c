namespace MarrowickGames;

/// <summary>The button of a boost of the whole shop. A tap goes straight to the advertisement.</summary>
public sealed class ESSideBarAd : SideBarBoostButton<SideBarAd, ESSideBarAdViewComponent>, IUpdate;

/// <summary>The elements of <see cref="ESSideBarAd"/>.</summary>
public sealed class ESSideBarAdViewComponent : SideBarBoostButtonView;

/// <summary>The operations of <see cref="ESSideBarAd"/>.</summary>
public static class ESSideBarAdSystem
{
    private const int CoinCount = 15;

    public static void RegisterUIEvent(this ESSideBarAd self) => self.View.ESAdCountBtn1.AddListener(self.OnAdDouble);

    public static void OnAdDouble(this ESSideBarAd self) => self.data?.ClaimAfterAd(() =>
    {
        UIUtil.FlyCurrency(self.Scene, self.View.ESAdCountBtn1.View.uiTransform, CoinCount, isMoney: true);
        self.Refresh();
    });

    /// <summary>Shows the boost's advertisement and, when it was watched, claims and reports the boost.</summary>
    internal static void ClaimAfterAd(this SideBarAd boost, Action onClaimed) =>
        boost.AdView().ShowRewarded(boost.adRewardEvent, () =>
        {
            boost.ClaimAdReward();
            ADSdkWrapper.TrackCustomEvent(TableConfigComponent.Instance.tables.TbDesignEventConfig.SideBarAd, boost.DocData.Type);
            onClaimed();
        });
}

internal sealed class ESSideBarAdUpdateSystem : UpdateSystem<ESSideBarAd>
{
    protected override void Update(ESSideBarAd self) => self.RefreshTimeText();
}
