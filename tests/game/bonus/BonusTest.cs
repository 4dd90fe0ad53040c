namespace Marrowick.Tests;

/// <summary>Base of the bonus features' tests.</summary>
public abstract class BonusTest : GameTest
{
    protected static double Income => NumericalCalculationComponent.Instance.GetTotalIncomeInSecond();

    protected PlayerInfoComponent Wallet => Scene.Wallet();

    protected AdComponent Ads => Scene.Require<AdComponent>();

    protected FlyingObjectComponent Gifts => Scene.Require<FlyingObjectComponent>();

    protected SideBarInformationComponent Offers => Scene.Require<SideBarInformationComponent>();

    protected SideBarSelectiveFeature Selective =>
        Scene.CurrentWorld().SelectiveBoosts.GetChild(ESideBarSelectiveFeatureType.DoubleIncome)!;

    protected FlyingObject Gift(EFlyingObjectType type) => Gifts.GetChild(type)!;

    protected SideBarAd Boost(ESideBarAdType type = ESideBarAdType.DoubleIncome) =>
        Scene.Require<SideBarAdComponent>().GetChild(type)!;

    /// <summary>Starts a game in which every gate is open and whose timers have just begun.</summary>
    protected void StartMidGame(params string[] tablePatches)
    {
        Start(tablePatches);
        Driver.Reach(Progress.Mid);
    }

    /// <summary>Expects that the action adds this much money, to within the wallet's rounding.</summary>
    protected void AssertPays(double amount, Action action)
    {
        double before = Wallet.Money;
        action();
        Assert.Equal(amount, Wallet.Money - before, tolerance: 0.51);
    }

    protected string Text(string path) => Driver.Find(path).RequireComponent<Label>().Text ?? "";

    /// <summary>Taps a button, and the same spot again whatever is there by then.</summary>
    protected void DoubleTap(string path)
    {
        var spot = Driver.ScreenPosition(Driver.Find(path));
        Driver.Tap(path);
        Driver.Tap(spot);
    }

    /// <summary>Taps an advertisement button while none is to be had, then waits until one is.</summary>
    protected void TapInVain(string path)
    {
        LocalMediation.Instance.IsAvailable = false;
        Driver.Tap(path);
        Driver.Run(0.5);
        Assert.False(Driver.IsAdShowing);
        Assert.True(Driver.IsVisible(UIAdNotReady.Key));

        LocalMediation.Instance.IsAvailable = true;
        Driver.AwaitAds();
        Driver.RunUntil(() => Driver.CanTap(Driver.Find(path)), 5);
    }

    /// <summary>Waits for the window's decline button, taps it twice and sees the window go.</summary>
    protected void Decline(string window)
    {
        Driver.Run(2.6);
        DoubleTap($"{window}/E_Button");
        Driver.RunUntil(() => !Driver.IsVisible(window), 1);
    }
}
