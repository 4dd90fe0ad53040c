namespace MarrowickGames;

/// <summary>The time scale was set anew.</summary>
public readonly record struct TimeScaleRefreshEvent;

/// <summary>Owns and advances the two game clocks, and pauses them.</summary>
public sealed class TimeScaleComponent : SharedEntity<TimeScaleComponent>, IAwake, IUpdate
{
    /// <summary>The interval of the timers that tick once a second.</summary>
    public const long milliSecondUnit = 1000;

    public bool isTimePause;
    public float timeScaleMultiValue;
    public float timeScaleValue;

    /// <summary>This frame's length in seconds, also while paused.</summary>
    public float deltaTime;

    public float fixedDeltaTime;

    public ScaleTimerComponent ScaleTimerComponent { get; internal set; } = null!;

    /// <summary>The clock of the feature timers and the autosave.</summary>
    public ScaleTimerComponent UnscaleTimerComponent { get; internal set; } = null!;

    public void Pause() => isTimePause = true;

    public void Restart()
    {
        isTimePause = false;
        RefreshTimeScale();
    }

    public void RefreshTimeScale()
    {
        if (!isTimePause)
        {
            timeScaleMultiValue = CalculateTimeScaleMultiValue();
            timeScaleValue = 1;
            this.Publish(new TimeScaleRefreshEvent());
        }
    }

    public float GetDeltaTime() => deltaTime * timeScaleValue;

    public float GetUnscaleDeltaTime() => deltaTime;

    public float GetFixedDeltaTime() => fixedDeltaTime * timeScaleValue;

    public float CalculateTimeScaleMultiValue() => 1;
}

/// <summary>The three timer clocks by short names: <c>await Clocks.Scaled.WaitAsync(500, token)</c>.</summary>
public static class Clocks
{
    public static TimerComponent Wall => TimerComponent.Instance;

    public static ScaleTimerComponent Scaled => TimeScaleComponent.Instance.ScaleTimerComponent;

    public static ScaleTimerComponent Unscaled => TimeScaleComponent.Instance.UnscaleTimerComponent;
}

/// <summary>The operations of <see cref="TimeScaleComponent"/>.</summary>
public static class TimeScaleComponentSystem
{
    public static void OnAwake(this TimeScaleComponent self)
    {
        TimeScaleComponent.Instance = self;
        self.isTimePause = false;
        self.ScaleTimerComponent = self.AddChild<ScaleTimerComponent>();
        self.UnscaleTimerComponent = self.AddChild<ScaleTimerComponent>();
        self.UnscaleTimerComponent.useUnscaleTime = true;
        self.timeScaleMultiValue = 1;
        self.timeScaleValue = 1;
    }
}

internal sealed class TimeScaleComponentAwakeSystem : AwakeSystem<TimeScaleComponent>
{
    protected override void Awake(TimeScaleComponent self) => self.OnAwake();
}

internal sealed class TimeScaleComponentUpdateSystem : UpdateSystem<TimeScaleComponent>
{
    protected override void Update(TimeScaleComponent self)
    {
        self.deltaTime = Stage.Current.DeltaTime;

        // A handler that fails in every pass of the scaled clock would otherwise stop the autosave and the feature timers.
        try
        {
            self.ScaleTimerComponent.Update();
        }
        catch (Exception e)
        {
            LogPrinter.Error(e);
        }

        self.UnscaleTimerComponent.Update();
    }
}
