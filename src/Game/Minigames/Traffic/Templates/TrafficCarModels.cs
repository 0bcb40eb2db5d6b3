using System.Numerics;
using Engine.Core;
using Engine.Render3D;
using Engine.Scene;

namespace Game.Minigames.Traffic.Templates;

/// <summary>
/// The models of the cross traffic, low-poly like the merge cars but plainer: a hatchback, a van, a taxi, a
/// lorry and a bus ("Prefabs/Vehicles/model.N"). Every model, the player's holder included, has a "skidmarks"
/// child (two dark strips behind the rear wheels, hidden until a copy is drawn) and a "shadow_quad_5m".
/// </summary>
public static class TrafficCarModels
{
    public const string Folder = "Prefabs/Vehicles/model.";

    private static readonly (string Name, Vector3 Size, Color Paint, float CabinShare, bool Boxy)[] Designs =
    [
        ("hatchback", new Vector3(1.8f, 1.45f, 3.9f), new Color(0.25f, 0.55f, 0.9f), 0.55f, false),
        ("van", new Vector3(1.9f, 1.9f, 4.4f), new Color(0.95f, 0.95f, 0.97f), 0.8f, true),
        ("taxi", new Vector3(1.8f, 1.5f, 4.2f), new Color(0.98f, 0.8f, 0.15f), 0.5f, false),
        ("lorry", new Vector3(2.2f, 2.6f, 6f), new Color(0.85f, 0.3f, 0.25f), 0.28f, true),
        ("bus", new Vector3(2.3f, 2.8f, 8f), new Color(0.3f, 0.75f, 0.5f), 0.95f, true),
    ];

    public static int Count => Designs.Length;

    public static string Path(int number) => TrafficArt.NumberedPath(Folder, number);

    public static void RegisterTemplates() => TrafficArt.RegisterNumbered(Folder, Designs.Length, Build);

    public static SceneObject Build(int number)
    {
        var design = Designs[Math.Clamp(number - 1, 0, Designs.Length - 1)];
        var root = new SceneObject(design.Name);
        Mesh mesh = TrafficArt.Shared("traffic." + design.Name, b => Body(b, design.Size, design.Paint, design.CabinShare, design.Boxy));
        TrafficArt.Part("body", root.Transform, mesh, TrafficArt.Plain);
        AddSkidmarksAndShadow(root, design.Size.X, design.Size.Z);
        return root;
    }

    /// <summary>The two children every car model carries for the vehicle: skid marks to copy and a ground shadow.</summary>
    public static void AddSkidmarksAndShadow(SceneObject model, float width, float length)
    {
        SceneObject skid = TrafficArt.Part("skidmarks", model.Transform, TrafficArt.Shared("skidmarks", b =>
        {
            b.Color = TrafficArt.Skid;
            b.AddBox(new Vector3(-0.7f, 0.03f, -1.2f), new Vector3(0.28f, 0.01f, 2.4f));
            b.AddBox(new Vector3(0.7f, 0.03f, -1.2f), new Vector3(0.28f, 0.01f, 2.4f));
        }), TrafficArt.SkidMark, shadows: false);
        skid.Transform.LocalPosition = new Vector3(0f, 0f, -length * 0.3f);
        skid.SetActive(false);
        SceneObject shadow = TrafficArt.Part("shadow_quad_5m", model.Transform, TrafficArt.Shared("shadow.quad", b =>
        {
            b.Color = Color.White;
            b.AddBox(new Vector3(0f, 0.02f, 0f), new Vector3(1f, 0.005f, 1f));
        }), TrafficArt.Shadow, shadows: false);
        shadow.Transform.LocalScale = new Vector3(width + 0.2f, 1f, length + 0.3f);
    }

    private static void Body(MeshBuilder b, Vector3 size, Color paint, float cabinShare, bool boxy)
    {
        float wheel = MathF.Min(0.45f, size.Y * 0.2f);
        float lower = size.Y * (boxy ? 0.55f : 0.5f);
        b.Color = paint;
        b.AddRoundedBox(new Vector3(0f, wheel + (lower / 2f), 0f), new Vector3(size.X, lower, size.Z), 0.12f);
        float cabinLength = size.Z * cabinShare;
        float cabinZ = boxy ? (size.Z - cabinLength) / 2f : -size.Z * 0.08f;
        float cabinHeight = size.Y - wheel - lower;
        b.Color = Color.Lerp(paint, Color.White, 0.15f);
        b.AddRoundedBox(new Vector3(0f, wheel + lower + (cabinHeight / 2f), cabinZ), new Vector3(size.X * 0.92f, cabinHeight, cabinLength), 0.1f);
        b.Color = new Color(0.2f, 0.3f, 0.42f);
        b.AddBox(new Vector3(0f, wheel + lower + (cabinHeight * 0.5f), cabinZ + (cabinLength / 2f) + 0.01f), new Vector3(size.X * 0.82f, cabinHeight * 0.7f, 0.04f));
        b.AddBox(new Vector3((size.X * 0.46f) + 0.01f, wheel + lower + (cabinHeight * 0.5f), cabinZ), new Vector3(0.04f, cabinHeight * 0.6f, cabinLength * 0.85f));
        b.AddBox(new Vector3((-size.X * 0.46f) - 0.01f, wheel + lower + (cabinHeight * 0.5f), cabinZ), new Vector3(0.04f, cabinHeight * 0.6f, cabinLength * 0.85f));
        b.Color = new Color(1f, 0.95f, 0.7f);
        b.AddBox(new Vector3(size.X * 0.33f, wheel + (lower * 0.65f), (size.Z / 2f) + 0.01f), new Vector3(0.35f, 0.18f, 0.04f));
        b.AddBox(new Vector3(-size.X * 0.33f, wheel + (lower * 0.65f), (size.Z / 2f) + 0.01f), new Vector3(0.35f, 0.18f, 0.04f));
        b.Color = new Color(0.85f, 0.15f, 0.15f);
        b.AddBox(new Vector3(size.X * 0.35f, wheel + (lower * 0.65f), (-size.Z / 2f) - 0.01f), new Vector3(0.3f, 0.16f, 0.04f));
        b.AddBox(new Vector3(-size.X * 0.35f, wheel + (lower * 0.65f), (-size.Z / 2f) - 0.01f), new Vector3(0.3f, 0.16f, 0.04f));
        float axle = (size.Z / 2f) - (wheel * 2.2f);
        foreach (float z in new[] { axle, -axle })
        {
            foreach (float side in new[] { -1f, 1f })
            {
                b.AddWheel(new Vector3(side * ((size.X / 2f) - 0.1f), wheel, z), Vector3.UnitX, Vector3.UnitX * side, wheel, 0.3f,
                    new Color(0.12f, 0.12f, 0.13f), new Color(0.75f, 0.76f, 0.8f), new Color(0.4f, 0.4f, 0.42f), 12, 4);
            }
        }
    }
}
