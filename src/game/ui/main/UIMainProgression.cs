/*
 * Forwards refreshes from the main screen to the widgets that do the drawing, and turns game
 * events into those refreshes. RegisterProgression attaches the widgets' event handling and
 * ShowProgression displays them, while the event handlers keep them in step with the model. Each
 * handler looks up UIMain in the scene when its event arrives and skips the window's refresh if
 * the lookup gives null, so no handler holds a window between events.
 */
namespace MarrowickGames;

// The main screen's buttons for the settings, research, achievements and worlds, and how they follow the model.
public static partial class UIMainSystem
{
    public static void RefreshResearchRedDot(this UIMain self) => self.View.ESResearchBtn.Refresh();

    public static void RefreshAchievement(this UIMain self) => self.View.ESAchievementBtn.Refresh();

    public static void RefreshSwitchWorldButton(this UIMain self)
    {
        self.View.ESPreWorldBtn.Refresh();
        self.View.ESNextWorldBtn.Refresh();
    }

    public static void RefreshNextNewWorldGuide(this UIMain self) => self.View.ESNextNewWorldBtn.Refresh();

    /// <summary>
    /// The flag goes to the bar unchanged: the handlers below pass true when the world is reset or
    /// the feature becomes active, and false for plain progress.
    /// </summary>
    public static void RefreshWorldProgress(this UIMain self, bool needSetupItem) =>
        self.View.ESWorldProgressBar.Refresh(needSetupItem);

    private static void RegisterProgression(this UIMain self)
    {
        var view = self.View;
        view.ESSettingBtn.RegisterUIEvent();
        view.ESResearchBtn.RegisterUIEvent();
        view.ESPreWorldBtn.RegisterUIEvent();
        view.ESNextWorldBtn.RegisterUIEvent();
        view.ESNextNewWorldBtn.RegisterUIEvent();
        view.ESAchievementBtn.RegisterUIEvent();
    }

    /// <summary>
    /// The set differs from the one in RegisterProgression: the settings button gets only its click
    /// listener and has no show step, while the progress bar is shown without being registered.
    /// </summary>
    private static void ShowProgression(this UIMain self)
    {
        var view = self.View;
        view.ESResearchBtn.ShowWindow();
        view.ESPreWorldBtn.ShowWindow();
        view.ESNextWorldBtn.ShowWindow();
        view.ESNextNewWorldBtn.ShowWindow();
        view.ESWorldProgressBar.ShowWindow();
        view.ESAchievementBtn.ShowWindow();
    }
}

[Event]
internal sealed class ResearchFeatureActivateEventUIMainRefresh : AEvent<ResearchFeatureActivateEvent>
{
    protected override async GameTask Run(EntityScene scene, ResearchFeatureActivateEvent e) =>
        scene.FindWindow<UIMain>()?.RefreshResearchRedDot();
}

[Event]
internal sealed class ResearchUpgradeEventUIMainRefresh : AEvent<ResearchUpgradeEvent>
{
    /// <summary>
    /// The income refresh is called on the scene, not on the window, so it is made even when UIMain
    /// is not found.
    /// </summary>
    protected override async GameTask Run(EntityScene scene, ResearchUpgradeEvent e)
    {
        scene.RefreshIncomePerSecond();
        scene.FindWindow<UIMain>()?.RefreshResearchRedDot();
    }
}

[Event]
internal sealed class AchievementActiveEventUIMainRefresh : AEvent<AchievementActiveEvent>
{
    protected override async GameTask Run(EntityScene scene, AchievementActiveEvent e) =>
        scene.FindWindow<UIMain>()?.RefreshAchievement();
}

[Event]
internal sealed class AchievementLevelUpEventUIMainRefresh : AEvent<AchievementLevelUpEvent>
{
    /// <summary>
    /// Unlike the activation above, a level-up also rewrites the income, again whether or not
    /// UIMain is found.
    /// </summary>
    protected override async GameTask Run(EntityScene scene, AchievementLevelUpEvent e)
    {
        scene.FindWindow<UIMain>()?.RefreshAchievement();
        scene.RefreshIncomePerSecond();
    }
}

[Event]
internal sealed class WorldUnlockEventUIMainRefresh : AEvent<WorldUnlockEvent>
{
    /// <summary>
    /// One lookup serves both refreshes, and each call has its own null check, so a missing window
    /// skips both.
    /// </summary>
    protected override async GameTask Run(EntityScene scene, WorldUnlockEvent e)
    {
        var main = scene.FindWindow<UIMain>();
        main?.RefreshSwitchWorldButton();
        main?.RefreshNextNewWorldGuide();
    }
}

[Event]
internal sealed class WorldResetEventUIMainRefresh : AEvent<WorldResetEvent>
{
    protected override async GameTask Run(EntityScene scene, WorldResetEvent e) =>
        scene.FindWindow<UIMain>()?.RefreshWorldProgress(needSetupItem: true);
}

[Event]
internal sealed class WorldProgressEventUIMainRefresh : AEvent<WorldProgressEvent>
{
    protected override async GameTask Run(EntityScene scene, WorldProgressEvent e) =>
        scene.FindWindow<UIMain>()?.RefreshWorldProgress(needSetupItem: false);
}

[Event]
internal sealed class WorldProgressFeatureActiveEventUIMainRefresh : AEvent<WorldProgressFeatureActiveEvent>
{
    protected override async GameTask Run(EntityScene scene, WorldProgressFeatureActiveEvent e) =>
        scene.FindWindow<UIMain>()?.RefreshWorldProgress(needSetupItem: true);
}
