using Engine.Scene;
using Engine.Sounds;
using Game.Framework.Core.Registry;
using Game.Framework.Services.Sound;

namespace Game.Tests.Framework.Services;

/// <summary>The sound service as the graph sees it: every play is recorded and gets a fresh playing source.</summary>
public sealed class RecordingSounds : TestService, ISounds
{
    public RecordingSounds()
        : base(StaticType.Sounds)
    {
    }

    public List<(int Id, object?[] Parameters)> Plays { get; } = new();

    public bool Silent { get; set; }

    public SceneObject GameObject => null!;

    public SoundSource? Play(int id, object?[] parameters)
    {
        Plays.Add((id, parameters));
        if (Silent) return null;
        SoundSource source = new SceneObject("voice " + id).AddComponent<SoundSource>();
        source.Clip = new AudioClip("clip" + id, [], ".wav", 0.5f, 22050, 1);
        source.Play();
        return source;
    }

    public AudioClip? GetClip(int id) => null;
}
