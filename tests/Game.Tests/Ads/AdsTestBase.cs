using Engine.Scene;
using Engine.Sounds;
using Game.Ads;
using Game.Foundation.Sound;

namespace Game.Tests.Ads;

/// <summary>An ad manager on the headless host with a hand-driven mediation network and the scripted second network.</summary>
public abstract class AdsTestBase : GameStateTestBase
{
    protected FakeMediation Mediation { get; } = new();

    protected AdsManager Manager { get; private set; } = null!;

    /// <summary>Makes the manager and runs the frames until both networks have reported their start.</summary>
    protected AdsManager StartManager(bool fakeMediation = true)
    {
        Manager = AddManager("AdsManager", fakeMediation);
        Frames(2);
        return Manager;
    }

    /// <summary>A manager on a new object, given its networks before it wakes; no frame has run for it yet.</summary>
    protected AdsManager AddManager(string name, bool fakeMediation = true)
    {
        var go = new SceneObject(name);
        go.SetActive(false);
        AdsManager manager = go.AddComponent<AdsManager>();
        if (fakeMediation) manager.UseNetworks(Mediation, Engine.StandIns.Sdk.Network);
        go.SetActive(true);
        return manager;
    }

    /// <summary>Resolves every load waiting in the scripted network; the results arrive in the next frame.</summary>
    protected void FillLoads()
    {
        Ads.AdvanceLoads();
        Frames(1);
    }

    protected void StartMusic()
    {
        SoundMgr sounds = SoundMgr.GetInstance();
        sounds.Init(new SceneObject("Sounds").Transform);
        SoundMgr.m_SoundDict[AudioType.maingame] = new AudioClip("maingame", Array.Empty<byte>(), "wav", 30f, 44100, 2);
        sounds.PlayBGMusic(AudioType.maingame);
        Assert.True(MusicPlaying);
    }

    protected static bool MusicPlaying => SoundMgr.GetInstance().m_BGMusic is { } music && music.IsPlaying;

    /// <summary>Names of the events the attribution service received, in order.</summary>
    protected List<string> AttributionEvents(string service = "attribution") =>
        Attribution.Where(e => e.Service == service && e.Kind == "event").Select(e => e.Name).ToList();

    /// <summary>The second network's full-screen ad on show, as "network format", or none.</summary>
    protected string? ShownAd => Ads.Showing is { } ad ? ad.Network + " " + ad.Format : null;
}
