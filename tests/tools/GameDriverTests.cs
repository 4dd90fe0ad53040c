/*
 * Checks two promises of the driver that other tests lean on: a tap obeys what is on the screen,
 * and table patches outlive a restart.
 */
namespace Marrowick.Tests;

public class GameDriverTests : GameTest
{
    [Fact]
    public void A_tap_clicks_a_button_only_where_a_player_could()
    {
        Start();
        int clicks = 0;
        var button = new Button();
        button.Clicked += () => clicks++;
        // Shares the button's centre and comes after its row, so it lies on top once active.
        var cover = new Node("Cover", new Image(null)).Sized(50, 50).At(100, 200).Inactive();
        var panel = new Node("Panel", new Node("Row", new Node("Go", button).Sized(80, 40).At(100, 200)), cover);
        panel.SetParent(Driver.Find("UIRoot/OtherRoot"));

        // The path leaves out Row, which stands between the two.
        Driver.Tap("Panel/Go");
        cover.Active = true;
        Assert.Contains("Cover\" covers it", Assert.Throws<InvalidOperationException>(() => Driver.Tap("Panel/Go")).Message);
        panel.At(1000, 0);
        Assert.Contains("off the screen", Assert.Throws<InvalidOperationException>(() => Driver.Tap("Panel/Go")).Message);

        // Only the first tap counts: a refused tap throws without clicking.
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Patched_tables_last_across_a_restart()
    {
        Start("TbCommonConfig: { OriginMoney: 4321 }");

        Driver.Restart();

        Assert.Equal(4321, Tables.TbCommonConfig.OriginMoney);
    }
}
