/*
 * Lets a Bot play through the driver and checks its progress against limits in game time.
 * TryPlayUntil polls a condition as it plays and tells whether it was met before the timeout.
 */
namespace Marrowick.Tests;

public class BotTests : GameTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_bot_plays_a_new_game_to_its_third_line(bool watchesAds)
    {
        Driver.FrameTime = 0.1;
        Start();
        var (bot, diary) = (new Bot(Driver, watchesAds), new Diary(Driver, TextWriter.Null));
        int gestures = 0;
        Driver.Stage.Input.FingerDown += _ => gestures++;

        Assert.True(bot.TryPlayUntil(
            () =>
            {
                // The condition also feeds the diary, which learns of a sale, line or window only
                // when it is observed here.
                diary.Observe(bot.CanAffordSomething);
                return diary.Lines.Count == 3;
            },
            timeout: 900));

        Assert.InRange(diary.FirstSale!.Value, 0, 60);
        Assert.InRange(diary.Lines[1], 0, 240);
        // At least one touch, and on average no more than two for each second of the stage's time.
        Assert.InRange(gestures, 1, 2 * Driver.Stage.Time);
        Assert.Contains(UIResearch.Key, diary.Windows.Keys);
    }

    [Fact]
    public void Timed_breaks_leave_the_first_quarter_of_an_hour_alone_and_come_at_most_every_five_minutes()
    {
        Driver.FrameTime = 0.1;
        Start();
        var config = Tables.TbAdConfig;
        var breaks = Scene.Require<AdComponent>().GetAdInterstitial();

        // The condition is never met, so the bot plays the whole 900 seconds and the result is of
        // no interest.
        new Bot(Driver).TryPlayUntil(() => false, timeout: 15 * 60);

        Assert.False(breaks.Gate.IsActivate());
        // The interval is in milliseconds and shrinks with the speed: at a SpeedUpMulValue of 2 it
        // must be at least 600000 to leave 300000.
        Assert.InRange(config.AdInterstitialLoopSpawnDuration / config.SpeedUpMulValue, 5 * 60 * 1000, long.MaxValue);
    }

    [Fact]
    public void The_bot_takes_over_a_full_shop_and_reaches_every_shelf()
    {
        Driver.FrameTime = 0.1;
        Start();
        Driver.Reach(Progress.Full);
        Driver.Restart(away: TimeSpan.FromHours(1));
        // Taken after the restart, so that these are the shelves of the world being played.
        var shelves = Scene.FirstWorld().Lines.GetUnlockProducers().Select(producer => producer.shelf).ToList();

        Assert.True(new Bot(Driver).TryPlayUntil(() => shelves.All(shelf => shelf.AllShelfSlotItemCount() > 0), timeout: 120));
    }
}
