/*
 * Routes changes of numeric values to the classes marked for them. On awake the component sets
 * Instance to itself and Init files the marked classes by numeric type; a load files them afresh.
 * The event handler passes each NumericChange to Instance, whose Run calls the watchers filed
 * under that type. The component therefore has to awake before the first change is published.
 */
namespace MarrowickGames;

/// <summary>Marks a watcher with one numeric type that it watches.</summary>
public sealed class NumericWatcherAttribute(int numericType) : BaseAttribute
{
    public int NumericType { get; } = numericType;
}

/// <summary>Reacts to the changes of the numeric types it is marked with.</summary>
public interface INumericWatcher
{
    void Run(NumericChange numericChange);
}

/// <summary>One filed watcher.</summary>
public sealed record NumericWatcherInfo(INumericWatcher INumericWatcher);

/// <summary>Passes each <see cref="NumericChange"/> to the watchers of its type.</summary>
public sealed class NumericWatcherComponent : SharedEntity<NumericWatcherComponent>, IAwake, ILoad
{
    public UnOrderMultiMap<int, NumericWatcherInfo> allWatchers = [];
}

/// <summary>The operations of <see cref="NumericWatcherComponent"/>.</summary>
public static class NumericWatcherComponentSystem
{
    /// <summary>Files one watcher instance per mark.</summary>
    public static void Init(this NumericWatcherComponent self)
    {
        // Starting from an empty map keeps a reload from filing a class twice, and drops the
        // earlier watcher instances with any state they held.
        self.allWatchers = [];
        foreach (var type in EntityEventSystem.Instance.GetTypes(typeof(NumericWatcherAttribute)))
        {
            foreach (var mark in EntityEventSystem.OwnMarks<NumericWatcherAttribute>(type))
            {
                // A class with four marks gets four instances, so its instance fields are not
                // shared between types. It needs a public parameterless constructor and must
                // implement INumericWatcher, or Init throws here.
                self.allWatchers.Add(mark.NumericType, new NumericWatcherInfo((INumericWatcher)Activator.CreateInstance(type)!));
            }
        }
    }

    public static void Run(this NumericWatcherComponent self, NumericChange args)
    {
        // An exception from one watcher ends the loop and leaves the later ones uncalled.
        foreach (var info in self.allWatchers.GetAll(args.numericType))
        {
            info.INumericWatcher.Run(args);
        }
    }
}

internal sealed class NumericWatcherComponentAwakeSystem : AwakeSystem<NumericWatcherComponent>
{
    protected override void Awake(NumericWatcherComponent self)
    {
        NumericWatcherComponent.Instance = self;
        self.Init();
    }
}

internal sealed class NumericWatcherComponentLoadSystem : LoadSystem<NumericWatcherComponent>
{
    protected override void Load(NumericWatcherComponent self) => self.Init();
}

[Event]
internal sealed class NumericChangeEventNotifyWatcher : AEvent<NumericChange>
{
    /// <summary>
    /// The scene is not consulted; a watcher learns whose value changed from the entity in the
    /// change.
    /// </summary>
    protected override async GameTask Run(EntityScene scene, NumericChange e) => NumericWatcherComponent.Instance.Run(e);
}

[NumericWatcher(NumericTypeExample.AOI)]
[NumericWatcher(NumericTypeExample.MaxHp)]
[NumericWatcher(NumericTypeExample.Hp)]
[NumericWatcher(NumericTypeExample.Speed)]
internal sealed class NumericWatcherExample : INumericWatcher
{
    private const string SpeedChanged = "速度数值变更";
    private const string HpChanged = "生命值数值变更";
    private const string MaxHpChanged = "最大生命值数值变更";

    public void Run(NumericChange numericChange)
    {
        // A change of AOI also arrives here, but matches no case and logs nothing.
        string? message = numericChange.numericType switch
        {
            NumericTypeExample.Speed => SpeedChanged,
            NumericTypeExample.Hp => HpChanged,
            NumericTypeExample.MaxHp => MaxHpChanged,
            _ => null,
        };
        if (message is not null)
        {
            LogPrinter.Info(message);
        }
    }
}
