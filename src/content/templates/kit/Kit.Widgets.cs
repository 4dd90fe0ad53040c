namespace Marrowick.Content;

// One piece for each common widget, with the children that its view looks for. Code shows and hides a button widget by
// its inner node, so the root carries no art.
public static partial class Kit
{
    public const float ButtonWidth = 168;
    public const float ButtonHeight = 70;

    /// <summary>The size of the one large button at the foot of a dialog.</summary>
    public const float WideButtonWidth = 400, WideButtonHeight = 100;

    /// <summary>The advertisement sign, for use inside a text.</summary>
    public const string AdTag = $"<sprite name={InlineSprites.Ad}>";

    /// <summary>Starts a button widget the way code hides it: by its inner node.</summary>
    public static Node Hidden(this Node widget)
    {
        widget.Children[0].Active = false;
        return widget;
    }

    /// <summary>Adds to the inner node of a button widget, so that the addition comes and goes with the button.</summary>
    public static Node Carrying(this Node widget, params INodeContent?[] content)
    {
        widget.Children[0].With(content);
        return widget;
    }

    /// <summary>The root of a widget, as large as the first of its children.</summary>
    public static Node Widget(string name, Node main, params INodeContent?[] content) =>
        new Node(name, main).Sized(main.Size).With(content);

    /// <param name="twoLines">Raises the caption to leave room for the amount or the count that code writes below it.</param>
    public static Node AdBtn(
        string name, string text, float width = ButtonWidth, float height = ButtonHeight, bool twoLines = false)
    {
        var caption = twoLines
            ? Caption("E_AdText", $"{AdTag} {text}", height * 0.36f, width - 28).At(0, height * 0.2f)
            : ButtonLabel("E_AdText", $"{AdTag} {text}", Palette.Amber, width, height);
        return Widget(
            name, GlossyButton("E_AdButton", Palette.Amber, width, height, caption, LowerLine("E_Text"), LowerLine("E_Num")));

        Node LowerLine(string label) => Caption(label, "", height * 0.25f, width - 28).At(0, height * -0.19f);
    }

    public static Node AdCountBtn(string name, float width = ButtonWidth, float height = ButtonHeight) =>
        Widget(name, TextButton("E_AdCountButton", "E_AdCountText", "", Palette.Amber, width, height));

    public static Node AdCountGrayBtn(string name, float width = ButtonWidth, float height = ButtonHeight) =>
        Widget(name, TextButton("E_AdCountGrayButton", "E_AdCountGrayText", "", Palette.Grey, width, height));

    /// <summary>A side button that shows the advertisement sign or, without advertisements, a count in its place.</summary>
    public static Node AdCountBtn1(string name, string art, string text, Colour colour) => Widget(name, SideButton(
        "E_AdCountButton", art, colour,
        SideTag("Caption", text),
        AdMark("E_AdImg"),
        Caption("E_AdCountText", "", 20, 30).OnCorner(Anchor.TopLeft, 12)));

    /// <summary>The advertisement sign, an amount that code writes, and a sticker with the multiplier.</summary>
    public static Node AdCurrencyValueBtn(
        string name, string multiplier = "x2", float width = WideButtonWidth, float height = WideButtonHeight) =>
        Widget(name, GlossyButton(
            "E_AdCurrencyValueButton", Palette.Amber, width, height,
            Icon("icons/ad", height * 0.74f).Rotated(6).At(height * 0.62f - width / 2, height * 0.06f),
            ButtonLabel("E_AdRewardValue", "", Palette.Amber, width - height * 1.1f, height).At(height * 0.36f, height * 0.05f),
            Badge("E_MulBg", "E_AdMulValue", multiplier, height * 0.88f).At(width / 2, height * 0.44f).Pulsing()));

    public static Node AdSkipBtn(string name, string text = "Skip", float width = ButtonWidth, float height = ButtonHeight) =>
        Widget(name, TextButton("E_AdSkipBtn", "E_AdSkipDesc", $"{AdTag} {text}", Palette.Amber, width, height));

    public static Node FreeBtn(string name, float width = ButtonWidth, float height = ButtonHeight) =>
        Widget(name, TextButton("E_FreeButton", "E_FreeText", "FREE", Palette.Leaf, width, height));

    public static Node CanNotUnlockBtn(string name, float width = ButtonWidth, float height = ButtonHeight) => Widget(
        name, GlossyButton("E_CanNotUnlockButton", Palette.Grey, width, height, Icon("icons/lock", height * 0.66f).At(0, 4)));

    /// <summary>The cross, placed on the upper right corner of a dialog.</summary>
    public static Node CloseBtn1(string name) =>
        Widget(name, GlossyButton("E_CloseButton", Palette.Coral, 64, 64, Picture("Cross", Skins.Cross()).At(0, 3)))
            .Anchored(Anchor.TopRight).At(-10, 16);

    public static Node CloseBtn2(string name, string text = "Great!", float width = 300, float height = 90) =>
        Widget(name, TextButton("E_CloseButton", "E_CloseText", text, Palette.Leaf, width, height));

    public static Node GemBtn(string name, float width = ButtonWidth, float height = ButtonHeight) =>
        Widget(name, TextButton("E_GemButton", "E_GemValue", "", Palette.Grape, width, height));

    public static Node GemGrayBtn(string name, float width = ButtonWidth, float height = ButtonHeight) =>
        Widget(name, TextButton("E_GemGrayButton", "E_GemGrayValue", "", Palette.Grey, width, height));

    /// <param name="colour">Green unless stated.</param>
    public static Node GetBtn(
        string name, string text = "Get", float width = ButtonWidth, float height = ButtonHeight, Colour? colour = null) =>
        Widget(name, TextButton("E_GetButton", "E_GetText", text, colour ?? Palette.Leaf, width, height));

    public static Node MoneyBtn(string name, float width = ButtonWidth, float height = ButtonHeight) =>
        Widget(name, TextButton("E_MoneyButton", "E_MoneyValue", "", Palette.Leaf, width, height));

    public static Node MoneyGrayBtn(string name, float width = ButtonWidth, float height = ButtonHeight) =>
        Widget(name, TextButton("E_MoneyGrayButton", "E_MoneyGrayValue", "", Palette.Grey, width, height));

    public static Node MoneyUnlockBtn(string name, float width = ButtonWidth, float height = ButtonHeight) =>
        UnlockButton(name, "E_MoneyUnlockButton", Palette.Leaf, width, height);

    public static Node MoneyUnlockGrayBtn(string name, float width = ButtonWidth, float height = ButtonHeight) =>
        UnlockButton(name, "E_MoneyUnlockGrayButton", Palette.Grey, width, height);

    public static Node MaxBtn(string name, float width = ButtonWidth, float height = ButtonHeight) =>
        Widget(name, TextButton("E_MaxButton", "E_MaxText", "MAX", Palette.Sky, width, height));

    public static Node ResetBtn(string name, string text = "Renovate", float width = ButtonWidth, float height = ButtonHeight) =>
        Widget(name, TextButton("E_RestButton", "E_ResetText", text, Palette.Teal, width, height));

    public static Node SettingBtn(string name) => Widget(name, IconButton("E_SettingButton", "icons/settings", Palette.Sky));

    /// <summary>
    /// An underlined text, placed on the veil below a dialog: white and outlined, as all text on art, until a late entrance
    /// tints it.
    /// </summary>
    public static Node NoThanksBtn(string name, string text = "No thanks") =>
        Widget(name, Pressable(Caption("E_Button", text, 28, 360).Sized(360, 64).With(new Underline()))).FromBottom(-58);

    /// <param name="onArt">White and outlined instead of ink.</param>
    public static Node MoneyText(string name, float size, float width, bool onArt = false) =>
        TextWidget(name, "E_MoneyValueText", size, width, onArt);

    public static Node GemText(string name, float size, float width, bool onArt = false) =>
        TextWidget(name, "E_GemValueText", size, width, onArt);

    public static Node AdText(string name, float size, float width, bool onArt = false) =>
        TextWidget(name, "E_AdText", size, width, onArt);

    public static Node IncomeText(string name, float size, float width, bool onArt = false) =>
        TextWidget(name, "E_Text", size, width, onArt);

    /// <summary>Serves both level texts.</summary>
    public static Node LevelText(string name, float size, float width, bool onArt = false) =>
        TextWidget(name, "E_LevelText", size, width, onArt);

    public static Node TimeText(string name, float size, float width, bool onArt = false) =>
        TextWidget(name, "E_TimeText", size, width, onArt);

    /// <summary>A large money text in a hollow of the page.</summary>
    public static Node AmountPill(string name, string moneyTextName, float width = 360, float height = 78) =>
        Well(name, width, height, MoneyText(moneyTextName, height * 0.66f, width - 40));

    /// <summary>A dark pill with a clock and a duration.</summary>
    public static Node TimeImg(string name, float width = 170, float height = 44) => Widget(
        name,
        Pill("E_Bg", width, height, new Button(), Icon("icons/clock", height * 1.25f).At(height * 0.35f - width / 2, 2)),
        TimeText("ES_TimeText", height * 0.58f, width - height * 1.3f, onArt: true).At(height * 0.35f, 0));

    public static Node ProgressBar(string name, Colour colour, float width, float height = 24) =>
        Widget(name, BarTrack("E_ProgressBg", width, height), BarFill("E_Progress", colour, width, height));

    /// <summary>Five empty stars, then the five lit ones that cover them.</summary>
    public static Node StarBar(string name, float starSize = 34)
    {
        const int Count = 5;
        float step = starSize * 1.1f;
        return new Node(
            name, Group("EG_StarGroup", [.. Stars("icons/star-empty"), .. Stars("icons/star").Select(star => star.Inactive())]))
            .Sized(Count * step, starSize);

        IEnumerable<Node> Stars(string art) =>
            Enumerable.Range(0, Count).Select(i => Icon("Star", art, starSize).At((i - 2) * step, 0));
    }

    /// <summary>Two plates of which the owner shows one.</summary>
    public static Node Toggle1(string name, string text, float width = ButtonWidth, float height = ButtonHeight)
    {
        return Widget(
            name, State("E_ToggleActive", "E_ActiveText", Palette.Sky),
            State("E_ToggleNotActive", "E_NotActiveText", Palette.Grey).Inactive());

        Node State(string plate, string label, Colour colour) =>
            Plate(plate, colour, width, height, ButtonLabel(label, text, colour, width, height));
    }

    public static Node TrashTips(string name, string text) =>
        Widget(name, Pill("E_TrashTipsBg", 320, 48, Lettering("E_Text", text, 22, 290)));

    public static Node RewardItem1(string name) => Widget(
        name,
        Tile("E_Bg", Palette.Gold, 108, 108),
        Icon("E_Icon", "icons/gift", 76).At(0, 8),
        Caption("E_RewardText", "", 26, 100).At(0, -36));

    /// <summary>The money capsule with the income below it. Gems and shoppers have their places but are not shown.</summary>
    /// <summary>Where the currency bar stands: its middle from the top of the screen, and right of the screen's middle.</summary>
    public const float CurrencyBarTop = 47, CurrencyBarX = 5;

    /// <summary>Where the store shows the gems, right of the screen's middle, and its gem icon within that.</summary>
    public const float GemBalanceX = 268, GemIconX = -66;

    public static Node CurrencyBar(string name)
    {
        const float Width = 290, Height = 62;
        var income = Picture(
            "ES_TotalIncomePerSecondInfo", Skins.Pill(Palette.Teal.Shaded(0.42f), Palette.Teal, 190, 48, outlined: true),
            Caption("E_TotalIncomePerSecondText", "", 20, 160).At(0, -7));
        var money = new Node(
            "E_MoneyBg", new Image { Colour = Colour.Clear, BlocksPointer = false },
            income.At(6, -41),
            Picture("Capsule", Skins.Capsule(Palette.Cream, Width, Height)),
            Picture("Groove", Skins.Pill(Colour.Rgb(0x4E2B52), Colour.Rgb(0x6E4574), Width - 44, Height - 20, outlined: false))
                .At(12, 1),
            Widget("ES_MoneyText", Lettering("E_MoneyValueText", "0", 34, Width - 90)).At(16, 1),
            Icon("E_MoneyFlyImage", "icons/coin", 82).At(14 - Width / 2, 1),
            Sparkle(38 - Width / 2, 25, 22)).Sized(Width, Height);

        // Flying gems land on the hidden gem icon, which therefore lies where the store shows the gems beside the bar.
        var gems = Pill(
            "E_GemBg", Width, Height, GemText("ES_GemText", 30, 180, onArt: true),
            Icon("E_GemFlyImage", "icons/gem", 64).At(GemIconX, 1)).At(GemBalanceX - CurrencyBarX, 0);
        var shoppers = Pill(
            "E_CustomerCountBg", 140, 44, Lettering("E_CustomerText", "", 24, 80),
            Icon("E_CustomerImage", "icons/shopper", 52).At(-60, 0));
        return Widget(name, money, gems.Inactive(), shoppers.At(0, -100).Inactive());
    }

    private static Node UnlockButton(string name, string buttonName, Colour colour, float width, float height) => Widget(
        name, GlossyButton(
            buttonName, colour, width, height,
            Widget("ES_MoneyText", ButtonLabel("E_MoneyValueText", "", colour, width, height))));

    private static Node TextWidget(string name, string labelName, float size, float width, bool onArt) =>
        Widget(name, onArt ? Caption(labelName, "", size, width) : Heading(labelName, "", size, width));
}

/// <summary>A line under the label of the same node, which takes the label's colour and fades with it.</summary>
internal sealed class Underline : Graphic
{
    public override Rect LocalBounds => Node.Rect;

    protected override void Draw(Painter painter)
    {
        var label = Node.RequireComponent<Label>();
        var line = Rect.Around(new Vector2(0, label.FontSize * -0.85f), new Vector2(label.DrawnSize.X + 2, 2.5f));
        painter.FillRect(line, label.Colour.WithAlpha(label.Alpha * 0.6f));
    }
}
