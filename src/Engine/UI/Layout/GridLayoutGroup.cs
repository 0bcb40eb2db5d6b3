using System.Numerics;
using Engine.Scene;

namespace Engine.UI.Layout;

/// <summary>Children in a grid of equal cells, filled from a corner along rows or columns.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 cellSize = new(100f, 100f);
    private Vector2 spacing;
    private GridCorner startCorner;
    private GridAxis startAxis;
    private GridConstraint constraint;
    private int constraintCount = 2;

    public Vector2 CellSize { get => cellSize; set { cellSize = value; Changed(); } }

    public Vector2 Spacing { get => spacing; set { spacing = value; Changed(); } }

    public GridCorner StartCorner { get => startCorner; set { startCorner = value; Changed(); } }

    public GridAxis StartAxis { get => startAxis; set { startAxis = value; Changed(); } }

    public GridConstraint Constraint { get => constraint; set { constraint = value; Changed(); } }

    public int ConstraintCount { get => constraintCount; set { constraintCount = Math.Max(1, value); Changed(); } }

    public override float GetMinSize(int axis) => GetPreferredSize(axis);

    public override float GetPreferredSize(int axis)
    {
        int n = RectChildren().Count;
        (int cols, int rows) = Counts(n, forPreference: true);
        return axis == 0
            ? PaddingOf(0) + (cols * cellSize.X) + (Math.Max(0, cols - 1) * spacing.X)
            : PaddingOf(1) + (rows * cellSize.Y) + (Math.Max(0, rows - 1) * spacing.Y);
    }

    public override void ApplyLayout()
    {
        List<RectTransform> kids = RectChildren();
        int n = kids.Count;
        if (n == 0) return;
        (int cols, int rows) = Counts(n, forPreference: false);
        int perMain = startAxis == GridAxis.Horizontal ? cols : rows;
        int actualCols = startAxis == GridAxis.Horizontal ? Math.Clamp(cols, 1, n) : Math.Clamp(cols, 1, (n + perMain - 1) / perMain);
        int actualRows = startAxis == GridAxis.Horizontal ? Math.Clamp(rows, 1, (n + perMain - 1) / perMain) : Math.Clamp(rows, 1, n);
        var required = new Vector2((actualCols * cellSize.X) + ((actualCols - 1) * spacing.X), (actualRows * cellSize.Y) + ((actualRows - 1) * spacing.Y));
        var start = new Vector2(StartOffset(0, required.X), StartOffset(1, required.Y));
        bool fromRight = startCorner is GridCorner.UpperRight or GridCorner.LowerRight;
        bool fromBottom = startCorner is GridCorner.LowerLeft or GridCorner.LowerRight;
        for (int i = 0; i < n; i++)
        {
            int x = startAxis == GridAxis.Horizontal ? i % perMain : i / perMain;
            int y = startAxis == GridAxis.Horizontal ? i / perMain : i % perMain;
            if (fromRight) x = actualCols - 1 - x;
            if (fromBottom) y = actualRows - 1 - y;
            SetChildAlongAxis(kids[i], 0, start.X + ((cellSize.X + spacing.X) * x), cellSize.X);
            SetChildAlongAxis(kids[i], 1, start.Y + ((cellSize.Y + spacing.Y) * y), cellSize.Y);
        }
    }

    private (int Cols, int Rows) Counts(int n, bool forPreference)
    {
        n = Math.Max(1, n);
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount:
                return (constraintCount, (n + constraintCount - 1) / constraintCount);
            case GridConstraint.FixedRowCount:
                return ((n + constraintCount - 1) / constraintCount, constraintCount);
        }

        if (forPreference)
        {
            int side = (int)MathF.Ceiling(MathF.Sqrt(n));
            return (side, (n + side - 1) / side);
        }

        Vector2 size = Size;
        int cols = cellSize.X + spacing.X <= 0f ? int.MaxValue : Math.Max(1, (int)MathF.Floor((size.X - PaddingOf(0) + spacing.X + 0.001f) / (cellSize.X + spacing.X)));
        int rows = cellSize.Y + spacing.Y <= 0f ? int.MaxValue : Math.Max(1, (int)MathF.Floor((size.Y - PaddingOf(1) + spacing.Y + 0.001f) / (cellSize.Y + spacing.Y)));
        return startAxis == GridAxis.Horizontal ? (cols, (n + cols - 1) / cols) : ((n + rows - 1) / rows, rows);
    }
}
