using System.Diagnostics.CodeAnalysis;

namespace Engine.Render3D;

/// <summary>What a camera clears before it draws.</summary>
[SuppressMessage("Naming", "CA1711", Justification = "the type of Camera.ClearFlags, named after that setting; one choice, not a set of flags")]
public enum CameraClearFlags
{
    /// <summary>Colour (the background colour, alpha included) and depth.</summary>
    SolidColor,

    /// <summary>Depth only: the camera draws over what is already there.</summary>
    DepthOnly,

    /// <summary>Nothing.</summary>
    Nothing,
}
