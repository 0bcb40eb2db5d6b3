using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Dynamics;
using Engine.Scene;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Registry;

namespace Game.Minigames.Traffic.Ways;

/// <summary>
/// The scene's spawn points by team: a free point of a team, or the team's points near a place. <see cref="Init"/>
/// is an authoring step that lays a grid of points over the ground between two corners.
/// </summary>
public class RespawnController : StaticBehaviour, IRespawnController
{
    /// <summary>Draws before a point is handed out untested, so a crowded team never blocks the caller.</summary>
    public const int PointTests = 100;

    public float step = 10f;
    public Transform? startCorner;
    public Transform? endCorner;
    public Transform? spawnsRoot;
    public readonly Dictionary<int, List<Spawn>> dictionary = new();

    /// <summary>What makes a spawn point taken: bodies on the layers "Player", "Neutral" and "Unit" where a game names them.</summary>
    public int occupiedMask = Layers.GetMask("Player", "Neutral", "Unit");

    public override StaticType StaticType => StaticType.RespawnController;

    public void Register(Spawn spawn)
    {
        if (!dictionary.TryGetValue(spawn.Team, out List<Spawn>? list)) dictionary[spawn.Team] = list = new List<Spawn>();
        list.Add(spawn);
    }

    public void UnRegister(Spawn spawn)
    {
        if (dictionary.TryGetValue(spawn.Team, out List<Spawn>? list)) list.Remove(spawn);
    }

    public Transform? GetPoint(int team, float checkDistance)
    {
        // A team whose points have all left has a list but nothing to draw from: answered like an unknown team.
        if (!dictionary.TryGetValue(team, out List<Spawn>? list) || list.Count == 0)
        {
            LogMissing(team);
            return null;
        }

        for (int i = 0; i < PointTests; i++)
        {
            Spawn spawn = list[RandomRange.Int(0, list.Count)];
            if (Physics.OverlapSphere(spawn.transform.Position, checkDistance, occupiedMask).Length == 0) return spawn.transform;
        }

        return list[RandomRange.Int(0, list.Count)].transform;
    }

    public List<Transform>? GetNear(int team, Vector3 position, float radius, int count)
    {
        if (!dictionary.TryGetValue(team, out List<Spawn>? list))
        {
            LogMissing(team);
            return null;
        }

        var near = new List<Transform>(4);
        foreach (Spawn spawn in list)
        {
            if (Vector3.Distance(spawn.position, position) < radius) near.Add(spawn.transform);
            if (near.Count >= count) break;
        }

        return near;
    }

    /// <summary>Lays spawn points on a grid over the ground between the corners; a cell over no ground, or crowded, gets none.</summary>
    public void Init()
    {
        startCorner ??= Transform.Find("Root/StartCorner");
        endCorner ??= Transform.Find("Root/EndCorner");
        spawnsRoot ??= Transform.Find("Root/Spawns") ?? new SceneObject("Spawns").Transform;
        if (startCorner == null || endCorner == null)
        {
            Log.Error(Description + " has no corners to lay spawn points between");
            return;
        }

        spawnsRoot.SetParent(Transform, true);
        for (int i = spawnsRoot.ChildCount - 1; i >= 0; i--)
        {
            SceneObject child = spawnsRoot.GetChild(i).SceneObject;
            if (child.ActiveSelf) DestroyImmediate(child);
        }

        Vector3 start = startCorner.Position;
        Vector3 d = endCorner.Position - start;
        float signX = d.X < 0f ? -1f : 1f;
        float signZ = d.Z < 0f ? -1f : 1f;
        int columns = (int)MathF.Abs(d.X / step);
        int rows = (int)MathF.Abs(d.Z / step);
        for (int m = 0; m <= columns; m++)
        {
            for (int i = 0; i <= rows; i++)
            {
                Vector3 p = start + new Vector3(step * m * signX, 0f, step * i * signZ);
                // A cell over no ground has no point to stand on: it is left out.
                if (!Physics.Raycast(p + (Vector3.UnitY * 10f), -Vector3.UnitY, out RaycastHit hit, 20f)) continue;
                if (MathF.Abs(hit.Point.Y - start.Y) > 1f) continue;
                if (Physics.OverlapSphere(p + (Vector3.UnitY * 2.2f), 2f).Length > 0) continue;
                var point = new SceneObject("Spawn_" + m.ToString(CultureInfo.InvariantCulture) + "_" + i.ToString(CultureInfo.InvariantCulture));
                point.Transform.Position = hit.Point + (Vector3.UnitY * 0.1f);
                point.Transform.SetParent(spawnsRoot, true);
                point.AddComponent(new Spawn { team = -1 });
            }
        }
    }

    private static void LogMissing(int team) => Log.Error(string.Format(CultureInfo.InvariantCulture, "Dictionary is not contain {0}", team));
}
