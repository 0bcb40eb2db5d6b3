namespace Engine.Render3D;

/// <summary>Which faces a material hides.</summary>
public enum CullMode
{
    /// <summary>Back faces are not drawn (closed meshes).</summary>
    Back,

    /// <summary>Both sides are drawn (thin parts such as flags and quads seen from both sides).</summary>
    Off,
}
