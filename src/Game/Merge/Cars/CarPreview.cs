using Engine.Rendering;
using Engine.Scene;

namespace Game.Merge.Cars;

/// <summary>
/// Sits on a car model's root and, when the model wakes, puts the car's picture (rendered once per car id by
/// <see cref="CarPictures"/>) into the model's "RawImage" holder.
/// </summary>
public sealed class CarPreview : Behaviour
{
    public int CarId { get; set; } = 1;

    /// <summary>
    /// The picture in <paramref name="model"/>'s "RawImage" holder. A model that never woke gets its car's picture
    /// now; one without a holder has none.
    /// </summary>
    public static Texture? PictureOf(SceneObject model)
    {
        PreviewImage? holder = Holder(model);
        if (holder == null) return null;
        if (holder.Texture == null && model.GetComponent<CarPreview>() is { } preview) holder.Texture = CarPictures.Get(preview.CarId);
        return holder.Texture;
    }

    protected override void OnWake()
    {
        PreviewImage? holder = Holder(SceneObject);
        if (holder != null) holder.Texture = CarPictures.Get(CarId);
    }

    private static PreviewImage? Holder(SceneObject model) =>
        model.Transform.Find(CarModels.RawImageChild)?.SceneObject.GetComponent<PreviewImage>();
}
