namespace MarrowickGames;

/// <summary>What the reward popup is to show. The popup disposes it when it hides.</summary>
public sealed class UIRewardImportData : Entity
{
    /// <summary>The logical name of the picture; without one the popup shows its own.</summary>
    public string? MainImage;

    public string? Desc;
}

/// <summary>The operations of <see cref="UIRewardImportData"/>.</summary>
public static class UIRewardImportDataSystem
{
    public static string? GetMainImage(this UIRewardImportData self) => self.MainImage;

    public static string? GetDesc(this UIRewardImportData self) => self.Desc;
}

/// <summary>Makes empty records for the reward popup.</summary>
public static class UIRewardImportDataFactory
{
    public static UIRewardImportData New(Entity parent) => parent.AddChild<UIRewardImportData>();
}
