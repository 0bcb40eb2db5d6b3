using System.Numerics;
using Engine.Render3D;
using Game.Framework.Core.Registry;

namespace Game.Framework.Services.Controls;

public static class CameraExtensions
{
    /// <summary>
    /// Where a world point appears on the main camera: a viewport point, 0 to 1 on each axis from the bottom
    /// left. Without a main camera there is nowhere to see it, so it gives zero.
    /// </summary>
    public static Vector2 From3DToUI(this Vector3 world, IMainCamera? mainCamera, IUI? ui)
    {
        Camera? camera = mainCamera?.Camera;
        if (camera is null || !camera) return Vector2.Zero;
        Vector3 viewport = camera.WorldToViewportPoint(world);
        return new Vector2(viewport.X, viewport.Y);
    }
}
