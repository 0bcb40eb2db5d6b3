using Engine.Core;
using Engine.Sounds;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Profile;
using Game.Framework.Core.Registry;

namespace Game.Framework.Services.Sound;

/// <summary>One sound effect by id: its channel, its clip under "Sounds/" (loaded on first use) and its throttle.</summary>
public class SFXEffect : Resource
{
    public const string Folder = "Sounds/";

    public SoundMixer mixer;
    public string path = string.Empty;
    public float time;
    public AudioClip? clip;

    public float Time => time;

    public SoundMixer Mixer => mixer;

    /// <summary>The clip, loaded through the resources loader; a miss is logged and tried again next time.</summary>
    public AudioClip? Clip
    {
        get
        {
            if (clip != null) return clip;
            clip = ExtensionsBase.Instance<IResourcesLoader>(StaticType.ResourcesLoader)?.Load<AudioClip>(Folder + path);
            if (clip == null) Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Clip {0} did not found!", path));
            return clip;
        }
    }
}
