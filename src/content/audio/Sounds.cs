using Marrowick.Engine;
using static Marrowick.Content.Instruments;

namespace Marrowick.Content;

/// <summary>The game's sounds. The effects share the music's key, so that they sit well on top of it.</summary>
public static class Sounds
{
    public static SoundClip Music { get; } = new("music", MarketTune.Length, MarketTune.Render);

    /// <summary>A few coins dropping into the till.</summary>
    public static SoundClip Coin { get; } = new("coin", length: 0.6f, samples =>
    {
        var recording = new Recording(samples, step: 0.055);
        recording.Play(new Track(WoodBlock, Level: 0.3f), 0, "C6");
        recording.Play(new Track(Bell, Level: 1, Pan: -0.1f), 0, "G6 . C7 -");
        recording.Play(new Track(Bell, Level: 0.45f, Pan: 0.3f), 0, ". E6 . G7");
        recording.Finish(room: 0.07f, peak: 0.34f);
    });

    /// <summary>A quick run upwards that ends in a sparkle.</summary>
    public static SoundClip Upgrade { get; } = new("upgrade", length: 0.75f, samples =>
    {
        var recording = new Recording(samples, step: 0.05);
        recording.Play(new Track(Marimba, Level: 1, Pan: -0.1f), 0, "C5 E5 G5 C6 -");
        recording.Play(new Track(Bell, Level: 0.4f, Pan: 0.3f), 0, ".  .  .  .  E6+G6 - -");
        recording.Finish(room: 0.09f, peak: 0.42f);
    });
}
