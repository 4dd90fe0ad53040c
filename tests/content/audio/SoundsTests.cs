/*
 * Prepares each clip's samples and checks their peaks and the seam where the end meets the start.
 */
using Marrowick.Content;
using Marrowick.Engine;

namespace Marrowick.Tests;

public sealed class SoundsTests
{
    [Fact]
    public async Task EverySoundIsAudibleUnclippedAndJoinsItsOwnStartWithoutAClick()
    {
        Assert.True(Sounds.Music.Length >= 45);
        foreach (var clip in new[] { Sounds.Music, Sounds.Coin, Sounds.Upgrade })
        {
            float[] samples = await clip.Prepare();

            Assert.InRange(samples.Max(), 0.2, 0.9);
            Assert.InRange(samples.Min(), -0.9, -0.2);
            // Samples of the channels alternate, so with two channels the last pair, ^2 and ^1, is
            // compared with samples 0 and 1.
            for (int channel = 0; channel < SoundClip.Channels; channel++)
                Assert.Equal(samples[^(SoundClip.Channels - channel)], samples[channel], tolerance: 0.005);
        }
    }
}
