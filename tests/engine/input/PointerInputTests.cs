/*
 * Sends taps, drags and single finger presses through the stage's input and checks which button is
 * clicked, in what order, and what prevents it. AddButton gives each button a handler that writes
 * its name to a shared list, so an empty list means no click. Buttons on the Ui canvas and on a
 * canvas in the world compete for the same point, the centre of the screen.
 */
using Marrowick.Engine;

namespace Marrowick.Tests;

public sealed class PointerInputTests : StageTest
{
    private readonly List<string> events = [];

    [Fact]
    public void Finger_up_precedes_the_click_and_a_handler_may_destroy_its_button()
    {
        var button = AddButton("ok", Ui);
        // Destroying the button does not cut its click short: the handler added after this one
        // still runs. The second tap finds no button, so only its finger up is heard, with nothing
        // selected.
        button.Clicked += button.Node.Destroy;
        button.Clicked += () => events.Add("last");
        Stage.Input.FingerUp += _ => events.Add($"up {Stage.Input.Fingers.Count} {Stage.Input.Selected?.Name}");

        Host.Tap(Screen.Centre);
        Host.Tap(Screen.Centre);

        Assert.Equal(["up 1 ok", "ok", "last", "up 1 "], events);
    }

    [Theory]
    [InlineData("nothing", "top")]
    [InlineData("inactive", "world")]
    [InlineData("transparent", "world")]
    [InlineData("clipped", "world")]
    [InlineData("flat", "world")]
    [InlineData("blocking", null)]
    [InlineData("not interactable", null)]
    [InlineData("covered", null)]
    public void The_topmost_blocker_decides_who_is_clicked(string change, string? clicked)
    {
        WorldCamera.Node.Position = new Vector3(0, 50, -10);
        AddButton("world", Add(new Node("Sign", new Canvas { SortingOrder = 100 }).At(0, 50).Scaled(1f / 32)));
        // The window spans 25 to 35 off the centre, but its button of 100 spans -20 to 80. The tap
        // hits the button and misses the window, so a clip on the window lets the tap through to
        // the world.
        var window = Add(new Node("Window").At(0, 30).Sized(10, 10), Ui);
        var top = AddButton("top", window);
        switch (change)
        {
            case "inactive": window.Active = false; break;
            case "transparent": window.ClickThrough(); break;
            case "clipped": window.AddComponent(new Clip()); break;
            case "flat": window.Scaled(0); break;
            case "blocking": window.PointerMode = PointerMode.Blocking; break;
            case "not interactable": top.Interactable = false; break;
            // A wholly clear image still stops the tap.
            case "covered": Add(new Node("Veil", new Image { Colour = Colour.Clear }).Stretched(), Ui); break;
        }

        Host.Tap(Screen.Centre);
        // SingleOrDefault throws on two entries, so a tap that clicked both buttons fails too.
        Assert.Equal(clicked, events.SingleOrDefault());
    }

    [Fact]
    public void A_drag_scrolls_the_area_around_a_button_instead_of_clicking_it()
    {
        var content = new Node("Content").Docked(Anchor.Top).Sized(200, 300);
        var area = Add(new Node("Area", content, new Clip()).Sized(200, 200), Ui).AddComponent(new ScrollArea(content));
        var button = AddButton("cell", content);

        Host.Drag(OnScreen(button.Node), OnScreen(button.Node) + new Vector2(0, 60));
        Host.Run(2);
        Assert.Empty(events);
        // The finger drags by 60 and the area glides on to 100, its limit with 300 of content in
        // 200 of room.
        Assert.Equal(100, area.Offset);

        Assert.True(Stage.Input.Scroll(OnScreen(button.Node), 5));
        Assert.Equal(0, area.Offset);
    }

    [Fact]
    public void Losing_focus_lifts_the_finger_without_a_click()
    {
        var button = AddButton("ok", Ui);
        Stage.Input.Press(0, Screen.Centre);
        Assert.True(button.IsPressed);

        // Losing focus has already lifted the finger, so the release that follows must not count
        // as a click.
        Stage.SetFocus(false);
        Stage.Input.Release(0, Screen.Centre);

        Assert.False(button.IsPressed);
        Assert.Empty(events);
    }

    private Button AddButton(string name, Node parent)
    {
        var button = Add(new Node(name).Sized(100, 100), parent).AddComponent(new Button());
        // Added before the button is returned, so the name is written before a test's own handlers
        // run.
        button.Clicked += () => events.Add(name);
        return button;
    }
}
