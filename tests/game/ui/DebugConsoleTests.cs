/*
 * Works the debug console by touch: two fingers open and close it, and an amount typed into its
 * field sets the money. The shipped game must not open it at all, so the entry test puts up a
 * panel of its own, built as active.
 */
using Marrowick.Content;

namespace Marrowick.Tests;

public class DebugConsoleTests : UITest
{
    private const double Before = 7;

    /// <summary>
    /// A null amount means that the entry must be refused and the money stay at Before. The last
    /// entry is about 1e306, which K raises to 1e309, beyond the largest double of about 1.8e308.
    /// </summary>
    public static TheoryData<string, double?> Entries => new()
    {
        { "25K", 25e3 },
        { "3B", 3e9 },
        { "", null },
        { "K", null },
        { "500", null },
        { "12.5K", null },
        { new string('9', 306) + "K", null },
    };

    [Fact]
    public void The_shipped_console_never_opens()
    {
        TouchWithTwoFingers();
        Assert.False(Driver.IsVisible(GameDebugConsole.MoneyBtn));
    }

    [Theory]
    [MemberData(nameof(Entries))]
    public void An_entry_sets_the_money_or_is_logged_and_changes_nothing(string entry, double? money)
    {
        Scene.Wallet().Money = Before;
        var panel = Show(DebugPanel.Build(isActive: true));
        Driver.Tap(Vector2.One);
        Assert.False(panel.Active);

        TouchWithTwoFingers();
        Driver.Tap(GameDebugConsole.MoneyTextField);
        Driver.Stage.Input.FocusedTextField!.Type(entry);
        // The panel is closed and opened again between typing and the button, so the entry has to
        // outlast being hidden.
        TouchWithTwoFingers();
        Assert.False(panel.Active);

        TouchWithTwoFingers();
        Driver.Tap(GameDebugConsole.MoneyBtn);
        Assert.Equal(money ?? Before, Scene.Wallet().Money);
        if (money is null)
            AssertLogged("is not an amount");
    }

    /// <summary>
    /// Both fingers are down together before Cancel ends the touches; the frame after it lets the
    /// game respond.
    /// </summary>
    private void TouchWithTwoFingers()
    {
        Driver.Stage.Input.Press(0, Vector2.One);
        Driver.Stage.Input.Press(1, Vector2.One);
        Driver.Stage.Input.Cancel();
        Driver.Frame();
    }
}
