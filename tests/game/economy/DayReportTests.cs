/*
 * Plays through the shop's day: a first sale starts the clock, the report window opens when the
 * day is over, and claiming the reward starts the next day. Most timing tests shorten the day to
 * 30 seconds through ShortDay and wait with AssertReportAfter. The list tests skip the clock:
 * OpenReport records sales directly and opens the window. Rewards are checked as changes in money,
 * through a tap, an advertisement or a direct call to GetMoney.
 */
namespace Marrowick.Tests;

[LongRunning]
public class DayReportTests : BonusTest
{
    /// <summary>
    /// Length of the shortened day in seconds. It is also the upper bound for the customers counted
    /// in one day.
    /// </summary>
    private const int Day = 30;
    private const string Window = UIOneDayReport.Key;
    private const string Collect = $"{Window}/E_GetButton";
    private const string Triple = $"{Window}/E_AdButton";

    private static readonly string ShortDay = $"TbReport: {{ ReportCoolDownTimer: {Day} }}";

    private ReportComponent Report => Scene.FirstWorld().Report;

    /// <summary>
    /// Worked out at each use, so it follows the current income.
    /// </summary>
    private double Reward => Income * Tables.TbReport.BoosRewardMoneyMul;

    private static float Elapsed(Node clock) => clock.Require("E_Time").RequireComponent<Image>().FillAmount;

    [Fact]
    public void The_first_sale_shows_the_clock_and_starts_the_day()
    {
        Start(ShortDay);
        Driver.FrameTime = 0.25;
        // More than a whole day passes without a sale, and neither clock nor report may appear.
        Driver.Run(Day + 1);
        Assert.False(Driver.IsVisible("ES_OneDayClock") || Driver.IsVisible(Window));

        Scene.Stats().CheckSaleMoney(1);
        // A quarter of the day is 7.5 seconds, so the clock is filled to 0.25 and 22.5 seconds
        // remain for the last check.
        Driver.Run(Day / 4.0);
        var clock = Driver.Find("ES_OneDayClock");
        Assert.Equal(0.25, Elapsed(clock), tolerance: 0.02);
        // The remainder folds full turns away, so 359 degrees counts as -1. The hand must be near
        // upright again at the quarter.
        Assert.Equal(0, Math.IEEERemainder(clock.Require("E_ClockWise").Rotation, 360), tolerance: 7);
        AssertReportAfter(Day * 0.75);
    }

    [Fact]
    public void The_report_tells_what_the_day_sold_pays_once_and_starts_the_next_day()
    {
        OpenShop();
        Scene.FirstWorld().FindProducer(1)!.Require<ProducerView>().SupplementItem();
        Driver.RunUntil(() => Driver.IsVisible(Window));
        // Single also asserts that just one kind of item was sold.
        var (item, sold) = (Assert.Single(Report.itemLists), Report.oneDaySaleItemCount.Values.Single());
        Assert.Equal(sold * item.OnSale(), Report.oneDayMoney);
        Assert.InRange(Report.oneDayCustomerCount, sold, Day);
        AssertShown(Report.oneDayMoney, "ES_MoneyText/E_MoneyValueText");
        AssertShown(Report.oneDayCustomerCount, "E_CustomerValueText");
        AssertShown(sold, "E_Number");
        AssertShown(item.OnSale(), "E_Price");
        AssertShown(Reward, "Reward/E_MoneyValueText");
        AssertShown(Reward * 3, "E_AdText");

        // Money that comes in refreshes the clock, which has to keep waiting for the claim.
        Wallet.Money += 1;
        Driver.Run(10);
        // The day is over and unclaimed, so the clock must stay at zero for these ten seconds,
        // even though money came in.
        Assert.Equal(0, Elapsed(Driver.Find("ES_OneDayClock")));

        // Two quick taps must pay one reward only.
        AssertPays(Reward, () => DoubleTap(Collect));
        Driver.RunUntil(() => !Driver.IsVisible(Window), 1);
        // Claiming clears the day's figures, which the next report would otherwise add to.
        Assert.Equal((0, 0, 0), (Report.oneDayMoney, Report.itemLists.Count, Report.oneDaySaleItemCount.Count));
        AssertReportAfter(Day);
        Assert.False(Driver.IsVisible($"{Window}/E_Number"));
    }

    [Fact]
    public void An_advertisement_triples_the_reward_unless_the_report_was_claimed_before_it_ended()
    {
        OpenShop();
        AssertReportAfter(Day);
        AssertPays(0, () => TapInVain(Triple));
        AssertPays(Reward * 3, () =>
        {
            // The double tap followed by one watched advertisement must pay the triple reward a
            // single time.
            DoubleTap(Triple);
            Driver.WatchAd();
            Driver.RunUntil(() => !Driver.IsVisible(Window), 2);
        });

        AssertReportAfter(Day);
        Driver.Tap(Triple);
        // The claim comes while the advertisement is still running. It pays the plain reward, and
        // the advertisement then ends without paying again.
        AssertPays(Reward, Scene.FindWindow<UIOneDayReport>()!.GetMoney);
        AssertPays(0, Driver.WatchAd);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_day_that_sold_nothing_says_so_where_the_goods_would_be(int kinds)
    {
        OpenReport(kinds);
        // The text is read only while its node is visible; null stands for a line that is not
        // shown.
        string? line = Driver.IsVisible($"{Window}/E_NothingSold") ? Driver.Text($"{Window}/E_NothingSold") : null;
        Assert.Equal(kinds == 0 ? "Nothing sold yet today" : null, line);
        Assert.Equal(kinds, Driver.FindAll($"{Window}/E_Number").Count());
    }

    [Fact]
    public void Every_kind_keeps_its_own_count_while_the_list_scrolls()
    {
        // The nine kinds were sold 1 to 9 times, so the count on a label tells which row it is.
        OpenReportOfNineKinds();
        var middle = Driver.ScreenPosition(Driver.Find($"{Window}/E_LoopVerticalScrollView"));
        Assert.Equal(["1", "2", "3", "4"], Counts());
        // Dragging up by 500 reaches the end of the list. TakeLast skips any row that is still in
        // the tree above the visible ones; Take does the same for rows below after the drag back.
        Driver.Drag(middle, middle + new Vector2(0, 500), 1);
        Driver.Run(1);
        Assert.Equal(["6", "7", "8", "9"], Counts().TakeLast(4));
        Driver.Drag(middle, middle - new Vector2(0, 500), 1);
        Driver.Run(1);
        Assert.Equal(["1", "2", "3", "4"], Counts().Take(4));
    }

    [Fact]
    public void The_wheel_scrolls_the_list_under_the_pointer_by_rows_with_its_bar_and_leaves_the_shop_behind_the_window()
    {
        OpenReportOfNineKinds();
        var camera = Scene.Require<CameraViewComponent>().mainCameraRootTouchMove;
        var still = camera.TargetPos;
        var list = Driver.Find($"{Window}/E_LoopVerticalScrollView");
        var thumb = list.Require("ScrollBar/Thumb");
        float top = thumb.WorldRect.Max.Y;
        Assert.True(thumb.ActiveInHierarchy, "A list that holds more than it shows has no scroll bar.");

        // One notch moves the list by one row, so the top row becomes 2 and then 3.
        foreach (string first in new[] { "2", "3" })
        {
            Turn(Driver.ScreenPosition(list), -1);
            // Picks the first label whose top edge lies below that of the list, which passes over
            // a row that has scrolled out but still exists.
            Assert.Equal(first, Driver.FindAll($"{Window}/E_Number").First(label => label.WorldRect.Max.Y < list.WorldRect.Max.Y)
                .RequireComponent<Label>().Text);
        }

        Assert.True(thumb.WorldRect.Max.Y < top, "The thumb did not follow the list.");
        // Twenty notches are more than nine rows need, so the list has to stop at its ends.
        Turn(Driver.ScreenPosition(list), -20);
        Assert.Equal(["6", "7", "8", "9"], Counts().TakeLast(4));
        Turn(Driver.ScreenPosition(list), 20);
        Assert.Equal(["1", "2", "3", "4"], Counts().Take(4));

        // Neither the window's veil nor a margin beside it passes the wheel to the shop.
        Turn(new Vector2(Screen.Width / 2, Screen.Height - 40), 3);
        Turn(new Vector2(-300, Screen.Height / 2), 3);
        Assert.Equal(still, camera.TargetPos);

        Scene.FindWindow<UIOneDayReport>()!.GetMoney();
        Driver.RunUntil(() => !Driver.IsVisible(Window), 2);
        // With the window closed, the same turn in the same place moves the camera, which shows
        // that the window was what held it still before.
        Turn(new Vector2(-300, Screen.Height / 2), 3);
        Assert.NotEqual(still, camera.TargetPos);
    }

    /// <summary>
    /// Positive notches scroll back towards the top, negative ones towards the end.
    /// </summary>
    private void Turn(Vector2 pointer, int notches)
    {
        var wheel = new WheelDrag(Driver.Stage);
        for (int notch = 0; notch < Math.Abs(notches); notch++)
        {
            wheel.Turn(pointer, Math.Sign(notches));
            // Each notch gets its own frame, so the turns arrive one after another and not as a
            // single jump.
            Driver.Frame();
        }

        wheel.Lift();
        // Half a second lets the movement settle before positions are read.
        Driver.Run(0.5);
    }

    private IEnumerable<string?> Counts() => Driver.FindAll($"{Window}/E_Number").Select(node => node.RequireComponent<Label>().Text);

    private void OpenReportOfNineKinds() => OpenReport(9);

    private void OpenReport(int kindsSold)
    {
        StartMidGame();
        // Flattens the unlocked producers into pairs of producer and item id, in order, so the
        // first kinds come from the first producers.
        var kinds = Scene.FirstWorld().Lines.GetUnlockProducers().SelectMany(open => open.DocData.RowItemIdList.Select(id => (open, id)));
        foreach (var (index, (producer, id)) in kinds.Take(kindsSold).Index())
        {
            var item = producer.AddChild<Item, int>(id);
            item.parentProducer = producer;
            // The bound includes index, so the first kind is sold once and the ninth nine times.
            for (int sale = 0; sale <= index; sale++)
            {
                Report.AddOneDaySaleItemCount(item);
            }
        }

        Scene.OpenWindow<UIOneDayReport>();
        // SeenAfter is in milliseconds, while Run takes seconds.
        Driver.Run(UIComponent.SeenAfter / 1000.0);
    }

    private void OpenShop()
    {
        Start(ShortDay);
        Driver.SkipGuide();
        Driver.Restart();
        Driver.FrameTime = 0.05;
    }

    private void AssertShown(double value, string path) => Assert.Equal(NumberUnitConversion.ToUnit(value), Text($"{Window}/{path}"));

    private void AssertReportAfter(double seconds)
    {
        // The report must stay away until one second before the given time and then open within
        // two, so it may be up to a second early or late. A window that is already open fails
        // here.
        Assert.False(Driver.TryRunUntil(() => Driver.IsVisible(Window), seconds - 1));
        Driver.RunUntil(() => Driver.IsVisible(Window), 2);
        Driver.Run(UIComponent.SeenAfter / 1000.0);
    }
}
