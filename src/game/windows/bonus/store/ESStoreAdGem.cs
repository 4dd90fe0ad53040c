/*
 * Offers the same gems as ESGemTradeAdItem, but on a button that hides for a pause after a claim.
 * RegisterUIEvent adds the timer that Refresh and the pause methods require, so it has to run
 * before ShowWindow. A successful claim starts the timer, and its end leads back to Refresh, which
 * alone decides whether the widget is visible.
 */
namespace MarrowickGames;

/// <summary>The store's gems for an advertisement, offered on the main screen. It stays away for a while after a claim.</summary>
public sealed class ESStoreAdGem : UIWidget<ESStoreAdGemViewComponent>, IButtonWidget
{
    /// <summary>None before the first show.</summary>
    public GemTradeAdItem? data;

    public Button Button => View.E_StoreAdGemBtnButton;
}

/// <summary>The elements of <see cref="ESStoreAdGem"/>.</summary>
public sealed class ESStoreAdGemViewComponent : WidgetView
{
    public Button E_StoreAdGemBtnButton => Element<Button>("E_StoreAdGemBtn");
    public Image E_StoreAdGemBtnImage => Element<Image>("E_StoreAdGemBtn");
    public ESGemText ESGemText => Widget<ESGemText>("E_StoreAdGemBtn/ES_GemText");
    public ESAdText ESAdText => Widget<ESAdText>("E_StoreAdGemBtn/ES_AdText");
}

/// <summary>The operations of <see cref="ESStoreAdGem"/>.</summary>
public static class ESStoreAdGemSystem
{
    /// <summary>
    /// The pause after a successful claim, 30 seconds.
    /// </summary>
    private const long PauseMilliseconds = 30000;

    public static void RegisterUIEvent(this ESStoreAdGem self)
    {
        self.AddComponent<WrapWaitTimer>();
        self.AddListener(self.OnStoreAdGem);
    }

    public static void ShowWindow(this ESStoreAdGem self)
    {
        self.data = self.Scene.Require<InGameStoreComponent>().Require<GemTradeComponent>().gemTradeAdItem;
        self.Refresh();
    }

    public static void Refresh(this ESStoreAdGem self)
    {
        // A pause that is under way runs on here, unlike in the next branch.
        if (self.data is not { } offer || !self.Scene.Require<InGameStoreComponent>().uiMainAdGemFeatureComponent.active)
        {
            self.SetActive(false);
        }
        else if (self.Scene.Require<AdComponent>().isRemoveAll)
        {
            self.SetActive(false);
            // Cuts short the wait in StartTimer, which then refreshes once more.
            self.StopReappearTimer();
        }
        else
        {
            // Both conditions count: after the last possible claim the widget stays hidden even
            // when the pause is over.
            self.SetActive(offer.CanClaimReward() && !self.HasReappearTimer());
        }
    }

    public static void OnStoreAdGem(this ESStoreAdGem self)
    {
        if (self.data is not { } offer || !offer.CanClaimReward())
            return;

        self.AdView().ShowRewarded(TableConfigComponent.Instance.tables.TbAdEventConfig.ESGemTradeAdItemReward, () =>
        {
            if (offer.ClaimReward())
            {
                self.ShowRewardPopup().Coroutine();
                // Started before the Refresh below, which needs the running timer to hide the
                // widget while further claims are left.
                self.StartTimer().Coroutine();
            }

            self.Refresh();
        });
    }

    /// <summary>Starts the pause, and refreshes when it ends or is cut short.</summary>
    public static async GameTask StartTimer(this ESStoreAdGem self)
    {
        await self.Require<WrapWaitTimer>().Start(PauseMilliseconds);
        // The widget can be disposed during the wait and must then be left alone.
        if (!self.IsDisposed)
            self.Refresh();
    }

    public static void StopReappearTimer(this ESStoreAdGem self) => self.Require<WrapWaitTimer>().Stop();

    public static bool HasReappearTimer(this ESStoreAdGem self) => self.Require<WrapWaitTimer>().hasTimer;
}
