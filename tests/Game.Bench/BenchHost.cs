using Engine;

namespace Game.Bench;

/// <summary>How the benchmarks start the game: quiet, preferences in memory, on a fresh headless host.</summary>
internal static class BenchHost
{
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
        Log.ToStandardError = false;
        Preferences.Use(new PreferenceStore(null));
        GameState.Reset();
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
}
