using System.Globalization;
using System.Numerics;
using Engine.Animation;
using Engine.Content;
using Engine.Core;
using Engine.Render3D;
using Engine.Scene;

namespace Game.Minigames.Traffic.Templates;

/// <summary>Three passenger figures (legs, body, head) in different clothes; each bobs along while its "move" flag is on.</summary>
public static class Passengers
{
    public const string Folder = "Prefabs/Passengers/passenger.";

    private static readonly (Color Shirt, Color Trousers, Color Hair)[] Designs =
    [
        (new Color(0.9f, 0.3f, 0.3f), new Color(0.2f, 0.25f, 0.45f), new Color(0.25f, 0.15f, 0.1f)),
        (new Color(0.3f, 0.7f, 0.45f), new Color(0.3f, 0.3f, 0.32f), new Color(0.85f, 0.7f, 0.35f)),
        (new Color(0.95f, 0.75f, 0.25f), new Color(0.35f, 0.25f, 0.2f), new Color(0.1f, 0.1f, 0.1f)),
    ];

    public static int Count => Designs.Length;

    public static string Path(int number) => TrafficArt.NumberedPath(Folder, number);

    public static void RegisterTemplates() => TrafficArt.RegisterNumbered(Folder, Designs.Length, Build);

    public static Template[] Templates() => TrafficArt.LoadNumbered(Folder, Count);

    public static SceneObject Build(int number)
    {
        var design = Designs[Math.Clamp(number - 1, 0, Designs.Length - 1)];
        var root = new SceneObject("passenger." + number.ToString(CultureInfo.InvariantCulture));
        Mesh mesh = TrafficArt.Shared("passenger." + number.ToString(CultureInfo.InvariantCulture), b =>
        {
            b.Color = design.Trousers;
            b.AddBox(new Vector3(-0.13f, 0.4f, 0f), new Vector3(0.2f, 0.8f, 0.24f));
            b.AddBox(new Vector3(0.13f, 0.4f, 0f), new Vector3(0.2f, 0.8f, 0.24f));
            b.Color = design.Shirt;
            b.AddRoundedBox(new Vector3(0f, 1.15f, 0f), new Vector3(0.56f, 0.72f, 0.32f), 0.08f);
            b.AddBox(new Vector3(-0.36f, 1.15f, 0f), new Vector3(0.14f, 0.62f, 0.16f));
            b.AddBox(new Vector3(0.36f, 1.15f, 0f), new Vector3(0.14f, 0.62f, 0.16f));
            b.Color = new Color(0.96f, 0.8f, 0.66f);
            b.AddSphere(new Vector3(0f, 1.72f, 0f), 0.22f, 6, 10, smooth: false);
            b.Color = design.Hair;
            b.AddBox(new Vector3(0f, 1.88f, -0.02f), new Vector3(0.4f, 0.12f, 0.4f));
        });
        SceneObject body = TrafficArt.Part("body", root.Transform, mesh, TrafficArt.Plain);
        root.AddComponent<Animator>();
        root.AddComponent(new PassengerFigure { body = body.Transform });
        return root;
    }
}
