namespace Engine;

/// <summary>Runs the game loop somewhere: in a window, or headless for tests and checks.</summary>
public abstract class Host
{
    protected Host(HostOptions options, IInputSource input, IGraphicsDevice device)
    {
        Options = options;
        if (options.DataFolder != null) DataFolder.Use(options.DataFolder);
        World = new World(new Clock());
        World.Use(World);
        Application.ResetForRun();
        Layers.ResetCollisionMatrix();
        Loop = new GameLoop(World, input, device);
        Screen.Set(device.Width, device.Height);
    }

    public HostOptions Options { get; }

    public World World { get; }

    public GameLoop Loop { get; }

    /// <summary>Runs until the window closes, the game quits, or the frame budget is spent; returns the exit code.</summary>
    public abstract int Run();
}
