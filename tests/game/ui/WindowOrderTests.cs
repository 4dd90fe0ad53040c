using SkiaSharp;

namespace Marrowick.Tests;

/// <summary>How windows and the coins that fly to the currency bar lie over one another, as the player sees them.</summary>
[LongRunning]
public class WindowOrderTests : BonusTest
{
    private const double OpeningTime = 0.5;
    private const double ClosingTime = 0.3;

    public WindowOrderTests()
    {
        StartMidGame();
    }

    public static TheoryData<string, string> Stacks => new()
    {
        { UIInGameStore.Key, UIOneDayReport.Key },
        { UIThiefCatch.Key, UIOneDayReport.Key },
        { UIResearch.Key, UINewProducerUnlock.Key },
    };

    // Each pair: the window on top was loaded first, as it is once it has popped up earlier in the game.
    [Theory]
    [MemberData(nameof(Stacks))]
    public void A_window_opened_over_another_is_drawn_above_it_and_the_screen_is_no_darker(string under, string over)
    {
        Open(over);
        Close(over);
        Open(under);
        double oneVeil = Darkness();

        Open(over);
        Assert.True(Driver.CanTap(Driver.Find(over)), $"{over} is not in front");
        Assert.False(Driver.CanTap(Driver.Find(under)), $"{under} is not behind");
        Assert.Equal(oneVeil, Darkness(), tolerance: 2);

        Windows.HideWindow(TypeOf(over));
        for (double time = 0; time < ClosingTime; time += Driver.FrameTime)
        {
            Driver.Frame();
            Assert.Equal(oneVeil, Darkness(), tolerance: 2);
        }

        Assert.True(Driver.CanTap(Driver.Find(under)));
    }

    [Fact]
    public void Coins_fly_under_a_window_that_is_open_and_under_one_that_opens_while_they_fly()
    {
        Open(UIThiefCatch.Key);
        var title = Driver.Find($"{UIThiefCatch.Key}/TitleBg");
        using (var still = Driver.Snapshot())
        {
            Scene.FirstCounterView()!.ClearCount();
            AssertUncoveredWhileCoinsFly(title, still);
        }

        Driver.Tap($"{UIThiefCatch.Key}/ES_GetBtn");
        Scene.OpenWindow<UIOneDayReport>();
        Driver.Run(OpeningTime);
        title = Driver.Find($"{UIOneDayReport.Key}/TitleBg");
        using (var still = Driver.Snapshot())
            AssertUncoveredWhileCoinsFly(title, still);
    }

    private UIComponent Windows => Scene.Windows();

    private Type TypeOf(string key) => Windows.windowIdPaths.Single(pair => pair.Value == key).Key;

    private void Open(string key)
    {
        Entity? context = key == UINewProducerUnlock.Key ? Scene.FirstWorld().FindProducer(1) : null;
        Windows.ShowWindowVoid(TypeOf(key), context).Coroutine();
        Driver.Run(OpeningTime);
    }

    private void Close(string key)
    {
        Windows.HideWindow(TypeOf(key));
        Driver.Run(ClosingTime);
    }

    // The mean brightness of the lawn at the left edge of the screen, which no window covers and nothing walks on.
    private double Darkness()
    {
        using var screen = Driver.Snapshot();
        var pixels = Enumerable.Range(3, 8).Select(row => screen.GetPixel(10, row * 100));
        return pixels.Average(pixel => (pixel.Red + pixel.Green + pixel.Blue) / 3.0);
    }

    // The coins take 1.2 s from the start to the bar; the title must look the same at every frame of their way.
    private void AssertUncoveredWhileCoinsFly(Node title, SKBitmap still)
    {
        var area = Rectangle(title);
        for (double time = 0; time < 1.2; time += 0.1)
        {
            Driver.Run(0.1);
            using var screen = Driver.Snapshot();
            int changed = 0;
            for (int x = area.Left; x < area.Right; x += 2)
            {
                for (int y = area.Top; y < area.Bottom; y += 2)
                {
                    var (before, now) = (still.GetPixel(x, y), screen.GetPixel(x, y));
                    if (Math.Abs(before.Red - now.Red) + Math.Abs(before.Green - now.Green) + Math.Abs(before.Blue - now.Blue) > 60)
                        changed++;
                }
            }

            Assert.True(changed == 0, $"{changed} pixels of \"{title.Path}\" are covered {time + 0.1:0.0} s after the coins set off");
        }
    }

    private static SKRectI Rectangle(Node node)
    {
        // Within the plate's rounded corners, so that only the plate is compared and not the shop around it.
        var rect = Camera.Of(node)!.WorldToScreen(node.WorldRect).Inflated(-16);
        return SKRectI.Round(new SKRect(rect.X, Screen.Height - rect.Max.Y, rect.Max.X, Screen.Height - rect.Y));
    }
}
