using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Game.Foundation.Storage;
using Game.Foundation.Tables;
using Game.Merge;
using Game.UI.Core;
using Game.UI.Pages;

namespace Game.Tests.UI.Pages;

/// <summary>The real game booted to its main screen, with ways to find and press what the player sees on it.</summary>
public abstract class MainScreenTestBase : GameStateTestBase
{
    private readonly Dictionary<string, string> confOverrides = new(StringComparer.Ordinal);

    protected MainScreenTestBase()
    {
    }

    /// <summary>The main screen drawn on <paramref name="drawing"/>, for tests that read what it draws.</summary>
    protected MainScreenTestBase(RecordingDevice drawing)
        : base(drawing)
    {
    }

    protected UIGameMain Main => UIGameMain.Instance!;

    /// <summary>
    /// Boots on a saved record past the tutorial (quit just now), changed by <paramref name="setUp"/>, with
    /// <paramref name="cars"/> on the first slots; the record's level must open enough slots for them.
    /// </summary>
    protected void BootWith(Action<PlayerData>? setUp = null, params int[] cars)
    {
        var record = new PlayerData { iGuideId = GuideEnum.Complete, LastOffLineTime = LocalNow, IsCompleteTrashGuide = true };
        for (int i = 0; i < cars.Length; i++) record.curItemCarId[i] = cars[i];
        if (cars.Length > 0) record.m_iMaxLockedCarId = Math.Max(1, cars.Max());
        setUp?.Invoke(record);
        StorageTool.SaveClassToLocalNow(record);
        Boot();
        Frames(2);
    }

    /// <summary>A configuration value in place of the shipped one, for the next boot.</summary>
    protected void UseConf(string key, string value)
    {
        confOverrides[key] = value;
        TableReader.UseResources(path =>
        {
            string? text = Engine.Content.Assets.LoadText(path);
            if (text == null || path != TableMgr.cfg_ExcelBasePath + TableMgr.cfg_ConfTableName) return text;
            var lines = text.Split('\n').Where(l => !confOverrides.Keys.Any(k => l.StartsWith(k + "\t", StringComparison.Ordinal))).ToList();
            lines.AddRange(confOverrides.Select(p => p.Key + "\t" + p.Value));
            return string.Join("\n", lines);
        });
    }

    protected MergeCarMgr Grid => Main.m_MergeCarMgr;

    protected CarItem Slot(int i) => Grid._arrayItem[i];

    /// <summary>The object at <paramref name="path"/> under the main page.</summary>
    protected SceneObject MainChild(string path) => Main.transform!.Find(path)?.SceneObject ?? throw new ArgumentException("no " + path + " on the main page");

    protected static Vector2 Centre(Transform t) => new(t.Position.X, t.Position.Y);

    protected Vector2 SlotPoint(int i) => Centre(Slot(i).transform);

    /// <summary>Clicks the centre of the main page's child at <paramref name="path"/> and lets two frames run.</summary>
    protected void Press(string path)
    {
        Pointer.Click(Centre(MainChild(path).Transform));
        Frames(2);
    }

    /// <summary>Clicks the one-key buy button wherever it hangs (the tutorial lifts it) and lets two frames run.</summary>
    protected void BuyOne()
    {
        Pointer.Click(Centre(Main._btnOneKeyBuy!.Transform));
        Frames(2);
    }

    /// <summary>Drags slot <paramref name="from"/>'s car onto slot <paramref name="to"/> and lets the merge animation end.</summary>
    protected void DragSlot(int from, int to)
    {
        Pointer.Drag(SlotPoint(from), SlotPoint(to));
        Seconds(0.5);
    }

    /// <summary>The slots holding a car, by level, in slot order.</summary>
    protected int[] Cars() => Grid._arrayItem.Where(s => s.ishaveGuns).Select(s => s.GunId).ToArray();

    protected int SlotOf(int level, int skip = 0) => Grid._arrayItem.Where(s => s.ishaveGuns && s.GunId == level).Skip(skip).First().index;

    protected UIGuide? Guide => PageMgr.GetPage<UIGuide>();

    protected bool GuideShown => Guide?.isActived ?? false;

    protected static bool Shown<T>()
        where T : UIPage => PageMgr.GetPage<T>()?.isActived ?? false;
}
