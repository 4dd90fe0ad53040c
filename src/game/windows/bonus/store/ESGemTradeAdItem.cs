/*
 * Shows the store's gem offer and claims it after an advertisement. ShowWindow fetches the offer
 * from the store's GemTradeComponent, Refresh draws it, and the button's handler claims it and
 * draws it again. ESStoreAdGem takes its offer from the same field, so both widgets work on one
 * count of claims.
 */
namespace MarrowickGames;

/// <summary>The store's offer of gems for an advertisement.</summary>
public sealed class ESGemTradeAdItem : UIWidget<ESGemTradeAdItemViewComponent>
{
    /// <summary>None before the first show.</summary>
    public GemTradeAdItem? data;
}

/// <summary>The elements of <see cref="ESGemTradeAdItem"/>.</summary>
public sealed class ESGemTradeAdItemViewComponent : WidgetView
{
    public Label E_RewardRichText => Element<Label>("E_Reward");
    public Image E_ImageImage => Element<Image>("E_Image");
    public ESAdCountBtn ESAdCountBtn => Widget<ESAdCountBtn>("ES_AdCountBtn");
    public ESAdCountGrayBtn ESAdCountGrayBtn => Widget<ESAdCountGrayBtn>("ES_AdCountGrayBtn");
}

/// <summary>The operations of <see cref="ESGemTradeAdItem"/>.</summary>
public static class ESGemTradeAdItemSystem
{
    public static void RegisterUIEvent(this ESGemTradeAdItem self) => self.View.ESAdCountBtn.AddListener(self.OnGemTradeAdItem);

    public static void ShowWindow(this ESGemTradeAdItem self)
    {
        self.data = self.Scene.Require<InGameStoreComponent>().Require<GemTradeComponent>().gemTradeAdItem;
        self.Refresh();
    }

    public static void Refresh(this ESGemTradeAdItem self)
    {
        if (self.data is not { } offer)
            return;

        var view = self.View;
        view.E_RewardRichText.Text = offer.GetRewardValue().ToString();
        // One of the two buttons is shown at a time, and only that one gets the figures: with 2
        // claims made of 5, the active button receives 2 and 5.
        view.ESAdCountBtn.SetActive(offer.CanClaimReward());
        view.ESAdCountGrayBtn.SetActive(!offer.CanClaimReward());
        if (offer.CanClaimReward())
            view.ESAdCountBtn.SetText(offer.claimedRewardTimes, offer.DocData.MaxTimes);
        else
            view.ESAdCountGrayBtn.SetText(offer.claimedRewardTimes, offer.DocData.MaxTimes);
    }

    public static void OnGemTradeAdItem(this ESGemTradeAdItem self)
    {
        // Checked before the advertisement, so that none is shown for an offer that can't be
        // claimed.
        if (self.data is not { } offer || !offer.CanClaimReward())
            return;

        self.AdView().ShowRewarded(TableConfigComponent.Instance.tables.TbAdEventConfig.GemTradeAdItemReward, () =>
        {
            // The offer has the last word after the advertisement: a refused claim brings no
            // popup.
            if (!offer.ClaimReward())
                return;
            self.ShowRewardPopup().Coroutine();
            self.Refresh();
        });
    }
}
