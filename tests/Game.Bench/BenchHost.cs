using Engine.Core;
using Engine.Hosts;
using Engine.Loop;
using Engine.Rendering;
using Engine.Scene;
using Engine.StandIns;
using Game.Foundation.Storage;
using Game.Foundation.Tables;
using Game.Foundation.Timers;
using Game.Merge;
using Game.Minigames.Traffic;
using Game.UI.Pages;

namespace Game.Bench;

/// <summary>How the benchmarks start the game: quiet, preferences in memory, on a fresh headless host.</summary>
internal static class BenchHost
{
    private static readonly int[] FullGrid = { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12 };

    public static HeadlessHost Start(double frameSeconds = 1.0 / 60.0)
    {
        Log.ToStandardError = false;
        Preferences.Use(new PreferenceStore(null));
        return new HeadlessHost(new HostOptions { Headless = true, FixedFrameTime = frameSeconds });
    }

    /// <summary>As <see cref="Start"/>, drawing every frame on a device that takes each request and does nothing, so text asks for its atlases as in the window.</summary>
    public static HeadlessHost StartDrawn(double frameSeconds = 1.0 / 60.0)
    {
        Log.ToStandardError = false;
        Preferences.Use(new PreferenceStore(null));
        return new HeadlessHost(new HostOptions { Headless = true, FixedFrameTime = frameSeconds }, new NullGraphicsDevice(540, 960) { CanDraw = true });
    }

    /// <summary>Pages ready to show, as the main scene has them: templates, tables and the timer manager.</summary>
    public static void PreparePages()
    {
        PageTemplates.DeclareAll();
        TableMgr.GetInstance().LoadConfig(null);
        TableMgr.GetInstance().LoadAllTablesNow(null);
        new SceneObject("Timers").AddComponent<TimerMgr>();
    }

    /// <summary>
    /// The game reset and registered on a 0.02 s host with its data in a temporary folder, and the traffic run built
    /// as the game builds it, waiting until the player's car stands at its spawn.
    /// </summary>
    public static (HeadlessHost Host, GameControllerTraffic Controller) StartTrafficRun(string folderName, IGraphicsDevice? device = null)
    {
        GameState.Reset();
        Log.ToStandardError = false;
        Preferences.Use(new PreferenceStore(null));
        DataFolder.Use(Path.Combine(Path.GetTempPath(), folderName + "-" + Environment.ProcessId));
        var options = new HostOptions { Headless = true, FixedFrameTime = 0.02 };
        var host = device == null ? new HeadlessHost(options) : new HeadlessHost(options, device);
        GameSetup.Register(host.World);
        GameControllerTraffic controller = TrafficScene.BuildRun();
        WaitForSpawn(host, controller);
        return (host, controller);
    }

    public static void WaitForSpawn(HeadlessHost host, GameControllerTraffic controller)
    {
        for (int i = 0; i < 200 && !(controller.Vehicle && controller.begin == null); i++) host.Frames(1);
    }

    /// <summary>
    /// The real game booted headless on a 1/60 s host, its data in a fresh temporary folder, on its main screen with
    /// a full grid of twelve cars earning, after a minute of play so every payout label and pool has settled; frames
    /// are drawn on <paramref name="device"/> when one is given.
    /// </summary>
    public static (HeadlessHost Host, string Folder) StartMainScreen(string folderName, IGraphicsDevice? device = null)
    {
        Log.ToStandardError = false;
        GameState.Reset();
        string folder = Path.Combine(Path.GetTempPath(), folderName + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        Preferences.Use(new PreferenceStore(Path.Combine(folder, Preferences.FileName)));
        Sdk.UseScripted(new AdSettings());
        var options = new HostOptions { Headless = true, FixedFrameTime = 1.0 / 60.0, DataFolder = folder };
        HeadlessHost host = device == null ? new HeadlessHost(options) : new HeadlessHost(options, device);
        var record = new PlayerData { iGuideId = GuideEnum.Complete, m_iPlayerLv = 7, m_iMaxLockedCarId = 12, IsCompleteTrashGuide = true, LastOffLineTime = Time.Now };
        FullGrid.CopyTo(record.curItemCarId, 0);
        StorageTool.SaveClassToLocalNow(record);
        GameSetup.Register(host.World);
        Scenes.Load(GameSetup.StartScene);
        for (int i = 0; i < 1000 && !(UIGameMain.Instance?.m_IsShown ?? false); i++) host.Frames(1);
        if (!(UIGameMain.Instance?.m_IsShown ?? false)) throw new InvalidOperationException("the main screen did not come up");
        host.Frames(3600);
        if (UIGameMain.Instance!.m_MergeCarMgr.GetHaveCarsLength() != 12) throw new InvalidOperationException("the grid is not full");
        return (host, folder);
    }

    /// <summary>Lets the last saves finish, forgets the game and removes its folder.</summary>
    public static void StopMainScreen(string? folder)
    {
        StorageTool.WaitForPendingSaves(TimeSpan.FromSeconds(10));
        GameState.Reset();
        if (folder != null) Directory.Delete(folder, recursive: true);
    }
}
