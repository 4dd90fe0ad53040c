/*
 * Keeps the look of each production line in one fixed table, which Of reads by line number.
 */
namespace Marrowick.Content;

/// <summary>What sets a production line apart to the eye: its machine, its first good and its colour.</summary>
internal sealed record LineTheme(string Machine, string Good, Colour Colour)
{
    /// <summary>
    /// Position decides the line, so reordering entries changes the look of existing lines.
    /// </summary>
    private static readonly LineTheme[] Themes =
    [
        new("machines/orchard", "goods/apple", Palette.Coral),
        new("machines/oven", "goods/bread", Palette.Orange),
        new("machines/dairy", "goods/milk", Palette.Sky),
        new("machines/juicer", "goods/orange-juice", Palette.Leaf),
        new("machines/cheese-press", "goods/cheddar", Palette.Grape),
        new("machines/fryer", "goods/doughnut", Palette.Pink),
        new("machines/aquarium", "goods/fish", Colour.Rgb(0x4F6FDC)),
        new("machines/hive", "goods/honey", Palette.Teal),
        new("machines/popper", "goods/popcorn", Colour.Rgb(0xF0453F)),
        new("machines/freezer", "goods/ice-cream", Colour.Rgb(0x5FDDB8)),
    ];

    public static LineTheme Of(int line) => Themes[line - 1];
}
