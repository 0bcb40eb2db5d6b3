using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Dynamics;
using Engine.Hosts;
using Engine.Render3D;
using Engine.Rendering;
using Engine.Scene;
using Game.Merge.Cars;
using Game.UI.Core;

namespace Game.Bench;

/// <summary>
/// One frame of the main screen's 3D work, CPU side: the turning car copy on its own layer, drawn by a camera
/// between two canvases with its planar shadow, plus 12 grid slots showing car pictures from the cache. The
/// device accepts every draw and does nothing, so the figure is the engine's own cost per frame.
/// </summary>
[MemoryDiagnoser]
public class CarDrawingBenchmarks
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.ToStandardError = false;
        Preferences.Use(new PreferenceStore(null));
        host = new HeadlessHost(new HostOptions { Headless = true, FixedFrameTime = 1.0 / 60.0 }, new NullGraphicsDevice(540, 960) { CanDraw = true });
        CarPictures.Clear();

        var sun = new SceneObject("Sun");
        sun.Transform.LocalRotation = Rotations.LookRotation(new Vector3(-0.5f, -1f, -0.6f), Vector3.UnitY);
        Light light = sun.AddComponent<Light>();

        // The main screen's car: a scaled copy of the preview model, its camera and picture holder hidden.
        SceneObject preview = CarModels.Build(14);
        SceneObject car = EngineObject.Instantiate(preview);
        car.Transform.LocalScale = new Vector3(0.75f);
        EngineObject.Destroy(car.GetComponentInChildren<Rigidbody>());
        car.Transform.GetChild(0).SceneObject.SetActive(false);
        car.Transform.GetChild(1).SceneObject.SetActive(false);
        car.SetLayerRecursively(Layers.UICar);
        car.Transform.LocalEulerAngles = new Vector3(0f, 270f, 0f);
        car.AddComponent<SelfRotateSpeedV3>();
        PlanShadowItem.AddTo(car, light);
        preview.SetActive(false);

        Camera camera = new SceneObject("UICar camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 3f, -9f);
        camera.Transform.LookAt(Vector3.Zero);
        camera.CullingMask = Layers.GetMask("UICar");
        camera.ClearFlags = CameraClearFlags.DepthOnly;
        camera.ScreenOrder = 5f;

        host.World.Renderer.AddSource(new GridSlots());
        host.Frames(10); // every picture rendered and cached
    }

    [Benchmark]
    public void Frame() => host.Frames(1);

    /// <summary>Twelve image slots, each showing its car's picture from the cache every frame.</summary>
    private sealed class GridSlots : IDrawSource, IDrawable
    {
        public void CollectDraws(DrawList list) => list.Add(DrawStage.Screen, 0f, this);

        public void Draw(IGraphicsDevice device)
        {
            var screen = (IScreenDevice)device;
            for (int i = 0; i < 12; i++)
            {
                Texture picture = CarPictures.Get(1 + (i * 3));
                screen.DrawTexture(picture, new Rect((i % 3) * 180f, 200f + ((i / 3) * 120f), 110f, 110f), Color.White);
            }
        }
    }
}
