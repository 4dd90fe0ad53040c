/*
 * Checks the size at which a Label draws its text, and how a row reacts when that size changes.
 * Expected widths are mostly built from other measured widths, through the Width helper, rather
 * than from fixed numbers that would depend on the font.
 */
using Marrowick.Engine;

namespace Marrowick.Tests;

public sealed class LabelTests : StageTest
{
    [Fact]
    public void Tags_change_the_measure_and_unknown_ones_stay_as_text()
    {
        // GetValueOrDefault gives null for a name that is not in the dictionary, so only this one
        // sprite can be found.
        Stage.TextSettings = new(new Dictionary<string, Sprite> { ["T_钱"] = Stage.Resources.Require<Sprite>("art/icons/coin") }.GetValueOrDefault);

        // Half of "100" plus a full "100" makes 1.5 widths; the offset and alignment tags must add
        // nothing.
        Assert.Equal(Width("100") * 1.5f, Width("<size=50%>100</size><voffset=0.4em><align=center>100</align></voffset>"), 0.1f);
        Assert.Equal(Width("<sprite name=T_钱>"), Width("<sprite name=\"T_钱\">"));
        Assert.InRange(Width("<sprite name=T_钱>"), 20, 40);
        Assert.Equal(Width("5") + 2 * Width(" "), Width(" 5 "), 0.1f);
        Assert.Equal(Width("<") + Width("b>"), Width("<b>"), 0.1f);
        Assert.Equal(0, Width(null));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Long_text_shrinks_into_its_rectangle(bool wrap)
    {
        var label = new Label("Your shop kept selling while you were away", 40) { Wrap = wrap };
        Add(new Node("Label", label).Sized(300, 70), Ui);

        // The lower bounds catch text that shrinks further than it must; the heights tell two or
        // more lines from a single one.
        Assert.InRange(label.DrawnSize.X, 200, 300);
        Assert.InRange(label.DrawnSize.Y, wrap ? 50 : 10, wrap ? 70 : 30);
    }

    [Fact]
    public void A_row_closes_up_around_a_label_that_fits_its_text()
    {
        var (label, icon) = (new Label("1") { FitWidthUpTo = 200 }, new Node("Icon").Sized(40, 40));
        Add(new Node("Row", new LayoutGroup(Axis.Row), icon, new Node("Amount", label)), Ui);
        float before = OnScreen(icon).X;

        label.Text = "1000";
        // The row is centred, so the three added digits push the icon left by half their width.
        Assert.Equal(before - Width("000") / 2, OnScreen(icon).X, 1f);
    }

    private static float Width(string? text) => new Node("Label").AddComponent(new Label(text)).DrawnSize.X;
}
