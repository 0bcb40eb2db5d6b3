using System.Globalization;
using Engine.Core;
using Engine.Hosts;
using Engine.Platform;
using Engine.StandIns;
using Game.Ads;
using Game.Merge.Cars;
using Game.Minigames.Traffic;
using Game.UI.Pages;

namespace Game;

/// <summary>
/// Starts the game: reads the command line, opens the window (or runs headless), registers the scenes and
/// runs the loop until the player closes the window.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;

        Application.Identity = GameIdentity.Identity;
        HostOptions options = HostOptions.Parse(args);
        try
        {
            if (options.DataFolder != null) DataFolder.Use(options.DataFolder);
            Log.OpenFile(DataFolder.File("game.log"));
        }
        catch (DataFolderException e)
        {
            // Nothing can be saved, so the game does not start; the player gets the reason, not a stack trace.
            Console.Error.WriteLine(e.Message);
            return 3;
        }

        foreach (string error in options.Errors) Log.Warning("command line: " + error);

        // The car meshes are plain data the loading scene needs at once: they are built while the window opens.
        if (!options.Headless) CarModels.WarmMeshes();

        // So are the fonts and the atlases of the loading page's first frame, when it is the page to open.
        if (!options.Headless && options.Scene == null) Engine.UI.Typography.Font.WarmAhead(UILoading.FirstFrameLooks(options.Width, options.Height));
        if (!options.Headless) AttributionLog.WarmAhead();

        Host host;
        try
        {
            host = options.Headless ? new HeadlessHost(options) : new WindowHost(options);
        }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException)
        {
            Log.Error("cannot start: " + e.Message);
            return 2;
        }

        // The ad and attribution stand-ins: settings from the data folder, then the command line.
        AdSettings adSettings = AdSettings.Load(DataFolder.File(AdSettings.FileName));
        List<string> rest = adSettings.ApplyCommandLine(options.Rest);
        Sdk.UseDesktop(adSettings, DataFolder.File(AttributionLog.FileName));
        AdTestKey.RequestWhenReady = rest.Remove(AdTestKey.CommandLineOption);
        TrafficScene.Demo = rest.Remove(TrafficScene.DemoOption);
        TrafficScene.TakeScreenOption(rest);
        foreach (string unknown in rest) Log.Warning("command line: unknown option '" + unknown + "'");

        GameSetup.Register(host.World);
        string scene = options.Scene ?? GameSetup.StartScene;
        if (!host.World.Scenes.IsRegistered(scene))
        {
            Log.Warning("no scene called '" + scene + "'; starting in " + GameSetup.StartScene);
            scene = GameSetup.StartScene;
        }

        host.World.Scenes.Load(scene);
        int code = host.Run();
        Log.CloseFile();
        return code;
    }
}
