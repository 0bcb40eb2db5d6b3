using Game.Framework.Core.Extensions;

namespace Game.Framework.Services.Sound;

/// <summary>An option that sets a volume on mixers: 10·ln(value) decibels, the constraint's minimum for 0 or less.</summary>
public class MixerSetting
{
    public string name = string.Empty;
    public OptionType parameter = OptionType.None;
    public AudioMixerGroup[]? mixers;
    public Clamper decibelsConstraint = new(-40f, 0f, 0f);

    public static float Decibels(float value, float minimum) => value > 0f ? 10f * MathF.Log(value) : minimum;

    public void Set(float value)
    {
        if (mixers == null) return;
        float decibels = Decibels(value, decibelsConstraint.min);
        string exposed = parameter.ToString();
        foreach (AudioMixerGroup group in mixers) group.AudioMixer.SetFloat(exposed, decibels);
    }
}
