using System.Collections;
using System.Numerics;
using Engine.Scene;
using Engine.UI.Layout;

namespace Game.Framework.Services.Windows;

/// <summary>
/// One frame after it starts, sizes the grid's square cells so the columns fill the width exactly:
/// (width − left − right − spacing × (columns − 1)) / columns, and no taller than <see cref="maxRows"/> rows allow.
/// </summary>
public class GridAutoLayout : Behaviour
{
    public GridLayoutGroup? gridLayout;
    public int maxRows;

    protected override void OnStart() => StartRoutine(Layout());

    private IEnumerator Layout()
    {
        yield return null;
        Apply();
    }

    public void Apply()
    {
        if (gridLayout == null || gridLayout.RectTransform is not { } rect) return;
        gridLayout.CellSize = new Vector2(CellSide(rect.Rect.Width, rect.Rect.Height, gridLayout.Padding, gridLayout.Spacing, gridLayout.ConstraintCount, maxRows));
    }

    public static float CellSide(float width, float height, RectOffset padding, Vector2 spacing, int columns, int maxRows)
    {
        columns = Math.Max(1, columns);
        float side = (width - padding.Left - padding.Right - (spacing.X * (columns - 1))) / columns;
        if (maxRows > 0) side = MathF.Min(side, (height - padding.Top - padding.Bottom - (spacing.Y * (maxRows - 1))) / maxRows);
        return side;
    }
}
