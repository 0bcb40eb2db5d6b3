namespace Engine.Rendering;

/// <summary>Adds this frame's drawables to the draw list (cameras, canvases, overlays register one each).</summary>
public interface IDrawSource
{
    void CollectDraws(DrawList list);
}
