namespace Engine.Rendering;

/// <summary>
/// What a device holds for a texture or a mesh it has drawn (its buffers on the graphics card). The copy frees
/// itself through the device that made it, so code that lets a texture or mesh go needs no device at hand.
/// </summary>
internal interface IDeviceCopy
{
    /// <summary>Frees the device's resources; the owner uploads again when next drawn.</summary>
    void Release();
}
