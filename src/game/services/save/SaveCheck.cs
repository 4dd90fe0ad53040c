using System.Diagnostics.CodeAnalysis;

namespace MarrowickGames;

/// <summary>
/// Judges whether the game could run on a decoded save, before any of it is attached. It reads the save and the tables and
/// runs none of the game, so a fault elsewhere cannot sway it. Values that are merely different pass.
/// </summary>
public sealed class SaveCheck : SaveArchive
{
    private const int MostWorldResets = 100;

    private static readonly long LongestCountdown = (long)TimeSpan.FromDays(10 * 365).TotalMilliseconds;

    private readonly Tables tables;
    private readonly Stack<Entity> path = [];

    private SaveCheck(Tables tables) => this.tables = tables;

    private Entity Current => path.Peek();

    /// <exception cref="SaveFormatException">The save is damaged.</exception>
    public static void Verify(Save save, Tables tables)
    {
        new SaveCheck(tables).VisitEntity(save);
        if (EssentialRoots.FirstOrDefault(root => !save.entities.Exists(root.IsInstanceOfType)) is { } missing)
        {
            throw new SaveFormatException($"The save has no {missing.Name}.");
        }
    }

    /// <summary>Whether one saved root could run as it is, whatever the rest of its save holds.</summary>
    public static bool IsSound(Entity root, Tables tables)
    {
        try
        {
            new SaveCheck(tables).VisitEntity(root);
            return true;
        }
        catch (SaveFormatException)
        {
            return false;
        }
    }

    /// <summary>
    /// The roots that hold the player's progress. Without them a file would be played as a new game, in place of any copy that
    /// holds the game; every other root that a file lacks, as one of an older version may, the start adds anew.
    /// </summary>
    public static IReadOnlyList<Type> EssentialRoots { get; } = [typeof(PlayerInfoComponent), typeof(WorldComponent)];

    /// <summary>Every saved 32-bit integer is a count or a configuration id.</summary>
    private protected override T VisitNumber<T>(T value)
    {
        if (value is int and < 0)
        {
            Fail($"the value {value}");
        }

        return value;
    }

    private protected override void VisitAmount(double value)
    {
        if (!double.IsFinite(value) || value < 0)
        {
            Fail($"the amount {value}");
        }
    }

    /// <summary>A member of a concrete class is a second copy of one of its owner's parts.</summary>
    private protected override Entity? VisitObject(Type type, Entity? value)
    {
        if (value is not ISerializeToEntity)
        {
            return VisitEntity(value);
        }

        // Only a part of the same class and id can be the one copied, so few parts are encoded, and each at most once per member.
        byte[]? copy = null;
        foreach (var part in SavedParts.Of(Current))
        {
            if (part.GetType() == value.GetType() && part.Id == value.Id && Encode(part).AsSpan().SequenceEqual(copy ??= Encode(value)))
            {
                return value;
            }
        }

        Fail($"a {type.Name} that is none of its parts");
        return value;
    }

    private protected override Entity? VisitEntity(Entity? value)
    {
        if (value is not null)
        {
            path.Push(value);
            VisitMembers(value, EntityFormatter.Default.MemberCount(value.GetType()));
            if (SavedParts.FirstMissing(value) is { } missing)
            {
                Fail($"no {missing.Name}");
            }

            Expect(HasItsRow(value, tables), "an id that the tables do not have");
            Expect(IsPlausible(value), "values that do not fit");
            path.Pop();
        }

        return value;
    }

    private protected override List<T>? VisitList<T>(List<T>? list, Func<T?, T?> visit, Func<T, object>? key) where T : class
    {
        for (int i = 0; i < list?.Count; i++)
        {
            visit(list[i]);
        }

        return list;
    }

    private static byte[] Encode(Entity entity)
    {
        var writer = new SaveWriter(EntityFormatter.Default);
        writer.WriteEntity(entity);
        return writer.ToArray();
    }

    /// <summary>Whether the tables hold the row that the entity stands for, if it stands for one.</summary>
    internal static bool HasItsRow(Entity entity, Tables tables) => entity switch
    {
        Achievement achievement => tables.TbAchievement.Has(achievement.configId),
        AvailableComponent wait => tables.TbAvailable.Has(wait.configId),
        CashierCounter => tables.TbCashierCounter.Has(IdOf(entity)),
        EntityInfo info => tables.TbProducer.GetOrDefault(info.selfConfigId) is { } row
            && (row.WorldId, row.ProductionLineId) == (info.worldConfigId, info.ParentConfigId),
        FlyingObject => tables.TbFlyingObject.Has(IdOf(entity)),
        GemTradeAdItem => tables.TbGemAd.Has(IdOf(entity)),
        GemTradePurchaseItem => tables.TbGemPurchase.Has(IdOf(entity)),
        Producer => tables.TbProducer.Has(IdOf(entity)),
        ProductionLine => tables.TbProductionLine.Has(IdOf(entity)),
        ProductionListComponent list => tables.TbItem.Has(list.itemId),
        ProfitBoostPurchaseItem offer => tables.TbProfitBoost.Has(offer.configId),
        ResearchComponent research => tables.TbResearch.Has(research.configId),
        ResearchItem item => tables.TbResearchItem.Has(item.configId),
        ResearchPage page => tables.TbResearchPage.Has(page.configId),
        SideBarAd => tables.TbSideBarAd.Has(IdOf(entity)),
        SideBarSelectiveFeature => tables.TbSideBarSelectiveFeature.Has(IdOf(entity)),
        TimeWrapPurchaseItem => tables.TbTimeWrap.Has(IdOf(entity)),
        World => tables.TbWorld.Has(IdOf(entity)),
        WorldProgressRewardInfo reward => tables.TbWorldProgressReward.Has(reward.configId),
        WrapFeatureComponent gate => tables.TbFeature.Has(gate.configId),
        _ => true,
    };

    private static IEnumerable<T> Parts<T>(Entity entity) => SavedParts.Of(entity).OfType<T>();

    /// <summary>The first part of the class, found without allocating: the check sees every entity of a file at the largest size.</summary>
    private static T? Part<T>(Entity entity) where T : Entity => First<T>(entity.componentsDB) ?? First<T>(entity.childrenDB);

    private static T? First<T>(List<Entity>? parts) where T : Entity
    {
        for (int i = 0; i < parts?.Count; i++)
        {
            if (parts[i] is T part)
            {
                return part;
            }
        }

        return null;
    }

    private static int IdOf(Entity entity) => Part<ConfigIdComponent>(entity)!.configId;

    private static bool AreDistinct(IEnumerable<int> ids) => ids.CountBy(id => id).All(id => id.Value == 1);

    /// <summary>
    /// The ids of a container's members are distinct, and its chains' first ids and the members' links lead to members. One pass
    /// over the members, however long the chain.
    /// </summary>
    private static bool IsSoundChain(Entity container)
    {
        var children = container.childrenDB ?? [];
        HashSet<int> ids = new(children.Count);
        foreach (var child in children)
        {
            if (Part<ConfigIdComponent>(child) is { } member && !ids.Add(member.configId))
            {
                return false;
            }
        }

        foreach (var child in children)
        {
            if (Part<ConfigIdComponent>(child) is { } member && !(Leads(ids, member.preConfigId) && Leads(ids, member.nextConfigId)))
            {
                return false;
            }
        }

        return Parts<ConfigIdChildDictComponent>(container).All(chain => Leads(ids, chain.firstConfigId));
    }

    private static bool Leads(HashSet<int> ids, int link) => link == 0 || ids.Contains(link);

    private bool IsPlausible(Entity entity) => entity switch
    {
        _ when Part<ConfigIdChildDictComponent>(entity) is not null && !IsSoundChain(entity) => false,
        Producer producer => IsSound(producer, tables.TbProducer.Get(IdOf(producer))),
        ProducerComponent or ProductionLineComponent or CashierCounterComponent or WorldComponent =>
            Parts<ConfigIdChildDictComponent>(entity).First().firstConfigId != 0,
        ResearchPage => AreDistinct(Parts<ResearchItem>(entity).Select(item => item.configId)),
        World => Parts<WrapUnlockComponent>(entity).First().isUnlock || IdOf(entity) != tables.TbWorld.DataList[0].Id,
        WorldProgressComponent => AreDistinct(Parts<WorldProgressRewardInfo>(entity).Select(reward => reward.configId)),
        WrapLevelComponent level => level.level >= 1,
        WrapRepeatedRestTimer timer => timer.restTime >= 0 && timer.restTime <= LongestCountdown,
        WrapResetComponent resets => resets.reset <= MostWorldResets,
        _ => true,
    };

    private bool IsSound(Producer producer, DocProducer row)
    {
        var shelf = Parts<Shelf>(producer).First();
        return shelf.Id == producer.shelfId
            && Parts<ShelfSlot>(shelf).Count() == (long)shelf.rowLength * shelf.colLength
            && shelf.rowLength <= row.RowItemIdList.Count
            && shelf.configId == ModelOf(row, shelf)
            && Parts<WrapLevelComponent>(producer).First().level <= row.MaxLevel
            && Parts<WrapResetComponent>(producer).First().reset <= row.MaxReset
            && Parts<WrapUnlockComponent>(producer).First().isUnlock == Parts<ProductionListComponent>(producer).Any();
    }

    /// <summary>The model that a producer's shelf has once it has grown from its one slot to the saved size.</summary>
    private int? ModelOf(DocProducer row, Shelf shelf)
    {
        var models = tables.TbProducerShelfView;
        var model = shelf is { rowLength: > 0, colLength: > 0 } ? models.GetOrDefault(row.ShelfId) : null;
        for (int rows = 1; rows < shelf.rowLength && model is not null; rows++)
        {
            model = models.GetOrDefault(model.NextId1);
        }

        for (int columns = 1; columns < shelf.colLength && model is not null; columns++)
        {
            model = models.GetOrDefault(model.NextId2);
        }

        return model?.Id;
    }

    private void Expect(bool holds, string fault)
    {
        if (!holds)
        {
            Fail(fault);
        }
    }

    [DoesNotReturn]
    private void Fail(string fault) =>
        throw new SaveFormatException($"{string.Join('/', path.Reverse().Select(entity => entity.GetType().Name))} has {fault}.");
}
