using System.Collections;
using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Dynamics;
using Engine.Loop;
using Engine.Scene;
using Engine.Sounds;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Profile;
using Game.Framework.Core.References;
using Game.Framework.Core.Registry;
using Game.Framework.Services.Fx;
using Game.Framework.Services.Utilities;

namespace Game.Framework.Services.Sound;

/// <summary>
/// The framework's sound service (number 25): effects by id, each played on a pooled source prepared from its
/// channel's template, with a per-id throttle and the on/off switch "bools.settings.sound". A pooled source
/// goes back to the pool within a second of falling silent (an Object Pool without a size limit).
/// </summary>
public class Sounds : ResourcesContainer, ISounds, IStatic, ISender, ISubscriber
{
    public bool debug;
    public AudioMixerSource[] sources = [];
    public SFXEffect[] sounds = [];
    public MixerSetting[] settings = [];
    public List<SoundSource>? dynamicSources;

    [ReferenceSelector(ReferenceType.Bools)]
    public string dataBoolId = "bools.settings.sound";
    public DataBool? data;

    private Dictionary<int, SFXEffect>? soundsByID;
    private Dictionary<SoundMixer, AudioMixerSource>? sourcesByMixer;
    private readonly Dictionary<SoundMixer, List<SoundSource>> createdSources = new();
    private readonly List<SoundSource> liveSources = new();
    [CopiedAs(CopyKind.Emptied, "subscribers belong to whoever subscribed them")]
    private List<ISubscriber>? subscribers;
    private readonly Dictionary<int, double> times = new();
    private readonly Action setSounds;
    private bool muted;

    public Sounds()
    {
        path = SFXEffect.Folder;
        setSounds = SetSounds;
    }

    public SceneObject GameObject => SceneObject;

    public bool IsEmpty => false;

    public StaticType StaticType => StaticType.Sounds;

    public string Description
    {
        get => "[Sounds] " + Name;
        set => Name = value;
    }

    public List<ISubscriber> Subscribers => subscribers ??= new List<ISubscriber>();

    /// <summary>Idle sources waiting in the pool.</summary>
    public List<SoundSource> Pool => dynamicSources ??= new List<SoundSource>();

    public IReadOnlyDictionary<SoundMixer, List<SoundSource>> CreatedSources => createdSources;

    private Dictionary<int, SFXEffect> SoundsByID
    {
        get
        {
            if (soundsByID != null) return soundsByID;
            soundsByID = new Dictionary<int, SFXEffect>();
            foreach (SFXEffect effect in sounds) soundsByID.TryAdd(effect.ID, effect);
            return soundsByID;
        }
    }

    private Dictionary<SoundMixer, AudioMixerSource> SourcesByMixer
    {
        get
        {
            if (sourcesByMixer != null) return sourcesByMixer;
            sourcesByMixer = new Dictionary<SoundMixer, AudioMixerSource>();
            foreach (AudioMixerSource source in sources)
            {
                if (sourcesByMixer.TryAdd(source.mixer, source)) source.Init();
            }

            return sourcesByMixer;
        }
    }

    protected override IResource[] GetResources() => sounds;

    public void SaveInstance() => StaticContainer.Set(StaticType.Sounds, this);

    public void DeleteInstance() => StaticContainer.Remove(StaticType.Sounds, this);

    public void AddSubscriber(ISubscriber subscriber) => SubscriberList.Add(Subscribers, subscriber, Description);

    public void RemoveSubscriber(ISubscriber subscriber) => subscribers?.Remove(subscriber);

    public void Event(Message message, object?[] parameters)
    {
        if (subscribers != null) SubscriberList.DeliverSnapshot(subscribers, message, parameters);
    }

    protected override void OnWake()
    {
        SaveInstance();
        KeepAcrossScenes(SceneObject);
    }

    protected override void OnStart()
    {
        base.OnStart();
        ExtensionsBase.AddSubscriber(StaticType.UI, this);
        ExtensionsBase.AddSubscriber(StaticType.Options, this);
        ExtensionsBase.AddSubscriber(StaticType.ProfileCommon, this);
        if (ExtensionsBase.Instance<ISubscriber>(StaticType.UI) is { } ui) AddSubscriber(ui);
    }

    protected override void OnDestroyed()
    {
        ExtensionsBase.RemoveSubscriber(StaticType.UI, this);
        ExtensionsBase.RemoveSubscriber(StaticType.Options, this);
        ExtensionsBase.RemoveSubscriber(StaticType.ProfileCommon, this);
        if (data != null) data.OnChangedItem -= setSounds;
        DeleteInstance();
    }

    public virtual void Reaction(Message message, object?[] parameters)
    {
        switch (message)
        {
            case Message.OptionChanged:
                OptionType option = ExtensionMethods.Get<OptionType>(parameters, 0);
                float value = ExtensionMethods.Get<float>(parameters, 0);
                foreach (MixerSetting setting in settings)
                {
                    if (setting.parameter == option) setting.Set(value);
                }

                break;
            case Message.SoundRequest:
                SoundRequest(parameters);
                break;
            case Message.ProfileLoaded:
                Bind();
                break;
        }
    }

    /// <summary>Binds the switch once per record: the service hears ProfileLoaded from the profile and again through the UI hub.</summary>
    private void Bind()
    {
        DataBool? found = ExtensionsBase.GetData<DataBool>(ReferenceType.Bools, dataBoolId);
        if (found == null) return;
        if (data != null) data.OnChangedItem -= setSounds;
        data = found;
        data.OnChangedItem -= setSounds;
        data.OnChangedItem += setSounds;
        SetSounds();
    }

    /// <summary>
    /// Mutes or unmutes every channel template and every live source, playing ones included, so turning the
    /// switch off silences what is already sounding; sources prepared later copy the templates.
    /// </summary>
    public void SetSounds()
    {
        if (data == null) return;
        muted = !data.Value;
        foreach (AudioMixerSource template in SourcesByMixer.Values)
        {
            if (template.source) template.source!.Mute = muted;
        }

        for (int i = liveSources.Count - 1; i >= 0; i--)
        {
            if (liveSources[i]) liveSources[i].Mute = muted;
            else liveSources.RemoveAt(i);
        }
    }

    public bool Muted => muted;

    public virtual AudioClip? GetClip(int id) => SoundsByID.TryGetValue(id, out SFXEffect? effect) ? effect.Clip : null;

    public virtual SoundSource? Play(int id, object?[] parameters)
    {
        if (!SoundsByID.TryGetValue(id, out SFXEffect? effect))
        {
            Log.Warning("Sound: " + id + " - not found");
            return null;
        }

        double now = Time.GameTime;
        if (effect.time > 0f)
        {
            if (times.TryGetValue(id, out double last) && now - last < effect.time) return null;
            times[id] = now;
        }

        if (debug) Log.Error("Play Sound: " + effect.Path);
        SoundSource? source = ExtensionMethods.Get<SoundSource>(parameters, 0);
        bool keep = ExtensionMethods.Get<bool>(parameters, 0);
        AudioClip? clip = effect.Clip;
        if (source == null) source = InitSource(clip, effect.mixer);
        PlayAt(source, clip, ExtensionMethods.Get<Vector3>(parameters, 0), keep);
        return source;
    }

    /// <summary>Plays any clip on a pooled source of the first <see cref="SoundMixer"/> parameter's channel.</summary>
    public virtual SoundSource? Play(AudioClip? clip, object?[] parameters)
    {
        SoundSource? source = InitSource(clip, ExtensionMethods.Get<SoundMixer>(parameters, 0));
        PlayAt(source, clip, ExtensionMethods.Get<Vector3>(parameters, 0), false);
        return source;
    }

    /// <summary>Hits have no sounds of their own in this game.</summary>
    public virtual void Play(HitType hit, RaycastHit raycastHit)
    {
    }

    public virtual void Play(HitType hit, PhysicsMaterial? material, Vector3 point)
    {
    }

    private void PlayAt(SoundSource? source, AudioClip? clip, Vector3 position, bool keep)
    {
        if (source == null) return;
        source.Clip = clip;
        source.Transform.Position = position;
        source.Play();
        source.SceneObject.SetActive(true);
        if (!keep) StartRoutine(DisableSource(source));
    }

    /// <summary>
    /// A pooled source with its channel's template copied on; a channel without a template uses the None
    /// channel's. The template is found first, so a missing one takes nothing out of the pool.
    /// </summary>
    public SoundSource? InitSource(AudioClip? clip, SoundMixer mixer)
    {
        if (clip == null) return null;
        if (!SourcesByMixer.TryGetValue(mixer, out AudioMixerSource? template))
        {
            if (debug) Log.Error("Source with mixer '" + mixer + "' - not found");
            if (!SourcesByMixer.TryGetValue(SoundMixer.None, out template))
            {
                Log.Error("Source with mixer 'None' - not found!!!");
                return null;
            }
        }

        SoundSource source = GetSource(clip.Name);
        if (!createdSources.ContainsKey(mixer)) createdSources[mixer] = [source];
        if (template.source is { } from && from)
        {
            source.Volume = from.Volume;
            source.Loop = from.Loop;
            source.OutputAudioMixerGroup = from.OutputAudioMixerGroup;
            source.DopplerLevel = from.DopplerLevel;
            source.Spread = from.Spread;
            source.MaxDistance = from.MaxDistance;
            source.MinDistance = from.MinDistance;
            source.RolloffMode = from.RolloffMode;
            source.CustomRolloff = from.CustomRolloff;
            source.CustomSpread = from.CustomSpread;
            source.CustomSpatialBlend = from.CustomSpatialBlend;
            source.CustomReverbZoneMix = from.CustomReverbZoneMix;
            source.SpatialBlend = from.SpatialBlend;
        }

        source.Mute = muted;
        return source;
    }

    /// <summary>The first live source of the pool (destroyed ones are dropped), or a new one named <paramref name="name"/>.</summary>
    public SoundSource GetSource(string name)
    {
        List<SoundSource> pool = Pool;
        SoundSource? found = null;
        while (pool.Count > 0)
        {
            SoundSource first = pool[0];
            pool.RemoveAt(0);
            if (!first) continue;
            if (!first.SceneObject.ActiveSelf) first.SceneObject.SetActive(true);
            found = first;
            break;
        }

        if (found == null)
        {
            found = new SceneObject(name).AddComponent<SoundSource>();
            _ = found.Output;
            liveSources.Add(found);
        }

        found.Volume = 1f;
        return found;
    }

    private IEnumerator DisableSource(SoundSource source)
    {
        var wait = new WaitSeconds(1f);
        while (source && source.IsPlaying) yield return wait;
        if (!source) yield break;
        source.SceneObject.SetActive(false);
        source.Transform.SetParent(Transform, false);
        Pool.Add(source);
    }

    private void SoundRequest(object?[] parameters)
    {
        int id = ExtensionMethods.Get<int>(parameters, 0);
        if (id == -1) return;
        if (!SoundsByID.TryGetValue(id, out SFXEffect? effect))
        {
            Log.Error("Sound: " + id + " - not found");
            return;
        }

        if (debug) Log.Error("Play Sound: " + effect.Path);
        if (!SourcesByMixer.TryGetValue(effect.mixer, out AudioMixerSource? template))
        {
            Log.Error("Source with mixer '" + effect.mixer + "' - not found");
            return;
        }

        bool stop = ExtensionMethods.Get<bool>(parameters, 0);
        if (stop)
        {
            if (template.source) template.source!.Stop();
            return;
        }

        if (template.source) template.source!.Loop = false;
        template.Play(effect.Clip);
    }
}
