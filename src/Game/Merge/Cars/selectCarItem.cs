using System.Globalization;
using Engine.Core;
using Engine.Scene;
using Engine.UI.Graphics;
using Game.Ads;
using Game.Foundation.Tables;

namespace Game.Merge.Cars;

/// <summary>One cell of the car selection list: the car's picture, locked and black until the car is reached.</summary>
public sealed class selectCarItem : Behaviour
{
    public Image? icon;
    public SceneObject? lockGo;
    public ItemCellDesc data;
    public bool isLock;

    public void Init(ItemCellDesc data, int index)
    {
        this.data = data;
        icon = SceneObject.GetComponent<Image>();
        lockGo = Transform.Find("lock")?.SceneObject;
        CarIcons.Show(data.ID, SceneObject);
        Refresh();
        SceneObject.Name = data.ID.ToString(CultureInfo.InvariantCulture);
        SceneObject.SetActive(true);
    }

    public void Refresh()
    {
        isLock = Global.gPlayerData.m_iMaxLockedCarId < data.ID;
        lockGo?.SetActive(isLock);
        Color tint = isLock ? Color.Black : Color.White;
        if (icon != null) icon.Color = tint;

        // In car mode the picture child shows the car, so it takes the tint too.
        RawImage? picture = Transform.Find(AdsManager.RawImageChild)?.SceneObject.GetComponent<RawImage>();
        if (picture != null) picture.Color = tint;
    }
}
