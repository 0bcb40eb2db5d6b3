namespace Engine;

/// <summary>The broad order of drawing: the 3D world first, then the screen-space layers, then overlays.</summary>
public enum DrawStage
{
    World = 0,
    Screen = 1,
    Overlay = 2,
}
