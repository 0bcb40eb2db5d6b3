using System.Numerics;
using Engine.Core;
using Engine.Render3D;
using Engine.Scene;
using Game.Framework.Core.Extensions;
using Game.Framework.Core.Profile;
using Game.Framework.Core.References;

namespace Game.Minigames.Cells;

/// <summary>
/// A level of the cell game: square cells one unit apart, some of them key cells, one the start. Marking the
/// last key cell ends the level with the session's move count and asks the controller for the result page.
/// </summary>
public class FieldSplat : Behaviour
{
    public const string CameraPointName = "Camera Position";
    public const string MovesId = "longs.moves.session";
    public const float AlignTolerance = 0.1f;

    public Material? keyMaterial;
    public CellSplat[] cells = [];
    public float size = 1.01f;
    public Color debugColor = new(0f, 1f, 1f);
    public Transform? cameraPosition;
    public List<CellSplat> keyCells = new();
    public DataLevels? dataLevels;
    public DataLong? moves;
    private bool ended;

    public GameControllerSplat? GameController { get; set; }

    public Material? KeyMaterial => keyMaterial;

    public Transform? CameraPosition => cameraPosition ??= Transform.Find(CameraPointName);

    /// <summary>Key cells not yet marked.</summary>
    public int KeysLeft => keyCells.Count;

    protected override void OnWake() => StartGame();

    /// <summary>A copy's neighbours must point at its own cells, not at the template's.</summary>
    protected override void OnCloned(Component original) => Init();

    /// <summary>Lays the field out: its cells (on active objects), their layers and each cell's neighbours on four sides.</summary>
    public void Init()
    {
        var found = new List<CellSplat>();
        if (GetComponent<CellSplat>() is { } own) found.Add(own);
        for (int i = 0; i < Transform.ChildCount; i++) Collect(Transform.GetChild(i), found);
        cells = found.ToArray();
        cameraPosition ??= Transform.Find(CameraPointName);
        foreach (CellSplat a in cells)
        {
            a.ClearNeightbours();
            a.SyncLayer();
            Vector3 pa = a.Transform.Position;
            foreach (CellSplat b in cells)
            {
                if (b == a) continue;
                Vector3 pb = b.Transform.Position;
                if (Vector3.Distance(pa, pb) > size) continue;
                string? direction = Side(pa, pb);
                if (direction != null) a.neightbours.Add(new CellNeightBour(direction, b));
            }
        }
    }

    /// <summary>The side of <paramref name="a"/> on which <paramref name="b"/> lies, or null when they are not in line.</summary>
    public static string? Side(Vector3 a, Vector3 b)
    {
        if (MathF.Abs(a.X - b.X) < AlignTolerance) return a.Z - b.Z > 0f ? "up" : "down";
        if (MathF.Abs(a.Z - b.Z) < AlignTolerance) return a.X - b.X > 0f ? "right" : "left";
        return null;
    }

    private static void Collect(Transform node, List<CellSplat> into)
    {
        if (!node.SceneObject.ActiveSelf) return;
        CellSplat? cell = node.SceneObject.GetComponent<CellSplat>();
        if (cell != null) into.Add(cell);
        for (int i = 0; i < node.ChildCount; i++) Collect(node.GetChild(i), into);
    }

    /// <summary>Starts the level: listens to its key cells, resets the session's moves and opens the level's record.</summary>
    public void StartGame()
    {
        keyCells.Clear();
        foreach (CellSplat cell in cells)
        {
            if (cell.Type != CellSplatType.Key || cell.Marked) continue;
            keyCells.Add(cell);
            cell.OnChange += OnChangeCell;
        }

        dataLevels = ExtensionsBase.GetDatas<DataLevels>(ReferenceType.Scenes);
        moves = ExtensionsBase.GetData<DataLong>(ReferenceType.Longs, MovesId);
        moves?.Set(0);
        dataLevels?.StartLevel();
    }

    /// <summary>
    /// The handler leaves the cell before the count is checked, and the level ends only once, so a cell
    /// marked twice or a late change after the end cannot end the level again.
    /// </summary>
    public void OnChangeCell(CellSplat cell)
    {
        cell.OnChange -= OnChangeCell;
        if (!keyCells.Remove(cell)) return;
        if (keyCells.Count == 0) EndGame();
    }

    public void EndGame()
    {
        if (ended) return;
        ended = true;

        // The level record's first argument is "skipped"; a finished field was played, never skipped.
        dataLevels?.EndLevel(false, moves?.Value ?? 0);
        GameController?.EndGame();
    }

    public CellSplat? GetStart() => cells.FirstOrDefault(c => c != null && c.IsStart);

    /// <summary>The cell nearest <paramref name="position"/>; ties go to the earlier cell; none for an empty field.</summary>
    public CellSplat? GetNear(Vector3 position)
    {
        CellSplat? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (CellSplat cell in cells)
        {
            if (cell is null || !cell) continue;
            float distance = Vector3.Distance(cell.Transform.Position, position);
            if (distance < bestDistance)
            {
                best = cell;
                bestDistance = distance;
            }
        }

        return best;
    }

    /// <summary>The cells met going from the cell nearest <paramref name="position"/> toward <paramref name="direction"/> until the field ends; the first cell is not in it.</summary>
    public List<CellSplat> GetPath(Vector3 position, string direction)
    {
        var path = new List<CellSplat>();
        CellSplat? cell = GetNear(position);
        var seen = new HashSet<CellSplat>();
        while (cell != null && seen.Add(cell) && cell.NeightboursDict.TryGetValue(direction, out CellNeightBour? next) && next.cell)
        {
            cell = next.cell;
            path.Add(cell);
        }

        return path;
    }

    protected override void OnDestroyed()
    {
        foreach (CellSplat cell in cells)
        {
            if (cell && cell.Type == CellSplatType.Key) cell.OnChange -= OnChangeCell;
        }
    }
}
