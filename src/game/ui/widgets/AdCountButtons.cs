namespace MarrowickGames;

/// <summary>An advertisement button with a count out of a maximum.</summary>
public sealed class ESAdCountBtn : UIWidget<ESAdCountBtnViewComponent>, IButtonWidget
{
    public Button Button => View.E_AdCountButtonButton;
}

/// <summary>The elements of <see cref="ESAdCountBtn"/>.</summary>
public sealed class ESAdCountBtnViewComponent : WidgetView
{
    public Button E_AdCountButtonButton => Element<Button>("E_AdCountButton");
    public Image E_AdCountButtonImage => Element<Image>("E_AdCountButton");
    public Label E_AdCountTextRichText => Element<Label>("E_AdCountButton/E_AdCountText");
}

/// <summary>The operations of <see cref="ESAdCountBtn"/>.</summary>
public static class ESAdCountBtnSystem
{
    public static void SetText(this ESAdCountBtn self, int count, int maximum) =>
        self.View.E_AdCountTextRichText.Text = CountText(self.Scene, count, maximum);

    /// <summary>"3/5", behind the advertisement sign unless advertisements are removed.</summary>
    internal static string CountText(EntityScene scene, int count, int maximum)
    {
        string pair = TextFormat.TwoVarSplash(count, maximum);
        return scene.Require<AdComponent>().IsAdEnable() ? RichTextHelper.GetAdFormat(pair) : pair;
    }
}

/// <summary>Stands in for <see cref="ESAdCountBtn"/> when no use is left.</summary>
public sealed class ESAdCountGrayBtn : UIWidget<ESAdCountGrayBtnViewComponent>, IButtonWidget
{
    public Button Button => View.E_AdCountGrayButtonButton;
}

/// <summary>The elements of <see cref="ESAdCountGrayBtn"/>.</summary>
public sealed class ESAdCountGrayBtnViewComponent : WidgetView
{
    public Button E_AdCountGrayButtonButton => Element<Button>("E_AdCountGrayButton");
    public Image E_AdCountGrayButtonImage => Element<Image>("E_AdCountGrayButton");
    public Label E_AdCountGrayTextRichText => Element<Label>("E_AdCountGrayButton/E_AdCountGrayText");
}

/// <summary>The operations of <see cref="ESAdCountGrayBtn"/>.</summary>
public static class ESAdCountGrayBtnSystem
{
    public static void SetText(this ESAdCountGrayBtn self, int count, int maximum) =>
        self.View.E_AdCountGrayTextRichText.Text = ESAdCountBtnSystem.CountText(self.Scene, count, maximum);
}

/// <summary>An advertisement button of the side bar.</summary>
public sealed class ESAdCountBtn1 : UIWidget<ESAdCountBtn1ViewComponent>, IButtonWidget
{
    public Button Button => View.E_AdCountButtonButton;
}

/// <summary>The elements of <see cref="ESAdCountBtn1"/>.</summary>
public sealed class ESAdCountBtn1ViewComponent : WidgetView
{
    public Button E_AdCountButtonButton => Element<Button>("E_AdCountButton");
    public Image E_AdCountButtonImage => Element<Image>("E_AdCountButton");
    public Label E_AdCountTextRichText => Element<Label>("E_AdCountButton/E_AdCountText");
    public Image E_AdImgImage => Element<Image>("E_AdCountButton/E_AdImg");
}

/// <summary>The operations of <see cref="ESAdCountBtn1"/>.</summary>
public static class ESAdCountBtn1System
{
    private const int DailyUses = 5;

    /// <summary>
    /// Shows the button while the day's uses last: with the advertisement sign or, without advertisements, the count.
    /// </summary>
    public static void Refresh(this ESAdCountBtn1 self, int times)
    {
        self.SetActive(times < DailyUses);
        if (times >= DailyUses)
            return;

        bool hasAds = self.Scene.Require<AdComponent>().IsAdEnable();
        self.SetAdImgActive(hasAds);
        self.SetTextActive(!hasAds);
        if (!hasAds)
            self.SetText(times);
    }

    public static void SetAdImgActive(this ESAdCountBtn1 self, bool active) => self.View.E_AdImgImage.SetActive(active);

    public static void SetTextActive(this ESAdCountBtn1 self, bool active) => self.View.E_AdCountTextRichText.SetActive(active);

    public static void SetText(this ESAdCountBtn1 self, int value) => self.View.E_AdCountTextRichText.Text = value.ToString();
}
