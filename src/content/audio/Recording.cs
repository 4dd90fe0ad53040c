using Marrowick.Engine;

namespace Marrowick.Content;

/// <summary>One instrument's place in a recording: its loudness, and its side from -1 (left) to 1 (right).</summary>
internal readonly record struct Track(Instrument Instrument, float Level, float Pan = 0);

/// <summary>Plays written notes into the samples of a clip. What rings past the end of a loop sounds at its start.</summary>
/// <param name="step">Seconds that one written step lasts.</param>
/// <param name="swing">The part of a step by which every second step comes late.</param>
internal sealed class Recording(float[] samples, double step, double swing = 0, bool loop = false)
{
    private const int Rate = SoundClip.SampleRate;
    private const string Scale = "C D EF G A B";

    private readonly Dictionary<(Instrument, int Key, int Frames), float[]> notes = [];
    private readonly int frames = samples.Length / SoundClip.Channels;

    /// <summary>
    /// Plays a line from a step on. Each word is one step: a note such as "F#4", notes joined by "+", "-" to hold or "." to
    /// rest. Bar lines "|" are for the reader.
    /// </summary>
    public void Play(Track track, int start, string line, int transpose = 0)
    {
        string[] words = line.Split([' ', '|', '\r', '\n'], StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < words.Length; i++)
        {
            if (words[i] is "-" or ".")
                continue;

            int end = i + 1;
            while (end < words.Length && words[end] == "-")
                end++;

            float accent = i % 2 == 0 ? 1 : 0.8f;
            int from = FrameOf(start + i);
            double held = (end - i) * step * 0.9;
            foreach (string name in words[i].Split('+'))
                Add(Note(track.Instrument, KeyOf(name) + transpose, held), from, track.Level * accent, track.Pan);
        }
    }

    /// <summary>Puts the recording in a small, soft room and scales it so that its loudest sample has the given level.</summary>
    public void Finish(float room, float peak)
    {
        float[] dry = [.. samples];
        ReadOnlySpan<int> echoes = [1123, 1187, 1361, 1277, 1493, 1559, 1741, 1667];
        for (int i = 0; i < echoes.Length; i++)
            AddEcho(dry, channel: i % SoundClip.Channels, echoes[i], room);

        if (!loop)
            FadeOut(Rate / 20);

        float scale = peak / Math.Max(samples.Max(), -samples.Min());
        foreach (ref float sample in samples.AsSpan())
            sample *= scale;
    }

    /// <summary>The piano key of a note's name; "A4" is 69.</summary>
    private static int KeyOf(string name)
    {
        int accidental = name[1] switch { '#' => 1, 'b' => -1, _ => 0 };
        return 12 * (name[^1] - '0' + 1) + Scale.IndexOf(name[0]) + accidental;
    }

    private int FrameOf(int position) => (int)((position + position % 2 * swing) * step * Rate);

    private float[] Note(Instrument instrument, int key, double held)
    {
        int length = (int)((held + instrument.Release) * Rate);
        if (notes.TryGetValue((instrument, key, length), out float[]? note))
            return note;

        note = notes[(instrument, key, length)] = new float[length];
        double pitch = 440 * Math.Pow(2, (key - 69) / 12.0);
        for (int i = 0; i < length; i++)
        {
            double time = (double)i / Rate;
            double swell = Math.Min(1, time / instrument.Attack);
            double remaining = Math.Min(1, (length - i) / (instrument.Release * Rate));
            note[i] = (float)(instrument.Wave(time, pitch) * swell * remaining * remaining);
        }

        return note;
    }

    private void Add(float[] note, int from, float level, float pan)
    {
        float left = level * MathF.Sqrt(1 - pan);
        float right = level * MathF.Sqrt(1 + pan);
        int count = loop ? note.Length : Math.Min(note.Length, frames - from);
        for (int i = 0; i < count; i++)
        {
            int at = (from + i) % frames * SoundClip.Channels;
            samples[at] += note[i] * left;
            samples[at + 1] += note[i] * right;
        }
    }

    /// <summary>Adds a repeating echo that loses its rumble going in and some of its treble on every round.</summary>
    private void AddEcho(float[] dry, int channel, int delay, float level)
    {
        float[] line = new float[delay];
        float rumble = 0;
        float muffled = 0;

        // A loop's room is first filled with the loop's last seconds, so that the echoes cross the seam.
        int lead = loop ? Math.Min(frames, 3 * Rate) : 0;
        for (int i = -lead; i < frames; i++)
        {
            int at = (i < 0 ? i + frames : i) * SoundClip.Channels + channel;
            int slot = (i + lead) % delay;
            rumble += (dry[at] - rumble) * 0.04f;
            muffled += (line[slot] - muffled) * 0.55f;
            line[slot] = dry[at] - rumble + muffled * 0.78f;
            if (i >= 0)
                samples[at] += muffled * level;
        }
    }

    private void FadeOut(int fadeFrames)
    {
        int count = fadeFrames * SoundClip.Channels;
        for (int i = 0; i < count; i++)
            samples[^(i + 1)] *= (float)i / count;
    }
}
