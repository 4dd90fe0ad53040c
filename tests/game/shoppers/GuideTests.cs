/*
 * Plays the beginner's guide as a new player would, tapping whatever the game offers next, and
 * checks that it ends however the player dawdles, restarts or interferes. TakeStep waits for a
 * target from NextTarget and taps it, and PlayUntil repeats that until a goal is met. Waits and
 * taps are bounded by assertions, so a guide that gets stuck fails the test instead of hanging it.
 */
namespace Marrowick.Tests;

[LongRunning]
public sealed class GuideTests : GameTest
{
    /// <summary>
    /// The guide's taps up to the first takings: six through TakeStep in the first test, then the
    /// one on the till that the test makes itself.
    /// </summary>
    private const int StepCount = 7;

    // What a new player taps, the windows first.
    private static readonly string[] Targets =
    [
        $"{UISupperMarket.Key}/ES_GetBtn",
        $"{UINewProducerUnlock.Key}/ES_GetBtn",
        $"{UIShowCashier.Key}/ES_GetBtn",
        $"{ProducerNodes.UnlockInfo}/ES_MoneyBtn",
        $"{CounterNodes.UnlockPanel}/{CounterNodes.FreeButton}",
        ProducerNodes.RestockButton,
    ];

    public GuideTests() => Driver.FrameTime = 0.1;

    /// <summary>Each tap but the last, at once and after the shopper has had time to go as far as it can.</summary>
    public static TheoryData<int, int> Interruptions
    {
        get
        {
            var data = new TheoryData<int, int>();
            // Gives 14 cases, from 0 to 6 taps before the restart, each with no wait and with 30
            // seconds.
            for (int step = 0; step < StepCount; step++)
            {
                data.Add(step, 0);
                data.Add(step, 30);
            }

            return data;
        }
    }

    private CashierCounterView Till => Scene.FirstCounterView()!;

    [Theory]
    [InlineData(0)]
    [InlineData(30)]
    public void The_guide_ends_in_one_sale_however_long_the_player_waits_between_taps(int pause)
    {
        Start();
        var payments = Driver.Record<AddMoneyCheckAchievementEvent>();
        for (int step = 1; step < StepCount; step++)
        {
            Driver.Run(pause);
            TakeStep();
        }

        Driver.RunUntil(() => payments.Count == 1);
        Assert.NotNull(Till.beginnerGuideFingerView_GetMoney);
        Driver.Tap(Till.cashierBtnTransform);
        Assert.Null(Till.beginnerGuideFingerView_GetMoney);
        // A new player's wallet is empty, so after the tap it holds exactly the first payment.
        Assert.Equal(payments[0].data, Scene.Wallet().Money);

        Driver.RunUntil(() => payments.Count == 2);
        Assert.NotNull(Till.beginnerGuideFingerView_GetMoney2);
        Driver.Tap(Till.cashierBtnTransform);
        Assert.Null(Till.beginnerGuideFingerView_GetMoney2);
        Assert.Null(CustomerGuide.Current);
    }

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void The_guide_completes_after_a_restart_at_any_step(int steps, int pause)
    {
        Start();
        for (int step = 0; step < steps; step++)
        {
            TakeStep();
        }

        Driver.Run(pause);
        Driver.Restart();
        PlayUntil(() => Scene.Stats().hasGotMoney);
        Driver.RunUntil(() => Scene.Crowd().childDict.Count > 0 && CustomerGuide.Current is null);
    }

    [Fact]
    public void A_counter_opened_early_and_further_restocks_still_make_one_checkout_of_one_item()
    {
        Start();
        Till.Counter.ShowUnlock();
        PlayUntil(() => Scene.Stats() is { hasClickGetCashier: true, hasUnlockFirstShelf: true });

        var guide = CustomerGuide.Current!;
        var producer = Scene.FirstWorld().FindProducer(1)!;
        while (!Scene.Stats().isOverGuide)
        {
            // Checked in each round: at most one shopper is due or queued at the till, and it
            // carries at most one item, whatever the repeated events below set off.
            Assert.True(Till.dueCount + Till.GetQueueNowCount() <= 1 && guide.CustomerView.GetItemsCount() <= 1);
            Assert.True(Driver.Stage.Time < 120);
            Scene.Publish(new ProducerSupplementItemEvent(producer.shelf));
            Scene.Publish(new CashierCounterUnlockEvent(Till.Counter));
            // The shopper would wait for ever at an empty shelf, so it is restocked, but only
            // then.
            if (guide.stage == GuideStage.AtShelf && producer.shelf.AllShelfSlotItemCount() == 0)
            {
                producer.Require<ProducerView>().SupplementItem();
            }

            Driver.Run(0.5);
        }

        Assert.Equal(1, guide.CustomerView.GetItemsCount());
    }

    private void PlayUntil(Func<bool> goal)
    {
        for (int taps = 0; !goal(); taps++)
        {
            // Allows eight taps, one more than the guide needs, as after a restart the window for
            // offline revenue may want a tap too.
            Assert.True(taps <= StepCount, "The guide goes round in circles.");
            TakeStep();
        }
    }

    /// <summary>Waits until the game offers the player something, and taps it.</summary>
    private void TakeStep()
    {
        for (int wait = 0; NextTarget() is null; wait++)
        {
            // Gives up after 80 waits of half a second, which is 40 seconds of play.
            Assert.True(wait < 80, "The player has nothing to tap.");
            Driver.Run(0.5);
        }

        // A window that is popping in moves its button from under the finger.
        Driver.Run(0.4);
        Driver.Tap(NextTarget()!);
        Driver.Run(0.4);
    }

    /// <summary>
    /// The order decides which node is tapped when several can be: the targets as listed, then the
    /// offline window, and last the till, which counts only while it holds payments. A node needs a
    /// live button and must be open to a tap.
    /// </summary>
    private Node? NextTarget() => Targets.Append($"{UIOfflineRevenue.Key}/ES_NoThanksBtn").SelectMany(Driver.FindAll)
        .Concat(Till.Counter.moneyCount > 0 ? [Till.cashierBtnTransform] : [])
        .FirstOrDefault(node => node.GetComponentsInChildren<Button>().Any(button => button.IsLive) && Driver.CanTap(node));
}
