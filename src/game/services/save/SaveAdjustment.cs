namespace MarrowickGames;

/// <summary>
/// Brings a decoded save within the present tables, for a file written under other ones: a producer's level and resets come
/// down to its row's limits, and a saved part that stands for a row the tables no longer hold is dropped, its chain closed over
/// the gap. Nothing else changes. Whether the result can be played is still for <see cref="SaveCheck"/> to say.
/// </summary>
public static class SaveAdjustment
{
    /// <summary>Adjusts the save in place, and says what it changed.</summary>
    public static List<string> BringWithin(Save save, Tables tables)
    {
        List<string> changes = [];
        save.entities.ForEach(root => Visit(root, tables, changes));
        return changes;
    }

    private static void Visit(Entity entity, Tables tables, List<string> changes)
    {
        if (entity is Producer producer && SavedParts.FirstMissing(producer) is null
            && tables.TbProducer.GetOrDefault(Part<ConfigIdComponent>(producer).configId) is { } row)
        {
            var level = Part<WrapLevelComponent>(producer);
            var resets = Part<WrapResetComponent>(producer);
            Lower(ref level.level, row.MaxLevel, $"producer {row.Id}'s level", changes);
            Lower(ref resets.reset, row.MaxReset, $"producer {row.Id}'s resets", changes);
        }

        DropRowless(entity, entity.componentsDB, tables, changes);
        DropRowless(entity, entity.childrenDB, tables, changes);
        entity.componentsDB?.ForEach(part => Visit(part, tables, changes));
        entity.childrenDB?.ForEach(part => Visit(part, tables, changes));
    }

    private static void Lower(ref int value, int most, string what, List<string> changes)
    {
        if (value > most)
        {
            changes.Add($"{what} from {value} to {most}");
            value = most;
        }
    }

    /// <summary>Drops the parts whose rows are gone, unless the owner cannot do without them.</summary>
    private static void DropRowless(Entity owner, List<Entity>? parts, Tables tables, List<string> changes)
    {
        foreach (var part in parts?.ToList() ?? [])
        {
            if (SavedParts.FirstMissing(part) is not null || SaveCheck.HasItsRow(part, tables))
            {
                continue;
            }

            parts!.Remove(part);
            if (SavedParts.FirstMissing(owner) is not null)
            {
                parts.Add(part);
                continue;
            }

            CloseChain(owner, part);
            changes.Add($"dropped {Describe(part)}, whose row is gone");
        }
    }

    /// <summary>Links the neighbours of a dropped chain member to each other, and moves the chain's start past it.</summary>
    private static void CloseChain(Entity owner, Entity dropped)
    {
        if (SavedParts.Of(dropped).OfType<ConfigIdComponent>().FirstOrDefault() is not { } gap)
        {
            return;
        }

        foreach (var member in SavedParts.Of(owner).SelectMany(SavedParts.Of).OfType<ConfigIdComponent>())
        {
            member.nextConfigId = member.nextConfigId == gap.configId ? gap.nextConfigId : member.nextConfigId;
            member.preConfigId = member.preConfigId == gap.configId ? gap.preConfigId : member.preConfigId;
        }

        foreach (var chain in SavedParts.Of(owner).OfType<ConfigIdChildDictComponent>().Where(c => c.firstConfigId == gap.configId))
        {
            chain.firstConfigId = gap.nextConfigId;
        }
    }

    private static string Describe(Entity part) =>
        SavedParts.Of(part).OfType<ConfigIdComponent>().FirstOrDefault() is { } id
            ? $"{part.GetType().Name} {id.configId}"
            : $"a {part.GetType().Name}";

    private static T Part<T>(Entity owner) => SavedParts.Of(owner).OfType<T>().First();
}
