/*
 * Holds the slots of the shopper's skeleton against the largest loads the tables allow, and the
 * slot names of the goods against the atlas. Raising a carrying limit in the data beyond the drawn
 * slots fails here.
 */
namespace Marrowick.Tests;

public sealed class FigureTests : GameTest
{
    [Fact]
    public void Figures_have_a_slot_for_all_they_can_carry_and_the_atlas_a_picture_of_it()
    {
        Start();
        var rig = Scene.Instantiate(FigureAssets.Shopper(1), null).GetComponentInChildren<Skeleton>()!.Rig;
        // The most in the arms is the base plus all carrying research. Basket and cart add their
        // own count to it: 3 + 2 in the arms and 4 more in a basket make basket slot 9 the last
        // one needed.
        int inArms = Tables.TbCustomerConfig.CustomerBaseCanCarryCount + (int)Tables.TbResearchItem.DataList
            .Where(research => research.Type == ResearchItemType.TheCustomerCanCarryCount).Sum(research => research.AddValue);
        string[] lastSlots =
        [
            FigureSlots.ArmsPrefix + inArms,
            FigureSlots.BasketPrefix + (inArms + Tables.TbProp.Get(1).CanCarryCount),
            FigureSlots.CartPrefix + (inArms + Tables.TbProp.Get(2).CanCarryCount),
            FigureSlots.LootPrefix + Tables.TbCustomerConfig.ThiefMaxCanCarryCount,
        ];
        Assert.All(lastSlots, slot => Assert.True(rig.HasSlot(slot), slot));
        (string Prefix, int Room)[] rooms =
        [
            (FigureSlots.ArmsPrefix, FigureSlots.ArmsRoom), (FigureSlots.BasketPrefix, FigureSlots.BasketRoom),
            (FigureSlots.CartPrefix, FigureSlots.CartRoom), (FigureSlots.LootPrefix, FigureSlots.LootRoom),
        ];
        // Each Room constant must be exact: the slot of that number exists and the next does not.
        Assert.All(rooms, heap => Assert.Equal((true, false), (rig.HasSlot(heap.Prefix + heap.Room), rig.HasSlot(heap.Prefix + (heap.Room + 1)))));

        var atlas = Scene.LoadAsset<Atlas>(FigureAssets.Atlas);
        Assert.All(Tables.TbItem.DataList, item => Assert.NotNull(atlas?.FindRegion(item.SlotPath)));
    }
}
