namespace MarrowickGames;

/// <summary>The sorting layers of the shop.</summary>
public static class WorldLayers
{
    /// <summary>Everything that stands still, and the goods on the shelves.</summary>
    public const string Ground = "Default";

    /// <summary>Visitors at a shelf that has no layer of its own.</summary>
    public const string Shelf = "货架";

    public const string Walkers = "客人";
    public const string Checkout = "收银台";

    /// <summary>Door canopies and effects, above every figure.</summary>
    public const string Overhead = "Overhead";

    /// <summary>World-space canvases.</summary>
    public const string Buttons = "Buttons";

    public const string Fingers = "Fingers";

    /// <summary>The order on the ground layer of goods that stand on a shelf.</summary>
    public const int GoodsOrder = 50;

    private const string Numerals = "一二三四五六七八九十";

    private static readonly string[] ShelfLayers = [.. Numerals.Select(numeral => Shelf + numeral)];

    /// <summary>All the layers, from the back to the front.</summary>
    public static IReadOnlyList<string> All { get; } =
        [Ground, .. Enumerable.Reverse(ShelfLayers), Shelf, Walkers, Checkout, Overhead, Buttons, Fingers];

    /// <summary>The layer of the visitors at a producer's shelf.</summary>
    public static string OfShelf(int producerId) => producerId is >= 1 and <= 10 ? ShelfLayers[producerId - 1] : Shelf;
}
