using System.Numerics;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Registry;
using Game.Framework.Services.Sound;

namespace Game.Framework.Services.SoundEvents;

/// <summary>Plays sound <see cref="soundId"/> at the first position parameter.</summary>
public class SoundEventOneShot : SoundEventBase
{
    public int soundId = -1;

    public SoundEventOneShot(int soundId = -1, string? name = null)
        : base(name) => this.soundId = soundId;

    public override SoundSource? Play(object?[] parameters)
    {
        if (soundId == -1) return Fail(" sound is -1!");
        ISounds? sounds = ExtensionsBase.Instance<ISounds>(StaticType.Sounds);
        return sounds?.Play(soundId, [ExtensionMethods.Get<Vector3>(parameters, 0)]);
    }
}
