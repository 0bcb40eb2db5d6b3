namespace SoundGen;

/// <summary>
/// A mono mix buffer with the few instruments the game's sounds need. A looping track wraps every note that runs
/// past its end back onto its start, so the loop point is seamless.
/// </summary>
public sealed class Track
{
    public const int SampleRate = 22050;

    private readonly Random noise = new(11);

    public Track(double seconds, bool loop = false)
    {
        Samples = new float[(int)Math.Round(seconds * SampleRate)];
        Loop = loop;
    }

    public float[] Samples { get; }

    public bool Loop { get; }

    public double Seconds => (double)Samples.Length / SampleRate;

    public static double Note(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    /// <summary>
    /// Adds a tone from <paramref name="start"/> for <paramref name="length"/> seconds, sliding from
    /// <paramref name="freq"/> to <paramref name="endFreq"/>, with a short attack and an exponential decay of
    /// <paramref name="decay"/> seconds (the time to fall to about a third).
    /// </summary>
    public void Tone(double start, double length, double freq, double amp, Wave wave, double attack = 0.005, double decay = 0.3,
        double endFreq = 0, double vibrato = 0)
    {
        if (endFreq <= 0) endFreq = freq;
        int first = (int)(start * SampleRate);
        int count = (int)(length * SampleRate);
        double phase = 0;
        double release = Math.Min(0.02, length / 4);
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / SampleRate;
            double f = freq + (endFreq - freq) * (t / length);
            if (vibrato > 0) f *= 1 + 0.006 * Math.Sin(2 * Math.PI * vibrato * t);
            phase += f / SampleRate;
            double env = Math.Min(1, t / attack) * Math.Exp(-t / decay) * Math.Min(1, (length - t) / release);
            Add(first + i, (float)(amp * env * Shape(wave, phase)));
        }
    }

    /// <summary>A kick: a sine falling fast in pitch.</summary>
    public void Kick(double start, double amp)
    {
        Tone(start, 0.25, 120, amp, Wave.Sine, attack: 0.002, decay: 0.09, endFreq: 45);
    }

    /// <summary>A snare: a short tone under a burst of noise.</summary>
    public void Snare(double start, double amp)
    {
        Tone(start, 0.15, 190, amp * 0.5, Wave.Triangle, attack: 0.001, decay: 0.05);
        Tone(start, 0.18, 1, amp * 0.6, Wave.Noise, attack: 0.001, decay: 0.05);
    }

    /// <summary>A closed hat: a very short, high-passed tick of noise.</summary>
    public void Hat(double start, double amp)
    {
        int first = (int)(start * SampleRate);
        int count = (int)(0.05 * SampleRate);
        float previous = 0;
        for (int i = 0; i < count; i++)
        {
            double t = (double)i / SampleRate;
            float white = (float)(noise.NextDouble() * 2 - 1);
            Add(first + i, (float)(amp * Math.Exp(-t / 0.012)) * (white - previous));
            previous = white;
        }
    }

    /// <summary>Scales the mix so its peak sits at <paramref name="peak"/>, through a gentle soft clip.</summary>
    public void Normalize(double peak = 0.89)
    {
        for (int i = 0; i < Samples.Length; i++) Samples[i] = (float)Math.Tanh(Samples[i] * 1.2);
        float max = Samples.Max(Math.Abs);
        if (max <= 0) return;
        float gain = (float)(peak / max);
        for (int i = 0; i < Samples.Length; i++) Samples[i] *= gain;
    }

    /// <summary>Fades the first and last few milliseconds so a one-shot never clicks.</summary>
    public void FadeEdges(double seconds = 0.004)
    {
        int n = Math.Min(Samples.Length / 2, (int)(seconds * SampleRate));
        for (int i = 0; i < n; i++)
        {
            float g = (float)i / n;
            Samples[i] *= g;
            Samples[^(i + 1)] *= g;
        }
    }

    private void Add(int index, float value)
    {
        if (Loop) index %= Samples.Length;
        if (index >= 0 && index < Samples.Length) Samples[index] += value;
    }

    private double Shape(Wave wave, double phase)
    {
        double x = 2 * Math.PI * phase;
        return wave switch
        {
            Wave.Sine => Math.Sin(x),
            Wave.Triangle => 2 / Math.PI * Math.Asin(Math.Sin(x)),
            Wave.SoftSquare => Math.Sin(x) + Math.Sin(3 * x) / 3 + Math.Sin(5 * x) / 5,
            Wave.SoftSaw => Math.Sin(x) - Math.Sin(2 * x) / 2 + Math.Sin(3 * x) / 3 - Math.Sin(4 * x) / 4 + Math.Sin(5 * x) / 5 - Math.Sin(6 * x) / 6,
            _ => noise.NextDouble() * 2 - 1,
        };
    }
}
