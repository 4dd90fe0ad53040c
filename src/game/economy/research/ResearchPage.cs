/*
 * Keeps the items of a configured id range sorted by cost and puts the first few unresearched ones
 * on offer. Creation makes the items and loading finds them among the children; both then go
 * through CollectItems. Each upgrade calls PopulateToUpgradeList again, which moves the next item
 * up. Bonus sums read the full list, while the red dot count reads only the offer.
 */
namespace MarrowickGames;

/// <summary>A range of research items, of which the cheapest open ones are on offer.</summary>
[SaveTag(4003)]
public sealed class ResearchPage : Entity, IAwake<int>, IDeserialize, ISerializeToEntity
{
    /// <summary>Every item, cheapest first.</summary>
    public readonly List<ResearchItem> childList = [];

    /// <summary>The items on offer, cheapest first.</summary>
    public readonly List<ResearchItem> childToUpradeList = [];

    public int configId;

    public DocResearchPage DocData => TableConfigComponent.Instance.tables.TbResearchPage.Get(configId);

    public void Members(SaveArchive a) => a.Components().Value(ref configId).Children().Id();
}

/// <summary>The operations of <see cref="ResearchPage"/>.</summary>
public static class ResearchPageSystem
{
    private const int OfferCount = 4;

    public static World GetWorld(this ResearchPage self) => self.RequireParent<ResearchComponent>().GetWorld();

    public static float GetOneTypeSum(this ResearchPage self, ResearchItemType type, int condition)
    {
        float sum = 0;
        foreach (var item in self.childList)
        {
            var row = item.DocData;
            if (row.Type == type && row.Condition == condition && item.IsMax())
            {
                sum += row.AddValue;
            }
        }

        return sum;
    }

    public static int GetRedDotCount(this ResearchPage self)
    {
        int count = 0;
        foreach (var item in self.childToUpradeList)
        {
            // A shelf item whose producer is locked stays on offer but adds nothing here, because
            // CanLevelUp also requires that it can take effect.
            count += item.CanLevelUp(CurrencyType.Money) ? 1 : 0;
        }

        return count;
    }

    public static void PopulateToUpgradeList(this ResearchPage self)
    {
        // Equal costs are ordered by id, since List.Sort is not stable and the offer could
        // otherwise change between calls.
        self.childList.Sort(static (a, b) => (a.DocData.Cost, a.configId).CompareTo((b.DocData.Cost, b.configId)));
        self.childToUpradeList.Clear();
        // With six items of which the cheapest is researched, this offers the second to the fifth;
        // when fewer than four are left, it offers those.
        self.childToUpradeList.AddRange(self.childList.Where(item => !item.IsMax()).Take(OfferCount));
    }

    private static void CollectItems(this ResearchPage self)
    {
        // Appends without clearing, so it must run once per page: a second run would list every
        // item twice and double its bonus.
        self.childList.AddRange(self.GetChildren<ResearchItem>());
        self.PopulateToUpgradeList();
    }

    internal sealed class ResearchPageAwakeSystem : AwakeSystem<ResearchPage, int>
    {
        protected override void Awake(ResearchPage self, int configId)
        {
            self.configId = configId;
            // Both ends are included: 101 to 105 makes five items.
            for (int id = self.DocData.ItemStartId; id <= self.DocData.ItemEndId; id++)
            {
                self.AddChild<ResearchItem, int>(id);
            }

            self.CollectItems();
        }
    }

    internal sealed class ResearchPageDeserializeSystem : DeserializeSystem<ResearchPage>
    {
        protected override void Deserialize(ResearchPage self) => self.CollectItems();
    }
}
