namespace Marrowick.Playtest;

// The player in the shop.
public sealed partial class GameDriver
{
    /// <summary>Taps a producer, which has to be on the screen, so that the upgrade panel opens at it.</summary>
    public void OpenUpgradePanel(Producer producer) => Tap(producer.Require<ProducerView>().upgradeBtnTransform);
}
