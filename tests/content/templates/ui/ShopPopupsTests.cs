/*
 * Opens the new producer card for each producer in turn, measures the good's picture on the screen
 * and compares it with that of producer 3, the milk.
 */
namespace Marrowick.Tests;

public class ShopPopupsTests : GameTest
{
    [Fact]
    public void The_card_of_a_new_producer_shows_every_good_at_the_size_of_the_milk()
    {
        Start();
        Driver.Reach(Progress.Full);
        var sizes = Tables.TbProducer.DataList.ToDictionary(
            row => row.Id, row => SizeOnCard(Scene.FirstWorld().FindProducer(row.Id)!));
        float milk = sizes[3];
        // A size may differ by a tenth: against a milk of 100, 92 passes and 115 is reported.
        Assert.Empty(
            from pair in sizes where MathF.Abs(pair.Value / milk - 1) > 0.1f select $"producer {pair.Key}: {pair.Value} against {milk}");
    }

    // The larger side of the good's picture on the screen.
    private float SizeOnCard(Producer producer)
    {
        Scene.OpenWindow<UINewProducerUnlock>(producer);
        Driver.Run(1);
        var good = Driver.Find($"{UINewProducerUnlock.Key}/E_UnlockItem");
        var area = Camera.Of(good)!.WorldToScreen(good.WorldRect);
        // The card is closed and given time to go, so that the next producer is measured on a
        // freshly opened one.
        Scene.Windows().HideWindow<UINewProducerUnlock>();
        Driver.Run(1);
        return MathF.Max(area.Width, area.Height);
    }
}
