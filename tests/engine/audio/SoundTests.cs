/*
 * Checks how sound sources keep time, pause, loop and mix, with no audio device. Unless the mixer
 * is connected, a source's time passes with the host's frames; once it is, the tests pull samples
 * through Pull, and each pull moves the sounds on by its own length.
 */
using Marrowick.Engine;

namespace Marrowick.Tests;

public sealed class SoundTests : StageTest
{
    private const int Frames = SoundClip.SampleRate / 10;

    [Fact]
    public void WithoutADeviceASourceKeepsTimeButNothingIsRendered()
    {
        // The clip's renderer throws, so rendering it at all would fail the test. Pausing stops
        // the clock: 0.3 and 0.3 seconds of play outlast the clip's 0.5, while the second in
        // between does not count.
        var source = Source(new SoundClip("clip", 0.5f, _ => throw new InvalidOperationException()));
        source.Play();
        Host.Run(0.3);
        source.Pause();
        Host.Run(1);
        source.Resume();
        Assert.True(source.IsPlaying);
        Host.Run(0.3);

        Assert.False(source.IsPlaying);
        Assert.All(Pull(), sample => Assert.Equal(0, sample));
    }

    [Fact]
    public void ALoopResumesWhereItWasPausedAndEndsWithItsNode()
    {
        Stage.Mixer.Connect();
        // A sample's level equals its time in seconds, so the last one pulled tells the position.
        // After 0.2, another 0.3 seconds reach 0.5, which wraps at 0.4 to 0.1.
        var ramp = new SoundClip("ramp", 0.4f, samples =>
        {
            for (int i = 0; i < samples.Length; i++)
                samples[i] = 0.4f * i / samples.Length;
        });
        ramp.Prepare().Wait();
        var source = Source(ramp);
        source.Loop = true;

        source.Play();
        Assert.Equal(0.1, Pull()[^1], tolerance: 0.02);
        source.Pause();
        Assert.Equal(0, Pull()[^1]);
        source.Resume();
        Assert.Equal(0.2, Pull()[^1], tolerance: 0.02);
        Assert.Equal(0.1, Pull(3 * Frames)[^1], tolerance: 0.02);
        source.Node.Active = false;
        Assert.Equal(0, Pull()[^1]);
    }

    /// <summary>
    /// Two levels of 0.3 simply add up to 0.6; four would make 1.2 and are held below 1, as are
    /// fifty.
    /// </summary>
    [Theory]
    [InlineData(2, 0.6, 0.6)]
    [InlineData(4, 0.9, 0.99)]
    [InlineData(50, 0.99, 1)]
    public void OverlappingSoundsAddUpWithoutClipping(int count, double least, double most)
    {
        Stage.Mixer.Connect();
        var clip = new SoundClip("level", 0.05f, samples => Array.Fill(samples, 0.3f));
        clip.Prepare().Wait();
        for (int i = 0; i < count; i++)
            Source(clip).Play();

        float[] mixed = Pull();
        Assert.InRange(mixed.Max(), least - 1e-6, most + 1e-6);
        // The clip lasts half as long as the pull, so the end must be silent.
        Assert.Equal(0, mixed[^1]);
    }

    private static SoundSource Source(SoundClip clip) => Add(new Node("Sound")).AddComponent(new SoundSource(clip));

    private float[] Pull(int frames = Frames)
    {
        float[] samples = new float[frames * SoundClip.Channels];
        Stage.Mixer.Mix(samples);
        return samples;
    }
}
