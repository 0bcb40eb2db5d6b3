namespace Engine.Render3D;

/// <summary>The three groups a camera draws, in this order.</summary>
public enum DrawPass
{
    /// <summary>Opaque geometry, nearest first.</summary>
    Opaque,

    /// <summary>Planar shadows, each pixel darkened once.</summary>
    Shadow,

    /// <summary>Blended geometry, farthest first.</summary>
    Transparent,
}
