namespace SoundGen;

/// <summary>The traffic run's sounds, written to "Sounds/" for the framework's sound service.</summary>
public static class TrafficSounds
{
    /// <summary>A level-crossing bell: two bright strikes with a long ring, made to repeat every half second.</summary>
    public static Track CrossingBell()
    {
        var t = new Track(0.5);
        foreach (double start in new[] { 0.0, 0.25 })
        {
            t.Tone(start, 0.25, 1320, 0.4, Wave.Sine, attack: 0.001, decay: 0.12);
            t.Tone(start, 0.25, 1320 * 2.76, 0.12, Wave.Sine, attack: 0.001, decay: 0.05);
            t.Tone(start, 0.25, 660, 0.15, Wave.Triangle, attack: 0.001, decay: 0.1);
        }

        return Effects.Finish(t);
    }

    /// <summary>A car horn: two slightly detuned buzzy tones held briefly.</summary>
    public static Track CarHorn()
    {
        var t = new Track(0.45);
        t.Tone(0.0, 0.42, 415, 0.35, Wave.SoftSquare, attack: 0.01, decay: 2);
        t.Tone(0.0, 0.42, 523, 0.3, Wave.SoftSquare, attack: 0.01, decay: 2);
        return Effects.Finish(t);
    }

    /// <summary>A train horn: a low, long chord that swells and fades.</summary>
    public static Track TrainHorn()
    {
        var t = new Track(1.3);
        foreach (double f in new[] { 220.0, 277.2, 329.6 }) t.Tone(0.0, 1.25, f, 0.25, Wave.SoftSaw, attack: 0.08, decay: 3, vibrato: 2);
        return Effects.Finish(t);
    }

    /// <summary>A passenger picked up: a rising three-note chime.</summary>
    public static Track PickUpChime()
    {
        var t = new Track(0.6);
        int[] notes = { 84, 88, 91 };
        for (int i = 0; i < notes.Length; i++) t.Tone(i * 0.08, 0.4, Track.Note(notes[i]), 0.35, Wave.Sine, decay: 0.15);
        return Effects.Finish(t);
    }

    /// <summary>A crash: a burst of noise over a falling thump.</summary>
    public static Track Crash()
    {
        var t = new Track(0.8);
        t.Tone(0.0, 0.75, 1, 0.6, Wave.Noise, attack: 0.001, decay: 0.18);
        t.Tone(0.0, 0.35, 120, 0.6, Wave.Sine, attack: 0.001, decay: 0.12, endFreq: 40);
        t.Tone(0.05, 0.5, 1, 0.25, Wave.Noise, attack: 0.001, decay: 0.3);
        return Effects.Finish(t);
    }

    /// <summary>A tyre skid: a squealing tone sliding down over hiss.</summary>
    public static Track Skid()
    {
        var t = new Track(0.7);
        t.Tone(0.0, 0.65, 1900, 0.25, Wave.Triangle, attack: 0.02, decay: 0.6, endFreq: 1500, vibrato: 9);
        t.Tone(0.0, 0.65, 1, 0.2, Wave.Noise, attack: 0.02, decay: 0.5);
        return Effects.Finish(t);
    }
}
