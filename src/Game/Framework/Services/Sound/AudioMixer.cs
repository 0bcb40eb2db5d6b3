using Engine.Content;

namespace Game.Framework.Services.Sound;

/// <summary>A mixer with named volume parameters in decibels (the options set them).</summary>
[CopiedAs(CopyKind.Shared, "the mixer is the one the volume settings drive")]
public sealed class AudioMixer
{
    private readonly Dictionary<string, float> parameters = new(StringComparer.Ordinal);

    public AudioMixer(string name) => Name = name;

    public string Name { get; }

    public void SetFloat(string name, float decibels) => parameters[name] = decibels;

    public bool GetFloat(string name, out float decibels) => parameters.TryGetValue(name, out decibels);
}
