/*
 * Checks the layout of the main screen in a running game: buttons, clocks, bars and markers must
 * not cover one another, at several stages of progress and in windows of several sizes. Each test
 * starts the game, brings it to a stage with Driver.Reach and lets it run a little before it
 * measures. Area gives a node's own rectangle on the game's screen, while Drawn gives the box
 * around its visible pictures in the pixels of a given window, so rectangles from the two must not
 * be compared with each other.
 */
namespace Marrowick.Tests;

public class MainScreenTests : GameTest
{
    /// <summary>
    /// Measured down from the top of the screen. Screen heights grow upwards, so the foot of the
    /// bar lies at Screen.Size.Y less this depth.
    /// </summary>
    private const float CurrencyBarDepth = 112;

    [Fact]
    public void With_everything_open_no_button_covers_another_or_anything_to_tap_in_the_shop()
    {
        Start();
        Driver.Reach(Progress.Full);
        Driver.FrameTime = 0.25;
        var offers = Scene.Require<SideBarInformationComponent>();
        // Fills the side bar to its configured maximum, the most crowded case.
        for (int i = 0; i < Tables.TbSideBarInformationConfig.SideBarInformationMaxCount; i++)
            offers.Spawn();
        Driver.Run(1);
        Driver.ShowEveryMainButton();

        var main = Driver.Find(UIMain.Key);
        // This query is lazy and runs anew whenever it is read. The list made from it below is
        // fixed, which lets further nodes be added to it.
        var buttons = Driver.Stage.Root.GetComponentsInChildren<Button>().Select(button => button.Node).Where(node => node.ActiveInHierarchy);
        var (onScreen, inShop) = (buttons.Where(node => node.IsWithin(main)).ToList(), buttons.Where(node => !node.IsWithin(main)));
        // These are readouts, not buttons, so the query above misses them, yet nothing may cover
        // them either.
        onScreen.AddRange([.. Driver.FindAll("E_CountDown"), Driver.Find("ES_OneDayClock"), Driver.Find("E_MoneyFlyImage")]);

        // What lies under the currency bar can be scrolled down into the clear.
        Node[] all = [.. onScreen, .. inShop.Where(node => Area(node).Max.Y < Screen.Size.Y - CurrencyBarDepth)];
        Assert.All(onScreen, node => Assert.True(Screen.Area.Contains(Area(node).Min) && Screen.Area.Contains(Area(node).Max), $"{node}"));
        // The first of a pair is taken from the screen's own nodes only, so two shop buttons that
        // overlap each other are not reported. Two overlapping nodes of the screen are listed
        // twice, once each way round.
        Assert.Empty(
            from first in onScreen
            from second in all
            where first != second && Area(first).Overlaps(Area(second))
            select $"{first} covers {second}");
    }

    [Theory]
    [InlineData(Progress.Mid)]
    [InlineData(Progress.Full)]
    public void On_coming_back_nothing_to_tap_in_the_shop_is_cut_by_the_currency_bar(Progress progress)
    {
        Start();
        Driver.Reach(progress);
        Driver.Run(1);

        float barFoot = Screen.Size.Y - CurrencyBarDepth;
        var main = Driver.Find(UIMain.Key);
        // A shelf is tapped anywhere on its model, which may run on under the bar like the rest of the scene.
        var offers = Driver.Stage.Root.GetComponentsInChildren<Button>()
            .Select(button => button.Node)
            .Where(node => node.ActiveInHierarchy && !node.IsWithin(main) && node.Name != ProducerNodes.UpgradeButton);
        // With the screen's top at H, the bar's foot is at H - 112. A button from H - 150 to H -
        // 100 is cut and listed; one that begins at H or higher is off the screen and passes.
        Assert.Empty(from node in offers where Area(node).Max.Y > barFoot && Area(node).Min.Y < Screen.Size.Y select $"{node}");
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(360, 640)]
    public void The_countdown_of_the_profit_boost_stands_clear_of_the_money_bar_and_the_settings(int width, int height)
    {
        Start();
        Driver.Reach(Progress.Full);
        Scene.Require<PlayerInfoComponent>().Gem = 10_000;
        var boost = Scene.Require<InGameStoreComponent>().Require<ProfitBoostComponent>();
        // The countdown appears only once a boost is running, so the purchase has to succeed, and
        // the gems are set beforehand to pay for it.
        Assert.True(boost.RequireChild<ProfitBoostPurchaseItem>().Purchase());
        Driver.Run(1.5);

        // Over a third of the width of a side button, in the window's own pixels.
        var viewport = new Viewport(width, height);
        float clearance = 24 * viewport.Density;
        var countDown = Drawn($"{UIMain.Key}/ES_TimeImgProfitBoostCountDown", viewport);
        // Only the other box is inflated, so the clearance is asked for once between the two and
        // not once from each side.
        Assert.All(
            [$"{UICurrencyBar.Key}/E_MoneyBg", $"{UIMain.Key}/ES_SettingBtn"],
            path => Assert.False(Drawn(path, viewport).Inflated(clearance).Overlaps(countDown), $"{countDown} crowds {path}"));
    }

    [Theory]
    [MemberData(nameof(WindowShapes.Cases), MemberType = typeof(WindowShapes))]
    public void The_world_progress_bar_and_its_markers_stand_clear_of_the_income_and_of_the_closed_bays(int width, int height)
    {
        Start();
        Driver.Reach(Progress.Mid);
        var bar = Scene.FindWindow<UIMain>()!.View.ESWorldProgressBar;
        bar.View.uiTransform.Active = true;
        float length = bar.View.ESProgressBar.View.E_ProgressBgImage.Node.Size.X;
        // Markers stand at the start, the middle and the full length of the bar, so the measured
        // box includes those that stick out at both ends.
        foreach (float along in (float[])[0, 0.5f, 1])
            bar.AddWidget<ESWorldProgressBarItem>(Pools.Fetch(bar.itemPath, bar.View.EG_ItemStartPoint).At(along * length, 0)).SetText(20);
        Driver.Run(0.5);

        var viewport = new Viewport(width, height);
        // The type is written as Tests.Drawn because this class's own method Drawn hides its name.
        var shown = Tests.Drawn.Area(bar.View.uiTransform, viewport);
        var barriers = Driver.FindAll("barrier").Select(barrier => Tests.Drawn.Area(barrier, viewport)).ToList();
        // Without this, a renamed barrier would drop out of the check below unnoticed, and the
        // currency bar alone would still pass.
        Assert.NotEmpty(barriers);
        Assert.All(
            [Drawn($"{UICurrencyBar.Key}/ES_CurrencyBar", viewport), .. barriers],
            area => Assert.False(area.Overlaps(shown), $"The bar and its markers at {shown} meet {area}."));
    }

    private static Rect Area(Node node) => Camera.Of(node)!.WorldToScreen(node.WorldRect);

    // The box around the pictures of a node and what it holds, on which its texts lie, in a window of the given size.
    private Rect Drawn(string path, Viewport viewport) => Tests.Drawn.Area(Driver.Find(path), viewport);
}
