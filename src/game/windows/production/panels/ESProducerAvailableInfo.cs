/*
 * Offers to end a producer's build wait through an advertisement or gems, and writes the time that
 * is left. ShowWindow only takes in the producer, and Refresh does nothing but hide the root.
 * RefreshTimeText is separate from both and has to be called repeatedly for the countdown to move.
 */
namespace MarrowickGames;

/// <summary>The countdown of a producer's build. Every refresh hides it: the producer's view shows that wait by itself.</summary>
public sealed class ESProducerAvailableInfo : ShopPanel<ESProducerAvailableInfoViewComponent, Producer>;

/// <summary>The elements of <see cref="ESProducerAvailableInfo"/>.</summary>
public sealed class ESProducerAvailableInfoViewComponent : BuildPanelView
{
    public Label E_WaitTextRichText => Element<Label>("Layout/E_WaitText");
}

/// <summary>The operations of <see cref="ESProducerAvailableInfo"/>.</summary>
public static class ESProducerAvailableInfoSystem
{
    public static void RegisterUIEvent(this ESProducerAvailableInfo self)
    {
        self.View.ESAdSkipBtn.AddListener(self.OnAd);
        self.View.ESGemBtn.AddListener(self.OnGem);
    }

    public static void ShowWindow(this ESProducerAvailableInfo self, Entity? contextData) => self.Accept(contextData);

    public static void Refresh(this ESProducerAvailableInfo self) => self.Root.SetActive(false);

    public static void RefreshTimeText(this ESProducerAvailableInfo self)
    {
        // With no timer running the label keeps its last text. The rest time is divided by 1000,
        // so 65000 is passed on as 65.
        if (self.Root is not null && self.data.BuildWait.HasTimer())
            self.View.ESTimeText.SetText(ETimeFormatType.Five, self.data.BuildWait.actionTimer.restTime / 1000.0);
    }

    /// <summary>
    /// The wait is looked up when the button is pressed, so the reward ends that producer's wait
    /// even if the panel has since taken another.
    /// </summary>
    public static void OnAd(this ESProducerAvailableInfo self) => self.AdView().ShowRewarded(
        TableConfigComponent.Instance.tables.TbAdEventConfig.ProducerAvailableAdSkipReward,
        self.data.BuildWait.Available,
        doActionIfAdRemoved: false);

    public static void OnGem(this ESProducerAvailableInfo self) => AvailableContext.AvailableByCurrency(self.data.BuildWait);
}
