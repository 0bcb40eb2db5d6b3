using Engine.Core;
using Engine.Scene;
using Game.Ads;
using Game.Foundation.EventBus;
using Game.Foundation.Helpers;
using Game.Foundation.Logging;
using Game.Foundation.SceneFlow;
using Game.Foundation.Storage;
using Game.Foundation.Tables;
using Game.Foundation.Timers;
using Game.Merge.Cars;
using Game.UI.Core;
using Game.UI.Pages;

namespace Game.Merge;

/// <summary>
/// The loading scene's manager, alive for the whole process: sets the frame rate and screen sleep, loads the
/// configuration, loads or makes the player record, counts the launch, starts the attribution services and the
/// ad bridge, runs the load time-out, and hosts the services and routines that must outlive a scene.
/// </summary>
public sealed class LoadingMgr : Behaviour
{
    public const string SceneName = "Loading";

    /// <summary>Preference key of the launch counter (the spelling is the stored key's).</summary>
    public const string LaunchCountKey = "lauch";

    /// <summary>Preference key of the first-launch date marker.</summary>
    public const string FirstLaunchMarkKey = "err_c";

    /// <summary>The marker value of a first launch inside the early period.</summary>
    public const int FirstLaunchMarkValue = 101;

    private static LoadingMgr? _inst;
    private static bool _isInAlphaDateTime;

    public PlayerData? gPlayerData;
    public bool IsLoadCompleteScene;
    public float m_CurTimeOut;
    public float m_maxTimeOut = 30f;

    private SceneObject? _rootObject;
    private int _loadingFrames;

    /// <summary>The live manager, or none before the loading scene has woken it.</summary>
    public static LoadingMgr? Inst => _inst ? _inst : null;

    /// <summary>Whether the first launch fell inside the early period; fixed for the process once start-up ran.</summary>
    public static bool IsInAlphaDateTime => _isInAlphaDateTime;

    public SceneObject RootObject => _rootObject ?? SceneObject;

    /// <summary>
    /// The launch rules: reads the count, settles the first-launch flag, starts the attribution service on every
    /// launch and the install-attribution service on the first three launches, every third launch after, or on
    /// every launch in the early period; last the ad bridge under this object.
    /// </summary>
    public void InitSDK()
    {
        int n = Preferences.GetInt(LaunchCountKey, 0);
        JudgeAlphaDateTime(n);
        ThirdPartAttribution.OnInitAttributionSDK();
        Preferences.SetInt(LaunchCountKey, n + 1);
        if (n < 3 || _isInAlphaDateTime || (n + 1) % 3 == 0) ThirdPartInstallAttribution.OnInitInstallAttributionSDK();

        AdsBridge.Init(Transform);
    }

    /// <summary>Forgets the manager and the flag (a test's fresh world).</summary>
    internal static void Reset()
    {
        _inst = null;
        _isInAlphaDateTime = false;
        StartupFlags.IsInAlphaDateTime = false;
    }

    protected override void OnWake()
    {
        _inst = this;
        Application.TargetFrameRate = 60;
        Application.KeepScreenOn = true;
        _rootObject = SceneObject;
        ServiceHosts.StartupObject = SceneObject;
        ServiceHosts.Routines = this;
        m_CurTimeOut = m_maxTimeOut;
        StorageTool.RemoveLeftoverTemporaries<PlayerData>();

        bool configured = false;
        TableMgr.GetInstance().LoadConfig(() =>
        {
            configured = true;
            OnConfigLoaded();
        });

        // Without "conf" its callback never comes; the record must still be loaded, or every rule would run on none.
        if (!configured)
        {
            Debugger.LogError("the configuration table \"conf\" did not load; starting without it");
            OnConfigLoaded();
        }

        ExtendTool.AddMissingComponent<TimerMgr>(SceneObject);
        ExtendTool.AddMissingComponent<DebugConsoleToggle>(SceneObject);
        KeepAcrossScenes(SceneObject);
    }

    protected override void OnStart()
    {
        IsLoadCompleteScene = false;
        PageMgr.ShowPage<UILoading>();
    }

    protected override void OnUpdate()
    {
        // The loading page mostly waits: the pictures of the cars the player has are rendered meanwhile, two a
        // frame, while workers compile the game's code (and, asked by the page, paint the main screen's own
        // pictures), so the main scene's first build and show need not. Not in the first frame, which draws the
        // page itself.
        if (!IsLoadCompleteScene && gPlayerData != null && ++_loadingFrames > 1)
        {
            if (_loadingFrames == 2) CodeWarmUp.Start(typeof(LoadingMgr).Assembly, typeof(World).Assembly);

            CarPictures.RequestAhead(gPlayerData.m_iMaxLockedCarId, 2);
        }
        if (m_CurTimeOut <= 0f || IsLoadCompleteScene) return;
        m_CurTimeOut -= Time.Delta;
        if (m_CurTimeOut > 0f) return;
        m_CurTimeOut = 0f;
        EventManager.Trigger(EventEnum.LoadSceneTimeOut);
        Debugger.Log("m_CurTimeOut");
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(_inst, this)) _inst = null;
    }

    private void OnConfigLoaded()
    {
        Debugger.Log("get country code:" + "US" + "---isCN=" + "False");
        try
        {
            InitPlayerData();
        }
        catch (Exception e)
        {
            Debugger.Log("---------------------InitPlayerDataError = {0}", e);
            try
            {
                InitPlayerData();
            }
            catch (Exception again)
            {
                // A second failure must not leave the game without a record: it goes on with a fresh one, and the
                // saved one is kept aside so the fresh record's first save cannot overwrite it.
                Debugger.LogError("the player record could not be set up twice, using a fresh one: " + again.Message);
                StorageTool.KeepAside<PlayerData>();
                gPlayerData = new PlayerData();
                Global.Init(gPlayerData);
            }
        }

        InitSDK();
    }

    private void InitPlayerData()
    {
        var record = new PlayerData();
        gPlayerData = record;
        try
        {
            StorageTool.LoadClassFromLocal(ref record);
        }
        catch (Exception e)
        {
            // Warning, not info: the player's saved progress was refused and a fresh record is used.
            Debugger.LogWarning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "readPlayerData Error={0}", e.Message));
        }

        gPlayerData = record;
        Global.Init(record);
        record.InitData();
    }

    /// <summary>
    /// The first launch stores whether it fell in 2022 before 18 July; later launches read that marker back.
    /// </summary>
    private static void JudgeAlphaDateTime(int launches)
    {
        if (launches == 0)
        {
            DateTime now = Time.Now;
            bool early = now.Year == 2022 && (now.Month <= 6 || (now.Month == 7 && now.Day <= 17));
            Preferences.SetInt(FirstLaunchMarkKey, early ? FirstLaunchMarkValue : 0);
            _isInAlphaDateTime = early;
        }
        else
        {
            _isInAlphaDateTime = Preferences.GetInt(FirstLaunchMarkKey, 0) == FirstLaunchMarkValue;
        }

        StartupFlags.IsInAlphaDateTime = _isInAlphaDateTime;
    }
}
