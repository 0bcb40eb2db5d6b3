using Engine.Render3D;
using Engine.Scene;

namespace Game.Minigames.Cells;

/// <summary>
/// One square of the field. A key cell becomes marked (and takes the field's key material) when the piece
/// reaches it; the field hears of it through <see cref="OnChange"/>.
/// </summary>
public class CellSplat : Behaviour
{
    public const string KeyLayer = "KeyCell";
    public const string PlainLayer = "Default";

    public CellSplatType type;
    public List<CellNeightBour> neightbours = new();
    public MeshRenderer? renderer;
    public bool isStart;
    public Action<CellSplat>? OnChange;
    private Dictionary<string, CellNeightBour>? neightboursDict;
    private bool marked;

    public bool Marked => marked;

    public CellSplatType Type => type;

    public bool IsStart => isStart;

    public List<CellNeightBour> NeightBours => neightbours;

    /// <summary>The neighbours by side, made on first use; of two on one side the later wins.</summary>
    public Dictionary<string, CellNeightBour> NeightboursDict
    {
        get
        {
            if (neightboursDict != null) return neightboursDict;
            neightboursDict = new Dictionary<string, CellNeightBour>(StringComparer.Ordinal);
            foreach (CellNeightBour neightbour in neightbours) neightboursDict[neightbour.direction] = neightbour;
            return neightboursDict;
        }
    }

    public MeshRenderer? Renderer => renderer ??= GetComponent<MeshRenderer>();

    /// <summary>Marks an unmarked key cell with <paramref name="material"/>; false (and nothing changes) for any other cell.</summary>
    public bool SetReady(Material? material)
    {
        if (type != CellSplatType.Key || marked) return false;
        if (Renderer is { } shown && material != null) shown.SharedMaterial = material;
        SetMarked();
        return true;
    }

    public void SetMarked()
    {
        marked = true;
        OnChange?.Invoke(this);
    }

    /// <summary>Forgets the neighbours by side, after the field rebuilt the list.</summary>
    public void ClearNeightbours()
    {
        neightbours.Clear();
        neightboursDict = null;
    }

    /// <summary>Keeps the layer in step with the type, so picks and cameras can tell key cells apart; done when a field is laid out.</summary>
    public void SyncLayer()
    {
        int key = Layers.NameToLayer(KeyLayer), plain = Layers.NameToLayer(PlainLayer);
        if (type == CellSplatType.Key && SceneObject.Layer == plain) SceneObject.Layer = key;
        else if (type != CellSplatType.Key && SceneObject.Layer == key) SceneObject.Layer = plain;
    }
}
