namespace Engine.Render3D;

/// <summary>Draw order of materials: opaque first (front to back), then blended ones (back to front).</summary>
public static class RenderQueues
{
    public const int Opaque = 2000;

    /// <summary>Materials at or above this queue are blended and drawn after every opaque one.</summary>
    public const int TransparentThreshold = 2500;

    public const int Transparent = 3000;
}
