using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scene;

namespace Game.Merge.Cars;

/// <summary>
/// Draws every car picture in a grid over the screen above <see cref="StageShare"/>, each on a card with its
/// car id, so all 40 models can be compared at a glance.
/// </summary>
public sealed class PictureGrid : Behaviour, IDrawSource, IDrawable
{
    private static readonly Color Backdrop = new(0.14f, 0.16f, 0.21f);
    private static readonly Color Card = new(0.93f, 0.95f, 0.98f);
    private static readonly Color Label = new(0.28f, 0.3f, 0.38f);

    private static readonly string[] Numbers = Enumerable.Range(1, CarModels.Count).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();

    // The layout of the last screen size drawn, kept until the size or the stage share changes.
    private List<Rect> cells = new();
    private (float Width, float Height, float Share)? laidOut;

    /// <summary>Share of the screen's height, from the bottom, left free for the 3D view.</summary>
    public float StageShare { get; set; }

    /// <summary>The cells of a grid of <paramref name="count"/> pictures filling the area above the stage, largest cells first.</summary>
    public static List<Rect> Layout(int count, float width, float height, float stageShare)
    {
        float top = height, bottom = height * stageShare;
        float areaHeight = top - bottom;
        int bestColumns = 1;
        float bestCell = 0f;
        for (int columns = 1; columns <= count; columns++)
        {
            int rows = (count + columns - 1) / columns;
            float cell = MathF.Min(width / columns, areaHeight / rows);
            if (cell > bestCell)
            {
                bestCell = cell;
                bestColumns = columns;
            }
        }

        int rowCount = (count + bestColumns - 1) / bestColumns;
        float left = (width - (bestCell * bestColumns)) * 0.5f;
        float gridTop = top - ((areaHeight - (bestCell * rowCount)) * 0.5f);
        var cells = new List<Rect>(count);
        for (int i = 0; i < count; i++)
        {
            int row = i / bestColumns, column = i % bestColumns;
            cells.Add(new Rect(left + (column * bestCell), gridTop - ((row + 1) * bestCell), bestCell, bestCell));
        }

        return cells;
    }

    protected override void OnEnabled() => SceneObject.World.Renderer.AddSource(this);

    protected override void OnDisabled() => SceneObject.World.Renderer.RemoveSource(this);

    public void CollectDraws(DrawList list) => list.Add(DrawStage.Screen, 0f, this);

    public void Draw(IGraphicsDevice device)
    {
        if (device is not IScreenDevice screen) return;
        float w = device.Width, h = device.Height;
        screen.FillRect(new Rect(0f, h * StageShare, w, h * (1f - StageShare)), Backdrop);
        if (laidOut != (w, h, StageShare))
        {
            cells = Layout(CarModels.Count, w, h, StageShare);
            laidOut = (w, h, StageShare);
        }

        float pad = MathF.Max(1f, cells[0].Width * 0.04f);
        float font = MathF.Max(9f, cells[0].Width * 0.16f);
        for (int i = 0; i < cells.Count; i++)
        {
            Rect c = cells[i];
            var card = new Rect(c.X + pad, c.Y + pad, c.Width - (2f * pad), c.Height - (2f * pad));
            screen.FillRect(card, Card);
            screen.DrawTexture(CarPictures.Get(i + 1), card, Color.White);
            screen.DrawText(Numbers[i], new Vector2(card.X + (pad * 1.5f), card.YMax - font - pad), font, Label);
        }
    }
}
