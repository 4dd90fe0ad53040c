namespace MarrowickGames;

/// <summary>Holds the configuration tables, which are loaded once at start-up, and the language of the texts.</summary>
public sealed class TableConfigComponent : SharedEntity<TableConfigComponent>, IAwake
{
    public bool hasLoaded;

    /// <summary>Unset until a load has succeeded.</summary>
    public Tables tables = null!;

    /// <summary>Starts at 0, which is no language.</summary>
    public LanguageType CurrentLanguageType { get; set; }
}

/// <summary>The operations of <see cref="TableConfigComponent"/>.</summary>
public static class TableConfigComponentSystem
{
    /// <summary>Builds the tables unless that has been done: from the resource folder, or by the folder's label.</summary>
    public static async GameTask Load(this TableConfigComponent self, bool useAssetKey = false)
    {
        if (!self.hasLoaded)
        {
            await self.LoadFolder(useAssetKey);
            self.hasLoaded = true;
        }
    }

    /// <summary>Builds the tables from their files. A failure leaves the component as it was.</summary>
    public static void LoadText(this TableConfigComponent self, IReadOnlyList<ByteAsset> assets)
    {
        var files = assets.ToDictionary(asset => asset.Name);
        self.tables = new Tables(name => files.TryGetValue(name, out var file) ? new ConfigByteReader(file.Bytes) : null);
    }

    public static Tables GetTables(this TableConfigComponent self) => self.tables;

    public static string TextL10NCn(this TableConfigComponent self, string key, string originText) =>
        self.tables.TbL10N.GetOrDefault(key)?.TextCn ?? originText;

    public static string TextL10NEn(this TableConfigComponent self, string key, string originText) =>
        self.tables.TbL10N.GetOrDefault(key)?.TextEn ?? originText;

    public static void SwitchLanguage(this TableConfigComponent self, LanguageType language)
    {
        self.CurrentLanguageType = language;
        switch (language)
        {
            case LanguageType.Cn:
                self.SwitchLanguageToCn();
                break;
            case LanguageType.En:
                self.SwitchLanguageToEn();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(language), language, null);
        }
    }

    public static void SwitchLanguageToCn(this TableConfigComponent self) => self.tables.TranslateText(self.TextL10NCn);

    public static void SwitchLanguageToEn(this TableConfigComponent self) => self.tables.TranslateText(self.TextL10NEn);

    internal static async GameTask LoadFolder(this TableConfigComponent self, bool useAssetKey)
    {
        if (useAssetKey)
        {
            var label = AssetLabelManagement.GetLabel(EAssetFolder.Configs);
            await self.Scene.Require<AssetKeyContainerComponent>().LoadAssetsAsyncHandle<ByteAsset>(label, self.LoadText);
        }
        else
        {
            self.Scene.Require<ResourcesComponent>().LoadAll<ByteAsset>(nameof(EAssetFolder.Configs), self.LoadText);
        }
    }
}

/// <summary>The load of the tables for callers without the component.</summary>
public static class TableConfigHelper
{
    /// <summary>Builds the tables afresh, whether or not they have been loaded.</summary>
    public static GameTask Load(bool useAssetKey = false) => TableConfigComponent.Instance.LoadFolder(useAssetKey);
}

/// <summary>Where labels get their localised text.</summary>
public static class L10NHelper
{
    /// <summary>The key's <see cref="DocL10N.TextCn"/>, whose language becomes current; null for an unknown key.</summary>
    public static string? GetTextByLanguage(string key)
    {
        var config = TableConfigComponent.Instance;
        if (config.tables.TbL10N.GetOrDefault(key) is not { } row)
        {
            return null;
        }

        config.CurrentLanguageType = LanguageType.Cn;
        return row.TextCn;
    }
}

internal sealed class TableConfigComponentAwakeSystem : AwakeSystem<TableConfigComponent>
{
    protected override void Awake(TableConfigComponent self) => TableConfigComponent.Instance = self;
}
