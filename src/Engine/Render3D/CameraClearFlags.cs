namespace Engine;

/// <summary>What a camera clears before it draws.</summary>
public enum CameraClearFlags
{
    /// <summary>Colour (the background colour, alpha included) and depth.</summary>
    SolidColor,

    /// <summary>Depth only: the camera draws over what is already there.</summary>
    DepthOnly,

    /// <summary>Nothing.</summary>
    Nothing,
}
