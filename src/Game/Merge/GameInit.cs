using Engine;

namespace Game.Merge;

/// <summary>
/// The main scene's root: keeps a single instance, starts sound, tasks and the spin timer, opens the main page,
/// and each frame drives the main page and counts down the record's timers. Whenever the app loses focus,
/// pauses or quits it stamps the quit time and saves the record, so offline earnings count from that moment.
/// </summary>
public sealed class GameInit : Behaviour
{
    public const string SceneName = "Scene01";

    /// <summary>A quit waits at most this long for saves already handed to the pool.</summary>
    private static readonly TimeSpan QuitSaveWait = TimeSpan.FromSeconds(5);

    private static GameInit? g_InitHeld;

    /// <summary>The live main-scene root, or none.</summary>
    public static GameInit? g_Init => g_InitHeld ? g_InitHeld : null;

    /// <summary>Forgets the root (a test's fresh world).</summary>
    internal static void Reset() => g_InitHeld = null;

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
    }

    protected override void OnUpdate()
    {
        float dt = Time.Delta;
        UIGameMain? main = UIGameMain.Instance;
        if (main != null && main.m_IsShown) main.OnUpdate(dt);

        PlayerData record = Global.gPlayerData;
        CountDown(ref record.fFreeGetCarTime, dt, EventEnum.RefreshShopRedPoint);
        CountDown(ref record.FreeBonusTime, dt, EventEnum.FreeBonusTime);
        CountDown(ref record.Money5Time, dt, EventEnum.Refresh_5_SpeedUp);
        CountDown(ref record.ShowFreeBonusTime, dt, EventEnum.ShowFreeBonusTime);
        if (record.speedUp != null) CountDown(ref record.speedUp.durationTime, dt, EventEnum.StopSpeedUp);
        CountDown(ref record.SpinFreeTime, dt, EventEnum.SpinTimeComplete);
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
        // Merges finish before the quit save so a car cannot be lost mid-animation.
        UIGameMain.Instance?.m_MergeCarMgr.CompleteMerges();

        // The process ends right after this callback, so the save is written here, not handed to the pool.
        Global.gPlayerData.LastOffLineTime = Time.Now;
        StorageTool.SaveClassToLocalNow(Global.gPlayerData);
        StorageTool.WaitForPendingSaves(QuitSaveWait);
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(g_InitHeld, this)) g_InitHeld = null;
    }

    /// <summary>A running count-down loses the frame time; reaching zero sets it to exactly 0 and raises its event once.</summary>
    private static void CountDown(ref float value, float dt, string key)
    {
        if (value <= 0f) return;
        value -= dt;
        if (value > 0f) return;
        value = 0f;
        EventManager.Trigger(key);
    }

    private static void StampAndSave()
    {
        Global.gPlayerData.LastOffLineTime = Time.Now;
        Global.gPlayerData.SaveData();
    }
}
