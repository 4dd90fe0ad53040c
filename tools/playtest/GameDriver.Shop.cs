namespace Marrowick.Playtest;

// The player in the shop.
public sealed partial class GameDriver
{
    /// <summary>Taps a producer's machine, clear of the buttons over its shelf, so that the upgrade panel opens at it.</summary>
    public void OpenUpgradePanel(Producer producer)
    {
        var view = producer.Require<ProducerView>();
        var foot = view.unlockedTransform.Require(ProducerNodes.Station).Position;
        var position = Stage.MainCamera!.WorldToScreen(foot + Vector3.UnitY * 2);
        if (Stage.Input.HitTest(position) is var hit && hit != view.upgradeBtnTransform)
        {
            throw new InvalidOperationException($"Cannot tap producer {producer.DocData.Id}: the pointer meets \"{hit}\".");
        }

        Tap(position);
    }
}
