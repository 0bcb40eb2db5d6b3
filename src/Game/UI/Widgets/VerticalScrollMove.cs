using System.Numerics;
using Engine.Scene;
using Engine.Tweening;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Game.Foundation.Logging;

namespace Game.UI.Widgets;

/// <summary>
/// A long vertical list drawn with only as many rows as fit the view plus one: a row that scrolls out at one
/// end is moved to the other and re-filled. The built rows always show the consecutive data rows from
/// <see cref="upIndex"/>, the row at the ring's top showing <see cref="upIndex"/>.
/// </summary>
public sealed class VerticalScrollMove : Behaviour, IBeginDragHandler, IEndDragHandler
{
    public ScrollRect? scrollRect;
    public RectTransform? gridRect;
    public RectTransform? willContextView;
    public RectTransform? cellTemplate;
    public Vector2 spacing;
    public int colCount = 1;
    public int itemYCount = 10;
    public float itemHeight;
    public float itemWidth;
    public int upIndex;
    public int botomIndex;
    public int oldMoveIndex;
    public float postionY;
    public float scrollRectHeight;
    public LoopList? loopRowList;
    public bool isEditor = true;
    public Tweener<Vector2>? tweenPos;

    private bool isDraging;
    private Action<Vector2>? scrollHandler;

    public bool IsDraging => isDraging;

    /// <summary>The farthest the content scrolls: its last row at the bottom of the view.</summary>
    public float MaxScroll => Math.Max(0f, (itemHeight * itemYCount) - scrollRectHeight);

    /// <summary>Sets the list up for <paramref name="num"/> data items drawn by cells of class <typeparamref name="T"/>.</summary>
    public void InitListData<T>(int num)
        where T : ItemCell, new()
    {
        isEditor = false;
        itemYCount = colCount > 0 ? num / colCount : 0;
        Build(() => new T());
    }

    /// <summary>Re-fills every built row from the data, after the data changed.</summary>
    public void Refresh() => loopRowList?.Refresh(upIndex, colCount);

    /// <summary>
    /// Scrolls so that data row <paramref name="distance"/> is at the top, or as near as the list's end allows (a
    /// row near the end never leaves a blank strip below the last row); dragging is off during the move.
    /// </summary>
    public void setPosition(int distance, bool isAnimation)
    {
        if (scrollRect == null || gridRect == null) return;
        ScrollRect scroll = scrollRect;
        RectTransform content = gridRect;
        scroll.Vertical = false;
        float y = Math.Clamp(itemHeight * distance, 0f, MaxScroll);
        tweenPos = Tweens.To(() => content.AnchoredPosition, p => content.AnchoredPosition = p, new Vector2(content.AnchoredPosition.X, y), isAnimation ? 0.3f : 0.01f)
            .OnComplete(() => scroll.Vertical = true);
    }

    /// <summary>Moves the top row to the bottom (<paramref name="isMoveUp"/>) or the bottom row to the top, re-filling it.</summary>
    public void updateListviewPos(bool isMoveUp)
    {
        if (loopRowList == null || loopRowList.maxCount == 0) return;
        List<ItemCell> row;
        int dataRow;
        if (isMoveUp)
        {
            row = loopRowList.getFirst();
            loopRowList.UpMove();
            dataRow = botomIndex;
        }
        else
        {
            row = loopRowList.getLast();
            loopRowList.DownMove();
            dataRow = upIndex;
        }

        for (int j = 0; j < row.Count; j++) Place(row[j], dataRow, j);
    }

    public void OnBeginDrag(PointerEventData eventData) => isDraging = true;

    public void OnEndDrag(PointerEventData eventData) => isDraging = false;

    /// <summary>Where cell <paramref name="column"/> of data row <paramref name="row"/> sits in the content.</summary>
    public Vector2 CellPosition(int row, int column)
        => new(colCount >= 2 ? itemWidth * (column - 1) : 0f, (-0.5f * itemHeight) - (row * itemHeight));

    protected override void OnStart()
    {
        // A list no page set up shows its template's rows with plain cells.
        if (isEditor) Build(() => new ItemCell());
    }

    private void Build(Func<ItemCell> make)
    {
        if (scrollRect == null || gridRect == null || cellTemplate == null) return;
        RectTransform view = scrollRect.Viewport ?? scrollRect.RectTransform!;
        scrollRectHeight = view.Rect.Height;
        scrollRect.OnValueChanged.RemoveAllListeners();
        scrollHandler ??= _ => OnScroll();
        scrollRect.OnValueChanged.AddListener(scrollHandler);
        itemHeight = cellTemplate.SizeDelta.Y + spacing.Y;
        itemWidth = cellTemplate.SizeDelta.X + spacing.X;
        if (itemHeight <= 0f)
        {
            Debugger.LogError("[UI] a list's cells have no height: " + SceneObject.Name);
            return;
        }

        gridRect.SetHeight(itemHeight * itemYCount);
        int needYCount = (int)MathF.Ceiling(scrollRectHeight / itemHeight) + 1;
        cellTemplate.SceneObject.SetActive(true);
        var rows = new List<List<ItemCell>>(needYCount);
        for (int r = 0; r < needYCount; r++)
        {
            var row = new List<ItemCell>(Math.Max(0, colCount));
            for (int j = 0; j < colCount; j++)
            {
                SceneObject copy = Instantiate(cellTemplate.SceneObject, gridRect);
                copy.Name = cellTemplate.SceneObject.Name;
                ItemCell cell = make();
                cell.Init(copy);
                Place(cell, r, j);
                row.Add(cell);
            }

            rows.Add(row);
        }

        upIndex = 0;
        botomIndex = needYCount - 1;
        loopRowList = new LoopList(rows);
        cellTemplate.SceneObject.SetActive(false);
        postionY = gridRect.AnchoredPosition.Y;
        oldMoveIndex = (int)MathF.Floor(MathF.Abs((gridRect.AnchoredPosition.Y - (0.5f * itemHeight)) / itemHeight));
    }

    private void Place(ItemCell cell, int row, int column)
    {
        if (cell.rectTransform != null) cell.rectTransform.AnchoredPosition = CellPosition(row, column);
        cell.updateItem((row * colCount) + column);
    }

    /// <summary>
    /// Brings the ring to the rows the scroll position implies, however far the content moved since the last
    /// notification: a fling of several rows from the bottom must not leave a blank strip under the last row.
    /// </summary>
    private void OnScroll()
    {
        if (gridRect == null || loopRowList == null || itemHeight <= 0f) return;
        float y = gridRect.AnchoredPosition.Y;
        int built = loopRowList.maxCount;
        int target = Math.Clamp((int)MathF.Floor(y / itemHeight), 0, Math.Max(0, itemYCount - built));

        // Past a whole ring of moves every row is re-filled anyway: skip to one ring short of the target.
        if (Math.Abs(target - upIndex) > built)
        {
            int skipTo = target > upIndex ? target - built : target + built;
            upIndex = skipTo;
            botomIndex = skipTo + built - 1;
        }

        while (upIndex < target)
        {
            upIndex++;
            botomIndex++;
            updateListviewPos(true);
        }

        while (upIndex > target)
        {
            upIndex--;
            botomIndex--;
            updateListviewPos(false);
        }

        postionY = y;
        oldMoveIndex = (int)MathF.Floor(MathF.Abs(y / itemHeight));
    }
}
