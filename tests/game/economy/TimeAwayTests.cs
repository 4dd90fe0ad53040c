/*
 * Checks what the game makes of time that passed while it was closed or its clock jumped: the
 * offline offer and the change of day. The tests move the driver's clock, forwards or backwards,
 * then read the offer or the midnight countdown from the running scene. Tests of the offer patch
 * in `Periods`, so that their sums do not hang on the game's own table.
 */
namespace Marrowick.Tests;

public class TimeAwayTests : ModelTest
{
    /// <summary>
    /// Periods last 60 seconds and at most 7200 seconds count, so an offer covers 7200 / 60 = 120
    /// periods at most.
    /// </summary>
    private const string Periods = """
        TbOfflineRevenueConfig:
          { OfflineRevenueCalDuration: 60, OfflineRevenueMaxDuration: 7200, OfflineRevenueMul: 2, OfflineRevenueAdMul: 3 }
        """;

    private OfflineRevenueComponent Offline => Scene.Require<OfflineRevenueComponent>();

    private WrapRepeatedRestTimer UntilMidnight =>
        Scene.Require<TimeCycleComponent>().Require<DailyMidnightCycleComponent>().actionTimer;

    /// <summary>
    /// 150 seconds hold two whole periods and the odd 30 earn nothing. Ten hours and twenty years
    /// both stop at 120, and a clock set back earns 0.
    /// </summary>
    [Theory]
    [InlineData(55, 0)]
    [InlineData(150, 2)]
    [InlineData(10 * 3600, 120)]
    [InlineData(20 * 365 * 86400, 120)]
    [InlineData(-3 * 86400, 0)]
    public void Whole_periods_away_are_paid_once(int secondsAway, int periods)
    {
        StartShop(Periods);
        Driver.Restart(away: TimeSpan.FromSeconds(secondsAway));
        double due = Formulas.GetTotalIncomeInSecond() * 2 * periods;
        Assert.Equal(due, Offline.GetRewardValue());

        // The advert pays three times the offer and empties it, so the plain claim and the restart
        // after it must add nothing to the wallet.
        Offline.ClaimAdReward();
        Assert.Equal(0, Offline.GetRewardValue());
        Offline.ClaimReward();
        Driver.Restart();
        Assert.Equal((Math.Round(due * 3), 0), (Wallet.Money, Offline.GetRewardValue()));
    }

    [Fact]
    public void An_unclaimed_offer_stays_as_it_is()
    {
        StartShop(Periods);
        Driver.StayAway(TimeSpan.FromMinutes(5));
        double offer = Offline.GetRewardValue();
        Assert.True(offer > 0);

        // The hour would be worth 60 periods, yet the waiting offer of the first stay is neither
        // raised nor replaced.
        Driver.StayAway(TimeSpan.FromHours(1));
        Assert.Equal(offer, Offline.GetRewardValue());
    }

    [Fact]
    public void The_day_changes_at_local_midnight()
    {
        // Zone and clock are set before the boot, which leaves midnight between 28 and 38 seconds
        // of play away.
        Driver.Clock.TimeZone = TimeZoneInfo.CreateCustomTimeZone("East", TimeSpan.FromHours(8), "East", "East");
        Driver.JumpClock(new TimeSpan(6, 59, 30));
        StartShop();
        var days = Driver.Record<DailyMidnightCycleEvent>();

        Driver.Run(28);
        Assert.Empty(days);
        Driver.Run(10);
        Assert.Single(days);
        // A full day is counted anew; the lower bound allows for about 36 seconds already gone.
        Assert.InRange(TimeSpan.FromMilliseconds(UntilMidnight.restTime).TotalHours, 23.99, 24);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(16, true)]
    [InlineData(5 * 365 * 24, true)]
    [InlineData(-48, false)]
    public void Midnights_passed_while_closed_count_as_one(int hoursAway, bool isNewDay)
    {
        StartShop();
        Driver.Restart(away: TimeSpan.FromHours(hoursAway));
        Assert.Equal(isNewDay, Scene.HasPassedMidnightWhileClosed());

        // Recording starts after the restart, so a midnight passed while closed must not be
        // announced again later. The second restart clears the flag.
        var days = Driver.Record<DailyMidnightCycleEvent>();
        Driver.Run(3);
        Driver.Restart();
        Assert.Empty(days);
        Assert.False(Scene.HasPassedMidnightWhileClosed());
        Assert.InRange(UntilMidnight.restTime, 1, 86_400_000);
    }
}
