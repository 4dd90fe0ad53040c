/*
 * Plays through the life of the gifts that fly across the shop: arrival, catch, reward or refusal,
 * and the wait for the next. Most tests shorten the timings with QuickGifts, then call Approach to
 * bring a gift of a chosen type onto the screen, or Catch to tap it as well. InFlight tells
 * whether a gift is out, and Gifts.reappearTimer whether the next one is due. A gift whose
 * actionTimer is running counts as busy and does not come, which Approach uses to choose the type.
 */
namespace Marrowick.Tests;

public class FlyingGiftTests : BonusTest
{
    private const string Window = UIFlyingObjectGift.Key;

    /// <summary>
    /// The waits in the tests are fitted to these values: up to 3 s for a gift to come and up to 8
    /// s for it to turn away. Change them together.
    /// </summary>
    private const string QuickGifts = """
        TbFlyingObjectConfig: { FlyingObjectSpawnDuration: 2000 }
        TbCommonConfig: { FlyingObjectMoveDuration: 1, FlyingObjectWaitTime: 1, FlyingObjectTotalTime: 7 }
        """;

    /// <summary>
    /// SingleOrDefault throws if two balloons are visible, so each read also checks that at most
    /// one gift is out. Gifts without a view are passed over.
    /// </summary>
    private FlyingObject? InFlight =>
        Gifts.GetChildren<FlyingObject>().SingleOrDefault(gift => Balloon(gift) is { ActiveInHierarchy: true });

    [Fact]
    public void Free_money_is_paid_once_in_the_amount_shown_and_the_next_gift_follows()
    {
        StartMidGame(QuickGifts);
        var gift = Catch(EFlyingObjectType.FreeMoney);
        Assert.Equal(AmountText.Money(gift.GetADReward()), Text($"{Window}/E_MoneyText"));
        Assert.False(Gifts.reappearTimer.HasTimer());

        // The reward is claimed in three ways, by a double tap, by the watched advertisement and
        // by a direct call afterwards, and must be paid once.
        AssertPays(gift.GetADReward(), () =>
        {
            DoubleTap($"{Window}/E_AdButton");
            Driver.WatchAd();
            Scene.FindWindow<UIFlyingObjectGift>()!.OnGet();
        });

        // The colon ends the name within the event id, so a longer name that merely begins alike
        // does not match.
        Assert.Single(AnalyticsSink.Instance.Events(), id => id.Contains(Tables.TbDesignEventConfig.FlyingObjectAd + ":"));
        Driver.RunUntil(() => InFlight is not null, 3);
        Assert.False(Driver.IsVisible(Window));
    }

    [Theory]
    [InlineData(EFlyingObjectType.SpeedUp, "ES_FlyingObjectSpeedUpCountDown", true)]
    [InlineData(EFlyingObjectType.AutomaticCollection, "ES_FlyingObjectAutoCollectCountDown", true)]
    [InlineData(EFlyingObjectType.AutomaticCollection, "ES_FlyingObjectAutoCollectCountDown", false)]
    public void A_timed_gift_is_given_once_and_counts_down_across_a_restart(EFlyingObjectType type, string countDown, bool hasAds)
    {
        StartMidGame(QuickGifts, $"TbFlyingObject: [{{ Id: {(int)type}, RewardDuration: 5 }}]");
        if (!hasAds)
        {
            Ads.RemoveAllAds();
        }

        Catch(type);
        // Once advertisements are removed, the gift is taken with another button and there is
        // nothing to watch.
        DoubleTap(hasAds ? $"{Window}/E_AdButton" : $"{Window}/E_GetButton");
        if (hasAds)
        {
            Driver.WatchAd();
        }

        Assert.Equal("00:05", Text($"{countDown}/E_TimeCountDownText"));
        Driver.Run(2.5);
        // After 2.5 of the 5 s, 2.5 s remain, shown rounded up as 00:03. The minute away does not
        // count, so the countdown outlasts the restart and ends within the next 3.5 s.
        Driver.Restart(away: TimeSpan.FromMinutes(1));
        Assert.Equal("00:03", Text($"{countDown}/E_TimeCountDownText"));
        Driver.Run(3.5);
        Assert.False(Driver.IsVisible(countDown));
    }

    [Theory]
    [InlineData(EFlyingObjectType.AutomaticCollection, 3)]
    [InlineData(EFlyingObjectType.SpeedUp, 0)]
    public void Only_the_automatic_collection_empties_the_tills_at_each_of_its_seconds(EFlyingObjectType type, int collections)
    {
        StartMidGame($"TbFlyingObject: [{{ Id: {(int)type}, RewardDuration: 3 }}]");
        double income = Income;
        Gift(type).ClaimActionAdReward();
        // Shifts the deposits half a second away from the collections. Money goes in at 0.5, 1.5,
        // 2.5, 3.5 and 4.5 s after the claim and is collected at 1, 2 and 3 s, so three deposits
        // of 120 + 80 are paid and the last two stay in the tills.
        Driver.Run(0.5);
        Assert.Equal(income, Income);

        AssertPays(collections * 200, () =>
        {
            for (int second = 0; second < 5; second++)
            {
                Scene.CounterViews()!.cashierCounterViewDict[CashierCounter.FirstId].AddMoney(120);
                Scene.CounterViews()!.cashierCounterViewDict[CashierCounter.SecondId].AddMoney(80);
                Driver.Run(1);
            }
        });
    }

    [Fact]
    public void Without_an_advertisement_nothing_is_given_and_declining_brings_the_next_gift()
    {
        StartMidGame(QuickGifts);
        Catch(EFlyingObjectType.FreeMoney);
        AssertPays(0, () =>
        {
            TapInVain($"{Window}/E_AdButton");
            Decline(Window);
        });

        Assert.True(Gifts.reappearTimer.HasTimer());
    }

    [Fact]
    public void An_untouched_gift_swings_within_reach_leaves_and_is_followed_by_the_next()
    {
        StartMidGame(QuickGifts);
        Driver.RunUntil(() => InFlight is not null, 3);
        var view = InFlight!.Require<FlyingObjectView>();
        // Lets the gift fly in first, since the bounds below hold only between its arrival and its
        // departure.
        Driver.Run(2);
        var sides = new HashSet<bool>();
        // IsRecycle turns true when the gift sets off to leave. Until then each sample notes the
        // half of the screen it is in, and both halves must occur.
        while (!view.IsRecycle)
        {
            var place = Driver.ScreenPosition(view.TemplateObjTransform);
            Assert.InRange(place.X, 100, Screen.Size.X - 100);
            Assert.InRange(place.Y, 0, Screen.Size.Y);
            sides.Add(place.X < Screen.Size.X / 2);
            Driver.Run(0.1);
        }

        Assert.Equal(2, sides.Count);
        Driver.RunUntil(() => InFlight is null, 3);
        Assert.True(Driver.ScreenPosition(view.TemplateObjTransform).Y < -100);
        Driver.RunUntil(() => InFlight is not null, 3);
    }

    [Fact]
    public void A_gift_caught_on_its_way_out_is_followed_only_once_its_window_closes()
    {
        StartMidGame(QuickGifts);
        var gift = Approach(EFlyingObjectType.FreeMoney);
        var view = gift.Require<FlyingObjectView>();
        Driver.RunUntil(() => view.IsRecycle, 8);
        Driver.Run(0.5);
        Driver.Tap(Balloon(gift)!);

        // Longer than the 3 s within which a next gift otherwise comes, so its absence is due to
        // the open window.
        Driver.Run(5);
        Assert.Null(InFlight);
        Assert.False(Gifts.reappearTimer.HasTimer());
        Decline(Window);
        Driver.RunUntil(() => InFlight is not null, 3);
    }

    [Fact]
    public void With_every_gift_busy_none_comes_until_one_is_free()
    {
        StartMidGame(QuickGifts, "TbFlyingObject: [{ Id: 3, RewardDuration: 5 }]");
        // Taken out because it would be free to come, while the other two are kept busy by their
        // running rewards.
        Gifts.GetChildDict().Remove((int)EFlyingObjectType.FreeMoney);
        Gift(EFlyingObjectType.SpeedUp).ClaimActionAdReward();
        Gift(EFlyingObjectType.AutomaticCollection).ClaimActionAdReward();

        Driver.Run(4.5);
        Assert.Null(InFlight);
        // The 5 s reward runs out between the checks at 4.5 s and 6.5 s, and the gift it frees
        // must be the one that comes.
        Driver.Run(2);
        Assert.Same(Gift(EFlyingObjectType.AutomaticCollection), InFlight);
    }

    [Fact]
    public void The_finger_points_at_a_gift_until_one_was_tapped()
    {
        StartMidGame(QuickGifts);
        // Cleared before the gift comes, so that the finger is put up for it.
        Scene.Stats().hasClickedFlyObject = false;
        var gift = Approach(EFlyingObjectType.FreeMoney);
        var guidePoint = Driver.Find($"{FlyingObjectView.CanvasName}/{WorldNodes.GuidePoint}");
        Assert.Single(guidePoint.Children);

        Driver.Tap(Balloon(gift)!);
        Assert.Empty(guidePoint.Children);
        Assert.True(Scene.Stats().hasClickedFlyObject);
    }

    /// <summary>
    /// Null while the gift has no view; a view, once there, must contain a button.
    /// </summary>
    private static Node? Balloon(FlyingObject gift) =>
        gift.GetComponent<FlyingObjectView>()?.TemplateObjTransform.GetComponentInChildren<Button>()!.Node;

    /// <summary>Has that gift come, by making the others look busy meanwhile, and waits until it is on the screen.</summary>
    private FlyingObject Approach(EFlyingObjectType type)
    {
        // Call this with no gift in flight: one already out would end the wait at once and be
        // returned whatever its type.
        var others = Gifts.GetChildren<FlyingObject>().Where(other => other != Gift(type)).ToList();
        others.ForEach(other => other.actionTimer.hasTimer = true);
        Driver.RunUntil(() => InFlight is not null, 3);
        // The flags were set by hand with no timer to clear them, so without this the other gifts
        // would stay busy.
        others.ForEach(other => other.actionTimer.hasTimer = false);
        Driver.Run(1.9);
        return InFlight!;
    }

    /// <summary>
    /// Taps the gift once it is on the screen and checks that its balloon is gone half a second
    /// later, which leaves the gift's window open for the caller.
    /// </summary>
    private FlyingObject Catch(EFlyingObjectType type)
    {
        var gift = Approach(type);
        Driver.Tap(Balloon(gift)!);
        Driver.Run(0.5);
        Assert.Null(InFlight);
        return gift;
    }
}
