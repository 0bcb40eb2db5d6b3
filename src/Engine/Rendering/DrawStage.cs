namespace Engine.Rendering;

/// <summary>
/// The broad order of drawing: cameras that draw into textures first (so every later stage shows this frame's
/// pictures), then the 3D world, then the screen-space layers, then overlays.
/// </summary>
public enum DrawStage
{
    Offscreen = -1,
    World = 0,
    Screen = 1,
    Overlay = 2,
}
