using System.Numerics;
using Engine.Scene;

namespace Game.Minigames.Traffic.Ways;

/// <summary>
/// An ordered chain of waypoints. The cache is built on first use from the points already on the way's objects,
/// or else from its direct children, and only <see cref="SetWaypoints"/> replaces it.
/// </summary>
public class Way : Behaviour
{
    public Waypoint[]? waypoints;
    public PatrolMode mode = PatrolMode.OneWay;

    public PatrolMode Mode => mode;

    public Waypoint[] Waypoints
    {
        get
        {
            if (waypoints == null || waypoints.Length == 0)
            {
                List<Waypoint> found = SceneObject.GetComponentsInChildren<Waypoint>();
                if (found.Count > 0) waypoints = found.ToArray();
            }

            if (waypoints == null || waypoints.Length == 0)
            {
                var children = new List<Transform>(Transform.ChildCount);
                for (int i = 0; i < Transform.ChildCount; i++) children.Add(Transform.GetChild(i));
                SetWaypoints(children);
            }

            return waypoints!;
        }
    }

    /// <summary>Makes the given objects the points, in list order, adding a point where an object has none.</summary>
    public void SetWaypoints(List<Transform> points)
    {
        var made = new Waypoint[points.Count];
        for (int i = 0; i < points.Count; i++)
        {
            Waypoint point = points[i].SceneObject.GetComponent<Waypoint>() ?? points[i].SceneObject.AddComponent<Waypoint>();
            point.Index = i;
            made[i] = point;
        }

        waypoints = made;
    }

    /// <summary>The point nearest to <paramref name="position"/>; on a tie the lower index wins.</summary>
    public Waypoint? GetNear(Vector3 position)
    {
        Waypoint[] points = Waypoints;
        if (points.Length == 0) return null;
        Waypoint best = points[0];
        float bestDistance = Vector3.Distance(position, best.Position);
        for (int i = 0; i < points.Length; i++)
        {
            float distance = Vector3.Distance(position, points[i].Position);
            if (distance >= bestDistance) continue;
            best = points[i];
            bestDistance = distance;
        }

        return best;
    }

    public int GetNearIndex(Vector3 position) => GetNear(position)?.Index ?? 0;

    /// <summary>Kept for the authoring tools; the cars follow the points as laid.</summary>
    public void Smooth()
    {
    }

    public override string ToString() => Name + "(" + Waypoints.Length.ToString(System.Globalization.CultureInfo.InvariantCulture) + ")";
}
