using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Loop;
using Engine.Scene;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Registry;

namespace Game.Minigames.Cells;

/// <summary>
/// The piece that plays the cell game: it stands on the field's start cell, and a pick (Hit from the UI root)
/// on a cell in line with it slides it there along the field's path, marking every key cell it crosses. Each
/// slide is one move of the session.
/// </summary>
public class CellWalker : Behaviour, ISubscriber
{
    public const float Speed = 3.5f;

    public GameControllerSplat? controller;
    public Animator? animator;
    private FieldSplat? field;
    private CellSplat? cell;
    private Routine? walking;

    public string Description
    {
        get => Name;
        set => Name = value;
    }

    public CellSplat? Cell => cell;

    public bool Walking => walking != null && !walking.IsDone;

    protected override void OnStart() => ExtensionsBase.AddSubscriber(StaticType.UI, this);

    protected override void OnDestroyed() => ExtensionsBase.RemoveSubscriber(StaticType.UI, this);

    protected override void OnUpdate()
    {
        FieldSplat? current = controller ? controller!.CurrentLevel : null;
        if (current == field) return;
        field = current;
        if (walking != null) StopRoutine(walking);
        walking = null;
        cell = field ? field!.GetStart() ?? field.GetNear(field.Transform.Position) : null;
        if (cell) Transform.Position = cell!.Transform.Position + (Vector3.UnitY * 0.1f);
        cell?.SetReady(field!.KeyMaterial);
    }

    public void Reaction(Message message, object?[] parameters)
    {
        if (message != Message.Hit || Walking || field is null || !field || cell is null || !cell) return;
        if (field.KeysLeft == 0) return;
        CellSplat? picked = ExtensionMethods.Get<SceneObject>(parameters, 0)?.GetComponent<CellSplat>();
        if (picked is null || picked == cell) return;
        string? direction = FieldSplat.Side(cell.Transform.Position, picked.Transform.Position);
        if (direction == null) return;
        List<CellSplat> path = field.GetPath(cell.Transform.Position, direction);
        int end = path.IndexOf(picked);
        if (end < 0) return;
        field.moves?.Increment(1);
        walking = StartRoutine(Walk(path.GetRange(0, end + 1)));
    }

    private IEnumerator Walk(List<CellSplat> path)
    {
        animator?.SetBool("move", true);
        foreach (CellSplat next in path)
        {
            Vector3 goal = next.Transform.Position + (Vector3.UnitY * 0.1f);
            Vector3 heading = goal - Transform.Position;
            heading.Y = 0f;
            if (heading.LengthSquared() > 1e-6f) Transform.Rotation = Rotations.LookRotation(heading, Vector3.UnitY);
            while (Vector3.Distance(Transform.Position, goal) > 0.01f)
            {
                float step = Speed * Time.Delta;
                Vector3 toGoal = goal - Transform.Position;
                Transform.Position = toGoal.Length() <= step ? goal : Transform.Position + (Vector3.Normalize(toGoal) * step);
                yield return null;
            }

            cell = next;
            next.SetReady(field ? field!.KeyMaterial : null);
        }

        animator?.SetBool("move", false);
    }
}
