namespace MarrowickGames;

/// <summary>The lucky turntable's gate, wheel and spins of the day. The window spins the wheel and counts the spins.</summary>
[SaveTag(1016)]
public sealed class TurntableComponent : Entity, IAwake, IDeserialize, ISerializeToEntity
{
    public LuckyTurntable luckyTurntable = null!;

    /// <summary>The spins made today.</summary>
    public int dailyTimes;

    /// <summary>How many of a day's spins need no advertisement. It is settled at start-up.</summary>
    public int dailyFreeTimes;

    public BeginnerGuideFingerView? beginnerGuideFingerView;

    /// <summary>The spins of a day, the free ones included.</summary>
    public int DailyMaxTimes => Config.DailyMaxTimes;

    public TbTurntableConfig Config => TableConfigComponent.Instance.tables.TbTurntableConfig;

    public void Members(SaveArchive a) => a.Components().Children().Id().Value(ref dailyTimes);
}

/// <summary>The number of free spins was settled.</summary>
public readonly record struct TurntableRefreshDailyFreeTimesEvent;

/// <summary>The day's spins are back.</summary>
public readonly record struct TurntableResetDailyTimesEvent;

/// <summary>Asks the main screen to refresh its turntable button.</summary>
public readonly record struct TurntableUnlockEvent;

/// <summary>The operations of <see cref="TurntableComponent"/>.</summary>
public static class TurntableComponentSystem
{
    public static void Activate(this TurntableComponent self, int id, int level)
    {
        if (self.Require<WrapFeatureComponent>().Activate(id, level))
        {
            self.StartSpawn();
            self.RefreshGuide();
        }
    }

    /// <summary>Has the main screen, if it is loaded, show its turntable button.</summary>
    public static void StartSpawn(this TurntableComponent self) => self.FindWindow<UIMain>()?.RefreshTurnTable();

    public static void CheckSpawn(this TurntableComponent self)
    {
        if (self.Require<WrapFeatureComponent>().active)
        {
            self.StartSpawn();
        }
    }

    /// <summary>Points at the main screen's button from the gate's opening until the player has tapped it.</summary>
    public static void RefreshGuide(this TurntableComponent self)
    {
        if (self.FindWindow<UIMain>() is { } main)
        {
            bool isWanted = self.Require<WrapFeatureComponent>().active && !self.Stats().hasClickedTurntable;
            self.RefreshFinger(
                ref self.beginnerGuideFingerView, isWanted, main.View.LuckyTurntableGuidePoint, EBeginnerGuideFingerType.UIFan);
        }
    }

    /// <summary>Makes every spin free while advertisements are switched off for a time.</summary>
    public static void RefreshDailyFreeTimes(this TurntableComponent self)
    {
        bool adsRemoved = self.Scene.GetComponent<AdComponent>() is { isRemoveAll: true };
        self.dailyFreeTimes = adsRemoved ? self.DailyMaxTimes : self.Config.DailyFreeTimes;
        self.Publish(new TurntableRefreshDailyFreeTimesEvent());
    }

    public static void ResetDailyTimes(this TurntableComponent self)
    {
        self.dailyTimes = 0;
        self.Publish(new TurntableResetDailyTimesEvent());
    }
}

internal sealed class TurntableComponentAwakeSystem : AwakeSystem<TurntableComponent>
{
    protected override void Awake(TurntableComponent self)
    {
        self.luckyTurntable = self.AddChild<LuckyTurntable, int>(self.Config.LuckyTurntableId);
        WrapFeatureComponentFactory.NewComponent(self, self.Config.TurnTableFeatureId);
        self.RefreshDailyFreeTimes();
    }
}

internal sealed class TurntableComponentDeserializeSystem : DeserializeSystem<TurntableComponent>
{
    protected override void Deserialize(TurntableComponent self)
    {
        self.luckyTurntable = self.RequireChild<LuckyTurntable>();
        self.luckyTurntable.UseRow(self.Config.LuckyTurntableId);
        if (self.Scene.HasPassedMidnightWhileClosed())
        {
            self.ResetDailyTimes();
        }

        self.CheckSpawn();
        self.RefreshDailyFreeTimes();
    }
}

[Event]
internal sealed class DailyMidnightCycleEventTurntableReset : AEvent<DailyMidnightCycleEvent>
{
    protected override async GameTask Run(EntityScene scene, DailyMidnightCycleEvent e) =>
        scene.GetComponent<TurntableComponent>()?.ResetDailyTimes();
}
