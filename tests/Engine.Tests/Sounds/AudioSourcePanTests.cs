using Engine.Scene;
using Engine.Sounds;

namespace Engine.Tests.Sounds;

public sealed class AudioSourcePanTests : IDisposable
{
    /// <summary>Voices that play until stopped, with the last pan each one was given.</summary>
    private sealed class PanRecorder : IAudioBackend
    {
        private int next;

        public Dictionary<int, float> Pans { get; } = new();

        public bool IsAvailable => true;

        public int Play(AudioClip clip, float volume, float pitch, bool loop) => ++next;

        public void Stop(int voice)
        {
        }

        public void Pause(int voice)
        {
        }

        public void Resume(int voice)
        {
        }

        public bool IsPlaying(int voice) => true;

        public void SetVolume(int voice, float volume)
        {
        }

        public void SetPitch(int voice, float pitch)
        {
        }

        public void SetPan(int voice, float pan) => Pans[voice] = pan;

        public void Update()
        {
        }

        public void Shutdown()
        {
        }
    }

    private readonly TestHost host = new(0.02);
    private readonly PanRecorder device = new();

    public AudioSourcePanTests() => Engine.Sounds.Audio.Use(device);

    [Theory]
    [InlineData(-0.4f, -0.4f)]
    [InlineData(3f, 1f)]
    [InlineData(-2f, -1f)]
    public void A_pan_set_before_playing_reaches_the_voice_held_to_the_two_sides(float pan, float heard)
    {
        AudioSource source = new SceneObject("horn").AddComponent<AudioSource>();
        source.Clip = new AudioClip("horn", [], ".wav", 1f, 22050, 1);
        source.Pan = pan;

        source.Play();

        Assert.Equal(heard, device.Pans[1]);
        source.Pan = 0.25f;
        Assert.Equal(0.25f, device.Pans[1]);
    }

    [Fact]
    public void A_centred_source_leaves_the_voice_alone()
    {
        AudioSource source = new SceneObject("bell").AddComponent<AudioSource>();
        source.Clip = new AudioClip("bell", [], ".wav", 1f, 22050, 1);

        source.Play();

        Assert.Empty(device.Pans);
    }

    public void Dispose() => host.Dispose();
}
