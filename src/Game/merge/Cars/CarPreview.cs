using Engine;

namespace Game;

/// <summary>
/// Sits on a car model's root and, when the model wakes, puts the car's picture (rendered once per car id by
/// <see cref="CarPictures"/>) into the model's "RawImage" holder.
/// </summary>
public sealed class CarPreview : Behaviour
{
    public int CarId { get; set; } = 1;

    protected override void OnWake()
    {
        PreviewImage? holder = Transform.Find(CarModels.RawImageChild)?.SceneObject.GetComponent<PreviewImage>();
        if (holder != null) holder.Texture = CarPictures.Get(CarId);
    }
}
