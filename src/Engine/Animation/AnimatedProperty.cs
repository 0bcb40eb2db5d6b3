namespace Engine.Animation;

/// <summary>What an animation track drives on its object.</summary>
public enum AnimatedProperty
{
    /// <summary>A rect transform's anchored position (x, y).</summary>
    AnchoredPosition,

    LocalPosition,

    LocalScale,

    /// <summary>Local Euler angles in degrees (x, y, z).</summary>
    LocalRotation,

    /// <summary>The alpha of the object's graphic, or else of its canvas group.</summary>
    Alpha,

    /// <summary>The colour of the object's graphic (r, g, b, a).</summary>
    Color,

    /// <summary>Active while the value is 0.5 or more; keys hold until the next one (no blending).</summary>
    Active,
}
