/*
 * Holds one world's research pages and its two feature gates, and adds up the bonuses that the
 * price and speed formulas read. Creation and loading take different paths to the same state:
 * pages filed by type, both gates set and a fresh upgrade counter. The pages own the items and do
 * the matching; the methods here mostly combine the results of all pages.
 */
namespace MarrowickGames;

/// <summary>The research gate opened.</summary>
public readonly record struct ResearchFeatureActivateEvent;

/// <summary>A world's one-time upgrades. The rest of the game sees them only as bonus sums by type and condition.</summary>
[SaveTag(4001)]
public sealed class ResearchComponent : Entity, IAwake<int>, IDeserialize, ISerializeToEntity
{
    /// <summary>
    /// An index over the child pages. Members does not write it, so loading must rebuild it from
    /// the children.
    /// </summary>
    public readonly Dictionary<ResearchPageType, ResearchPage> researchPageDict = [];
    public int configId;
    public WrapFeatureComponent featureComponent = null!;

    /// <summary>The gate of the offer to research an item for an advertisement.</summary>
    public WrapFeatureComponent addOptionFeatureComponent = null!;

    public ResearchCounterComponent researchCounterComponent = null!;

    public DocResearch DocData => TableConfigComponent.Instance.tables.TbResearch.Get(configId);

    public void Members(SaveArchive a) =>
        a.Components().Value(ref configId).Children().Id().Object(ref featureComponent).Object(ref addOptionFeatureComponent);
}

/// <summary>The operations of <see cref="ResearchComponent"/>.</summary>
public static class ResearchComponentSystem
{
    /// <summary>
    /// The counter's maximum: the tenth upgrade takes the count back to 0.
    /// </summary>
    private const int UpgradesPerGift = 10;

    private static TbResearchConfig Config => TableConfigComponent.Instance.tables.TbResearchConfig;

    public static World GetWorld(this ResearchComponent self) => self.RequireParent<World>();

    public static ResearchPage? GetPage(this ResearchComponent self, ResearchPageType type) =>
        self.researchPageDict.GetValueOrDefault(type);

    public static void Activate(this ResearchComponent self, int id, int value) =>
        self.featureComponent.ActivateAndPublish(id, value, new ResearchFeatureActivateEvent());

    /// <summary>
    /// Passes no event along, unlike Activate, which gives its gate a ResearchFeatureActivateEvent
    /// to publish.
    /// </summary>
    public static void ActivateAddOption(this ResearchComponent self, int id, int value) =>
        self.addOptionFeatureComponent.Activate(id, value);

    /// <summary>The summed bonus of the researched items of this type and condition.</summary>
    public static float GetTotalOneTypeSum(this ResearchComponent self, ResearchItemType type, int condition)
    {
        // Stays 0 when nothing matches, and callers such as GetIncomeFactors add 1 to make a
        // factor. Researched bonuses of 0.1 and 0.2 give 0.3, thus a factor of 1.3.
        float sum = 0;
        foreach (var page in self.researchPageDict.Values)
        {
            sum += page.GetOneTypeSum(type, condition);
        }

        return sum;
    }

    /// <summary>How many of the items on offer the player can afford.</summary>
    public static int GetTotalRedDotCount(this ResearchComponent self)
    {
        int count = 0;
        foreach (var page in self.researchPageDict.Values)
        {
            count += page.GetRedDotCount();
        }

        return count;
    }

    /// <summary>
    /// Checks every item of each page, not just those on offer. With no pages it is true.
    /// </summary>
    public static bool IsAllResearchItemMax(this ResearchComponent self) =>
        self.researchPageDict.Values.All(page => page.childList.TrueForAll(item => item.IsMax()));

    /// <summary>
    /// Add throws if a page of the same type is already filed, so a world can hold only one page
    /// per type.
    /// </summary>
    private static void File(this ResearchComponent self, ResearchPage page) =>
        self.researchPageDict.Add(page.DocData.Type, page);

    private static void AddCounter(this ResearchComponent self) =>
        self.researchCounterComponent = self.AddChild<ResearchCounterComponent, int>(UpgradesPerGift);

    internal sealed class ResearchComponentAwakeSystem : AwakeSystem<ResearchComponent, int>
    {
        protected override void Awake(ResearchComponent self, int configId)
        {
            // Has to come first, since DocData finds its row by configId and the next line reads
            // the page id from it.
            self.configId = configId;
            self.File(self.AddChild<ResearchPage, int>(self.DocData.Page1Id));
            self.featureComponent = WrapFeatureComponentFactory.NewChild(self, Config.ResearchFeatureId);
            self.addOptionFeatureComponent = WrapFeatureComponentFactory.NewChild(self, Config.ResearchAddOptionFeatureId);
            self.AddCounter();
        }
    }

    internal sealed class ResearchComponentDeserializeSystem : DeserializeSystem<ResearchComponent>
    {
        protected override void Deserialize(ResearchComponent self)
        {
            foreach (var page in self.GetChildren<ResearchPage>())
            {
                self.File(page);
            }

            // Prefers the child gate with the configured feature id, and keeps the gate read from
            // the save only if there is no such child.
            self.featureComponent = self.FindChildGate(Config.ResearchFeatureId) ?? self.featureComponent;
            self.addOptionFeatureComponent = self.FindChildGate(Config.ResearchAddOptionFeatureId) ?? self.addOptionFeatureComponent;
            self.AddCounter();
        }
    }
}
