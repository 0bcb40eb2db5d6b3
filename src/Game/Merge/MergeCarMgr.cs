using System.Globalization;
using System.Numerics;
using Engine.Content;
using Engine.Scene;
using Game.Foundation.EventBus;
using Game.Foundation.Logging;
using Game.Foundation.Tables;
using Game.UI.Pages;

namespace Game.Merge;

/// <summary>
/// The car grid: lays the slots out in rows from the slot template, one <see cref="CarItem"/> per slot and one
/// shared <see cref="CarItemDrag"/>; places new cars and boxes in free slots, keeps the queue of cars waiting
/// for a slot, and answers the grid questions of the main screen and the tutorial. The owner ticks the slots.
/// </summary>
public sealed class MergeCarMgr
{
    public const string SlotTemplate = "UIPrefab/gunItem";

    /// <summary>Width factors of a row of one to five slots; any other count uses 1.5.</summary>
    private static readonly float[] RowWidthFactors = { 2.0f, 1.5f, 1.3f, 1.25f, 1.2f };

    public int CurGunItemCount;
    public List<CarItem> _arrayItem = new();
    public CarItemDrag? _itemDrag;
    public RectTransform? gunNodeTrans;
    public RectTransform? _earningTrans;
    public bool IsDraging;
    public int CacheCarDataLength;
    public int RowMax;
    public int ColMax;
    public float TopOffset;

    public MergeCarMgr()
    {
        CurGunItemCount = 4;
        RowMax = 4;
        ColMax = 3;
        TopOffset = 100f;
    }

    /// <summary>The slot that owns a scene object, or none.</summary>
    public delegate CarItem? GetItemFun(SceneObject go);

    /// <summary>The result of a drop: 1 after a merge started, 0 after any other drop.</summary>
    public delegate void DragEndCallBack(int state);

    public List<CarItem> _curArrItem => _arrayItem;

    public CarItemDrag? ItemDrag => _itemDrag;

    /// <summary>Times a resume asked every slot to end its drag.</summary>
    public int ResetDragCount { get; private set; }

    public void InitItem(Transform trans, Transform earningTrans)
    {
        gunNodeTrans = (RectTransform)trans;
        _earningTrans = (RectTransform)earningTrans;
        _earningTrans.SceneObject.SetActive(false);
        RectTransform dragIcon = (RectTransform)(trans.Find("DragIcon") ?? throw new InvalidOperationException("the grid has no \"DragIcon\" child"));
        _itemDrag = new CarItemDrag(dragIcon, GetGunItem, onDragEndCallBack) { Grid = this };
        _arrayItem = new List<CarItem>();
        CreateCarItemGrid();
        EventManager.Add<int, Action<CarItem?>?>(EventEnum.CreateCar, RandIndexCreateItem);
        EventManager.Add<CacheCarData, Action<CarItem?>?>(EventEnum.CreateBoxCar, RandIndexCreateItem);
        EventManager.Add(EventEnum.RefreshCarList, RefreshCarList);
    }

    /// <summary>Stops listening for new cars; for a grid whose host goes away before the run ends (a test scene).</summary>
    public void Release()
    {
        EventManager.Remove<int, Action<CarItem?>?>(EventEnum.CreateCar, RandIndexCreateItem);
        EventManager.Remove<CacheCarData, Action<CarItem?>?>(EventEnum.CreateBoxCar, RandIndexCreateItem);
        EventManager.Remove(EventEnum.RefreshCarList, RefreshCarList);
    }

    /// <summary>Lays the usable slots out in rows, making the ones that do not exist yet; slots are never removed.</summary>
    public void CreateCarItemGrid()
    {
        if (gunNodeTrans == null || _itemDrag == null) return;
        CurGunItemCount = UsableSlots();
        int n = CurGunItemCount;
        int perRow = n * 0.5f > ColMax ? (int)Math.Ceiling(n / 3.0) : 2;
        float w = SlotWidth();
        float gap = (gunNodeTrans.Rect.Width - (w * RowMax)) / (RowMax + 1);
        int laid = 0;
        for (int row = 0; row < ColMax && laid < n; row++)
        {
            int count = Math.Min(n - laid, perRow);
            float y = TopOffset + (row * -147f);
            float factor = count >= 1 && count <= RowWidthFactors.Length ? RowWidthFactors[count - 1] : 1.5f;
            float x0 = -0.5f * ((gap * (count + 1)) + (factor * w * count));
            for (int k = 0; k < perRow; k++)
            {
                int i = laid + k;
                if (i + 1 > n) break;
                PlaceSlot(i, new Vector2(x0 + ((k + 1) * (gap + w)), y));
            }

            laid += count;
        }
    }

    /// <summary>The grid again after a player level-up: more slots may be usable now.</summary>
    public void RefreshCarList() => CreateCarItemGrid();

    public void CreateItem(int level, Action<CarItem?>? callback) => RandIndexCreateItem(level, callback);

    public void CreateItem(CacheCarData data, Action<CarItem?>? callback) => RandIndexCreateItem(data, callback);

    /// <summary>Places an opened car: the first free slot during the buy step of the tutorial, else a random free one.</summary>
    public void RandIndexCreateItem(int level, Action<CarItem?>? callback)
    {
        List<int> free = FreeSlots();
        if (free.Count == 0)
        {
            callback?.Invoke(null);
            return;
        }

        int pick = Global.gPlayerData.iGuideId == GuideEnum.Guide03 ? free[0] : free[MergeRandom.Range(0, free.Count)];
        CarItem slot = _arrayItem[pick];
        slot.ActiveGuns(level);
        callback?.Invoke(slot);
        EventManager.Trigger(EventEnum.RefreshEarnings);
    }

    /// <summary>Places a box in a random free slot; with none the callback gets null. Raises nothing.</summary>
    public void RandIndexCreateItem(CacheCarData data, Action<CarItem?>? callback)
    {
        List<int> free = FreeSlots();
        if (free.Count == 0)
        {
            callback?.Invoke(null);
            return;
        }

        CarItem slot = _arrayItem[free[MergeRandom.Range(0, free.Count)]];
        slot.ActiveGuns(data);
        callback?.Invoke(slot);
    }

    public void InitCacheCarData()
    {
        if (Global.gPlayerData.CacheCarDataList != null) CacheCarDataLength = Global.gPlayerData.CacheCarDataList.Count;
    }

    public void AddCacheCarData(CacheCarData data)
    {
        PlayerData record = Global.gPlayerData;
        record.CacheCarDataList ??= new List<CacheCarData>();
        record.CacheCarDataList.Add(data);
        CacheCarDataLength = record.CacheCarDataList.Count;
        GameInit.SaveSoon();
    }

    /// <summary>Takes the oldest queued car off the queue; none when it is empty.</summary>
    public CacheCarData? GetCacheCarData()
    {
        List<CacheCarData>? queue = Global.gPlayerData.CacheCarDataList;
        if (queue == null || queue.Count == 0) return null;
        CacheCarData oldest = queue[0];
        queue.RemoveAt(0);
        CacheCarDataLength = queue.Count;
        return oldest;
    }

    /// <summary>Moves as many queued cars as there are free slots onto the grid, oldest first.</summary>
    public void RefreshCacheCarData()
    {
        int free = GetNoHaveCarsLength();
        if (CacheCarDataLength <= 0 || free <= 0) return;
        int k = Math.Min(CacheCarDataLength, free);
        for (int i = 0; i < k; i++)
        {
            CacheCarData? next = GetCacheCarData();
            if (next == null) break;
            RandIndexCreateItem(next, null);
        }
    }

    public int GetNoHaveCarsLength()
    {
        int count = 0;
        for (int i = 0; i < UsableCount; i++)
        {
            if (_arrayItem[i].isCanCreate) count++;
        }

        return count;
    }

    public int GetHaveCarsLength()
    {
        int count = 0;
        for (int i = 0; i < UsableCount; i++)
        {
            if (!_arrayItem[i].isCanCreate) count++;
        }

        return count;
    }

    /// <summary>The usable slot whose object or car icon is <paramref name="go"/>; none for anything else.</summary>
    public CarItem? GetGunItem(SceneObject go)
    {
        for (int i = 0; i < UsableCount; i++)
        {
            CarItem slot = _arrayItem[i];
            if (slot.gameObject == go || slot.gunIconObj == go) return slot;
        }

        return null;
    }

    public SceneObject? GetGunItemObjByIndex(int i) => i >= 0 && i < _arrayItem.Count ? _arrayItem[i].gameObject : null;

    /// <summary>The slot whose object carries the name <paramref name="name"/> (its index text), or none.</summary>
    public CarItem? FindByName(string name)
    {
        foreach (CarItem slot in _arrayItem)
        {
            if (slot.gameObject.Name == name) return slot;
        }

        return null;
    }

    public void ResetDrag()
    {
        ResetDragCount++;
        foreach (CarItem slot in _arrayItem) slot.ResetDrag();
    }

    /// <summary>Finishes a merge animation at once (the quit save then writes the merged car).</summary>
    public void CompleteMerges() => _itemDrag?.CompleteMerge();

    /// <summary>A merge animation runs: its car is in the record but its experience and any new best car not yet.</summary>
    public bool IsMerging => _itemDrag?.IsMerging ?? false;

    public void SortCarItemList()
    {
        for (int i = 0; i < UsableCount; i++)
        {
            SceneObject go = _arrayItem[i].gameObject;
            if (go.Name == i.ToString(CultureInfo.InvariantCulture)) go.Transform.SiblingIndex = i;
        }
    }

    /// <summary>The merge hint: the objects of the first two slots, in slot order, holding the same level; none without a pair.</summary>
    public List<SceneObject>? IsHaveSameGunIdItem()
    {
        for (int i = 0; i < _arrayItem.Count; i++)
        {
            int level = _arrayItem[i].GunId;
            if (level <= 0) continue;
            for (int j = i + 1; j < _arrayItem.Count; j++)
            {
                if (_arrayItem[j].GunId == level) return new List<SceneObject> { _arrayItem[i].gameObject, _arrayItem[j].gameObject };
            }
        }

        return null;
    }

    /// <summary>The trash hint: on a full grid of twelve different cars, the slot with the lowest car; none otherwise.</summary>
    public CarItem? IsAllCarDifference()
    {
        if (GetHaveCarsLength() != GameDefine.CarMaxNum || _arrayItem.Count < GameDefine.CarMaxNum) return null;
        List<CarItem> sorted = _arrayItem.Take(GameDefine.CarMaxNum).OrderBy(s => s.GunId).ToList();
        for (int i = 1; i < sorted.Count; i++)
        {
            if (sorted[i].GunId == sorted[i - 1].GunId) return null;
        }

        return sorted[0];
    }

    public void onDragEndCallBack(int state)
    {
        if (state != 1) return;
        EventManager.Trigger(EventEnum.RefreshEarnings);
        if (GuideMgr.Fourth == null) return;
        List<SceneObject>? pair = IsHaveSameGunIdItem();
        if (pair != null) GuideMgr.Fourth(pair);
        else GuideMgr.EndThridGuide?.Invoke();
    }

    /// <summary>Runs every occupied slot's frame: box timers and income.</summary>
    public void UpdateItems(float deltaTime)
    {
        for (int i = 0; i < _arrayItem.Count; i++)
        {
            CarItem slot = _arrayItem[i];
            if (slot.ishaveGuns) slot.Update(deltaTime);
        }
    }

    // Slots beyond the usable count stay on screen after a shrink, but the rules see only the usable ones.
    private int UsableCount => Math.Min(CurGunItemCount, _arrayItem.Count);

    /// <summary>The player level's slot count, kept within the grid's twelve slots so a bad row cannot reach past the record.</summary>
    private static int UsableSlots()
    {
        int planes = TableMgr.GetInstance().GetUserLevelDataDesc(Global.gPlayerData.m_iPlayerLv).max_plane;
        int clamped = Math.Clamp(planes, 1, GameDefine.CarMaxNum);
        if (clamped != planes) Debugger.LogWarning("max_plane " + planes.ToString(CultureInfo.InvariantCulture) + " of player level " + Global.gPlayerData.m_iPlayerLv.ToString(CultureInfo.InvariantCulture) + " is outside 1.." + GameDefine.CarMaxNum.ToString(CultureInfo.InvariantCulture) + "; the grid uses " + clamped.ToString(CultureInfo.InvariantCulture));
        return clamped;
    }

    private float SlotWidth()
    {
        if (_arrayItem.Count > 0) return _arrayItem[0].transform.Rect.Width;
        return GridTemplates.SlotSize;
    }

    private void PlaceSlot(int i, Vector2 position)
    {
        if (i < _arrayItem.Count)
        {
            _arrayItem[i].transform.AnchoredPosition = position;
            _arrayItem[i].UpdateCenterPos();
            return;
        }

        SceneObject? go = Assets.Instantiate(SlotTemplate, gunNodeTrans);
        if (go?.RectTransform is not { } rect)
        {
            Debugger.LogError("the slot template " + SlotTemplate + " is missing; the grid stops at " + i.ToString(CultureInfo.InvariantCulture) + " slots");
            return;
        }

        go.Name = "gunItem" + i.ToString(CultureInfo.InvariantCulture);
        rect.SiblingIndex = i;
        rect.AnchoredPosition = position;
        _arrayItem.Add(new CarItem(rect, _earningTrans!, _itemDrag!, i));
    }

    private List<int> FreeSlots()
    {
        var free = new List<int>(GameDefine.CarMaxNum);
        for (int i = 0; i < UsableCount; i++)
        {
            if (_arrayItem[i].isCanCreate) free.Add(i);
        }

        return free;
    }
}
