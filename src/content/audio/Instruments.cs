namespace Marrowick.Content;

/// <summary>A voice of the band.</summary>
/// <param name="Attack">Seconds over which a note swells.</param>
/// <param name="Release">Seconds over which it dies away once it is let go.</param>
/// <param name="Wave">The sample at a time in seconds, for a pitch in hertz.</param>
internal sealed record Instrument(double Attack, double Release, Func<double, double, double> Wave);

/// <summary>The band: each instrument is a few sine waves that fade at their own rates.</summary>
internal static class Instruments
{
    public static readonly Instrument Marimba = new(Attack: 0.003, Release: 0.4, (time, pitch) =>
        Ring(time, pitch, fade: 4.5) + 0.14 * Ring(time, pitch * 2, fade: 9) + 0.2 * Ring(time, pitch * 4, fade: 24));

    public static readonly Instrument Flute = new(Attack: 0.045, Release: 0.14, (time, pitch) =>
    {
        double vibrato = 0.00011 * Math.Min(1, time * 2.5) * Sine(5.2 * time);
        double turns = pitch * (time + vibrato);
        return (Sine(turns) + 0.2 * Sine(2 * turns) + 0.06 * Sine(3 * turns)) * (0.7 + 0.3 * Math.Exp(-3 * time));
    });

    public static readonly Instrument Bell = new(Attack: 0.002, Release: 0.4, (time, pitch) =>
        Ring(time, pitch, fade: 6) + 0.25 * Ring(time, pitch * 2, fade: 11) + 0.1 * Ring(time, pitch * 4.2, fade: 30));

    public static readonly Instrument ElectricPiano = new(Attack: 0.006, Release: 0.18, (time, pitch) =>
        Sine(pitch * time + 0.2 * Ring(time, pitch, fade: 4)) * Math.Exp(-1.8 * time));

    /// <summary>Rich in overtones, so that small loudspeakers still carry the line.</summary>
    public static readonly Instrument Bass = new(Attack: 0.008, Release: 0.09, (time, pitch) =>
        Ring(time, pitch, fade: 2.2) + 0.5 * Ring(time, pitch * 2, fade: 4) + 0.2 * Ring(time, pitch * 3, fade: 8));

    public static readonly Instrument Kick = new(Attack: 0.002, Release: 0.05, (time, pitch) =>
        Sine(pitch * time + 2.2 * (1 - Math.Exp(-35 * time))) * Math.Exp(-18 * time));

    public static readonly Instrument WoodBlock = new(Attack: 0.001, Release: 0.02, (time, pitch) =>
        Ring(time, pitch, fade: 70) + 0.5 * Ring(time, pitch * 2.3, fade: 110));

    /// <summary>Noise shifted up round the pitch, which leaves a soft hiss without rumble.</summary>
    public static readonly Instrument Shaker = new(Attack: 0.012, Release: 0.02, (time, pitch) =>
        Noise(time * pitch) * Sine(pitch * 1.5 * time) * Math.Exp(-42 * time));

    private static double Sine(double turns) => Math.Sin(Math.Tau * turns);

    private static double Ring(double time, double pitch, double fade) => Sine(pitch * time) * Math.Exp(-fade * time);

    /// <summary>Wanders smoothly through one unpredictable value in -1..1 for each whole number.</summary>
    private static double Noise(double place)
    {
        double whole = Math.Floor(place);
        return double.Lerp(Scatter(whole), Scatter(whole + 1), place - whole);

        static double Scatter(double n) => Math.Sin(n * n * 12.9898);
    }
}
