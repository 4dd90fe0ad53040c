/*
 * Plays the thief bonus from the thief's arrival to the reward or the loss. A thief takes goods
 * from the shelves and is then caught, by a tap or by the hired guard, which opens the catch
 * window, or it gets away and the escape window offers the goods back for an ad. AwaitTheft brings
 * a test to a thief with goods in its arms, and AwaitEscape goes on from there until the thief is
 * gone. Tests of the pause between thieves must call AssertNextThiefAfter just as the pause
 * begins, since it counts from the call.
 */
namespace Marrowick.Tests;

[LongRunning]
public class ThiefTests : BonusTest
{
    /// <summary>
    /// Ordinary shoppers stay away, so that they take no goods or columns. Equal bounds make the
    /// cool-down exactly 10 seconds, and the shift of 90 lies between the two absences, 30 and 100,
    /// that the restart test tries.
    /// </summary>
    private const string Config =
        "TbCustomerConfig: { CustomerNeedGenTime: 100000, ThiefCoolDownTimeMin: 10, ThiefCoolDownTimeMax: 10, SecurityTime: 90 }";

    private const string GuardButton = "ES_SecurityAdBtn/E_Button";
    private const string Collect = $"{UIThiefCatch.Key}/E_GetButton";
    private const string Recover = $"{UIThiefEscape.Key}/E_AdButton";

    /// <summary>
    /// The test runner builds a new instance for each case, so each starts from a fresh game.
    /// </summary>
    public ThiefTests()
    {
        StartMidGame(Config);
        Driver.FrameTime = 0.05;
    }

    private ThiefComponent Thieves => Scene.Require<ThiefComponent>();

    private ThiefComponentView Spawner => Thieves.Require<ThiefComponentView>();

    private List<Producer> Producers => [.. Scene.FirstWorld().Lines.GetUnlockProducers()];

    /// <summary>
    /// The second round shows that a catch leaves nothing behind that blocks the next one.
    /// </summary>
    [Fact]
    public void A_tapped_thief_pays_its_goods_and_the_bounty_once_and_the_next_can_be_caught_too()
    {
        for (int round = 0; round < 2; round++)
        {
            var thief = AwaitTheft();
            Driver.RunUntil(() => Driver.CanTap(thief.catchButton!.Node));
            Driver.Tap(thief.catchButton!.Node);
            // Read while the thief still holds its goods. Goods worth 10 and 12 at an income of 5
            // make 22 + 15 = 37.
            double reward = thief.itemList.Sum(ItemSystem.OnSale) + 3 * Income;
            Assert.False(Driver.IsVisible(FigureNodes.CatchButton));

            Driver.Run(0.4);
            Assert.Equal(AmountText.Money(reward), Text($"{UIThiefCatch.Key}/E_MoneyValueText"));
            // The second tap of the pair must add nothing to the reward.
            AssertPays(reward, () => DoubleTap(Collect));
            // The round ends only when this thief is gone, or the next AwaitTheft could return the
            // same one.
            Driver.RunUntil(() => thief.IsDisposed);
            Driver.Run(0.4);
            Assert.False(Driver.IsVisible(UIThiefCatch.Key) || Driver.IsVisible(UIThiefEscape.Key));
        }
    }

    /// <summary>
    /// The shift moves the view up or down the shop, so that the bubble passes behind different
    /// parts of the fixed screen.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-2.5)]
    [InlineData(2.5)]
    public void The_catch_bubble_keeps_clear_of_the_main_screen_and_can_be_tapped_all_along_the_walk(float cameraShift)
    {
        var camera = Scene.Require<CameraViewComponent>().mainCameraRootTouchMove;
        // Stocks the shelves, so that the thief has something to walk to.
        Producers.ForEach(producer => producer.Require<ProducerView>().SupplementItem());
        Driver.RunUntil(() => Thieves.thief?.GetComponent<CustomerView>()?.catchButton is not null);
        var thief = Thieves.thief!.View;
        var bubble = thief.catchButton!.Node;
        camera.SetPositionImmediate(camera.Node.Position + new Vector3(0, cameraShift, 0));
        var buttons = ((string[])[UIMain.Key, UICurrencyBar.Key])
            .SelectMany(window => Driver.Find(window).GetComponentsInChildren<Control>())
            .Concat(Driver.FindAll($"{PropNodes.AdWidget}/{PropNodes.AdButton}").Select(offer => offer.RequireComponent<Control>()))
            .ToList();
        // With no ad offer on show, the check against the offers would pass without testing
        // anything.
        Assert.NotEmpty(Driver.FindAll($"{PropNodes.AdWidget}/{PropNodes.AdButton}"));

        int seen = 0;
        while (!thief.IsDisposed && thief.catchButton.Node.ActiveInHierarchy)
        {
            Driver.Frame();
            // The bubble and the buttons may belong to different cameras, so both are turned into
            // screen rectangles before they are compared.
            var place = Camera.Of(bubble)!.WorldToScreen(bubble.WorldRect);
            // A bubble that is partly off the screen is not judged in that frame.
            if (!Screen.Area.Contains(place.Min) || !Screen.Area.Contains(place.Max))
                continue;
            seen++;
            Assert.All(
                buttons.Where(button => button.Node.ActiveInHierarchy),
                button => Assert.False(
                    Camera.Of(button.Node)!.WorldToScreen(button.Node.WorldRect).Overlaps(place), $"{button.Node.Path} {place}"));
            Assert.True(Driver.CanTap(bubble));
        }

        // At 0.05 seconds a frame, 100 frames are 5 seconds of walking in full view. Fewer would
        // prove little.
        Assert.True(seen > 100, $"The bubble was seen in {seen} frames.");
    }

    /// <summary>
    /// A catch is a tap on the thief: a press that slips a little, while the thief walks on from under it, still catches,
    /// and one that moves as far as a drag scrolls the shop and catches nothing.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(15, true)]
    [InlineData(40, false)]
    [InlineData(240, false)]
    public void A_press_on_a_thief_catches_it_unless_it_drags_the_shop(float distance, bool catches)
    {
        var camera = Scene.Require<CameraViewComponent>().mainCameraRootTouchMove.Node;
        var thief = AwaitTheft();
        Driver.RunUntil(() => Driver.CanTap(thief.catchButton!.Node));
        // Fixed on the screen when the press begins, so the finger does not follow the thief while
        // it walks on.
        var press = Driver.ScreenPosition(thief.catchButton!.Node);
        var before = camera.Position;

        // Each drag takes the same 0.3 seconds, so only the distance tells a tap from a scroll.
        // The limit lies somewhere between 15, which still catches, and 40.
        Driver.Drag(press, press - new Vector2(0, distance), 0.3);
        Driver.Run(0.5);

        Assert.Equal((catches, catches), (thief.isCatch, Driver.IsVisible(UIThiefCatch.Key)));
        // Only a press that catches nothing has to move the camera.
        Assert.True(catches || camera.Position != before, "The drag did not scroll the shop.");
    }

    /// <summary>A window that comes over the thief while the finger is down on it takes the tap: the thief walks on.</summary>
    [Fact]
    public void A_press_on_a_thief_that_a_window_comes_over_catches_nothing()
    {
        var thief = AwaitTheft();
        Driver.RunUntil(() => Driver.CanTap(thief.catchButton!.Node));
        var press = Driver.ScreenPosition(thief.catchButton!.Node);

        // Press and release are at the same point, so nothing here is a drag, and only the window
        // that opens in between can stop the catch.
        Driver.Stage.Input.Press(0, press);
        Driver.Frame();
        Scene.OpenWindow<UIOneDayReport>();
        Driver.Frame();
        Driver.Stage.Input.Release(0, press);
        Driver.Run(0.5);

        Assert.Equal((false, false), (thief.isCatch, Driver.IsVisible(UIThiefCatch.Key)));
    }

    [Fact]
    public void A_finger_points_at_thieves_until_the_first_is_caught()
    {
        // The flag is cleared before the restart, so that the game starts as one in which no thief
        // has been caught yet.
        Scene.Stats().hasGenThief = false;
        Driver.Restart();
        Driver.Run(1.5);
        var thief = Thieves.thief!.View;
        Assert.NotNull(thief.beginnerGuideFingerView_Thief);

        // A mouse that chases the thief lands on its body, and slips a little before its button comes up.
        var body = Driver.ScreenPosition(thief.catchButton!.Node) - new Vector2(0, 90);
        Driver.Drag(body, body + new Vector2(15, 0), 0.15);
        Assert.True(Scene.Stats().hasGenThief);
        Assert.True(thief.beginnerGuideFingerView_Thief is null or { IsDisposed: true });
        Driver.Run(0.4);
        // This thief was caught before it had taken anything, so the bounty is all there is to
        // pay.
        AssertPays(3 * Income, () => Driver.Tap(Collect));
    }

    [Fact]
    public void Goods_that_got_away_are_shown_and_can_be_recovered_or_given_up()
    {
        var goods = AwaitEscape();
        double value = goods.Sum(ItemSystem.OnSale);
        // The window has one entry for each kind of goods, in the order in which the kinds first
        // occur. An apple, a pear and another apple would show 2 and then 1.
        var kinds = goods.CountBy(item => item.DocData.SpritePath).ToList();
        Assert.Equal(kinds.Select(kind => $"{kind.Value}"), Shown<Label>("E_Text").Select(label => label.Text));
        Assert.Equal(kinds.Select(kind => Scene.LoadAsset<Sprite>(kind.Key)), Shown<Image>("Image").Select(image => image.Sprite));
        Assert.Equal(AmountText.Money(value), Text($"{Recover}/E_Text"));

        // A tap in vain must leave the offer standing, because the next step uses the same button.
        AssertPays(0, () => TapInVain(Recover));
        // Two taps and one ad pay the value once.
        AssertPays(value, () =>
        {
            DoubleTap(Recover);
            Driver.WatchAd();
            Driver.RunUntil(() => !Driver.IsVisible(UIThiefEscape.Key), 2);
        });

        // The first loss is settled, so giving up needs a second thief that gets away.
        value = AwaitEscape().Sum(ItemSystem.OnSale);
        Assert.Equal(AmountText.Money(value), Text($"{Recover}/E_Text"));
        AssertPays(0, () => Decline(UIThiefEscape.Key));

        IEnumerable<T> Shown<T>(string name)
            where T : Component => Driver.FindAll($"{UIThiefEscape.Key}/ES_Kuang/{name}").Select(node => node.RequireComponent<T>());
    }

    /// <summary>
    /// No shelf is restocked here, unlike in AwaitTheft, so the thief finds nothing to take and
    /// there is no loss to report.
    /// </summary>
    [Fact]
    public void An_empty_handed_thief_leaves_unannounced_and_the_next_comes_after_the_cool_down()
    {
        Driver.RunUntil(() => Spawner.haveThief, 0.2);
        Driver.RunUntil(() => !Spawner.haveThief);
        Assert.False(Driver.IsVisible(UIThiefEscape.Key));
        AssertNextThiefAfter(10);
    }

    [Fact]
    public void A_thief_that_finds_no_free_column_vanishes_and_is_soon_followed()
    {
        Driver.RunUntil(() => Spawner.haveThief, 0.2);
        // Clears the first thief away, so that the columns are all reserved before the next one
        // looks for its place.
        Thieves.thief!.Dispose();
        ReserveAllColumns(true);
        var first = Thieves.thief;
        Driver.RunUntil(() => Thieves.thief != first);
        // The new thief was made and disposed at once, as it had no column to go to.
        Assert.True(Thieves.thief.IsDisposed);

        ReserveAllColumns(false);
        // Such a thief is followed after 5 seconds, and not after the full cool-down of 10.
        AssertNextThiefAfter(5);

        void ReserveAllColumns(bool reserved) =>
            Producers.ForEach(producer => producer.shelf.childList.ForEach(slot => producer.shelf.SetColReserve(slot.y, reserved)));
    }

    /// <summary>
    /// The route is taken away once the thief has come, so the error arises during its run. The
    /// columns must be free again, and the cool-down must start as it does after any other thief.
    /// </summary>
    [Fact]
    public void A_run_that_fails_ends_the_thief_and_lets_the_next_one_come()
    {
        Driver.RunUntil(() => Spawner.haveThief, 0.2);
        var routes = Scene.Crowd().Require<CustomerComponentView>().routeDic;
        var fromEntrance = routes[RoutePoint.Entrance];
        routes.Remove(RoutePoint.Entrance);
        Driver.RunUntil(() => Thieves.thief!.IsDisposed);
        AssertLogged(nameof(KeyNotFoundException));
        Assert.DoesNotContain(true, Producers.SelectMany(producer => producer.shelf.colSlotReserveDic.Values));

        // Put back before the wait, or the next thief would fail in the same way.
        routes[RoutePoint.Entrance] = fromEntrance;
        AssertNextThiefAfter(10);
    }

    [Fact]
    public void The_hired_guard_stands_at_the_door_and_stops_thieves_until_the_shift_ends()
    {
        Driver.Tap(GuardButton);
        Assert.False(Driver.IsVisible(GuardButton));
        // Looking at the offer and declining it must not put a guard on duty.
        Decline(UISecurity.Key);
        AssertGuard(onDuty: false);

        HireGuard();
        AwaitTheft();
        // Nobody taps the thief here: the catch window opens because the guard stops it.
        Driver.RunUntil(() => Driver.IsVisible(UIThiefCatch.Key));
        Assert.False(Driver.IsVisible(UIThiefEscape.Key));
        AssertGuard(onDuty: true);

        Driver.RunUntil(() => !Thieves.GetValue(), 90);
        AssertGuard(onDuty: false);
    }

    [Theory]
    [InlineData(30, true)]
    [InlineData(100, false)]
    public void The_shift_goes_on_after_a_restart_unless_its_end_has_passed(int secondsAway, bool onDuty)
    {
        HireGuard();
        // The number comes back unchanged after 30 seconds away, so it does not count down, and it
        // is 0 once the shift is over.
        long rest = Thieves.actionTimer.restTime;
        Driver.Restart(away: TimeSpan.FromSeconds(secondsAway));
        AssertGuard(onDuty);
        Assert.Equal(onDuty ? rest : 0, Thieves.actionTimer.restTime);
    }

    // Money that comes in meanwhile refreshes the main screen behind the window.
    private void HireGuard()
    {
        Driver.AwaitAds();
        Driver.Tap(GuardButton);
        Driver.Run(0.4);
        Wallet.Money += 1;
        Driver.Tap($"{UISecurity.Key}/E_AdButton");
        Driver.WatchAd();
        Driver.RunUntil(() => !Driver.IsVisible(UISecurity.Key), 2);
        AssertGuard(onDuty: true);
    }

    /// <summary>
    /// Three things must always agree: the state of the bonus, the guard's place at the door, and
    /// the button, which shows only while no guard is on duty.
    /// </summary>
    private void AssertGuard(bool onDuty) =>
        Assert.Equal((onDuty, onDuty, !onDuty), (Thieves.GetValue(), Spawner.securityPoint.Active, Driver.IsVisible(GuardButton)));

    /// <summary>
    /// Allows 0.2 seconds either way. For 10 seconds, nobody may come in the first 9.8, and
    /// somebody must have come by 10.2.
    /// </summary>
    private void AssertNextThiefAfter(double seconds)
    {
        Assert.False(Driver.TryRunUntil(() => Spawner.haveThief, seconds - 0.2));
        Driver.RunUntil(() => Spawner.haveThief, 0.4);
    }

    /// <summary>
    /// Fills only the shelves that are empty, and returns as soon as the first item is stolen, with
    /// the thief still in the shop.
    /// </summary>
    private CustomerView AwaitTheft()
    {
        Producers.FindAll(producer => producer.shelf.AllShelfSlotItemCount() == 0)
            .ForEach(producer => producer.Require<ProducerView>().SupplementItem());
        Driver.RunUntil(() => Scene.StolenGoods().Count > 0);
        return Thieves.thief!.View;
    }

    private List<Item> AwaitEscape()
    {
        var thief = AwaitTheft();
        List<Item> goods = [];
        Driver.RunUntil(() =>
        {
            // Copies the list at every check and keeps the last copy, because the goods can't be
            // read from the thief once it is disposed.
            goods = thief.IsDisposed ? goods : [.. thief.itemList];
            return thief.IsDisposed;
        });
        // SeenAfter is in milliseconds and Run takes seconds. The wait lets the escape window come
        // up before the caller reads it.
        Driver.Run(UIComponent.SeenAfter / 1000.0);
        return goods;
    }
}
