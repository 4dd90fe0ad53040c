namespace MarrowickGames;

/// <summary>The names that the common parts of the interface share with their templates.</summary>
public static class UIAssets
{
    /// <summary>The child of a window whose animator, if it has one, plays the closing.</summary>
    public const string Panel = "Panel";

    public const string CloseTrigger = "Close";

    public const string ModelStage = "3DShowUI";

    public const string Finger = "新手引导手势UI";
    public const string MirroredFinger = "新手引导手势UI反";
    public const string WorldFinger = "新手引导手势UI3D";
    public const string LowWorldFinger = "新手引导手势UI3D层级低";
}
