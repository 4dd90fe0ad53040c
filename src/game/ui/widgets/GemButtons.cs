namespace MarrowickGames;

/// <summary>Pays a price in gems.</summary>
public sealed class ESGemBtn : UIWidget<ESGemBtnViewComponent>, IButtonWidget
{
    public Button Button => View.E_GemButtonButton;
}

/// <summary>The elements of <see cref="ESGemBtn"/>.</summary>
public sealed class ESGemBtnViewComponent : WidgetView
{
    public Button E_GemButtonButton => Element<Button>("E_GemButton");
    public Image E_GemButtonImage => Element<Image>("E_GemButton");
    public Label E_GemValueRichText => Element<Label>("E_GemButton/E_GemValue");
}

/// <summary>The operations of <see cref="ESGemBtn"/>.</summary>
public static class ESGemBtnSystem
{
    public static void SetText(this ESGemBtn self, double value) => self.View.E_GemValueRichText.Text = AmountText.Gems(value);
}

/// <summary>Shows a price in gems that the player cannot pay.</summary>
public sealed class ESGemGrayBtn : UIWidget<ESGemGrayBtnViewComponent>, IButtonWidget
{
    public Button Button => View.E_GemGrayButtonButton;
}

/// <summary>The elements of <see cref="ESGemGrayBtn"/>.</summary>
public sealed class ESGemGrayBtnViewComponent : WidgetView
{
    public Button E_GemGrayButtonButton => Element<Button>("E_GemGrayButton");
    public Image E_GemGrayButtonImage => Element<Image>("E_GemGrayButton");
    public Label E_GemGrayValueRichText => Element<Label>("E_GemGrayButton/E_GemGrayValue");
}

/// <summary>The operations of <see cref="ESGemGrayBtn"/>.</summary>
public static class ESGemGrayBtnSystem
{
    /// <summary>Makes the button lead to the store.</summary>
    public static void RegisterUIEvent(this ESGemGrayBtn self) => self.AddListener(self.OnGemGray);

    public static void OnGemGray(this ESGemGrayBtn self) => self.OpenWindow<UIInGameStore>();

    public static void SetText(this ESGemGrayBtn self, double value) =>
        self.View.E_GemGrayValueRichText.Text = AmountText.Gems(value);
}
