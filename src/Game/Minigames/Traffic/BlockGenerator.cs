using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Scene;
using Game.Framework.Core.Extensions;
using Game.Minigames.Traffic.Ways;

namespace Game.Minigames.Traffic;

/// <summary>
/// An authoring tool: lays block templates one after another, each starting at the previous block's
/// "end_point", and makes the children of every block's "MainWay" the points of the main way, in order.
/// The stage builders use it; nothing calls it while a run is going.
/// </summary>
public class BlockGenerator : Behaviour
{
    public const string MainWayChild = "MainWay";
    public const string EndPointChild = "end_point";

    public Template[] blocks = [];
    public Template? startBlock;
    public Template? endBlock;
    public Clamper count = new(1f, 1f, 1f);
    public List<SceneObject> instantiated = new();
    public Transform? parent;
    public Way? mainWay;

    /// <summary>Start block, a drawn number of random middle blocks, end block; then the main way.</summary>
    public void Construct()
    {
        var plan = new List<Template>();

        // One draw, counted up to rather than cut down: a draw of 2.5 lays three blocks.
        float middle = count.RandomValue();
        for (int k = 0; k < middle; k++)
        {
            Template? block = ExtensionMethods.RandomElement(blocks);
            if (block != null) plan.Add(block);
        }

        Construct(plan);
    }

    /// <summary>Replaces the placed blocks by the start block, the given middle blocks in order and the end block.</summary>
    public void Construct(IReadOnlyList<Template> plan)
    {
        parent ??= Transform;
        foreach (SceneObject block in instantiated) DestroyImmediate(block);
        instantiated.Clear();
        var points = new List<Transform>();
        Vector3 end = Vector3.Zero;
        if (startBlock != null) end = Create(startBlock, end, points);
        foreach (Template block in plan) end = Create(block, end, points);
        if (endBlock != null) Create(endBlock, end, points);
        mainWay?.SetWaypoints(points);
    }

    /// <summary>Lays the placed blocks again from the origin, chaining their end points.</summary>
    public void Recalculate()
    {
        var points = new List<Transform>();
        Vector3 end = Vector3.Zero;
        foreach (SceneObject block in instantiated) end = Set(block, end, points);
        mainWay?.SetWaypoints(points);
    }

    public Vector3 Create(Template template, Vector3 position, List<Transform> points)
    {
        SceneObject block = template.Instantiate();
        instantiated.Add(block);
        return Set(block, position, points);
    }

    public Vector3 Set(SceneObject block, Vector3 position, List<Transform> points)
    {
        block.Transform.Position = position;
        block.Transform.SetParent(parent ?? Transform, true);
        Transform? way = block.Transform.Find(MainWayChild);
        if (way == null) Log.Error("Main Way parent is NULL");
        else
        {
            for (int i = 0; i < way.ChildCount; i++) points.Add(way.GetChild(i));
        }

        Transform? endPoint = block.Transform.Find(EndPointChild);
        return endPoint != null ? endPoint.Position : position;
    }
}
