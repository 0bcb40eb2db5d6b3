using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Game.Framework.Core.Extensions;

namespace Game.Minigames.Traffic.Ways;

/// <summary>
/// An authoring tool: lays <see cref="points"/> waypoints on an arc of <see cref="radius"/> around
/// <see cref="center"/>, from the angle <see cref="angles"/> minimum to its maximum (degrees), named and numbered
/// from <see cref="startIndex"/>. A stage builder calls <see cref="Generate"/>; nothing runs it during play.
/// </summary>
public class WaypointsCreator : Behaviour
{
    public int points = 8;
    public float radius = 3.5f;
    public Clamper angles = new(0f, 0f, -90f);
    public int startIndex;
    public List<Waypoint> waypoints = new();
    public Transform? center;
    public bool enableGenerator = true;
    public Transform? parent;

    public void Generate()
    {
        center ??= Transform;
        parent ??= Transform;
        if (!enableGenerator) return;
        if (points != waypoints.Count)
        {
            foreach (Waypoint old in waypoints)
            {
                if (old) DestroyImmediate(old.SceneObject);
            }

            waypoints.Clear();
            for (int i = 0; i < points; i++)
            {
                SceneObject made = SceneObject.Create(PointName(i + startIndex), parent);
                waypoints.Add(made.AddComponent<Waypoint>());
            }
        }

        float step = points > 1 ? (angles.max - angles.min) / (points - 1) : 0f;
        for (int i = 0; i < waypoints.Count; i++)
        {
            Waypoint point = waypoints[i];
            point.Index = i + startIndex;
            point.Name = PointName(point.Index);
            point.Transform.SiblingIndex = point.Index;
            float a = (angles.min + (step * i)) * MathF.PI / 180f;
            point.Transform.Position = center.Position + new Vector3(MathF.Cos(a) * radius, 0f, -MathF.Sin(a) * radius);
            point.Position = point.Transform.Position;
        }
    }

    private static string PointName(int index) => "Waypoint (" + index.ToString(CultureInfo.InvariantCulture) + ")";
}
