using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Animation;
using Engine.Core;
using Engine.Dynamics;
using Engine.Hosts;
using Engine.Scene;
using Game.Framework.Services.Characters;

namespace Game.Bench;

/// <summary>
/// The periphery's per-frame work: eight walking jointed figures, each with two IK-pinned hands, and an
/// auto-aimer checking forty aim targets against the physics scene once per frame.
/// </summary>
[MemoryDiagnoser]
public class FigureFrameBenchmarks
{
    private HeadlessHost host = null!;
    private AutoAimer aimer = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.ToStandardError = false;
        Preferences.Use(new PreferenceStore(null));
        host = new HeadlessHost(new HostOptions { Headless = true, FixedFrameTime = 1.0 / 60.0 });
        new SceneObject("targets").AddComponent<AimingTargetsContainer>();
        for (int i = 0; i < 8; i++)
        {
            SceneObject figure = JointedFigure.Build("figure " + i, Color.White, Color.White);
            figure.Transform.Position = new Vector3(i * 2f, 0f, 0f);
            figure.GetComponent<Animator>()!.SetBool("move", true);
            var left = new SceneObject("left goal");
            left.Transform.SetParent(figure.Transform, false);
            left.Transform.LocalPosition = new Vector3(-0.4f, 1.6f, 0.2f);
            var right = new SceneObject("right goal");
            right.Transform.SetParent(figure.Transform, false);
            right.Transform.LocalPosition = new Vector3(0.4f, 1.2f, 0.3f);
            IKController ik = figure.AddComponent<IKController>();
            ik.Elements =
            [
                new IKElement { goal = AvatarIKGoal.LeftHand, targetPosition = left.Transform },
                new IKElement { goal = AvatarIKGoal.RightHand, targetPosition = right.Transform },
            ];
        }

        for (int i = 0; i < 40; i++)
        {
            var target = new SceneObject("target " + i);
            target.Transform.Position = new Vector3((i % 8) - 4f, i / 8, 30f);
            target.AddComponent<AimingTarget>();
        }

        var wall = new SceneObject("wall");
        wall.Transform.Position = new Vector3(0f, 0f, 15f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 1f);
        aimer = new AutoAimer { mask = Layers.Everything };
        aimer.Init(new SceneObject("root").Transform, new SceneObject("camera").Transform);
        host.Frames(3);
    }

    [Benchmark]
    public void Frame()
    {
        host.Frames(1);
        aimer.Active = false;
        aimer.Check();
    }
}
