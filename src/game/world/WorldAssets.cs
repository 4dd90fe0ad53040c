namespace MarrowickGames;

/// <summary>Logical names of the assets that the world's views load and no table names.</summary>
public static class WorldAssets
{
    public const string UpgradePanel = "生产者全局升级界面";
    public const string ProductionEffect = "制作特效1";
    public const string BoostEffect = "锻造台疯狂锻造特效";

    public static IReadOnlyList<string> ProductionTexts { get; } = ["生产文字1", "生产文字2"];

    public static IReadOnlyList<string> RareProductionTexts { get; } = ["生产文字稀有1", "生产文字稀有2"];

    public static string ResetBadge(int resets) => $"重置界面_ICON_0{resets}";
}
