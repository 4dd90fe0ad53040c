using System.Globalization;

namespace Marrowick.TableBuild;

/// <summary>
/// Checks that no shopper or thief can carry more goods than its figure has slots for, in its arms, a basket, a cart or
/// a sack. A good without a slot would end the visit of whoever took it.
/// </summary>
internal sealed class CarryCheck(IReadOnlyDictionary<string, SourceTable> tables, Problems problems)
{
    public void Run()
    {
        if (tables[nameof(TbCustomerConfig)].Rows.FirstOrDefault() is not { } config)
        {
            return;
        }

        int inArms = CheckArms(config);
        foreach (var prop in tables[nameof(TbProp)].Rows)
        {
            var holder = prop.IntOf(nameof(DocProp.Id)) switch
            {
                Prop.Basket => ("a shopper's basket", FigureSlots.BasketRoom),
                Prop.Cart => ("a shopper's cart", FigureSlots.CartRoom),
                _ => default((string, int)?),
            };
            if (holder is var (what, room))
            {
                string field = nameof(DocProp.CanCarryCount);
                Check(prop, field, inArms + prop.IntOf(field), room, what);
            }
        }

        string thief = nameof(DocCustomerConfig.ThiefMaxCanCarryCount);
        Check(config, thief, config.IntOf(thief), FigureSlots.LootRoom, "a thief's sack");
    }

    /// <summary>The goods that a shopper can carry in its arms. Past their room, the field that takes it there is reported.</summary>
    private int CheckArms(SourceRow config)
    {
        const string What = "a shopper's arms";
        string field = nameof(DocCustomerConfig.CustomerBaseCanCarryCount);
        int inArms = config.IntOf(field);
        bool reported = !Check(config, field, inArms, FigureSlots.ArmsRoom, What);

        // The game adds the research up, then drops the fraction.
        float research = 0;
        foreach (var item in tables[nameof(TbResearchItem)].Rows.Where(CarriesMore))
        {
            research += FloatOf(item, nameof(DocResearchItem.AddValue));
            int count = config.IntOf(field) + (int)research;
            reported = reported || !Check(item, nameof(DocResearchItem.AddValue), count, FigureSlots.ArmsRoom, What);
            inArms = count;
        }

        return inArms;
    }

    private bool Check(SourceRow row, string field, int count, int room, string what)
    {
        if (count > room)
        {
            problems.Add(row, field, $"{what} would hold {count} goods, but the figure has slots for {room}");
        }

        return count <= room;
    }

    private static bool CarriesMore(SourceRow item) =>
        item.TextOf(nameof(DocResearchItem.Type)) == nameof(ResearchItemType.TheCustomerCanCarryCount)
        && item.IntOf(nameof(DocResearchItem.Condition)) == 1;

    private static float FloatOf(SourceRow row, string field) =>
        float.TryParse(row.TextOf(field), NumberStyles.Float, CultureInfo.InvariantCulture, out float value) ? value : 0;
}
