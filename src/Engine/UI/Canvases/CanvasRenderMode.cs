namespace Engine.UI.Canvases;

/// <summary>
/// How a canvas is placed. Both screen-space modes draw straight in window pixels; the camera of the
/// camera mode is kept for the ray testers that ask for it.
/// </summary>
public enum CanvasRenderMode
{
    ScreenSpaceOverlay = 0,
    ScreenSpaceCamera = 1,
}
