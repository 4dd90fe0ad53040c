namespace MarrowickGames;

/// <summary>Logical names of the assets that the common parts of the interface load.</summary>
public static class UIAssets
{
    public const string AdSprite = "T_广告";

    /// <summary>The child of a window whose animator, if it has one, plays the closing.</summary>
    public const string Panel = "Panel";

    public const string CloseTrigger = "Close";
}
