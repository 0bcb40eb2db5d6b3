namespace Game.Framework.Services.Controls;

/// <summary>The top-down camera's projections.</summary>
public enum CameraMode
{
    Perspective = 0,
    Ortographic90 = 1,
    Ortographic45 = 2,
}
