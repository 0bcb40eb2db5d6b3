using System.Numerics;
using Engine.Scene;
using Engine.Sounds;

namespace Game.Framework.Services.Sound;

/// <summary>
/// A sound source with 3D settings, on top of the engine's 2D source: once a frame, while it plays, its volume
/// is scaled by its channel's gain and by the fall-off from the listener, and it is panned towards the side the
/// listener hears it from. A spatial blend of 0 is a plain 2D sound.
/// </summary>
public class SoundSource : Behaviour
{
    private AudioSource? engine;
    private float volume = 1f;
    private float appliedVolume = -1f;
    private float appliedPan;

    public AudioMixerGroup? OutputAudioMixerGroup { get; set; }

    public float DopplerLevel { get; set; } = 1f;

    public float Spread { get; set; }

    public float MinDistance { get; set; } = 1f;

    public float MaxDistance { get; set; } = 500f;

    public AudioRolloffMode RolloffMode { get; set; } = AudioRolloffMode.Logarithmic;

    /// <summary>Custom fall-off: distance over <see cref="MaxDistance"/> (0..1) to a volume factor.</summary>
    public Func<float, float>? CustomRolloff { get; set; }

    public Func<float, float>? CustomSpread { get; set; }

    public Func<float, float>? CustomSpatialBlend { get; set; }

    public Func<float, float>? CustomReverbZoneMix { get; set; }

    public float SpatialBlend { get; set; }

    public AudioClip? Clip
    {
        get => Output.Clip;
        set => Output.Clip = value;
    }

    public float Volume
    {
        get => volume;
        set
        {
            // A volume that is not a number (a broken fade) would reach the device as noise; it is silence instead.
            volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            Apply();
        }
    }

    public float Pitch
    {
        get => Output.Pitch;
        set => Output.Pitch = value;
    }

    public bool Loop
    {
        get => Output.Loop;
        set => Output.Loop = value;
    }

    public bool Mute
    {
        get => Output.Mute;
        set
        {
            Output.Mute = value;
            appliedVolume = -1f;
            Apply();
        }
    }

    public bool IsPlaying => engine is not null && engine && engine.IsPlaying;

    /// <summary>The engine source underneath (made on first use, never playing on wake).</summary>
    public AudioSource Output
    {
        get
        {
            if (engine is not null && engine) return engine;
            engine = GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>();
            engine.PlayOnWake = false;
            return engine;
        }
    }

    public void Play()
    {
        appliedVolume = -1f;
        Apply();
        Output.Play();
    }

    public void Stop() => Output.Stop();

    public void Pause() => Output.Pause();

    public void UnPause() => Output.UnPause();

    protected override void OnLateUpdate()
    {
        if (engine is not null && engine.IsPlaying) Apply();
    }

    /// <summary>The factor the listener's distance gives, 1 for a 2D sound or without a listener.</summary>
    public float Attenuation(Vector3 listener)
    {
        float distance = Vector3.Distance(listener, Transform.Position);
        float fall;
        switch (RolloffMode)
        {
            case AudioRolloffMode.Linear:
                float span = MathF.Max(0.0001f, MaxDistance - MinDistance);
                fall = Math.Clamp((MaxDistance - distance) / span, 0f, 1f);
                break;
            case AudioRolloffMode.Custom when CustomRolloff != null:
                fall = Math.Clamp(CustomRolloff(Math.Clamp(distance / MathF.Max(0.0001f, MaxDistance), 0f, 1f)), 0f, 1f);
                break;
            default:
                fall = distance <= MinDistance ? 1f : distance >= MaxDistance ? 0f : MinDistance / distance;
                break;
        }

        return 1f + ((fall - 1f) * Math.Clamp(SpatialBlend, 0f, 1f));
    }

    private void Apply()
    {
        if (SceneObject is null) return;
        float factor = OutputAudioMixerGroup?.Gain ?? 1f;
        float pan = 0f;
        if (SpatialBlend > 0f && SoundListener.Current is { } listener)
        {
            Transform ear = listener.Transform;
            factor *= Attenuation(ear.Position);
            Vector3 local = ear.InverseTransformDirection(Transform.Position - ear.Position);
            float length = local.Length();
            // A wide spread is heard from everywhere, so it pans less.
            if (length > 0.0001f) pan = local.X / length * Math.Clamp(SpatialBlend, 0f, 1f) * (1f - Math.Clamp(Spread / 360f, 0f, 1f));
        }

        float effective = volume * factor;
        AudioSource source = Output;
        if (effective != appliedVolume)
        {
            appliedVolume = effective;
            source.Volume = effective;
        }

        if (pan != appliedPan)
        {
            appliedPan = pan;
            source.Pan = pan;
        }
    }
}
