/*
 * Presses single buttons on a bare screen and checks what their listeners and pictures do: long
 * presses, awaited clicks, the sunken look, and groups that show one button at a time. Each test
 * puts its own widgets up with Show and then works the pointer, through the driver for whole taps
 * and holds, or through the stage's input where it must act between press and release.
 */
using Marrowick.Content;
using static Marrowick.Content.Kit;

namespace Marrowick.Tests;

public class ButtonTests : UITest
{
    /// <summary>
    /// The first run falls between 0.28 and 0.36 seconds, and two more have followed by 0.56. The
    /// second that passes after the release shows that the repeats have stopped.
    /// </summary>
    [Theory]
    [InlineData(0.28, 0)]
    [InlineData(0.36, 1)]
    [InlineData(0.56, 3)]
    public void A_long_press_repeats_its_action_until_the_release(double held, int runs)
    {
        int count = 0;
        var button = LongPressButton(() => count++);
        Driver.Hold(button, held);
        Driver.Run(1);
        Assert.Equal(runs, count);
    }

    [Fact]
    public void A_long_press_ends_when_the_pointer_leaves_the_button()
    {
        int count = 0;
        var position = Driver.ScreenPosition(LongPressButton(() => count++));
        Driver.Stage.Input.Press(0, position);
        Driver.Run(0.36);
        // The button is 200 wide, so a move of 200 from its middle ends well outside. The pointer
        // is never released, so leaving alone must stop the repeats after the one run.
        Driver.Stage.Input.Move(0, position + new Vector2(200, 0));
        Driver.Run(1);
        Assert.Equal(1, count);
    }

    [Fact]
    public void An_awaited_listener_replaces_the_others_and_runs_at_every_click()
    {
        var widget = Show<ESGetBtn>(GetBtn("Get"));
        var steps = new List<string>();
        widget.AddListener(() => steps.Add("old"));
        widget.Button.AddListenerAsync(async () =>
        {
            steps.Add("start");
            await Clocks.Wall.WaitAsync(500);
            steps.Add("end");
        });
        // Both taps come within the 500 milliseconds that the first run waits, so both start
        // before either ends. The step "old" must be missing, as the awaited listener has taken
        // its place.
        Driver.Tap(widget.Button.Node);
        Driver.Tap(widget.Button.Node);
        Driver.Run(1);
        Assert.Equal(["start", "start", "end", "end"], steps);
    }

    [Fact]
    public void A_glossy_button_sinks_while_held_and_keeps_a_face_that_its_click_gives_it()
    {
        var view = Show<ESGetBtn>(GetBtn("Get")).View;
        var (raised, rest) = (view.E_GetButtonImage.Sprite, view.E_GetTextRichText.Node.AnchoredPosition);
        var amber = Skins.Glossy(Palette.Amber, ButtonWidth, ButtonHeight);
        view.E_GetButtonButton.Clicked += () => view.E_GetButtonImage.Sprite = amber;

        Driver.Stage.Input.Press(0, Screen.Centre);
        Assert.Same(Skins.Pressed(raised), view.E_GetButtonImage.Sprite);
        Assert.Equal(rest.Y - Skins.PressDepth, view.E_GetTextRichText.Node.AnchoredPosition.Y);

        // The click changes the picture during the release, so the button must not put the raised
        // one back over it. The label still returns to its place.
        Driver.Stage.Input.Release(0, Screen.Centre);
        Assert.Same(amber, view.E_GetButtonImage.Sprite);
        Assert.Equal(rest, view.E_GetTextRichText.Node.AnchoredPosition);
    }

    [Theory]
    [InlineData(EUIButtonGroupPattern.Get, "get")]
    [InlineData(EUIButtonGroupPattern.Money, "money")]
    [InlineData(EUIButtonGroupPattern.Gem, "gray gem")]
    [InlineData(EUIButtonGroupPattern.Ad, "ad")]
    [InlineData(EUIButtonGroupPattern.CanNotUnlock, "locked")]
    public void A_pattern_leaves_one_button_of_the_group(EUIButtonGroupPattern pattern, string shown)
    {
        var (money, moneyGray) = (Show<ESMoneyBtn>(MoneyBtn("money")), Show<ESMoneyGrayBtn>(MoneyGrayBtn("gray money")));
        var (gem, gemGray) = (Show<ESGemBtn>(GemBtn("gem")), Show<ESGemGrayBtn>(GemGrayBtn("gray gem")));
        var (get, ad) = (Show<ESGetBtn>(GetBtn("get").Hidden()), Show<ESAdBtn>(AdBtn("ad", "Get")));
        var locked = Show<ESCanNotUnlockBtn>(CanNotUnlockBtn("locked"));
        // The money price can be paid and the gem price can't, which is why the gem pattern is
        // expected to show the gray gem button.
        UIButtonGroupHelper.SetMoneyBtnActive(money, moneyGray, true, 1500);
        UIButtonGroupHelper.SetGemBtnActive(gem, gemGray, false, 25);
        UIButtonGroupHelper.SetGroupPattern(pattern, get, money, moneyGray, gem, gemGray, ad, locked);
        // The value 5 is no pattern. It is tried after the valid one, so the checks below also
        // show that the refused call changed nothing.
        Assert.Throws<ArgumentOutOfRangeException>(
            () => UIButtonGroupHelper.SetGroupPattern((EUIButtonGroupPattern)5, get, adBtn: ad));

        IButtonWidget[] group = [get, money, moneyGray, gem, gemGray, ad, locked];
        Assert.Equal(shown, Assert.Single(group, widget => widget.Button.IsLive).Button.Node.Parent!.Name);
        Assert.Equal("<sprite name=T_钱> 1.5K ", money.View.E_MoneyValueRichText.Text);
        Assert.Equal("<sprite name=T_钻石> 25 ", gemGray.View.E_GemGrayValueRichText.Text);
    }

    private Node LongPressButton(Action action)
    {
        var button = Show(GlossyButton("Hold", Palette.Leaf, 200, 80));
        button.AddComponent(new UIButton()).AddLongPressAction(action);
        return button;
    }
}
