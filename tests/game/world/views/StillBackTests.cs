using SkiaSharp;

namespace Marrowick.Tests;

/// <summary>The shop drawn over the kept picture of its still back is the shop drawn whole, as it grows.</summary>
public class StillBackTests : ShopViewTest
{
    private static readonly Viewport Window = new(270, 480);

    [Theory]
    [InlineData("a row of the shelf is bought")]
    [InlineData("a line is bought and built")]
    public void The_shop_over_its_kept_back_is_the_shop_drawn_whole_as_it_grows(string change)
    {
        OpenShop();
        using var keeping = new Renderer();
        using var whole = new Renderer(keepsStill: false);
        DrawAlike(keeping, whole, frames: 30);
        Assert.True(keeping.KeptItems > 0, "Nothing was kept.");

        Func<bool> done;
        if (change == "a row of the shelf is bought")
        {
            View.DoExpandRow();
            done = () => Shelf.GetHeight() == 2;
        }
        else
        {
            World.Lines.Fund(Line(2).GetUnlockCost()).UnlockChild(2);
            done = () => Producer(2).IsUnlock();
        }

        for (int tries = 0; !done() && tries < 50; tries++)
        {
            DrawAlike(keeping, whole, frames: 10);
        }

        Assert.True(done(), $"Not yet: {change}.");
        DrawAlike(keeping, whole, frames: 30);
        Assert.True(keeping.KeptItems > 0, "Nothing was kept after the change.");
    }

    // A frame's drawing can make rasters that a later drawing of the same frame finds, such as those of the turned limbs of
    // a figure, a few a frame: a frame is compared where drawing it whole before and after gave the same picture.
    private void DrawAlike(Renderer keeping, Renderer whole, int frames)
    {
        int compared = 0;
        for (int frame = 0; frame < frames; frame++)
        {
            Driver.Frame();
            using var before = Draw(whole);
            using var kept = Draw(keeping);
            using var after = Draw(whole);
            if (before.Bytes.AsSpan().SequenceEqual(after.Bytes))
            {
                Assert.True(kept.Bytes.AsSpan().SequenceEqual(after.Bytes), $"Frame {frame} differs.");
                compared++;
            }
        }

        Assert.True(compared >= frames / 2, $"Only {compared} of {frames} frames held still enough to compare.");
    }

    private SKBitmap Draw(Renderer renderer)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Window.Width, Window.Height));
        Driver.Stage.Layout.Flush();
        renderer.Draw(Driver.Stage, surface.Canvas, Window, still: false);
        using var image = surface.Snapshot();
        return SKBitmap.FromImage(image);
    }
}
