using Engine.Scene;
using Engine.UI.Graphics;
using Game.Ads;

namespace Game.Merge.Cars;

/// <summary>
/// Puts a car's picture into an object's "RawImage" child. The ad manager's car previews answer when it is up;
/// before it is (a test scene, a test) the cached car pictures fill the same child, so a slot never falls back to
/// its template sprite.
/// </summary>
public static class CarIcons
{
    public static void Show(int carId, SceneObject? obj)
    {
        if (!obj) return;
        if (AdsManager.instance is { } ads && ads._ObjsList.Count > 0)
        {
            ads.GetCarItemIcon(carId, obj);
            return;
        }

        if (!AdsManager.isCarMode) return;
        RawImage? target = obj!.Transform.Find(AdsManager.RawImageChild)?.SceneObject.GetComponent<RawImage>();
        if (target == null) return;
        Image? own = obj.GetComponent<Image>();
        if (own != null) own.Enabled = false;
        target.SceneObject.SetActive(true);
        target.Texture = CarPictures.Get(Math.Clamp(carId, 1, CarModels.Count));
    }
}
