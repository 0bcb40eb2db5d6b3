using Engine.Scene;

namespace Game.UI.Widgets;

/// <summary>
/// Base of every row cell of a recycling list. <see cref="Init"/> binds the cell to its object once;
/// <see cref="updateItem"/> draws data item <c>index</c>, and a subclass hides its object for an index past its data.
/// </summary>
public class ItemCell
{
    protected int CurIndex;
    protected Transform? _trans;
    protected SceneObject? _go;
    protected RectTransform? _rect;

    public Transform? transform => _trans;

    public SceneObject? gameObject => _go;

    public RectTransform? rectTransform => _rect;

    /// <summary>The data index the cell shows.</summary>
    public int Index => CurIndex;

    public virtual void Init(SceneObject go)
    {
        _go = go;
        _trans = go.Transform;
        _rect = go.RectTransform;
    }

    public virtual void updateItem(int index) => CurIndex = index;
}
