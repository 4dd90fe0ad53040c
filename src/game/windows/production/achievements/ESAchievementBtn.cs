namespace MarrowickGames;

/// <summary>The main screen's way to the achievement window. Its red dot shows that one waits to be claimed.</summary>
public sealed class ESAchievementBtn : UIWidget<ESAchievementBtnViewComponent>;

/// <summary>The elements of <see cref="ESAchievementBtn"/>.</summary>
public sealed class ESAchievementBtnViewComponent : WidgetView
{
    public Button E_AchievementButton => Element<Button>("E_AchievementButton");
    public Image E_AchievementButtonImage => Element<Image>("E_AchievementButton");
    public Image E_RedDot => Element<Image>("E_AchievementButton/E_RedDot");
}

/// <summary>The operations of <see cref="ESAchievementBtn"/>.</summary>
public static class ESAchievementBtnSystem
{
    public static void RegisterUIEvent(this ESAchievementBtn self) => self.View.E_AchievementButton.Clicked += self.OnAchievement;

    public static void ShowWindow(this ESAchievementBtn self) => self.Refresh();

    public static void Refresh(this ESAchievementBtn self)
    {
        var achievements = self.CurrentWorld().Achievements;
        self.View.uiTransform.SetActive(achievements.IsActivate());
        self.View.E_RedDot.SetActive(achievements.GetTotalRedDotCount() > 0);
    }

    public static void OnAchievement(this ESAchievementBtn self) => self.OpenWindow<UIAchievement>();
}
