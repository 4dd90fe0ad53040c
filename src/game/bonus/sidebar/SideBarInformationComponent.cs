namespace MarrowickGames;

/// <summary>Draws the money offers that pop up at the side of the main screen. The offers on show are not saved.</summary>
[SaveTag(5001)]
public sealed class SideBarInformationComponent : Entity, IAwake, IDeserialize, ISerializeToEntity
{
    /// <summary>The offers on show, by row id.</summary>
    public ConfigIdChildDictNotSerializeComponent configIdChildDictNotSerializeComponent = null!;

    /// <summary>The rows that are not on show, from which the next offer is drawn.</summary>
    public readonly List<DocSideBarInformation> tempSideBarInformationIdList = [];

    public TbSideBarInformationConfig Config => TableConfigComponent.Instance.tables.TbSideBarInformationConfig;

    public void Members(SaveArchive a) => a.Components().Children().Id();
}

/// <summary>A new offer is on show.</summary>
public readonly record struct SideBarInformationSpawnEvent(SideBarInformation data);

/// <summary>The operations of <see cref="SideBarInformationComponent"/>.</summary>
public static class SideBarInformationComponentSystem
{
    public static void Activate(this SideBarInformationComponent self, int id, int level)
    {
        if (self.Require<WrapFeatureComponent>().Activate(id, level))
        {
            self.StartSpawn();
        }
    }

    /// <summary>Starts the wait for the next offer when the gate is open and there is room. A running wait goes on.</summary>
    public static void StartSpawn(this SideBarInformationComponent self)
    {
        if (self.GetComponent<WrapFeatureComponent>() is { active: true }
            && self.configIdChildDictNotSerializeComponent.GetValueCount() < self.Config.SideBarInformationMaxCount)
        {
            long period = self.Config.SideBarInformationInterval * 1000L;
            self.Require<WrapRepeatedTimer>().Start(TimerInvokeType.SideBarInformationSpawn, period);
        }
    }

    public static void StopSpawn(this SideBarInformationComponent self) => self.Require<WrapRepeatedTimer>().Stop();

    /// <summary>Shows one more offer, if a row is left, and starts a full new wait.</summary>
    public static void Spawn(this SideBarInformationComponent self)
    {
        var pool = self.tempSideBarInformationIdList;
        if (pool.Count > 0)
        {
            var row = RandomGenerator.RandomArray(pool);
            pool.Remove(row);
            var offer = self.configIdChildDictNotSerializeComponent.AddToDict<SideBarInformation>(self, row.Id);
            self.Publish(new SideBarInformationSpawnEvent(offer));
        }

        self.StopSpawn();
        self.StartSpawn();
    }

    /// <summary>Disposes the offer and returns its row to the pool.</summary>
    public static void Remove(this SideBarInformationComponent self, SideBarInformation offer)
    {
        var row = offer.DocData;
        self.configIdChildDictNotSerializeComponent.Remove(row.Id);
        self.tempSideBarInformationIdList.Add(row);
        self.StartSpawn();
    }

    public static void OnInit(this SideBarInformationComponent self)
    {
        self.configIdChildDictNotSerializeComponent = ConfigIdChildDictNotSerializeComponentFactory.NewComponent(self);
        self.tempSideBarInformationIdList.AddRange(TableConfigComponent.Instance.tables.TbSideBarInformation.DataList);
    }
}

internal sealed class SideBarInformationComponentAwakeSystem : AwakeSystem<SideBarInformationComponent>
{
    protected override void Awake(SideBarInformationComponent self)
    {
        WrapFeatureComponentFactory.NewComponent(self, self.Config.SideBarInformationFeatureId);
        WrapRepeatedTimerFactory.NewComponent(self);
        self.OnInit();
    }
}

internal sealed class SideBarInformationComponentDeserializeSystem : DeserializeSystem<SideBarInformationComponent>
{
    protected override void Deserialize(SideBarInformationComponent self)
    {
        WrapRepeatedTimerFactory.NewComponent(self);
        self.OnInit();
        self.StartSpawn();
    }
}

[Invoke(TimerInvokeType.SideBarInformationSpawn)]
internal sealed class SideBarInformationComponentSpawnTimer : ATimer<SideBarInformationComponent>
{
    protected override void Run(SideBarInformationComponent self) => self.Spawn();
}
