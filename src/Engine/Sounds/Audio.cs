namespace Engine.Sounds;

/// <summary>The current sound device; silent until a host opens a real one.</summary>
public static class Audio
{
    private static IAudioBackend backend = new SilentAudioBackend();

    public static IAudioBackend Backend => backend;

    public static void Use(IAudioBackend replacement) => backend = replacement;

    /// <summary>Closes an open device and goes silent, as a new process starts.</summary>
    internal static void Reset()
    {
        IAudioBackend? open = backend;
        backend = new SilentAudioBackend();
        if (open is { IsAvailable: true }) open.Shutdown();
    }
}
