namespace MarrowickGames;

/// <summary>A producer's chance of making a rare item.</summary>
public sealed class ProducerRareItemComponent : Entity, IAwake
{
    /// <summary>While it cools down no rare item is rolled.</summary>
    public WrapCoolDownComponent coolDownComponent = null!;

    public long coolDownDuration;

    /// <summary>The items of the producer's card.</summary>
    public WrapRandomChooseList randomChooseList = null!;

    /// <summary>The chance in percent.</summary>
    public int random;
}

/// <summary>The operations of <see cref="ProducerRareItemComponent"/>.</summary>
public static class ProducerRareItemComponentSystem
{
    public const int Rare = 0;
    public const int Plain = -1;

    public static void OnInitialize(this ProducerRareItemComponent self, IEnumerable<int> ids) =>
        self.randomChooseList.OnInitialize(ids);

    /// <summary>Rolls for one item: <see cref="Rare"/> or <see cref="Plain"/>.</summary>
    public static int GenRareItemId(this ProducerRareItemComponent self)
    {
        var producers = self.RequireParent<Producer>().RequireParent<ProducerComponent>();
        bool canRoll = producers.IsProducerRareItemFeatureActivate() && !self.coolDownComponent.isCoolDown;
        return canRoll && RandomGenerator.RandomNumber(0, 100) < self.random ? Rare : Plain;
    }

    internal sealed class ProducerRareItemComponentAwakeSystem : AwakeSystem<ProducerRareItemComponent>
    {
        protected override void Awake(ProducerRareItemComponent self)
        {
            var config = TableConfigComponent.Instance.tables.TbProducerConfig;
            self.coolDownComponent = self.AddChild<WrapCoolDownComponent>();
            self.coolDownDuration = config.CoolDownDuration;
            self.randomChooseList = self.AddChild<WrapRandomChooseList>();
            self.random = config.RareItemRandom;
        }
    }
}
