namespace Marrowick.Tests;

/// <summary>
/// A panel 600 high whose one button lies from 300 to 400 on the screen, pressed at a spot from 320 to 360: a rise of 60 or
/// a fall of 80 takes the button off it.
/// </summary>
public class PanelClearanceTests
{
    [Theory]
    [InlineData(250, 1280, 60f)]
    [InlineData(250, 880, -80f)] // A rise would take the panel past the foot of the currency bar.
    [InlineData(30, 650, null)] // Nor may it fall off the screen: it stays where it is.
    public void The_panel_moves_as_little_as_takes_its_button_off_the_spot(float bottom, float ceiling, float? expected) =>
        Assert.Equal(expected, PanelClearance.Rise([new(100, 300, 400, 100)], [new(280, 320, 40, 40)], new(50, bottom, 500, 600), ceiling));

    /// <summary>A second press from 420 to 460, as the window arrived, leaves only the fall: the rise would take the button onto it.</summary>
    [Fact]
    public void The_panel_keeps_its_button_off_every_spot_pressed() =>
        Assert.Equal(-80f, PanelClearance.Rise([new(100, 300, 400, 100)], [new(280, 320, 40, 40), new(280, 420, 40, 40)], new(50, 250, 500, 600)));
}
