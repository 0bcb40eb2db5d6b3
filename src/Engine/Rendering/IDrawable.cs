namespace Engine.Rendering;

/// <summary>Something the renderer draws in one go: a camera's view, a canvas, an overlay.</summary>
public interface IDrawable
{
    void Draw(IGraphicsDevice device);
}
