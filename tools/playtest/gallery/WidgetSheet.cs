/*
 * Builds a single page of the kit's widgets, so that one picture can show how they all look with a
 * given amount. Show lays the pieces out in lines inside a card and hangs the finished window
 * under the root for other windows. Pieces with a widget class go through Bound, which attaches
 * the widget to the owner and fills it while the page is still being built; plain kit pieces go in
 * as they are. An amount of zero switches the counts, times and stars to their empty state as
 * well.
 */
using Marrowick.Content;
using static Marrowick.Content.Kit;

namespace Marrowick.Playtest;

/// <summary>One page with every common widget, each bound to its piece of the kit and filled by its own operations.</summary>
/// <param name="owner">Gets the widgets as its children.</param>
public sealed class WidgetSheet(Entity owner)
{
    /// <summary>
    /// Shared by the pieces as their node name, so a widget here is told apart by its class and
    /// place, not by its name.
    /// </summary>
    private const string Name = "Widget";
    /// <summary>
    /// Four buttons of this width take 624 of the card's 696, which leaves 72 for gaps and margins.
    /// A wider button has to be checked against the lines of four.
    /// </summary>
    private const float Width = 156;

    /// <summary>The height by which the multiplier sticker stands out above its button.</summary>
    private const float BadgeRoom = 26;

    /// <summary>The width by which the clock stands out on the left of its timer.</summary>
    private const float ClockRoom = 24;

    /// <summary>Lays the page over the whole screen, with one amount in every widget that shows one.</summary>
    public void Show(double amount)
    {
        // Only an amount of exactly 0 gives the empty page; 0.5 would still show the full counts
        // and times.
        bool isZero = amount == 0;
        // Three wide digits for gems and levels. The progress bar divides it by 1000, so it stands
        // at 0.888 or at 0.
        int count = isZero ? 0 : 888;
        // One second short of an hour, which is 59 minutes and 59 seconds.
        double seconds = isZero ? 0 : 3599;
        // The arguments run from top to bottom, so widgets are added to the owner in the order in
        // which they appear. Pieces bound without a fill, such as the close buttons, keep the text
        // and look that the kit gave them. Some texts do not follow the amount: the grey
        // advertisement counter reads 0 of 10 on either page.
        var page = Column(
            "Page", 7,
            Bound<ESCurrencyBar>(CurrencyBar(Name), widget => Fill(widget, amount)).Sized(290, 124),
            Line(
                Bound<ESMoneyBtn>(MoneyBtn(Name, Width), widget => widget.SetText(amount)),
                Bound<ESMoneyGrayBtn>(MoneyGrayBtn(Name, Width), widget => widget.SetText(amount)),
                Bound<ESGemBtn>(GemBtn(Name, Width), widget => widget.SetText(amount)),
                Bound<ESGemGrayBtn>(GemGrayBtn(Name, Width), widget => widget.SetText(amount))),
            Line(
                Bound<ESMoneyUnlockBtn>(MoneyUnlockBtn(Name, 210), widget => widget.SetText(amount)),
                Bound<ESMoneyUnlockGrayBtn>(MoneyUnlockGrayBtn(Name, 210), widget => widget.SetText(amount)),
                Bound<ESCanNotUnlockBtn>(CanNotUnlockBtn(Name, 210))),
            Line(
                Bound<ESGetBtn>(GetBtn(Name, width: Width)),
                Bound<ESFreeBtn>(FreeBtn(Name, Width)),
                Bound<ESMaxBtn>(MaxBtn(Name, Width)),
                Bound<ESResetBtn>(ResetBtn(Name, width: Width))),
            Line(
                Bound<ESAdBtn>(AdBtn(Name, "Get", Width)),
                Bound<ESAdSkipBtn>(AdSkipBtn(Name, width: Width)),
                Bound<ESAdCountBtn>(AdCountBtn(Name, Width), widget => widget.SetText(isZero ? 0 : 10, 10)),
                Bound<ESAdCountGrayBtn>(AdCountGrayBtn(Name, Width), widget => widget.SetText(0, 10))),
            Line(
                Bound<ESToggle1>(Toggle1(Name, "Page 1", Width)),
                Switch(Name),
                Bound<ESSettingBtn>(SettingBtn(Name)),
                Switch(Name, isOn: false),
                Bound<ESCloseBtn1>(CloseBtn1(Name))),
            RaisedLine(BadgeRoom, Bound<ESAdCurrencyValueBtn>(AdCurrencyValueBtn(Name), widget => widget.SetText(amount))),
            Line(
                Bound<ESCloseBtn2>(CloseBtn2(Name)),
                Bound<ESAdBtn>(
                    AdBtn(Name, "Recover", 300, 90, twoLines: true),
                    widget => widget.View.E_AdMoneyText.Text = AmountText.Money(amount))),
            Line(
                Bound<ESMoneyText>(AmountPill(Name, "Amount"), widget => widget.SetText(amount)),
                Bound<ESIncomeText>(IncomeText(Name, 30, 120), widget => widget.SetText(amount)),
                Bound<ESGemText>(
                    GemText(Name, 30, 140), widget => widget.View.E_GemValueTextRichText.Text = AmountText.Gems(count))),
            Line(
                Bound<ESLevelText>(LevelText(Name, 26, 100), widget => widget.SetText(count)),
                Bound<ESProgressBar>(ProgressBar(Name, Palette.Sky, 300, 28), widget => widget.SetFillAmount(count / 1000f)),
                Bound<ESStarBar>(StarBar(Name, 42), widget => widget.Refresh(isZero ? 0 : 4))),
            Line(
                Bound<ESLevelText2>(LevelText(Name, 26, 190), widget => widget.View.E_LevelTextRichText.Text = "Crisper apples"),
                Bound<ESAdText>(AdText(Name, 26, 130), widget => widget.View.E_AdTextRichText.Text = $"{AdTag} Watch"),
                Bound<ESTimeText>(TimeText(Name, 26, 100), widget => widget.SetText(ETimeFormatType.Five, seconds)),
                Bound<ESNoThanksBtn>(NoThanksBtn(Name)).Sized(160, 48)),
            Line(
                Bound<ESTrashTips>(TrashTips(Name, "Nothing to throw away")),
                new Node("Gap").Sized(ClockRoom, 0),
                Bound<ESTimeImg>(TimeImg(Name), widget => widget.SetText(ETimeFormatType.Five, seconds))),
            Line(
                Bound<ESAdCountBtn1>(AdCountBtn1(Name, "icons/speed", "x2", Palette.Sky), widget => widget.Refresh(0)),
                SideButton(Name, "icons/piggy", Palette.Mint, SideBar("Bar", "Fill"), RedDot("Dot", size: 22)),
                RoundBubbleButton(Name, "icons/moneybag"),
                BottomButton(Name, "icons/research", "Research", Palette.Sky, RedDot("Dot", "Count", isZero ? "0" : "88")),
                BubbleButton(Name, Palette.Orange, 150, 56, ButtonLabel("Text", "Restock", Palette.Orange, 150, 56)),
                Bound<ESRewardItem1>(
                    RewardItem1(Name), widget => widget.View.E_RewardTextRichText.Text = NumberUnitConversion.ToUnit(amount))));
        // By now every widget has been bound and filled; only here does the page join the tree of
        // windows. The owner therefore has to be in a scene that has its windows.
        Window(new Image { Colour = Palette.Teal }, Card("Card", 696, 1250, page)).SetParent(owner.Windows().OtherRoot);
    }

    private static void Fill(ESCurrencyBar bar, double amount)
    {
        // The total and the income per second share this one text, so both are equally long and
        // test the bar at its fullest. It is written straight to the views, without going through
        // the wallet.
        string text = NumberUnitConversion.ToUnit(amount);
        bar.View.ESMoneyText.View.E_MoneyValueTextRichText.Text = text;
        bar.View.ESTotalIncomePerSecondInfo.View.E_TotalIncomePerSecondTextRichText.Text =
            string.Format(TextFormat.secFormat, text);
    }

    /// <summary>
    /// Takes its height from the tallest piece, so pieces of 48 and 90 make a line of 90. Sizes
    /// must be set before the pieces are passed in, and at least one piece is needed, since Max
    /// throws on an empty array.
    /// </summary>
    private static Node Line(params Node[] pieces) => Row("Line", 6, pieces).Sized(0, pieces.Max(piece => piece.Size.Y));

    /// <summary>A line with room above its pieces for what stands out over their tops.</summary>
    private static Node RaisedLine(float room, params Node[] pieces) =>
        new Node("Line", new LayoutGroup(Axis.Row, 6) { FitContent = true, Alignment = Anchor.Bottom })
            .With(pieces)
            .Sized(0, pieces.Max(piece => piece.Size.Y) + room);

    /// <summary>
    /// Returns the same node that it was given, so a call can stand in the layout where the bare
    /// piece would, and can be followed by Sized. The type argument has to be the widget class that
    /// fits the piece, because the fill reaches into the view by the names of its nodes.
    /// </summary>
    private Node Bound<T>(Node piece, Action<T>? fill = null)
        where T : UIWidget, new()
    {
        // The widget must be added before the fill runs, as the fill writes through the widget's
        // view. The owner keeps the widget as its child, while the node goes into the page.
        var widget = owner.AddWidget<T>(piece);
        fill?.Invoke(widget);
        return piece;
    }
}
