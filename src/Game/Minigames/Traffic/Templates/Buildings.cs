using System.Globalization;
using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Render3D;
using Engine.Scene;

namespace Game.Minigames.Traffic.Templates;

/// <summary>Five simple buildings from boxes, with rows of windows and a roof; two stand at the ends of every stage.</summary>
public static class Buildings
{
    public const string Folder = "Prefabs/Buildings/building.";

    private static readonly (Vector3 Size, Color Wall, Color Roof, int Floors)[] Designs =
    [
        (new Vector3(9f, 7f, 9f), new Color(0.93f, 0.78f, 0.6f), new Color(0.75f, 0.35f, 0.3f), 2),
        (new Vector3(8f, 13f, 8f), new Color(0.7f, 0.82f, 0.93f), new Color(0.4f, 0.45f, 0.55f), 4),
        (new Vector3(11f, 5f, 9f), new Color(0.95f, 0.92f, 0.82f), new Color(0.3f, 0.6f, 0.45f), 1),
        (new Vector3(7f, 10f, 10f), new Color(0.86f, 0.62f, 0.66f), new Color(0.45f, 0.3f, 0.35f), 3),
        (new Vector3(10f, 16f, 8f), new Color(0.78f, 0.78f, 0.82f), new Color(0.35f, 0.4f, 0.5f), 5),
    ];

    public static int Count => Designs.Length;

    public static string Path(int number) => TrafficArt.NumberedPath(Folder, number);

    public static void RegisterTemplates() => TrafficArt.RegisterNumbered(Folder, Designs.Length, Build);

    public static Template[] Templates() => TrafficArt.LoadNumbered(Folder, Count);

    public static SceneObject Build(int number)
    {
        var design = Designs[Math.Clamp(number - 1, 0, Designs.Length - 1)];
        var root = new SceneObject("building." + number.ToString(CultureInfo.InvariantCulture));
        Mesh mesh = TrafficArt.Shared("building." + number.ToString(CultureInfo.InvariantCulture), b =>
        {
            Vector3 size = design.Size;
            b.Color = design.Wall;
            b.AddBox(new Vector3(0f, size.Y / 2f, 0f), size);
            b.Color = design.Roof;
            b.AddBox(new Vector3(0f, size.Y + 0.3f, 0f), new Vector3(size.X + 0.6f, 0.6f, size.Z + 0.6f));
            b.Color = new Color(0.35f, 0.55f, 0.75f);
            float floorHeight = (size.Y - 1.5f) / design.Floors;
            for (int floor = 0; floor < design.Floors; floor++)
            {
                float y = 1.5f + (floorHeight * (floor + 0.5f));
                for (float x = (-size.X / 2f) + 1.5f; x < (size.X / 2f) - 1f; x += 2.2f)
                {
                    b.AddBox(new Vector3(x, y, (-size.Z / 2f) - 0.02f), new Vector3(1.2f, floorHeight * 0.5f, 0.06f));
                    b.AddBox(new Vector3(x, y, (size.Z / 2f) + 0.02f), new Vector3(1.2f, floorHeight * 0.5f, 0.06f));
                }

                for (float z = (-size.Z / 2f) + 1.5f; z < (size.Z / 2f) - 1f; z += 2.2f)
                {
                    b.AddBox(new Vector3((-size.X / 2f) - 0.02f, y, z), new Vector3(0.06f, floorHeight * 0.5f, 1.2f));
                    b.AddBox(new Vector3((size.X / 2f) + 0.02f, y, z), new Vector3(0.06f, floorHeight * 0.5f, 1.2f));
                }
            }

            b.Color = new Color(0.45f, 0.3f, 0.22f);
            b.AddBox(new Vector3((size.X / 2f) + 0.03f, 1f, 0f), new Vector3(0.08f, 2f, 1.4f));
            b.AddBox(new Vector3((-size.X / 2f) - 0.03f, 1f, 0f), new Vector3(0.08f, 2f, 1.4f));
        });
        TrafficArt.Part("model", root.Transform, mesh, TrafficArt.Plain);
        return root;
    }
}
