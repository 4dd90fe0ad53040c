/*
 * Draws one achievement in a recycled list cell and handles its claim. The list binds a cell,
 * registers its event and calls RefreshInScrollView, which stores the achievement and writes its
 * texts, bar and buttons. A tap on the claim button goes through OnGet, which claims and then
 * redraws the buttons of this row alone.
 */
namespace MarrowickGames;

/// <summary>One achievement: how near the takings are to its goal, and its claim button or medal.</summary>
public sealed class Scroll_ItemAchievementInfo : ScrollItem, IDestroy
{
    /// <summary>
    /// Set by RefreshInScrollView and dropped on destroy; the button methods read it and need a
    /// refresh to have run first.
    /// </summary>
    public Achievement achievement = null!;

    public Label E_AchievementIntroduction => Element<Label>("E_Panel/E_AchievementIntroduction");
    public Label E_RewardName => Element<Label>("E_Panel/E_RewardName");
    public Image E_ProgressBarBg => Element<Image>("E_Panel/E_Achievement_ProgressBar/E_ProgressBarBg");
    public Image E_ProgressBar => Element<Image>("E_Panel/E_Achievement_ProgressBar/E_ProgressBar");
    public Image E_ProgressBarFull => Element<Image>("E_Panel/E_Achievement_ProgressBar/E_ProgressBarFull");
    public Image E_Medal => Element<Image>("E_Panel/E_Medal");
    public ESGetBtn ESGrayGetBtnAchievement => Widget<ESGetBtn>("E_Panel/ES_GrayGetBtn_Achievement");
    public ESGetBtn ESGetBtnAchievement => Widget<ESGetBtn>("E_Panel/ES_GetBtn_Achievement");
}

/// <summary>The operations of <see cref="Scroll_ItemAchievementInfo"/>.</summary>
public static class Scroll_ItemAchievementInfoSystem
{
    /// <summary>
    /// Runs again each time a cell is rendered, so the handler is set rather than added; stacked
    /// handlers would answer one tap several times.
    /// </summary>
    public static void RegisterUIEvent(this Scroll_ItemAchievementInfo self) =>
        self.ESGetBtnAchievement.Button.SetListener(self.OnGet);

    public static void RefreshInScrollView(this Scroll_ItemAchievementInfo self, int index, List<Achievement> list)
    {
        self.achievement = list[index];
        var row = self.achievement.DocData;
        self.E_RewardName.Text = row.Title;
        self.E_AchievementIntroduction.Text = row.Desc;

        double total = self.CurrentWorld().Achievements.totalAchievementPoint;
        self.E_ProgressBarFull.SetActive(total >= row.AchievementPoint);
        // The division is done in double and narrowed afterwards: 50 points towards a goal of 200
        // fill 0.25 of the bar. Past the goal the ratio exceeds 1, and the full bar is switched on
        // as well.
        self.E_ProgressBar.FillAmount = (float)(total / row.AchievementPoint);
        self.RefreshBtn();
    }

    public static void RefreshBtn(this Scroll_ItemAchievementInfo self)
    {
        // Exactly one of three things shows: the medal once claimed, the claim button when reached
        // but unclaimed, the grey button before that.
        bool isReached = self.achievement.IsUnlock(), isClaimed = self.achievement.IsMax();
        self.E_Medal.SetActive(isClaimed);
        self.ESGetBtnAchievement.View.uiTransform.SetActive(isReached && !isClaimed);
        self.ESGrayGetBtnAchievement.View.uiTransform.SetActive(!isReached && !isClaimed);
    }

    public static void OnGet(this Scroll_ItemAchievementInfo self)
    {
        // A refused claim leaves the row untouched, without sound or redraw.
        if (!self.achievement.LevelUp())
            return;
        self.OnResearchUpgradeSuccess();
        self.RefreshBtn();
    }

    /// <summary>
    /// With no view of the current world there is no sound, but the claim still stands.
    /// </summary>
    public static void OnResearchUpgradeSuccess(this Scroll_ItemAchievementInfo self) =>
        self.CurrentWorldView()?.audioPlayerViewComponent.PlayUpgradeSound();
}

internal sealed class Scroll_ItemAchievementInfoDestroySystem : DestroySystem<Scroll_ItemAchievementInfo>
{
    protected override void Destroy(Scroll_ItemAchievementInfo self) => self.achievement = null!;
}
