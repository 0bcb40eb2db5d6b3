using Engine.UI.Canvases;
using Engine.UI.Graphics;

namespace Engine.UI.Events;

/// <summary>The graphics of each canvas, in draw order (index = depth), as the ray testers walk them.</summary>
public static class GraphicRegistry
{
    /// <summary>The graphics drawn in <paramref name="canvas"/>'s layer, bottom first.</summary>
    public static IReadOnlyList<Graphic> GetGraphicsForCanvas(Canvas canvas) => canvas.SortingCanvas.Graphics;
}
