namespace Marrowick.Engine;

/// <summary>A sound whose length is known at once and whose samples are made only when somebody is there to hear them.</summary>
/// <param name="render">Fills a silent buffer with left and right samples in turn. Runs on any thread.</param>
public sealed class SoundClip(string name, float length, Action<float[]> render)
{
    public const int SampleRate = 44100;
    public const int Channels = 2;

    private Task<float[]>? rendering;

    public string Name => name;

    /// <summary>Length in seconds.</summary>
    public float Length => length;

    /// <summary>The samples, or null until the work begun by <see cref="Prepare"/> is done.</summary>
    internal float[]? Samples => rendering is { IsCompletedSuccessfully: true } ? rendering.Result : null;

    /// <summary>Starts making the samples on another thread, unless that has been done.</summary>
    public Task<float[]> Prepare() => rendering ??= Task.Run(() =>
    {
        float[] samples = new float[(int)Math.Round((double)length * SampleRate) * Channels];
        render(samples);
        return samples;
    });
}
