namespace Marrowick.Tests;

/// <summary>Base of the tests of the windows in which the market is improved.</summary>
public abstract class ProgressionWindowTest : BonusTest
{
    /// <summary>Long enough for any window to open or close.</summary>
    protected const double Settling = 0.4;

    protected World World => Scene.FirstWorld();

    protected Producer Producer(int id) => World.FindProducer(id)!;

    /// <summary>Taps something that opens or closes a window, and waits until it has.</summary>
    protected void TapAndSettle(string path)
    {
        Driver.Tap(path);
        Driver.Run(Settling);
    }

    protected void Open<T>(Entity? context)
        where T : WindowEntity
    {
        Scene.OpenWindow<T>(context);
        Driver.Run(Settling);
    }

    /// <summary>Taps an advertisement button, sits through the advertisement and lets the game go on.</summary>
    protected void TapAndWatch(string path)
    {
        Driver.AwaitAds();
        DoubleTap(path);
        Driver.WatchAd();
        Driver.Run(2 * Settling);
    }

    /// <summary>The texts of the visible labels that a path leads to.</summary>
    protected string[] Texts(string path) =>
        [.. Driver.FindAll(path).Select(node => node.GetComponentInChildren<Label>()!.Text!)];

    /// <summary>The names of the visible buttons under a node, without the cross.</summary>
    protected string[] Buttons(string path) =>
    [
        .. Driver.Find(path).GetComponentsInChildren<Button>()
            .Where(button => button.Node is { ActiveInHierarchy: true, Name: not "E_CloseButton" })
            .Select(button => button.Node.Name),
    ];
}
