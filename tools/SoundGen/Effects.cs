namespace SoundGen;

/// <summary>The seven short effects of the game, each a few bright notes in C major.</summary>
public static class Effects
{
    /// <summary>A car bought: the two-note coin chime.</summary>
    public static Track BuyCar()
    {
        var t = new Track(0.5);
        t.Tone(0.00, 0.09, Track.Note(88), 0.5, Wave.SoftSquare, decay: 0.2);
        t.Tone(0.07, 0.42, Track.Note(95), 0.5, Wave.SoftSquare, decay: 0.14);
        t.Tone(0.07, 0.42, Track.Note(107), 0.12, Wave.Sine, decay: 0.1);
        return Finish(t);
    }

    /// <summary>A stage lost: three falling notes, the last one wobbling out.</summary>
    public static Track Lose01()
    {
        var t = new Track(1.1);
        t.Tone(0.00, 0.22, Track.Note(67), 0.5, Wave.Triangle, decay: 0.3);
        t.Tone(0.20, 0.22, Track.Note(63), 0.5, Wave.Triangle, decay: 0.3);
        t.Tone(0.40, 0.70, Track.Note(60), 0.55, Wave.Triangle, decay: 0.35, endFreq: Track.Note(58), vibrato: 6);
        return Finish(t);
    }

    /// <summary>Two cars merged: a rising swoosh into a sparkling pop.</summary>
    public static Track Merge()
    {
        var t = new Track(0.6);
        t.Tone(0.00, 0.16, 330, 0.45, Wave.Sine, attack: 0.02, decay: 1, endFreq: 990);
        t.Tone(0.14, 0.12, 180, 0.35, Wave.Sine, attack: 0.002, decay: 0.04, endFreq: 90);
        t.Tone(0.15, 0.45, Track.Note(84), 0.35, Wave.Sine, decay: 0.15);
        t.Tone(0.18, 0.42, Track.Note(91), 0.25, Wave.Sine, decay: 0.12);
        t.Tone(0.21, 0.39, Track.Note(96), 0.15, Wave.Sine, decay: 0.1);
        return Finish(t);
    }

    /// <summary>A button click: a short soft tick.</summary>
    public static Track Click()
    {
        var t = new Track(0.07);
        t.Tone(0.0, 0.07, 1800, 0.6, Wave.Sine, attack: 0.001, decay: 0.012, endFreq: 1200);
        t.Tone(0.0, 0.02, 1, 0.08, Wave.Noise, attack: 0.0005, decay: 0.004);
        return Finish(t);
    }

    /// <summary>A stage won: a quick brass arpeggio into a held major chord.</summary>
    public static Track Victory01()
    {
        var t = new Track(1.7);
        int[] run = { 72, 76, 79 };
        for (int i = 0; i < run.Length; i++) t.Tone(i * 0.12, 0.16, Track.Note(run[i]), 0.35, Wave.SoftSaw, attack: 0.01, decay: 0.3);
        foreach (int n in new[] { 72, 76, 79, 84 }) t.Tone(0.36, 1.3, Track.Note(n), 0.2, Wave.SoftSaw, attack: 0.03, decay: 0.8, vibrato: 5);
        t.Tone(0.36, 1.3, Track.Note(48), 0.25, Wave.Triangle, attack: 0.01, decay: 0.6);
        return Finish(t);
    }

    /// <summary>A prize won on the wheel: a bell arpeggio with a shimmer above it.</summary>
    public static Track GetAward()
    {
        var t = new Track(1.3);
        int[] bells = { 79, 84, 88, 91, 96 };
        for (int i = 0; i < bells.Length; i++)
        {
            double at = i * 0.08;
            t.Tone(at, 1.2 - at, Track.Note(bells[i]), 0.3, Wave.Sine, decay: 0.35);
            t.Tone(at, 0.6 - at / 2, Track.Note(bells[i]) * 2.76, 0.06, Wave.Sine, decay: 0.12);
        }

        for (int i = 0; i < 10; i++) t.Tone(0.35 + i * 0.07, 0.12, Track.Note(100 + (i % 3) * 2), 0.05, Wave.Sine, decay: 0.05);
        return Finish(t);
    }

    /// <summary>A player level up: a rising arpeggio that opens into a bright chord.</summary>
    public static Track LevelUp()
    {
        var t = new Track(1.4);
        int[] run = { 72, 76, 79, 84, 88 };
        for (int i = 0; i < run.Length; i++)
        {
            t.Tone(i * 0.07, 0.2, Track.Note(run[i]), 0.3, Wave.Triangle, decay: 0.25);
            t.Tone(i * 0.07, 0.2, Track.Note(run[i] + 12), 0.08, Wave.Sine, decay: 0.15);
        }

        foreach (int n in new[] { 79, 84, 88 }) t.Tone(0.36, 1.0, Track.Note(n), 0.2, Wave.Sine, attack: 0.02, decay: 0.5, vibrato: 5.5);
        t.Tone(0.36, 1.0, Track.Note(60), 0.25, Wave.Triangle, attack: 0.01, decay: 0.5);
        return Finish(t);
    }

    internal static Track Finish(Track t)
    {
        t.Normalize(0.8);
        t.FadeEdges();
        return t;
    }
}
