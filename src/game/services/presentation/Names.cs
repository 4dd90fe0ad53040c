namespace MarrowickGames;

/// <summary>Object layers.</summary>
public static class LayerName
{
    public const string ui = "UI";
    public const string raycastInteractive = "RaycastInteractive";
    public const string pedestrian = "行人";
}

/// <summary>Sorting layers besides those of the shop.</summary>
public static class SortingLayerName
{
    public const string pedestrian = LayerName.pedestrian;
}

/// <summary>Tags of scene objects.</summary>
public static class TagName
{
    public const string world = "World";
}
