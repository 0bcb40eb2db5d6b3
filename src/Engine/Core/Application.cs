namespace Engine.Core;

/// <summary>The running program: quit requests, frame-rate wishes, focus and pause state, and the outside world.</summary>
public static class Application
{
    private static int targetFrameRate = 60;

    /// <summary>The program's name, identifier, version and data folder, as the program handed them over.</summary>
    public static AppIdentity Identity { get; set; } = AppIdentity.Unnamed;

    /// <summary>The program's identifier, used for its store page.</summary>
    public static string Identifier => Identity.Identifier;

    public static string Version => Identity.Version;

    // Set from a signal's thread, read by the main loop.
    private static volatile bool quitRequested;

    public static bool IsQuitRequested => quitRequested;

    public static bool IsFocused { get; internal set; } = true;

    public static bool IsPaused { get; internal set; }

    /// <summary>Desktop windows keep running while unfocused; only minimising pauses.</summary>
    public static bool RunInBackground { get; set; } = true;

    /// <summary>The frame rate the window host aims for; 0 or less means "as fast as the display allows".</summary>
    public static int TargetFrameRate
    {
        get => targetFrameRate;
        set
        {
            targetFrameRate = value;
            TargetFrameRateChanged?.Invoke(value);
        }
    }

    /// <summary>Screens never sleep on the desktop; kept so game code can state its wish.</summary>
    public static bool KeepScreenOn { get; set; } = true;

    internal static event Action<int>? TargetFrameRateChanged;

    /// <summary>Where "open this address" goes; by default it is only logged, since the game opens no browser on its own.</summary>
    public static Action<string> UrlOpener { get; set; } = LogUrl;

    public static void OpenUrl(string url) => UrlOpener(url);

    /// <summary>Asks the host to quit after this frame; safe from any thread.</summary>
    public static void Quit() => quitRequested = true;

    internal static void ResetForRun()
    {
        quitRequested = false;
        IsFocused = true;
        IsPaused = false;
    }

    /// <summary>Back to a new process's state: no identity, the default wishes, no window listening.</summary>
    internal static void Reset()
    {
        Identity = AppIdentity.Unnamed;
        targetFrameRate = 60;
        RunInBackground = true;
        KeepScreenOn = true;
        TargetFrameRateChanged = null;
        UrlOpener = LogUrl;
        ResetForRun();
    }

    private static void LogUrl(string url) => Log.Info("open url: " + url);
}
