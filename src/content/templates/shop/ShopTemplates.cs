/*
 * Fills the catalogue with the shop's builders, which it hands over as delegates. Register adds
 * the fixed names first, then the templates of each production line, whose keys carry the line's
 * number, and last the reset badges, which are aliases to art paths and need no builder.
 */
namespace Marrowick.Content;

/// <summary>Lists the shop's templates under the names that the tables give them.</summary>
internal static class ShopTemplates
{
    private const int ResetBadges = 5;

    public static void Register(Catalogue catalogue)
    {
        catalogue
            .Template("World", WorldTemplate.Build)
            .Template("Item", ItemTemplate.Build)
            .Template(WorldAssets.UpgradePanel, ShopPanels.Upgrade)
            .Template(WorldAssets.ProductionEffect, ProducerEffects.Production)
            .Template(WorldAssets.BoostEffect, ProducerEffects.Boost)
            .Template(WorldAssets.ProductionTexts[0], () => ProducerEffects.Text("Fresh!", Colour.White))
            .Template(WorldAssets.ProductionTexts[1], () => ProducerEffects.Text("Tasty!", Colour.White))
            .Template(WorldAssets.RareProductionTexts[0], () => ProducerEffects.Text("Rare!", Palette.Gold))
            .Template(WorldAssets.RareProductionTexts[1], () => ProducerEffects.Text("Superb!", Palette.Gold));

        foreach (int line in Enumerable.Range(1, FloorPlan.LineCount))
        {
            catalogue.Template($"Line{line}", () => LineTemplate.Build(line))
                .Template($"Producer{line}", () => ProducerTemplate.Build(line));
            foreach (var shape in ShelfShape.All)
                catalogue.Template($"Shelf{line}_{shape.Rows}x{shape.Columns}", () => ShelfTemplate.Build(line, shape));
        }

        // Runs from 1 to ResetBadges inclusive. Both strings are formed at once; a lambda here
        // would need a copy of resets, as a for loop shares one variable between its passes.
        for (int resets = 1; resets <= ResetBadges; resets++)
            catalogue.Alias(WorldAssets.ResetBadge(resets), $"badges/reset-{resets}");
    }
}
