namespace MarrowickGames;

/// <summary>A bar that fills from the left.</summary>
public sealed class ESProgressBar : UIWidget<ESProgressBarViewComponent>;

/// <summary>The elements of <see cref="ESProgressBar"/>.</summary>
public sealed class ESProgressBarViewComponent : WidgetView
{
    public Image E_ProgressBgImage => Element<Image>("E_ProgressBg");
    public Image E_ProgressImage => Element<Image>("E_Progress");
}

/// <summary>The operations of <see cref="ESProgressBar"/>.</summary>
public static class ESProgressBarSystem
{
    public static void SetActive(this ESProgressBar self, bool active) => self.View.uiTransform.SetActive(active);

    public static void SetFillAmount(this ESProgressBar self, float amount) => self.View.E_ProgressImage.FillAmount = amount;
}

/// <summary>Five stars. Its group holds the empty ones first, then the lit ones that cover them.</summary>
public sealed class ESStarBar : UIWidget<ESStarBarViewComponent>;

/// <summary>The elements of <see cref="ESStarBar"/>.</summary>
public sealed class ESStarBarViewComponent : WidgetView
{
    public Node EG_StarGroupRectTransform => Group("EG_StarGroup");
}

/// <summary>The operations of <see cref="ESStarBar"/>.</summary>
public static class ESStarBarSystem
{
    private const int StarCount = 5;

    public static void Refresh(this ESStarBar self, int star)
    {
        var stars = self.View.EG_StarGroupRectTransform.Children;
        for (int i = 0; i < StarCount; i++)
            stars[StarCount + i].Active = i < star;
    }
}

/// <summary>A picture with two states, which its owner switches.</summary>
public sealed class ESToggle1 : UIWidget<ESToggle1ViewComponent>;

/// <summary>The elements of <see cref="ESToggle1"/>.</summary>
public sealed class ESToggle1ViewComponent : WidgetView
{
    public Image E_ToggleActiveImage => Element<Image>("E_ToggleActive");
    public Label E_ActiveTextRichText => Element<Label>("E_ToggleActive/E_ActiveText");
    public Image E_ToggleNotActiveImage => Element<Image>("E_ToggleNotActive");
    public Label E_NotActiveTextRichText => Element<Label>("E_ToggleNotActive/E_NotActiveText");
}
