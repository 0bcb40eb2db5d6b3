using Engine.Rendering;

namespace Engine.Render3D;

/// <summary>
/// The part of a graphics device that draws meshes. A camera's view is one Begin, its commands in order, one End;
/// a texture a camera drew into can be read back. Devices that draw nothing in 3D simply do not offer this.
/// </summary>
public interface IMeshDevice
{
    void BeginView(in ViewSetup view);

    void Draw(in DrawCommand command, in ViewSetup view);

    void EndView(in ViewSetup view);

    /// <summary>The pixels of a render target, rows from the top; null when they cannot be read.</summary>
    ImageData? ReadPixels(Texture target);
}
