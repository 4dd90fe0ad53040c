/*
 * Follows the achievement list in one run, from the hidden button to the last medal available.
 * Progress is given directly to World.Achievements, and the window is then checked by counting its
 * bars, buttons and medals. The later steps build on the earlier ones, so their order matters.
 */
namespace Marrowick.Tests;

public class AchievementWindowTests : ProgressionWindowTest
{
    private const string OpenButton = "E_AchievementButton";
    private const string RedDot = $"{OpenButton}/E_RedDot";
    private const string Claim = "ES_GetBtn_Achievement";

    private float[] Bars => [.. Driver.FindAll("E_ProgressBar").Select(bar => bar.RequireComponent<Image>().FillAmount)];

    [Fact]
    public void A_reached_goal_is_claimed_once_for_a_medal_and_higher_prices()
    {
        Start();
        Driver.SkipGuide();
        Driver.Restart();
        Assert.False(Driver.IsVisible(OpenButton));
        Producer(1).RaiseTo(Tables.TbFeature.Get(Tables.TbAchievementConfig.AchievementFeatureId).ActiveValue);
        Assert.True(Driver.IsVisible(OpenButton) && !Driver.IsVisible(RedDot));

        var goals = World.Achievements.childList;
        // Half of the third goal's points completes the first two goals and leaves the third at
        // 0.5, which gives two rows to claim and three grey ones.
        World.Achievements.UnlockChild(goals[2].DocData.AchievementPoint / 2);
        Wallet.Money = 5;
        TapAndSettle(OpenButton);
        Assert.Equal(goals.Select(goal => goal.DocData.Title), Texts("E_RewardName"));
        Assert.Contains($"{goals[0].DocData.RewardValue * 100}% more", Texts("E_AchievementIntroduction")[0]);
        Assert.Equal(0.5f, Bars[2]);
        Assert.Equal(
            (2, 2, 3, 0), (Count("E_ProgressBarFull"), Count(Claim), Count("ES_GrayGetBtn_Achievement"), Count("E_Medal")));

        // Reopened, the rows lie on other cells than before.
        TapAndSettle($"{UIAchievement.Key}/ES_CloseBtn");
        TapAndSettle(OpenButton);
        var claims = Driver.Record<AchievementLevelUpEvent>();
        double income = Income;
        // A claim brings no money. The double tap must not run on into the second goal, whose
        // button is also open.
        AssertPays(0, () => DoubleTap(Claim));
        Assert.Equal((true, false, 1), (goals[0].IsMax(), goals[1].IsMax(), claims.Count));
        // A RewardValue of 0.5 reads as "50% more" and must raise the income by a factor of 1.5.
        Assert.Equal(1 + goals[0].DocData.RewardValue, Income / income, tolerance: 0.01);
        Assert.True(Driver.IsVisible(RedDot));

        Driver.Tap(Claim);
        // The red dot goes out once no reached goal is left to claim.
        Assert.Equal((0, 2, false), (Count(Claim), Count("E_Medal"), Driver.IsVisible(RedDot)));
    }

    private int Count(string path) => Driver.FindAll(path).Count();
}
