using Engine.Core;
using Engine.Scene;
using Engine.UI.Events;
using Engine.UI.Widgets;

namespace Game.UI.Core;

/// <summary>
/// Makes a scroll view snap to pages: its content's active entries, a leading and a trailing spacer around the
/// pages when there are four entries or more, each page at an even normalized position from 0 to 1. After a
/// drag the nearest page wins (the lower one on a tie) and the view glides to it at <see cref="scrollSpeed"/>.
/// </summary>
public sealed class UICenterOnChild : Behaviour, IBeginDragHandler, IEndDragHandler
{
    /// <summary>Below this many entries there are no spacers: every entry is a page.</summary>
    public const int SpacedEntries = 4;

    public float scrollSpeed = 8f;
    public Transform? UIGrid;
    public ScrollRect? scrollRect;
    public float[] pageArray = Array.Empty<float>();
    public float targetPagePosition;
    public bool isDrag;
    public int pageCount;
    public int currentPage;
    public List<Transform> items = new();
    public Action? startCallback;
    public Action? dragEndCallback;

    protected override void OnWake() => scrollRect ??= SceneObject.GetComponent<ScrollRect>();

    protected override void OnStart()
    {
        InitPageArray();
        startCallback?.Invoke();
    }

    protected override void OnUpdate()
    {
        if (isDrag || scrollRect == null) return;
        float t = Math.Min(1f, scrollSpeed * Time.Delta);
        if (scrollRect.Horizontal) scrollRect.HorizontalNormalizedPosition = Lerp(scrollRect.HorizontalNormalizedPosition, targetPagePosition, t);
        else if (scrollRect.Vertical) scrollRect.VerticalNormalizedPosition = Lerp(scrollRect.VerticalNormalizedPosition, targetPagePosition, t);
    }

    public void OnBeginDrag(PointerEventData eventData) => isDrag = true;

    public void OnEndDrag(PointerEventData eventData)
    {
        isDrag = false;
        if (scrollRect == null) return;
        scrollRect.StopMovement();
        float p = scrollRect.Horizontal ? scrollRect.HorizontalNormalizedPosition : scrollRect.VerticalNormalizedPosition;
        SetCurrentPageIndex(NearestPage(pageArray, p));
        dragEndCallback?.Invoke();
    }

    /// <summary>Takes the content's active entries as they stand and spreads the pages from 0 to 1.</summary>
    public void InitPageArray()
    {
        if (UIGrid != null)
        {
            for (int i = 0; i < UIGrid.ChildCount; i++)
            {
                Transform child = UIGrid.GetChild(i);
                if (child.SceneObject.ActiveSelf && !items.Contains(child)) items.Add(child);
            }
        }

        pageCount = PageCount(items.Count);
        pageArray = PagePositions(pageCount);
    }

    public void ToLeft()
    {
        if (currentPage >= 1) SetCurrentPageIndex(currentPage - 1);
    }

    public void ToRight()
    {
        if (currentPage < pageCount - 1) SetCurrentPageIndex(currentPage + 1);
    }

    public int GetCurrentPageIndex() => currentPage;

    /// <summary>Glides to page <paramref name="index"/>, kept within the pages there are (a bad saved index shows the nearest end).</summary>
    public void SetCurrentPageIndex(int index)
    {
        if (pageCount <= 0) return;
        currentPage = Math.Clamp(index, 0, pageCount - 1);
        targetPagePosition = pageArray[currentPage];
    }

    public int GetTotalPages() => pageCount;

    /// <summary>The entry of the centred page (after the leading spacer when there are spacers), or none.</summary>
    public Transform? GetCenterChild()
    {
        int index = items.Count >= SpacedEntries ? currentPage + 1 : currentPage;
        return index >= 0 && index < items.Count ? items[index] : null;
    }

    /// <summary>Pages for <paramref name="entries"/> entries: the spacers do not count once there are four or more.</summary>
    public static int PageCount(int entries) => entries >= SpacedEntries ? entries - 2 : entries;

    /// <summary>Page i at i / (pages − 1); a single page sits at 0.</summary>
    public static float[] PagePositions(int pages)
    {
        var positions = new float[Math.Max(0, pages)];
        for (int i = 0; i < positions.Length; i++) positions[i] = pages > 1 ? (1f / (pages - 1)) * i : 0f;
        return positions;
    }

    /// <summary>The page nearest to <paramref name="p"/>, the lower one when two are as near; 0 with no pages.</summary>
    public static int NearestPage(float[] pages, float p)
    {
        int best = 0;
        for (int i = 1; i < pages.Length; i++)
        {
            if (MathF.Abs(pages[i] - p) < MathF.Abs(pages[best] - p)) best = i;
        }

        return best;
    }

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
