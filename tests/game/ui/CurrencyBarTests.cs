/*
 * Checks what the currency bar shows for an amount of money, and where the icons of a payment fly.
 * The constructor opens the bar's window on the game that the base class has started, and Bar
 * looks the widget up in that window. The tests set the wallet by hand and call Refresh themselves
 * before they read the bar.
 */
namespace Marrowick.Tests;

public class CurrencyBarTests : UITest
{
    public CurrencyBarTests() => Scene.OpenWindow<UICurrencyBar>();

    private ESCurrencyBar Bar => Scene.FindWindow<UICurrencyBar>()!.View.ESCurrencyBar;

    [Fact]
    public void The_bar_appears_with_the_first_money_and_stays_when_it_is_spent()
    {
        // With the flag cleared the bar is hidden. The last amount in the loop, 0, shows that the
        // bar does not follow the present balance: once money has come, an empty wallet leaves it
        // in place.
        Scene.Stats().hasGotMoney = false;
        Bar.Refresh();
        Assert.False(Bar.View.E_MoneyBgImage.IsLive);

        foreach (var (money, text) in new[] { (1000, "1000"), (248_000, "248K"), (0, "0") })
        {
            Scene.Wallet().Money = money;
            Bar.Refresh();
            Assert.True(Bar.View.E_MoneyBgImage.IsLive);
            Assert.Equal(text, Bar.View.ESMoneyText.View.E_MoneyValueTextRichText.Text);
        }

        Assert.Equal("0/sec", Bar.View.ESTotalIncomePerSecondInfo.View.E_TotalIncomePerSecondTextRichText.Text);
        Assert.False(Bar.View.E_GemBgImage.IsLive);
    }

    /// <summary>Coins land on the money's coin, gems where the store shows the gems.</summary>
    [Theory]
    [InlineData(true, SceneObjectPoolPath.FlyMoneyParticle)]
    [InlineData(false, SceneObjectPoolPath.FlyGemParticle)]
    public void Icons_scatter_from_a_place_in_the_shop_fly_to_the_bar_and_return_to_their_pool(bool isMoney, string template)
    {
        Scene.Wallet().Money = 500;
        Bar.Refresh();
        var coin = Bar.View.E_MoneyFlyImageImage.Node;
        Scene.OpenWindow<UIInGameStore>();
        Driver.Run(0.3);
        // The gem icon belongs to the store's window, so its place is read while the store is open
        // and kept as a screen position; the store is closed again before the icons fly.
        var end = Driver.ScreenPosition(isMoney ? coin : Driver.Find($"{UIInGameStore.Key}/GemBalance/Icon"));
        Scene.Windows().CloseWindow(typeof(UIInGameStore));
        var place = new Vector3(4, -8, 0);
        UIUtil.ObjectPositionMapToUICoordsFromEntity(Scene, coin, place, out var start);
        UIUtil.FlyCurrency(Scene, start, 10, isMoney);
        var icons = Driver.FindAll(template).ToList();
        Assert.Equal(10, icons.Count);
        Assert.True(Vector2.Distance(Driver.Stage.MainCamera!.WorldToScreen(place), Driver.ScreenPosition(icons[0])) < 0.1);

        // After 0.48 s the icons have left the start but lie within one unit of it; at 1.16 s they
        // are within 12 pixels of the end, and at 1.26 s they are gone.
        Driver.Run(0.48);
        Assert.All(icons, icon => Assert.InRange(Vector3.Distance(icon.Position, start), 0.001, 1));
        Driver.Run(0.68);
        Assert.All(
            icons, icon => Assert.InRange(Vector2.Distance(Driver.ScreenPosition(icon), end), 0, 12));
        Driver.Run(0.1);
        Assert.False(Driver.IsVisible(template));

        // Taking away the first ten icons leaves nothing only if the second flight uses the same
        // nodes again.
        UIUtil.FlyCurrency(Scene, start, 10, isMoney);
        Assert.Empty(Driver.FindAll(template).Except(icons));
    }
}
