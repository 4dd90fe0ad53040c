namespace MarrowickGames;

/// <summary>Marks an item as rare: it sells like any other, but the player can tap it to replace the producer's item.</summary>
public sealed class RareItemComponent : Entity, IAwake<ProductionLineComponent>, IDestroy
{
    public readonly int incomeMul = 2;
    public readonly int speedUp = TableConfigComponent.Instance.tables.TbCommonConfig.RareItemHammerSpeedMul;
    public readonly int countMul = TableConfigComponent.Instance.tables.TbCommonConfig.RareItemHammerCountMul;

    /// <summary>The holder of the rare-item count, for as long as this item is part of it.</summary>
    internal ProductionLineComponent? countedIn;
}

/// <summary>The operations of <see cref="RareItemComponent"/>.</summary>
public static class RareItemComponentSystem
{
    /// <summary>Makes room for another rare item. Only the first of a tap, a take and the item's disposal counts.</summary>
    public static void CountOut(this RareItemComponent self)
    {
        self.countedIn?.rareItemCount -= 1;
        self.countedIn = null;
    }

    public static void SetIncomeMul(this RareItemComponent self, ref double income) => income *= self.incomeMul;

    public static void SetSpeedUp(this RareItemComponent self, ref float speed) => speed *= self.speedUp;

    public static void SetCountMul(this RareItemComponent self, ref int count) => count *= self.countMul;

    internal sealed class RareItemComponentAwakeSystem : AwakeSystem<RareItemComponent, ProductionLineComponent>
    {
        protected override void Awake(RareItemComponent self, ProductionLineComponent counter)
        {
            self.countedIn = counter;
            counter.rareItemCount++;
        }
    }

    internal sealed class RareItemComponentDestroySystem : DestroySystem<RareItemComponent>
    {
        protected override void Destroy(RareItemComponent self) => self.CountOut();
    }
}
