using Game.Framework.Services.Sound;

namespace Game.Framework.Services.SoundEvents;

/// <summary>Marks a field that offers a choice of channels.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SoundMixerSelectorAttribute : Attribute
{
    public readonly List<int> mixers;

    public SoundMixerSelectorAttribute(params SoundMixer[] mixers) => this.mixers = mixers.Select(m => (int)m).ToList();
}
