namespace SoundGen;

/// <summary>
/// The garage's background music: 16 bars at 120 beats a minute (32 s) over C - G - Am - F, with bass, off-beat
/// chords, drums, an arpeggio from bar 5 and a melody from bar 9. Rendered as a loop, so it repeats seamlessly.
/// </summary>
public static class Music
{
    private const double Beat = 0.5;
    private const double Bar = 4 * Beat;
    private const int Bars = 16;

    // Chord roots and triads of C, G, Am and F (MIDI notes).
    private static readonly int[][] Chords = { new[] { 60, 64, 67 }, new[] { 59, 62, 67 }, new[] { 60, 64, 69 }, new[] { 60, 65, 69 } };
    private static readonly int[] Roots = { 36, 43, 45, 41 };

    // One note per beat for bars 9 to 16 (0 = rest), from the C major pentatonic over the chords.
    private static readonly int[] Melody =
    {
        76, 79, 81, 79, 74, 0, 71, 74, 76, 72, 69, 72, 72, 0, 69, 0,
        76, 79, 84, 81, 79, 74, 79, 0, 81, 79, 76, 72, 74, 0, 72, 0,
    };

    public static Track Render()
    {
        var t = new Track(Bars * Bar, loop: true);
        for (int bar = 0; bar < Bars; bar++)
        {
            double start = bar * Bar;
            int chord = bar % 4;
            Bass(t, start, Roots[chord]);
            Comping(t, start, Chords[chord]);
            Drums(t, start, bar);
            if (bar >= 4) Arpeggio(t, start, Chords[chord], bar >= 8 ? 0.05 : 0.07);
        }

        for (int i = 0; i < Melody.Length; i++)
        {
            if (Melody[i] == 0) continue;
            double at = 8 * Bar + i * Beat;
            t.Tone(at, 0.45, Track.Note(Melody[i]), 0.16, Wave.Sine, attack: 0.01, decay: 0.4, vibrato: 5);
            t.Tone(at, 0.3, Track.Note(Melody[i] + 12), 0.03, Wave.Sine, attack: 0.01, decay: 0.2);
        }

        t.Normalize(0.7);
        return t;
    }

    private static void Bass(Track t, double start, int root)
    {
        double[] hits = { 0, 1.5, 2, 3.5 };
        foreach (double h in hits) t.Tone(start + h * Beat, 0.4, Track.Note(root), 0.45, Wave.Triangle, attack: 0.005, decay: 0.25);
    }

    private static void Comping(Track t, double start, int[] chord)
    {
        for (int beat = 0; beat < 4; beat++)
        {
            foreach (int n in chord) t.Tone(start + (beat + 0.5) * Beat, 0.22, Track.Note(n), 0.06, Wave.SoftSquare, attack: 0.004, decay: 0.1);
        }
    }

    private static void Drums(Track t, double start, int bar)
    {
        t.Kick(start, 0.6);
        t.Kick(start + 2 * Beat, 0.6);
        if (bar % 4 == 3) t.Kick(start + 3.5 * Beat, 0.45);
        t.Snare(start + Beat, 0.3);
        t.Snare(start + 3 * Beat, 0.3);
        for (int e = 0; e < 8; e++) t.Hat(start + e * Beat / 2, e % 2 == 0 ? 0.1 : 0.06);
    }

    private static void Arpeggio(Track t, double start, int[] chord, double amp)
    {
        for (int s = 0; s < 16; s++)
        {
            int n = chord[s % 3] + 12 + (s % 6 >= 3 ? 12 : 0);
            t.Tone(start + s * Beat / 4, 0.12, Track.Note(n), amp, Wave.Sine, attack: 0.003, decay: 0.06);
        }
    }
}
