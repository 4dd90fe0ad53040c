/*
 * Synthesises the shop's looping music into a buffer of samples. Length gives the clip's duration,
 * and Render fills it: for each entry of Form it plays the section's melody, then walks through
 * the section's eight chords while Accompany adds one bar of backing for each. Recording mixes the
 * notes, and its Finish must come last, because it scales by the loudest sample of the whole mix.
 * The static tables build on one another in textual order: tracks and chords, then sections, then
 * Form.
 */
using static Marrowick.Content.Instruments;

namespace Marrowick.Content;

/// <summary>The shop's music: an easy stroll in C major, four eight-bar sections written in swung quavers.</summary>
internal static class MarketTune
{
    private const int BeatsPerMinute = 105;
    /// <summary>
    /// Seconds in half a beat: 30 / 105 is about 0.286. The literal stays a double, as integer
    /// division would give 0.
    /// </summary>
    private const double Quaver = 30.0 / BeatsPerMinute;
    private const int Bar = 8;
    private const int SectionLength = 8 * Bar;

    /// <summary>
    /// The levels only weigh the tracks against each other, since Finish rescales their sum to a
    /// fixed peak.
    /// </summary>
    private static readonly Track Mallets = new(Marimba, Level: 0.5f, Pan: 0.15f);
    private static readonly Track Pipe = new(Flute, Level: 0.26f, Pan: 0.1f);
    private static readonly Track Chimes = new(Bell, Level: 0.07f, Pan: 0.5f);
    private static readonly Track Keys = new(ElectricPiano, Level: 0.1f, Pan: -0.35f);
    private static readonly Track Upright = new(Bass, Level: 0.33f);
    private static readonly Track Drum = new(Kick, Level: 0.24f);
    private static readonly Track Block = new(WoodBlock, Level: 0.1f, Pan: -0.5f);
    private static readonly Track Seeds = new(Shaker, Level: 0.11f, Pan: 0.55f);

    private static readonly Chord C6 = new("E3+G3+A3+C4", Root: "C2", Fifth: "G2");
    private static readonly Chord C7 = new("E3+G3+Bb3+C4", Root: "C2", Fifth: "G2");
    private static readonly Chord Dm7 = new("F3+A3+C4+D4", Root: "D2", Fifth: "A2");
    private static readonly Chord Em7 = new("G3+B3+D4+E4", Root: "E2", Fifth: "B2");
    private static readonly Chord F6 = new("F3+A3+C4+D4", Root: "F2", Fifth: "C3");
    private static readonly Chord Fm6 = new("F3+Ab3+C4+D4", Root: "F2", Fifth: "C3");
    private static readonly Chord G7 = new("F3+G3+B3+D4", Root: "G2", Fifth: "D2");
    private static readonly Chord Am7 = new("G3+A3+C4+E4", Root: "A2", Fifth: "E2");
    private static readonly Chord A7 = new("G3+A3+C#4+E4", Root: "A2", Fifth: "E2");

    /// <summary>
    /// Eight bars of eight words match the eight chords. Bar lines are dropped before the words are
    /// counted, so one word too few shifts the rest of the melody against the harmony.
    /// </summary>
    private static readonly Section Verse = new([C6, Am7, Dm7, G7, Em7, A7, Dm7, G7], """
        E5 -  G5 E5 .  C5 D5 E5 | C5 -  A4 -  .   .  G4 A4 | F5 -  A5 F5 .  D5 E5 F5 | D5 -  B4 -  .  .  D5 E5
        G5 -  B5 G5 .  E5 G5 B5 | A5 -  G5 E5 C#5 -  E5 G5 | F5 -  E5 D5 A4 -  C5 D5 | E5 -  D5 -  .  G4 C5 D5
        """);

    private static readonly Section Answer = new([C6, C7, F6, Fm6, C6, G7, C6, G7], """
        E5 -  G5 E5 .  C5 D5 E5 | G5 -  E5 -  .   .  C5 E5 | A5 -  C6 A5 .  F5 G5 A5 | Ab5 - F5 -  .  .  D5 F5
        E5 -  G5 E5 C5 -  A4 C5 | D5 -  F5 D5 B4  -  G4 B4 | C5 -  -  -  -  -  .  .  | .   . .  .  .  G4 A4 B4
        """);

    private static readonly Section Bridge = new([F6, G7, Em7, Am7, Dm7, Em7, F6, G7], """
        C5 -  -  D5 F5 -  A5 -  | G5 -  -  F5 D5  -  B4 -  | B4 -  -  D5 E5 -  G5 -  | E5 -  -  -  -  -  .  .
        A4 -  -  C5 D5 -  F5 -  | E5 -  -  D5 B4  -  G4 -  | A4 -  C5 -  D5 -  F5 -  | G5 -  -  -  .  G4 C5 D5
        """);

    /// <summary>The order of play: who has the melody, and whether the chimes double it an octave up.</summary>
    private static readonly (Section Section, Track Lead, bool Chiming)[] Form =
    [
        (Verse, Mallets, false),
        (Answer, Mallets, false),
        (Bridge, Pipe, false),
        (Answer, Mallets, true),
    ];

    /// <summary>
    /// Four sections of 64 quavers make 256 steps, about 73.1 seconds.
    /// </summary>
    public static float Length => (float)(Form.Length * SectionLength * Quaver);

    public static void Render(float[] samples)
    {
        // Swing delays the odd steps: step 1 starts after 1.2 quavers, about 0.343 seconds, and
        // step 2 after exactly 2.
        var recording = new Recording(samples, Quaver, swing: 0.2, loop: true);
        int start = 0;
        foreach (var (section, lead, chiming) in Form)
        {
            // The melody goes in first, while start still marks the section's first step; the
            // chord loop then moves start on by 64.
            recording.Play(lead, start, section.Melody);
            if (chiming)
                recording.Play(Chimes, start, section.Melody, transpose: 12);

            foreach (var chord in section.Chords)
            {
                Accompany(recording, start, chord, gently: section == Bridge);
                start += Bar;
            }
        }

        recording.Finish(room: 0.11f, peak: 0.42f);
    }

    private static void Accompany(Recording recording, int start, Chord chord, bool gently)
    {
        var (notes, root, fifth) = chord;
        // The chord's notes are joined by "+" into one word, so they take a single step. Each full
        // pattern has eight words, one bar.
        recording.Play(Keys, start, gently ? $"{notes} - - - - {notes} - -" : $". . {notes} . . {notes} - -");
        recording.Play(Upright, start, gently ? $"{root} - - - {fifth} - - -" : $"{root} - - {root} {fifth} - - .");
        recording.Play(Drum, start, gently ? "G1" : "G1 . . . G1");
        recording.Play(Block, start, gently ? ". . . . . . G5" : ". . G5 . . . G5");
        recording.Play(Seeds, start, "C8 C8 C8 C8 C8 C8 C8 C8");
    }

    private sealed record Chord(string Notes, string Root, string Fifth);

    private sealed record Section(Chord[] Chords, string Melody);
}
