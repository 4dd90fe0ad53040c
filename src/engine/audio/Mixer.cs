namespace Marrowick.Engine;

/// <summary>
/// Adds up the sounds that are playing. A host with a sound device calls <see cref="Connect"/> and then pulls with
/// <see cref="Mix"/> from any thread. Until then the mixer does no work and no clip is ever rendered.
/// </summary>
public sealed class Mixer
{
    /// <summary>Above this level the sum is bent towards full scale, so that a shower of coins cannot clip.</summary>
    private const float Knee = 0.7f;

    /// <summary>A sound that is cut short or resumed fades over 10 ms, or it would click.</summary>
    private const float FadeStep = 100f / SoundClip.SampleRate;

    private readonly Lock gate = new();
    private readonly List<Voice> voices = [];

    public bool IsConnected { get; private set; }

    public void Connect() => IsConnected = true;

    /// <summary>Fills the buffer with the next left and right samples, each within -1..1.</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        lock (gate)
        {
            for (int i = voices.Count - 1; i >= 0; i--)
            {
                if (!Add(voices[i], output))
                    voices.RemoveAt(i);
            }
        }

        foreach (ref float sample in output)
        {
            float excess = MathF.Abs(sample) - Knee;
            if (excess > 0)
                sample = MathF.CopySign(Knee + (1 - Knee) * MathF.Tanh(excess / (1 - Knee)), sample);
        }
    }

    /// <summary>Starts a clip from its beginning. Returns null when nobody listens.</summary>
    internal Voice? Start(SoundClip clip, bool loop)
    {
        if (!IsConnected)
            return null;

        clip.Prepare();
        var voice = new Voice(clip, loop);
        Resume(voice);
        return voice;
    }

    internal void Resume(Voice voice)
    {
        lock (gate)
        {
            voice.Halted = false;
            if (!voices.Contains(voice))
                voices.Add(voice);
        }
    }

    /// <summary>Fades a voice out; it keeps its place in the clip.</summary>
    internal void Halt(Voice voice)
    {
        lock (gate)
            voice.Halted = true;
    }

    /// <summary>Returns whether the voice has more to give.</summary>
    private static bool Add(Voice voice, Span<float> output)
    {
        if (voice.Clip.Samples is not { Length: > 0 } samples)
            return !voice.Halted;

        for (int i = 0; i < output.Length; i += SoundClip.Channels)
        {
            if (voice.Position == samples.Length && voice.Loop)
                voice.Position = 0;
            voice.Gain = Math.Clamp(voice.Gain + (voice.Halted ? -FadeStep : FadeStep), 0, 1);
            if (voice.Position == samples.Length || voice.Gain == 0)
                return false;

            output[i] += samples[voice.Position++] * voice.Gain;
            output[i + 1] += samples[voice.Position++] * voice.Gain;
        }

        return true;
    }

    /// <summary>One playing of a clip.</summary>
    internal sealed class Voice(SoundClip clip, bool loop)
    {
        public SoundClip Clip => clip;
        public bool Loop => loop;
        public int Position { get; set; }

        /// <summary>A loop does not begin at silence, so it fades in.</summary>
        public float Gain { get; set; } = loop ? 0 : 1;

        public bool Halted { get; set; }
    }
}
