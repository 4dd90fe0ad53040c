/*
 * Runs a timed removal of advertisements by pairing a saved timer with the scene's AdComponent. A
 * purchase starts the timer and switches advertisements off, or only adds time when the timer is
 * already running. The end is reached either through the timer's callback during play or on load
 * when the time has already run out, and both paths lead to FinishAction, which switches
 * advertisements on again.
 */
namespace MarrowickGames;

/// <summary>Advertisements switched off for a time. It is gone from the store once they are off for good.</summary>
[SaveTag(2008)]
public sealed class RemoveAllAdsForDaysComponent : Entity, IAwake, IDeserialize, ISerializeToEntity
{
    public WrapRepeatedRestTimer actionTimer = null!;

    /// <summary>
    /// The row is named by the store's configuration, so this component needs no config id of its
    /// own.
    /// </summary>
    public DocRemoveAd DocData => Tables.TbRemoveAd.Get(Tables.TbStoreConfig.RemoveAllAdsForDaysId);

    private static Tables Tables => TableConfigComponent.Instance.tables;

    public void Members(SaveArchive a) => a.Components().Object(ref actionTimer).Children().Id();
}

/// <summary>The operations of <see cref="RemoveAllAdsForDaysComponent"/>.</summary>
public static class RemoveAllAdsForDaysComponentSystem
{
    /// <summary>Switches advertisements off, or keeps them off for longer. Always granted.</summary>
    public static bool Purchase(this RemoveAllAdsForDaysComponent self)
    {
        // While the timer runs, the switch was already thrown by the purchase that started it, so
        // only the rest time grows.
        if (self.HasTimer())
        {
            self.actionTimer.AddRestTime(self.GetActionDuration());
        }
        else
        {
            self.StartAction();
            self.Scene.Require<AdComponent>().RemoveAllAds();
        }

        return true;
    }

    public static bool HasTimer(this RemoveAllAdsForDaysComponent self) => self.actionTimer.hasTimer;

    /// <summary>In milliseconds.</summary>
    public static long GetActionDuration(this RemoveAllAdsForDaysComponent self) =>
        self.DocData.RewardSet.GetFirstReward().IntValue;

    /// <summary>
    /// The invoke type ties the timer to the ATimer class that carries the same value in its Invoke
    /// attribute; ContinueAction has to use that value too.
    /// </summary>
    public static void StartAction(this RemoveAllAdsForDaysComponent self) =>
        self.actionTimer.Start(TimerInvokeType.RemoveAllAdsForDaysAction, self.GetActionDuration(), self);

    public static void ContinueAction(this RemoveAllAdsForDaysComponent self) =>
        self.actionTimer.Continue(TimerInvokeType.RemoveAllAdsForDaysAction);

    public static void FinishAction(this RemoveAllAdsForDaysComponent self) => self.Scene.Require<AdComponent>().EnableAllAds();
}

internal sealed class RemoveAllAdsForDaysComponentAwakeSystem : AwakeSystem<RemoveAllAdsForDaysComponent>
{
    protected override void Awake(RemoveAllAdsForDaysComponent self) =>
        self.actionTimer = WrapRepeatedRestTimerFactory.NewChild(self);
}

internal sealed class RemoveAllAdsForDaysComponentDeserializeSystem : DeserializeSystem<RemoveAllAdsForDaysComponent>
{
    protected override void Deserialize(RemoveAllAdsForDaysComponent self)
    {
        // The timer must be fetched first, since all that follows works through the field.
        self.actionTimer = self.RequireChild<WrapRepeatedRestTimer>();
        if (self.actionTimer.IsExpired())
        {
            self.actionTimer.Finish();
            self.FinishAction();
        }
        else
        {
            // Time is left, so the loaded timer is resumed under its invoke type without a new
            // duration.
            self.ContinueAction();
        }
    }
}

[Invoke(TimerInvokeType.RemoveAllAdsForDaysAction)]
internal sealed class RemoveAllAdsForDaysActionTimer : ATimer<RemoveAllAdsForDaysComponent>
{
    protected override void Run(RemoveAllAdsForDaysComponent self)
    {
        // Advertisements return only when the timer's Run gives true; on false nothing else
        // happens.
        if (self.actionTimer.Run())
        {
            self.FinishAction();
        }
    }
}
