namespace MarrowickGames;

/// <summary>
/// Brings a decoded save within the present tables, for a file written under other ones: a producer's level and resets come
/// down to its row's limits, and a saved part that stands for a row the tables no longer hold is dropped with all it holds, its
/// chain closed over the gap. A part that cannot do without what was dropped, such as the line of a producer that went, goes with
/// it. A root that cannot run even so, other than the wallet and the world, is dropped, and the start makes it anew. Nothing else
/// changes. Whether the result can be played is still for <see cref="SaveCheck"/> to say.
/// </summary>
public static class SaveAdjustment
{
    /// <summary>Adjusts the save in place, and says what it changed.</summary>
    public static List<string> BringWithin(Save save, Tables tables)
    {
        List<string> changes = [];

        // A root has nowhere to be dropped from: one that cannot be kept stays, for the check to refuse.
        save.entities.ForEach(root => Keeps(root, tables, changes));

        // A root that still cannot run is made anew by the start, which loses less than a refusal of the whole file would. The
        // wallet and the world are the game itself, and are never made anew.
        foreach (var root in save.entities.Where(root => !IsEssential(root) && !SaveCheck.IsSound(root, tables)).ToList())
        {
            save.entities.Remove(root);
            changes.Add($"set the {root.GetType().Name} back to that of a new game");
        }

        return changes;
    }

    /// <summary>
    /// Adjusts an entity and drops those of its parts that cannot be kept. False when the entity itself cannot be: its row is gone,
    /// or it lost a part that it needs.
    /// </summary>
    private static bool Keeps(Entity entity, Tables tables, List<string> changes)
    {
        // What lacks a needed part as it was read is damaged rather than out of date, and is left for the check to refuse.
        if (SavedParts.FirstMissing(entity) is not null)
        {
            return true;
        }

        if (!SaveCheck.HasItsRow(entity, tables))
        {
            return false;
        }

        if (entity is Producer producer)
        {
            var row = tables.TbProducer.Get(Part<ConfigIdComponent>(producer).configId);
            Lower(ref Part<WrapLevelComponent>(producer).level, row.MaxLevel, $"producer {row.Id}'s level", changes);
            Lower(ref Part<WrapResetComponent>(producer).reset, row.MaxReset, $"producer {row.Id}'s resets", changes);
        }

        if (entity is SideBarSelectiveFeature { selectedProducerInfos: { } chosen }
            && chosen.RemoveAll(info => !SaveCheck.HasItsRow(info, tables)) is > 0 and var gone)
        {
            changes.Add($"dropped {gone} of the producers chosen for a boost, whose rows are gone");
        }

        DropUnkept(entity, entity.componentsDB, tables, changes);
        DropUnkept(entity, entity.childrenDB, tables, changes);
        return SavedParts.FirstMissing(entity) is null;
    }

    private static bool IsEssential(Entity root) => SaveCheck.EssentialRoots.Any(type => type.IsInstanceOfType(root));

    private static void Lower(ref int value, int most, string what, List<string> changes)
    {
        if (value > most)
        {
            changes.Add($"{what} from {value} to {most}");
            value = most;
        }
    }

    private static void DropUnkept(Entity owner, List<Entity>? parts, Tables tables, List<string> changes)
    {
        var dropped = parts?.Where(part => !Keeps(part, tables, changes)).ToList() ?? [];
        if (dropped.Count == 0)
        {
            return;
        }

        var gone = dropped.ToHashSet(ReferenceEqualityComparer.Instance);
        parts!.RemoveAll(gone.Contains);
        CloseChains(owner, dropped);
        changes.AddRange(dropped.Select(part => SavedParts.FirstMissing(part) is { } lost
            ? $"dropped {Describe(part)}, which was left with no {lost.Name}"
            : $"dropped {Describe(part)}, whose row is gone"));
    }

    /// <summary>
    /// Links the members that stay over the dropped ones between them, and moves the chains' starts past them, in one pass
    /// however many went.
    /// </summary>
    private static void CloseChains(Entity owner, List<Entity> dropped)
    {
        Dictionary<int, ConfigIdComponent> gaps = [];
        foreach (var gap in dropped.SelectMany(SavedParts.Of).OfType<ConfigIdComponent>())
        {
            gaps.TryAdd(gap.configId, gap);
        }

        var next = Across(gaps, gap => gap.nextConfigId);
        var pre = Across(gaps, gap => gap.preConfigId);
        foreach (var member in SavedParts.Of(owner).SelectMany(SavedParts.Of).OfType<ConfigIdComponent>())
        {
            (member.preConfigId, member.nextConfigId) = (pre(member.preConfigId), next(member.nextConfigId));
        }

        foreach (var chain in SavedParts.Of(owner).OfType<ConfigIdChildDictComponent>())
        {
            chain.firstConfigId = next(chain.firstConfigId);
        }
    }

    /// <summary>
    /// Where a link leads once it is carried across the gaps, one way. Each gap is walked once; a ring of gaps ends where it
    /// closes, at a link that the check then refuses.
    /// </summary>
    private static Func<int, int> Across(Dictionary<int, ConfigIdComponent> gaps, Func<ConfigIdComponent, int> step)
    {
        Dictionary<int, int> ends = [];
        return link =>
        {
            List<int> walked = [];
            while (gaps.TryGetValue(link, out var gap) && ends.TryAdd(link, link))
            {
                walked.Add(link);
                link = step(gap);
            }

            int end = ends.GetValueOrDefault(link, link);
            walked.ForEach(id => ends[id] = end);
            return end;
        };
    }

    private static string Describe(Entity part) =>
        SavedParts.Of(part).OfType<ConfigIdComponent>().FirstOrDefault() is { } id
            ? $"{part.GetType().Name} {id.configId}"
            : $"a {part.GetType().Name}";

    private static T Part<T>(Entity owner) => SavedParts.Of(owner).OfType<T>().First();
}
