/*
 * Builds the whole set of configuration tables in one go and keeps it for typed access through
 * properties. For each table the constructor calls the local Load, which has Read open the file
 * and construct the table, then files the result under its registered name and in a list. Once all
 * have been read, a second pass gives each table the full registry. The list outlives the
 * constructor because TranslateText walks it again at a change of language. An exception at any
 * step leaves the constructor, so a caller gets either a complete set or none.
 */
using System.Runtime.Serialization;
using MarrowickGames.WorldConfig;

namespace MarrowickGames;

/// <summary>Every configuration table of the game. The set never changes once it is built.</summary>
public sealed class Tables
{
    /// <summary>
    /// Holds the same objects as the properties. It is filled only by Load in the constructor, and
    /// a table that is missing from it would get neither the Resolve pass nor the translator.
    /// </summary>
    private readonly List<IConfigTable> inLoadOrder = [];

    /// <param name="loader">Opens a table's file by its name, or gives null when there is no such file.</param>
    /// <exception cref="SerializationException">A file is missing, cut short or damaged; the message names it.</exception>
    public Tables(Func<string, ConfigByteReader?> loader)
    {
        // Needed only while building: it is handed to Resolve and not kept in a field.
        var registry = new Dictionary<string, IConfigTable>();

        // T is inferred from the class that the lambda creates, and both the file name and the
        // registry key come from T. Here that is "tbachievement" and "TbAchievement", so renaming
        // a table class also changes the file it asks for. A constructor sees only its own reader,
        // so no table can depend on one loaded above it.
        TbAchievement = Load(reader => new TbAchievement(reader));
        TbAchievementConfig = Load(reader => new TbAchievementConfig(reader));
        TbAvailable = Load(reader => new TbAvailable(reader));
        TbCamera = Load(reader => new TbCamera(reader));
        TbCashierCounter = Load(reader => new TbCashierCounter(reader));
        TbCashierCounterConfig = Load(reader => new TbCashierCounterConfig(reader));
        TbCommonConfig = Load(reader => new TbCommonConfig(reader));
        TbCustomerConfig = Load(reader => new TbCustomerConfig(reader));
        TbCustomerPath = Load(reader => new TbCustomerPath(reader));
        TbDesignEventConfig = Load(reader => new TbDesignEventConfig(reader));
        TbFeature = Load(reader => new TbFeature(reader));
        TbFlyingObject = Load(reader => new TbFlyingObject(reader));
        TbFlyingObjectConfig = Load(reader => new TbFlyingObjectConfig(reader));
        TbItem = Load(reader => new TbItem(reader));
        TbOfflineRevenueConfig = Load(reader => new TbOfflineRevenueConfig(reader));
        TbPiggyBankConfig = Load(reader => new TbPiggyBankConfig(reader));
        TbProp = Load(reader => new TbProp(reader));
        TbPropConfig = Load(reader => new TbPropConfig(reader));
        TbRateConfig = Load(reader => new TbRateConfig(reader));
        TbReport = Load(reader => new TbReport(reader));
        TbResearch = Load(reader => new TbResearch(reader));
        TbResearchPage = Load(reader => new TbResearchPage(reader));
        TbResearchItem = Load(reader => new TbResearchItem(reader));
        TbResearchConfig = Load(reader => new TbResearchConfig(reader));
        TbSideBarInformation = Load(reader => new TbSideBarInformation(reader));
        TbSideBarInformationConfig = Load(reader => new TbSideBarInformationConfig(reader));
        TbRemoveAd = Load(reader => new TbRemoveAd(reader));
        TbGemAd = Load(reader => new TbGemAd(reader));
        TbGemPurchase = Load(reader => new TbGemPurchase(reader));
        TbTimeWrap = Load(reader => new TbTimeWrap(reader));
        TbProfitBoost = Load(reader => new TbProfitBoost(reader));
        TbStoreConfig = Load(reader => new TbStoreConfig(reader));
        TbTurntableConfig = Load(reader => new TbTurntableConfig(reader));
        TbTurntableReward = Load(reader => new TbTurntableReward(reader));
        // A class in a nested namespace keeps that part in its names: it registers as
        // "WorldConfig.TbWorld" and is read from "worldconfig_tbworld".
        TbWorld = Load(reader => new TbWorld(reader));
        TbWorldProgressReward = Load(reader => new TbWorldProgressReward(reader));
        TbWorldConfig = Load(reader => new TbWorldConfig(reader));
        TbAdConfig = Load(reader => new TbAdConfig(reader));
        TbAdEventConfig = Load(reader => new TbAdEventConfig(reader));
        TbProducer = Load(reader => new TbProducer(reader));
        TbProducerCard = Load(reader => new TbProducerCard(reader));
        TbProducerConfig = Load(reader => new TbProducerConfig(reader));
        TbProducerSpeed = Load(reader => new TbProducerSpeed(reader));
        TbProducerReset = Load(reader => new TbProducerReset(reader));
        TbProducerShelf = Load(reader => new TbProducerShelf(reader));
        TbProducerShelfView = Load(reader => new TbProducerShelfView(reader));
        TbProducerShelfSlot = Load(reader => new TbProducerShelfSlot(reader));
        TbProductionLine = Load(reader => new TbProductionLine(reader));
        TbSideBarSelectiveFeature = Load(reader => new TbSideBarSelectiveFeature(reader));
        TbSideBarAd = Load(reader => new TbSideBarAd(reader));
        TbL10N = Load(reader => new TbL10N(reader));
        TbNumberUnit = Load(reader => new TbNumberUnit(reader));

        // This must wait until the last Load has run, because a row may ask for a table that is
        // loaded after its own.
        foreach (var table in inLoadOrder)
        {
            table.Resolve(registry);
        }

        // Captures the loader and the registry. A table enters the two collections only after Read
        // has accepted it, so neither ever holds a partly read one.
        T Load<T>(Func<ConfigByteReader, T> construct) where T : IConfigTable
        {
            var table = Read(loader, construct);
            // Add throws on a name that is already present, so loading the same table class twice
            // fails here instead of replacing the first.
            registry.Add(ConfigNames.Registered(typeof(T)), table);
            inLoadOrder.Add(table);
            return table;
        }
    }

    /// <summary>
    /// The properties have no setter, and the constructor assigns each of them. A new table needs
    /// both a property here and a Load line above.
    /// </summary>
    public TbAchievement TbAchievement { get; }
    public TbAchievementConfig TbAchievementConfig { get; }
    public TbAvailable TbAvailable { get; }
    public TbCamera TbCamera { get; }
    public TbCashierCounter TbCashierCounter { get; }
    public TbCashierCounterConfig TbCashierCounterConfig { get; }
    public TbCommonConfig TbCommonConfig { get; }
    public TbCustomerConfig TbCustomerConfig { get; }
    public TbCustomerPath TbCustomerPath { get; }
    public TbDesignEventConfig TbDesignEventConfig { get; }
    public TbFeature TbFeature { get; }
    public TbFlyingObject TbFlyingObject { get; }
    public TbFlyingObjectConfig TbFlyingObjectConfig { get; }
    public TbItem TbItem { get; }
    public TbOfflineRevenueConfig TbOfflineRevenueConfig { get; }
    public TbPiggyBankConfig TbPiggyBankConfig { get; }
    public TbProp TbProp { get; }
    public TbPropConfig TbPropConfig { get; }
    public TbRateConfig TbRateConfig { get; }
    public TbReport TbReport { get; }
    public TbResearch TbResearch { get; }
    public TbResearchPage TbResearchPage { get; }
    public TbResearchItem TbResearchItem { get; }
    public TbResearchConfig TbResearchConfig { get; }
    public TbSideBarInformation TbSideBarInformation { get; }
    public TbSideBarInformationConfig TbSideBarInformationConfig { get; }
    public TbRemoveAd TbRemoveAd { get; }
    public TbGemAd TbGemAd { get; }
    public TbGemPurchase TbGemPurchase { get; }
    public TbTimeWrap TbTimeWrap { get; }
    public TbProfitBoost TbProfitBoost { get; }
    public TbStoreConfig TbStoreConfig { get; }
    public TbTurntableConfig TbTurntableConfig { get; }
    public TbTurntableReward TbTurntableReward { get; }
    public TbWorld TbWorld { get; }
    public TbWorldProgressReward TbWorldProgressReward { get; }
    public TbWorldConfig TbWorldConfig { get; }
    /// <summary>
    /// A single-row table, so its fields are read straight from it, without a key.
    /// </summary>
    public TbAdConfig TbAdConfig { get; }
    public TbAdEventConfig TbAdEventConfig { get; }
    public TbProducer TbProducer { get; }
    public TbProducerCard TbProducerCard { get; }
    public TbProducerConfig TbProducerConfig { get; }
    public TbProducerSpeed TbProducerSpeed { get; }
    public TbProducerReset TbProducerReset { get; }
    public TbProducerShelf TbProducerShelf { get; }
    public TbProducerShelfView TbProducerShelfView { get; }
    public TbProducerShelfSlot TbProducerShelfSlot { get; }
    public TbProductionLine TbProductionLine { get; }
    public TbSideBarSelectiveFeature TbSideBarSelectiveFeature { get; }
    public TbSideBarAd TbSideBarAd { get; }
    /// <summary>
    /// Keyed by text key. The language switch looks up its translations here and keeps the original
    /// text when a key has no row.
    /// </summary>
    public TbL10N TbL10N { get; }
    public TbNumberUnit TbNumberUnit { get; }

    /// <summary>Offers every row the translator, a function of a key and the text as loaded.</summary>
    public void TranslateText(Func<string, string, string> translator)
    {
        // The translator passed by the language switch reads TbL10N, which is itself one of the
        // tables visited here.
        foreach (var table in inLoadOrder)
        {
            table.TranslateText(translator);
        }
    }

    /// <summary>
    /// Turns one file into one table and puts the file's name into the error if the bytes do not
    /// fit the layout.
    /// </summary>
    private static T Read<T>(Func<string, ConfigByteReader?> loader, Func<ConfigByteReader, T> construct)
    {
        var file = ConfigNames.File(typeof(T));
        // This stands outside the try, so the message stays "table tbitem is missing" and is not
        // wrapped as damage. The loader must know the file by its lower-case name.
        var reader = loader(file) ?? throw new SerializationException($"table {file} is missing");
        try
        {
            var table = construct(reader);
            // A shortened list raises no error by itself. If a count says 10 and 4 bytes are left,
            // ReadList returns 4 one-byte elements and construction can still succeed; only the
            // flag tells. The exception thrown here is caught just below, which adds the file's
            // name.
            return reader.HasShortenedList ? throw new SerializationException("it ends inside a list") : table;
        }
        catch (SerializationException error)
        {
            // The reader does not know which file it holds, so the name is added here, and the
            // first error is kept as the inner exception.
            throw new SerializationException($"table {file} is cut short or damaged: {error.Message}", error);
        }
    }
}
