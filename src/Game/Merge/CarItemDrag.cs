using System.Numerics;
using Engine.Scene;
using Engine.Tweening;
using Engine.UI;
using Engine.UI.Events;
using Engine.UI.Graphics;
using Game.Ads;
using Game.Foundation.EventBus;
using Game.Foundation.Pools;
using Game.Foundation.Sound;
using Game.Foundation.Tables;
using Game.Merge.Cars;

namespace Game.Merge;

/// <summary>
/// The one image that follows the pointer while a car is dragged, and the two copies of it that split apart and
/// join again when two cars merge. When the pointer lifts it finds what lies under it and hands the drop on.
/// </summary>
public sealed class CarItemDrag
{
    public const string TrashTag = "Dustbin";
    public const string ChangeCarName = "ChangeCar";

    /// <summary>Seconds of each half of the merge animation.</summary>
    public const float MergeHalfSeconds = 0.15f;

    /// <summary>How far each copy moves out during the merge animation.</summary>
    public const float MergeSpread = 200f;

    /// <summary>The drag image and its two copies; the tutorial lifts them above its overlay with the slots.</summary>
    public static readonly List<SceneObject> AllListGame = new();

    public SceneObject gameObject;
    public Image? _img;
    public Image? _img2;
    public Image? _img3;
    public RectTransform rectTrans;
    public MergeCarMgr.GetItemFun _getItemFuns;
    public MergeCarMgr.DragEndCallBack _cb;
    public Tween? tween;
    public Tween? tween1;

    private readonly SceneObject copy2;
    private readonly SceneObject copy3;

    public CarItemDrag(RectTransform trans, MergeCarMgr.GetItemFun getItem, MergeCarMgr.DragEndCallBack dragendcb)
    {
        rectTrans = trans;
        gameObject = trans.SceneObject;
        _getItemFuns = getItem;
        _cb = dragendcb;
        _img = gameObject.GetComponent<Image>();
        copy2 = Copy(trans);
        copy3 = Copy(trans);
        _img2 = copy2.GetComponent<Image>();
        _img3 = copy3.GetComponent<Image>();
        gameObject.SetActive(false);
        AllListGame.Clear();
        AllListGame.Add(gameObject);
        AllListGame.Add(copy2);
        AllListGame.Add(copy3);
    }

    /// <summary>The grid this drag image serves; slots ask it whether a drag already runs.</summary>
    public MergeCarMgr? Grid { get; internal set; }

    public void OnBeginDrag(CarItem item, Vector3 pos)
    {
        gameObject.SetActive(true);
        rectTrans.Position = pos;
        rectTrans.SetAsLastSibling();
        CarIcons.Show(item.m_CarDesc.ID, gameObject);
    }

    public void OnDrag(CarItem item, PointerEventData eventData)
    {
        if (UiSpace.ScreenPointToWorldPointInRectangle(rectTrans, eventData.Position, eventData.PressEventCamera, out Vector3 world))
        {
            rectTrans.Position = world;
        }
    }

    public void OnEndDrag(CarItem item, PointerEventData eventData)
    {
        OnDrag(item, eventData);
        gameObject.SetActive(false);
        SceneObject? hit = DropTarget(eventData.CurrentObject);
        if (hit == null) return;

        if (hit.CompareTag(CarItem.SlotTag))
        {
            if (hit == item.gameObject) return;

            // A slot the lookup does not know (beyond the usable count) is a drop on nothing.
            CarItem? target = _getItemFuns(hit);
            target?.OnDragEndHit(item, _cb);
            return;
        }

        if (hit.CompareTag(TrashTag))
        {
            SoundMgr.GetInstance().Play2DSound(AudioType.BuyCar);
            int level = item.GunId;
            item.DestroyGun();
            Global.gPlayerData.ChangeMoney(TableMgr.GetInstance().GetCarDesc(level).sell_gold);
            EventManager.Trigger(EventEnum.DestoryCar);
        }

        if (hit.Name == ChangeCarName) EventManager.Trigger(EventEnum.ChangeCars, item.GunId);
    }

    /// <summary>
    /// The merge animation on <paramref name="item"/>: two copies of car <paramref name="gunid"/> split apart
    /// and join again over 0.3 s with the merge burst between, then <paramref name="cb"/>(1).
    /// </summary>
    public void PlayLevelUpAni(CarItem item, int gunid, RectTransform pos, Action<int> cb)
    {
        // One set of copies serves every merge: a merge still animating finishes first, so its car is not lost.
        CompleteMerge();
        Vector3 local = pos.LocalPosition;
        var p = new Vector2(local.X, local.Y);
        Transform? parent = pos.Parent;
        int carId = TableMgr.GetInstance().GetCarDesc(gunid).ID;
        foreach (SceneObject copy in new[] { copy2, copy3 })
        {
            copy.Transform.SetParent(parent, keepWorld: false);
            copy.Transform.LocalEulerAngles = new Vector3(0f, 1f, 0f);
            copy.Transform.SetAsLastSibling();
            CarIcons.Show(carId, copy);
            copy.SetActive(true);
        }

        item.IsMergeing = true;
        Spread(p, 0f);
        tween = Tweens.FromTo(v => Spread(p, v), 0f, MergeSpread, MergeHalfSeconds).SetEase(Ease.Linear).OnComplete(() =>
        {
            PlayEffect.PlayGameEffect(CarItem.MergeEffect, Vector3.Zero, Vector3.Zero, item.gameObject, 2f, null);
            tween1 = Tweens.FromTo(v => Spread(p, v), MergeSpread, 0f, MergeHalfSeconds).SetEase(Ease.Linear).OnComplete(() =>
            {
                copy2.SetActive(false);
                copy3.SetActive(false);
                item.IsMergeing = false;
                cb(1);
            });
        });
    }

    /// <summary>A merge animation is running.</summary>
    public bool IsMerging => (tween?.IsActive ?? false) || (tween1?.IsActive ?? false);

    /// <summary>Ends a merge animation at once, with its result: the quit save then holds the merged car.</summary>
    public void CompleteMerge()
    {
        tween?.Complete();
        tween1?.Complete();
    }

    // Releases hit the car icon or its picture as often as the slot itself; all three mean the slot.
    private static SceneObject? DropTarget(SceneObject? hit)
    {
        if (hit == null) return null;
        if (hit.Name == "gun_Icon") return hit.Transform.Parent?.SceneObject;
        if (hit.Name == AdsManager.RawImageChild) return hit.Transform.Parent?.Parent?.SceneObject;
        return hit;
    }

    private static SceneObject Copy(RectTransform trans)
    {
        SceneObject copy = EngineObject.Instantiate(trans.SceneObject, trans.Parent);
        copy.Transform.LocalScale = Vector3.One;
        copy.Transform.LocalRotation = Quaternion.Identity;
        copy.Transform.LocalPosition = trans.LocalPosition;
        copy.SetActive(false);
        return copy;
    }

    private void Spread(Vector2 p, float v)
    {
        copy2.Transform.LocalPosition = new Vector3(p.X - v, p.Y, 0f);
        copy3.Transform.LocalPosition = new Vector3(p.X + v, p.Y, 0f);
    }
}
