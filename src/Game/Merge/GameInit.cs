using Engine.Core;
using Engine.Scene;
using Game.Foundation.EventBus;
using Game.Foundation.SceneFlow;
using Game.Foundation.Sound;
using Game.Foundation.Storage;
using Game.UI.Core;
using Game.UI.Pages;

namespace Game.Merge;

/// <summary>
/// The main scene's root: keeps a single instance, starts sound, tasks and the spin timer, opens the main page,
/// and each frame drives the main page and counts down the record's timers. Whenever the app loses focus,
/// pauses or quits it stamps the quit time and saves the record, so offline earnings count from that moment.
/// It also writes the record at least every <see cref="SaveEverySeconds"/> of play and at the end of each frame
/// in which something was bought, paid or merged into a new best car, so a process that is killed loses at most
/// that much, and its offline time counts from the last write. Every write holds the record as a quit would leave
/// it: what the open pages owe the player is in it.
/// </summary>
public sealed class GameInit : Behaviour
{
    public const string SceneName = "Scene01";

    /// <summary>The longest stretch of play between two writes of the record.</summary>
    public const float SaveEverySeconds = 30f;

    /// <summary>A quit waits at most this long for saves already handed to the pool.</summary>
    private static readonly TimeSpan QuitSaveWait = TimeSpan.FromSeconds(5);

    private static GameInit? g_InitHeld;

    // Play since the record was last written, and whether a write is due at the end of this frame.
    private float sinceSave;
    private bool saveAsked;

    // Time each count-down still owes: beyond a few days a float of seconds is too coarse for one frame's time to
    // move it, so what a frame cannot take off is carried to the next instead of being lost.
    private readonly double[] owed = new double[6];

    /// <summary>The live main-scene root, or none.</summary>
    public static GameInit? g_Init => g_InitHeld ? g_InitHeld : null;

    /// <summary>Forgets the root (a test's fresh world).</summary>
    internal static void Reset() => g_InitHeld = null;

    /// <summary>Asks for the record to be written at the end of this frame (something was bought or paid).</summary>
    public static void SaveSoon()
    {
        if (g_Init is { } root) root.saveAsked = true;
    }

    /// <summary>Every counter shows the record's balance again, and the record is written at the end of this frame.</summary>
    public static void BalanceChanged()
    {
        EventManager.Trigger(EventEnum.RefreshMoneyDiamondText);
        SaveSoon();
    }

    /// <summary>
    /// The record a write holds: <paramref name="live"/> itself, or, while an open page owes the player something,
    /// a copy with those payments made (×1, as a quit makes them). The live record and the pages stay as they are.
    /// </summary>
    public static PlayerData AsQuitWouldLeave(PlayerData live)
    {
        if (!ReferenceEquals(live, Global.gPlayerData) || !PageMgr.OwesOnQuit) return live;
        PlayerData copy = StorageTool.Copy(live);
        PageMgr.PayOwedInto(copy);
        return copy;
    }

    protected override void OnWake()
    {
        if (!g_InitHeld)
        {
            SceneObject.Name = "GameInit";
            g_InitHeld = this;
            KeepAcrossScenes(SceneObject);
            ServiceHosts.MainRootObject = SceneObject;
        }
        else
        {
            // A second main scene: its root goes at once, before it can start tasks or sounds a second time.
            DestroyImmediate(SceneObject);
        }

        PageMgr.ClosePage<UILoading>();
    }

    protected override void OnStart()
    {
        SoundMgr.GetInstance().Init(Transform);
        TaskMgr.GetInstance().Init();
        SpinMgr.RefreshTime();
        PlayerData record = Global.gPlayerData;
        if (!record.NewBag) record.NewBag = true;
        PageMgr.ShowPage<UIGameMain>();

        // The time away is counted and offered now: from here on it is no longer offline time.
        saveAsked = true;
    }

    protected override void OnUpdate()
    {
        float dt = Time.Delta;
        UIGameMain? main = UIGameMain.Instance;
        if (main != null && main.m_IsShown) main.OnUpdate(dt);

        PlayerData record = Global.gPlayerData;
        CountDown(ref record.fFreeGetCarTime, ref owed[0], dt, EventEnum.RefreshShopRedPoint);
        CountDown(ref record.FreeBonusTime, ref owed[1], dt, EventEnum.FreeBonusTime);
        CountDown(ref record.Money5Time, ref owed[2], dt, EventEnum.Refresh_5_SpeedUp);
        CountDown(ref record.ShowFreeBonusTime, ref owed[3], dt, EventEnum.ShowFreeBonusTime);
        if (record.speedUp != null) CountDown(ref record.speedUp.durationTime, ref owed[4], dt, EventEnum.StopSpeedUp);
        CountDown(ref record.SpinFreeTime, ref owed[5], dt, EventEnum.SpinTimeComplete);
    }

    /// <summary>After the frame's updates and routines, so a purchase and everything it changed are written together.</summary>
    protected override void OnLateUpdate()
    {
        sinceSave += Time.UnscaledDelta;
        if (saveAsked || sinceSave >= SaveEverySeconds) StampAndSave();
    }

    protected override void OnFocus(bool focused)
    {
        if (!focused) StampAndSave();
    }

    protected override void OnPause(bool paused)
    {
        Log.Info("OnApplicationPause " + paused);
        if (paused)
        {
            StampAndSave();
            return;
        }

        EventManager.Trigger(EventEnum.RefreshLineReward);
        UIGameMain.Instance?.m_MergeCarMgr.ResetDrag();
    }

    protected override void OnQuit()
    {
        // Merges finish before the quit save so a car cannot be lost mid-animation; a level-up they bring is paid below.
        UIGameMain.Instance?.m_MergeCarMgr.CompleteMerges();

        // A quit closes no page: whatever an open page, a turning wheel or the stage result owes is paid first.
        PageMgr.SettleForQuit();
        SceneObject.FindFirst<ISettlesOnQuit>()?.SettleForQuit();

        // The process ends right after this callback, so the save is written here, not handed to the pool.
        Global.gPlayerData.LastOffLineTime = Time.Now;
        StorageTool.SaveClassToLocalNow(Global.gPlayerData);
        StorageTool.WaitForPendingSaves(QuitSaveWait);
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(g_InitHeld, this)) g_InitHeld = null;
    }

    /// <summary>
    /// A running count-down loses the frame time; reaching zero sets it to exactly 0 and raises its event once. Time
    /// the float cannot take off yet (a count-down of many days) stays owed and is taken off in a later frame.
    /// </summary>
    private static void CountDown(ref float value, ref double owedSeconds, float dt, string key)
    {
        if (value <= 0f)
        {
            owedSeconds = 0;
            return;
        }

        double exact = value - (owedSeconds + dt);
        if (exact <= 0)
        {
            value = 0f;
            owedSeconds = 0;
            EventManager.Trigger(key);
            return;
        }

        float stored = (float)exact;
        owedSeconds = stored - exact;
        value = stored;
    }

    /// <summary>
    /// A prize being drawn or a merge being animated is half done: the record waits the moment it takes, so a write
    /// never holds the price without the prize or a merged car without its experience.
    /// </summary>
    private static bool WritesHeld => PageMgr.HoldsWrites || (UIGameMain.Instance?.m_MergeCarMgr.IsMerging ?? false);

    private void StampAndSave()
    {
        Global.gPlayerData.LastOffLineTime = Time.Now;
        if (WritesHeld)
        {
            saveAsked = true;
            return;
        }

        saveAsked = false;
        sinceSave = 0f;
        Global.gPlayerData.SaveData();
    }
}
