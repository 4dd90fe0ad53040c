namespace MarrowickGames;

/// <summary>Logical names of the assets that the common parts of the interface load.</summary>
public static class UIAssets
{
    public const string AdSprite = "T_广告";
}
