/*
 * Pairs the key of each progression window, and the pool paths of the draw card and the reward
 * marker, with the method that builds it.
 */
namespace Marrowick.Content;

/// <summary>The windows in which the player improves the market and sets up the game.</summary>
public static class ProgressionTemplates
{
    /// <summary>
    /// DrawCard.Build needs a name, so a lambda supplies "Card"; the builders without parameters
    /// are passed as they are.
    /// </summary>
    public static void Register(Catalogue catalogue) => catalogue
        .Template(UIResearch.Key, ResearchWindow.Build)
        .Template(UIAchievement.Key, AchievementWindow.Build)
        .Template(UISetting.Key, SettingsWindow.Build)
        .Template(UIRate.Key, RatingWindow.Build)
        .Template(UIProducerReset.Key, ResetWindow.Build)
        .Template(UIReplaceItem.Key, ReplacementWindows.Offer)
        .Template(UIShowReplaceItem.Key, ReplacementWindows.Presentation)
        .Template(UINewProducerChooseItem.Key, DrawWindows.Draw)
        .Template(UIShowChosenItem.Key, DrawWindows.Presentation)
        .Template(SceneObjectPoolPath.ESProducerChooseItePath, () => DrawCard.Build("Card"))
        .Template(SceneObjectPoolPath.ESWorldProgressBarItemPath, WorldPanels.RewardMarker);
}
