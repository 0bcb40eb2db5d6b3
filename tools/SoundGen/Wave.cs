namespace SoundGen;

/// <summary>The oscillator shapes the instruments are built from.</summary>
public enum Wave
{
    Sine,
    Triangle,

    /// <summary>A square softened to its first odd harmonics, bright without buzzing.</summary>
    SoftSquare,

    /// <summary>A saw made of six harmonics, for the brassy fanfare.</summary>
    SoftSaw,
    Noise,
}
