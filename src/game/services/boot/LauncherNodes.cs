namespace MarrowickGames;

/// <summary>The names of the nodes below the launcher's.</summary>
public static class LauncherNodes
{
    public const string MainCameraRoot = "MainCameraRoot";
    public const string UICamera = "UICamera";
    public const string UIRoot = "UIRoot";

    /// <summary>The window layers below <see cref="UIRoot"/>, back to front.</summary>
    public static IReadOnlyList<string> UILayers { get; } = ["UnderRoot", "NormalRoot", "FixedRoot", "PopupRoot", "OtherRoot"];
}
