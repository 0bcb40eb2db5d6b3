using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Render3D;
using Engine.Scene;
using Game.Framework.Services;

namespace Game.Minigames.Traffic.Templates;

/// <summary>
/// What stands at a crossing: the signal post ("Prefabs/Signals/signal": a striped pole, a warning board and a
/// red "prop_Light" lamp, dark until a car comes) and the locomotive the railway crossings carry
/// ("Prefabs/Vehicles/train"), as long as a car so its body box fits it.
/// </summary>
public static class CrossingProps
{
    public const string SignalPath = "Prefabs/Signals/signal";
    public const string TrainPath = "Prefabs/Vehicles/train";

    public static readonly Color LampRed = new(1f, 0.16f, 0.12f);

    public static void RegisterTemplates()
    {
        Assets.RegisterTemplate(SignalPath, BuildSignal);
        Assets.RegisterTemplate(TrainPath, BuildTrain);
    }

    public static SceneObject BuildSignal()
    {
        var root = new SceneObject("signal");
        TrafficArt.Part("post", root.Transform, TrafficArt.Shared("signal.post", b =>
        {
            b.Color = new Color(0.25f, 0.26f, 0.3f);
            b.AddBox(new Vector3(0f, 0.1f, 0f), new Vector3(0.7f, 0.2f, 0.7f));
            for (int i = 0; i < 6; i++)
            {
                b.Color = i % 2 == 0 ? TrafficArt.Paint : new Color(0.9f, 0.2f, 0.18f);
                b.AddBox(new Vector3(0f, 0.2f + (i * 0.5f) + 0.25f, 0f), new Vector3(0.18f, 0.5f, 0.18f));
            }

            b.Color = TrafficArt.Paint;
            b.AddBox(new Vector3(0f, 3.6f, 0f), new Vector3(1.6f, 0.28f, 0.06f));
            b.Color = new Color(0.9f, 0.2f, 0.18f);
            b.AddBox(new Vector3(0f, 3.6f, -0.04f), new Vector3(1.3f, 0.1f, 0.04f));
            b.Color = new Color(0.12f, 0.12f, 0.14f);
            b.AddBox(new Vector3(0f, 2.9f, -0.05f), new Vector3(1.2f, 0.55f, 0.3f));
            b.Color = new Color(0.35f, 0.1f, 0.1f);
            b.AddBox(new Vector3(-0.33f, 2.9f, -0.22f), new Vector3(0.36f, 0.36f, 0.04f));
            b.AddBox(new Vector3(0.33f, 2.9f, -0.22f), new Vector3(0.36f, 0.36f, 0.04f));
        }), TrafficArt.Plain);
        SceneObject lamp = TrafficArt.Part(SignalLogic.LightChild, root.Transform, TrafficArt.Shared("signal.lamp", b =>
        {
            b.Color = LampRed;
            b.AddBox(new Vector3(-0.33f, 2.9f, -0.25f), new Vector3(0.4f, 0.4f, 0.04f));
            b.AddBox(new Vector3(0.33f, 2.9f, -0.25f), new Vector3(0.4f, 0.4f, 0.04f));
            b.Color = new Color(1f, 0.35f, 0.3f, 1f);
            b.AddBox(new Vector3(0f, 3.9f, 0f), new Vector3(0.3f, 0.3f, 0.3f));
        }), TrafficArt.SharedMaterial("signal.glow", () => new Material(Shader.Unlit, "signal.glow")), shadows: false);
        lamp.SetActive(false);
        root.AddComponent(new SignalLogic { signalSound = FrameworkSounds.CrossingBell, distanceSound = 50f });
        return root;
    }

    public static SceneObject BuildTrain()
    {
        var root = new SceneObject("train");
        var size = new Vector3(2.3f, 2.7f, 4.6f);
        TrafficArt.Part("body", root.Transform, TrafficArt.Shared("traffic.train", b =>
        {
            b.Color = new Color(0.2f, 0.22f, 0.26f);
            b.AddBox(new Vector3(0f, 0.35f, 0f), new Vector3(size.X * 0.9f, 0.5f, size.Z));
            b.Color = new Color(0.85f, 0.22f, 0.2f);
            b.AddRoundedBox(new Vector3(0f, 1.5f, -0.2f), new Vector3(size.X, 1.8f, size.Z - 0.4f), 0.12f);
            b.Color = new Color(0.96f, 0.82f, 0.2f);
            b.AddBox(new Vector3(0f, 1.0f, 0f), new Vector3(size.X + 0.02f, 0.22f, size.Z - 0.6f));
            b.Color = new Color(0.85f, 0.22f, 0.2f);
            b.AddRoundedBox(new Vector3(0f, 2.5f, -1.1f), new Vector3(size.X * 0.95f, 0.5f, 2.2f), 0.1f);
            b.Color = new Color(0.2f, 0.3f, 0.42f);
            b.AddBox(new Vector3(0f, 2.0f, (size.Z / 2f) - 0.39f), new Vector3(size.X * 0.8f, 0.6f, 0.04f));
            b.AddBox(new Vector3((size.X / 2f) + 0.01f, 2.0f, -1.1f), new Vector3(0.04f, 0.6f, 1.6f));
            b.AddBox(new Vector3((-size.X / 2f) - 0.01f, 2.0f, -1.1f), new Vector3(0.04f, 0.6f, 1.6f));
            b.Color = new Color(1f, 0.95f, 0.7f);
            b.AddBox(new Vector3(0f, 1.0f, (size.Z / 2f) - 0.18f), new Vector3(0.5f, 0.3f, 0.04f));
            b.Color = new Color(0.15f, 0.15f, 0.17f);
            b.AddBox(new Vector3(0.5f, 2.9f, 0.9f), new Vector3(0.35f, 0.5f, 0.35f));
        }), TrafficArt.Plain);
        TrafficCarModels.AddSkidmarksAndShadow(root, size.X, size.Z);
        return root;
    }
}
