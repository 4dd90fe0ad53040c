/*
 * Draws the game in a very wide window, with the loading window open and again after it is hidden,
 * and tests single pixels in the side margins. Colours are judged by how their channels compare,
 * not by exact values, so small changes of shade pass.
 */
using SkiaSharp;

namespace Marrowick.Tests;

public class LoadingWindowTests : GameTest
{
    [Fact]
    public void A_wide_window_shows_the_land_of_the_loading_picture_beside_it_and_the_shops_once_it_is_gone()
    {
        Start();
        Driver.Reach(Progress.Mid);
        Scene.OpenWindow<UILoading>();
        Driver.Run(0.1);
        // A window of 1700 by 640 pixels draws the screen from x 670 to 1030; the margins are in the loading picture's colours.
        using (var loading = Driver.Snapshot(1700, 640))
        {
            // Both points lie outside the screen's 670 to 1030, one on each side, near the top;
            // the next pair lies near the bottom.
            Assert.All([loading.GetPixel(300, 30), loading.GetPixel(1400, 30)], Sky);
            Assert.All([loading.GetPixel(20, 620), loading.GetPixel(1680, 620)], Band);
        }

        Scene.Windows().HideWindow<UILoading>();
        Driver.Run(0.1);
        using var shop = Driver.Snapshot(1700, 640);
        Assert.All([shop.GetPixel(300, 30), shop.GetPixel(1400, 30)], Garden);
    }

    /// <summary>
    /// Blue must be bright and well above red: red 120 with blue 230 passes, red 180 with blue 230
    /// does not.
    /// </summary>
    private static void Sky(SKColor pixel) => Assert.True(pixel.Blue > 200 && pixel.Blue > pixel.Red + 60, $"{pixel} is no sky.");

    private static void Band(SKColor pixel) => Assert.True(pixel.Green > pixel.Red + 60 && pixel.Blue > pixel.Red + 60, $"{pixel} is no band.");

    private static void Garden(SKColor pixel) => Assert.True(pixel.Green > pixel.Blue + 40 && pixel.Green > pixel.Red, $"{pixel} is no garden.");
}
