using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosts;
using Engine.Scene;

namespace Engine.Bench;

/// <summary>One headless frame of the real loop with 5,000 active objects, each with an updating component.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private HeadlessHost host = null!;

    [Params(5000)]
    public int Objects { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Log.ToStandardError = false;
        Preferences.Use(new PreferenceStore(null));
        host = new HeadlessHost(new HostOptions { Headless = true, FixedFrameTime = 1.0 / 60.0 });
        for (int i = 0; i < Objects; i++)
        {
            var so = new SceneObject("o" + i);
            so.AddComponent<Spinner>();
        }

        host.Frames(10);
    }

    [Benchmark]
    public void Frame() => host.Frames(1);

    private sealed class Spinner : Behaviour
    {
        private float angle;

        protected internal override void OnUpdate()
        {
            angle += 90f * Time.Delta;
            if (angle > 360f) angle -= 360f;
        }
    }
}
