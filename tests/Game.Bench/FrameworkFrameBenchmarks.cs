using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosts;
using Engine.Scene;
using Engine.Sounds;
using Engine.UI;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Registry;
using Game.Framework.Services;
using Game.Framework.Services.Controls;
using Game.Framework.Services.Motion;
using Game.Framework.Services.Sound;
using Game.Framework.Services.Windows;

namespace Game.Bench;

/// <summary>
/// One headless frame of the framework at rest: the UI root on its canvas with 20 windows subscribed (one
/// showing), the input service reading five axes and four buttons with nothing pressed, and the sound service
/// with 30 idle sources in its pool. Steady state should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class FrameworkFrameBenchmarks
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        GameState.Reset();
        Log.ToStandardError = false;
        Preferences.Use(new PreferenceStore(null));
        host = new HeadlessHost(new HostOptions { Headless = true, FixedFrameTime = 1.0 / 60.0 });

        var root = new SceneObject("Framework");
        root.AddComponent<Coroutines>();
        root.AddComponent<ResourcesLoader>();
        root.AddComponent<TweenAnimation>();
        root.AddComponent<TweenContainer>();
        Sounds sounds = root.AddComponent<Sounds>();
        FrameworkSounds.Configure(sounds);
        root.AddComponent(new InputController
        {
            buttonsEnums = [ButtonKey.Fire1, ButtonKey.Fire2, ButtonKey.Jump, ButtonKey.SwitchCamera],
            axisesEnums = [Axis.Horizontal, Axis.Vertical, Axis.Mouse_X, Axis.Mouse_Y, Axis.Mouse_Scroll],
        });

        UIMain ui = FrameworkServices.BuildUI();
        for (int i = 0; i < 20; i++)
        {
            RectTransform rect = SceneObject.CreateUI("Window " + i, ui.Transform).RectTransform!;
            rect.PlaceCentered(Vector2.Zero, new Vector2(400f, 300f));
            UiFactory.CreateImage("panel", rect, null).RectTransform!.Fill();
            rect.SceneObject.AddComponent(new Window { pages = [i == 0 ? Page.Base : Page.Result] });
        }

        host.Frames(2);
        var idle = new List<SoundSource>();
        for (int i = 0; i < 30; i++) idle.Add(sounds.InitSource(sounds.sounds[0].Clip ?? new AudioClip("idle", [], ".wav", 0.1f, 22050, 1), SoundMixer.Effect)!);
        foreach (SoundSource source in idle)
        {
            source.SceneObject.SetActive(false);
            sounds.Pool.Add(source);
        }

        ExtensionsBase.Reaction(StaticType.UI, Message.RequestPage, [Page.Base]);
        host.Frames(60);
    }

    [Benchmark]
    public void Frame() => host.Frames(1);
}
