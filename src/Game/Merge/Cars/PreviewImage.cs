using Engine.Rendering;
using Engine.Scene;

namespace Game.Merge.Cars;

/// <summary>
/// The picture of a car model, held by the model's "RawImage" child so image slots can copy it into their own
/// raw image.
/// </summary>
public sealed class PreviewImage : Component
{
    public Texture? Texture { get; set; }
}
