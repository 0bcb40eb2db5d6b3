using System.Diagnostics;
using Engine.Core;
using Engine.Hosts;
using Engine.Rendering;
using Engine.Sounds;
using Raylib_cs;

namespace Engine.Platform;

/// <summary>
/// The desktop host: a resizable portrait window at 60 frames per second. Focus maps to the focus callbacks,
/// minimise and restore to pause and resume (the game does not tick while minimised), and closing the window to
/// quit, whose saves finish before the process exits. The quit signals take the same way out, and so, as far as
/// it still can, a window the X server fails under us.
/// </summary>
public sealed class WindowHost : Host
{
    private readonly RaylibInputSource input;
    private bool screenshotTaken;
    private bool lastFrame;
    private int frameNumber;
    private bool exportFailed;
    private readonly List<string> captures = new();
    private CursorLockMode appliedLock;
    private bool appliedVisible = true;
    private string? collectedFor;
    private bool quitDone;

    public WindowHost(HostOptions options)
        : this(options, new RaylibInputSource())
    {
    }

    private WindowHost(HostOptions options, RaylibInputSource input)
        : base(options, input, OpenWindow(options))
    {
        this.input = input;
        Loop.Present = Present;
        OpenAudio();
        X11Errors.Install(QuitAndExit);
        // A cap from the command line (a measurement's --fps 0) holds against the game's own wishes.
        Application.TargetFrameRateChanged += fps => Raylib.SetTargetFPS(Math.Max(0, options.Fps ?? fps));
    }

    /// <summary>Runs the game; returns 0 on a normal close.</summary>
    public override int Run()
    {
        var watch = Stopwatch.StartNew();
        FrameTimes? times = Options.FrameStatsPath != null ? new FrameTimes() : null;
        double last = 0;
        int frames = 0;
        bool minimised = false;
        using QuitSignals signals = QuitSignals.Listen();
        try
        {
            while (!Raylib.WindowShouldClose() && !Application.IsQuitRequested)
            {
                bool nowMinimised = Raylib.IsWindowMinimized();
                if (nowMinimised != minimised)
                {
                    minimised = nowMinimised;
                    Loop.Pause(minimised);
                }

                Loop.Focus(Raylib.IsWindowFocused());

                if (minimised)
                {
                    // Keep the window's events flowing without running the game.
                    Raylib.BeginDrawing();
                    LibraryBuiltIns.HoldScreenshotKey();
                    Raylib.EndDrawing();
                    last = watch.Elapsed.TotalSeconds;
                    continue;
                }

                input.Poll();
                double now = watch.Elapsed.TotalSeconds;
                frames++;
                frameNumber = frames;
                lastFrame = Options.Frames.HasValue && frames >= Options.Frames.Value;
                Loop.RunFrame(Options.StepGiven ? Options.FixedFrameTime : now - last);
                ApplyCursor();
                times?.Mark();
                if (frames == 1) Log.Info("first frame: " + SinceProcessStart().ToString("0.000", System.Globalization.CultureInfo.InvariantCulture) + " s after process start");
                CollectAfterSceneChange();
                if (Loop.TakeFreedDeviceBytes() > 0) NativeHeap.GiveBack();
                last = now;
                if (lastFrame) break;
            }

            QuitOnce();
            DrawExport.Close();
            if (times != null && Options.FrameStatsPath != null) times.Save(Options.FrameStatsPath);
            double seconds = watch.Elapsed.TotalSeconds;
            if (frames > 0 && seconds > 0) Log.Info(frames + " frames in " + seconds.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + " s (" + (frames / seconds).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " frames per second)");
        }
        finally
        {
            Audio.Backend.Shutdown();
            Audio.Use(new SilentAudioBackend());
            if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
            Raylib.CloseWindow();
        }

        if (Options.ScreenshotPath != null && !screenshotTaken)
        {
            Log.Error("no screenshot was taken");
            return 1;
        }

        return 0;
    }

    private void QuitOnce()
    {
        if (quitDone) return;
        quitDone = true;
        Loop.Quit();
    }

    /// <summary>The display is gone: nothing more can be drawn, so the quit runs now and the process ends with it.</summary>
    private void QuitAndExit()
    {
        QuitOnce();
        Log.CloseFile();
        Environment.Exit(0);
    }

    /// <summary>
    /// After the first drawn frame of each newly loaded scene, one collection that compacts and gives the free memory
    /// back to the system. Loading makes most of a run's garbage (decoded images, atlas and picture pixels let go once
    /// uploaded, build buffers), and the collector would otherwise hold the memory of that peak while the scene runs;
    /// the pause falls once per scene, among frames that are slow anyway. The C heap's free blocks go back to the
    /// system with it: the closed scene's buffers and pictures would otherwise stay with the process.
    /// </summary>
    private void CollectAfterSceneChange()
    {
        string scene = World.Scenes.ActiveName;
        if (scene == collectedFor) return;
        collectedFor = scene;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.GiveBack();
    }

    /// <summary>Seconds since the operating system started this process.</summary>
    internal static double SinceProcessStart()
    {
        using Process self = Process.GetCurrentProcess();
        return (DateTime.Now - self.StartTime).TotalSeconds;
    }

    private void Present(Renderer renderer)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RaylibScreenDrawing.ToRaylib(renderer.ClearColor));
        bool export = Options.ExportsFrame(frameNumber) && !exportFailed;
        if (export && !DrawExport.IsOpen && !DrawExport.Open(Options.ExportDrawsPath!, Loop.Device.Width, Loop.Device.Height)) export = false;
        if (export) DrawExport.BeginFrame();
        renderer.Draw(Loop.Device);
        if (export) DrawExport.EndFrame(frameNumber, renderer.ClearColor, ScreenPng());
        exportFailed |= DrawExport.Failed;
        if (lastFrame && Options.ScreenshotPath != null) screenshotTaken = SaveScreen(Options.ScreenshotPath);
        if (ScreenCapture.TryTakeAll(captures))
        {
            foreach (string path in captures) SaveScreen(path);
            captures.Clear();
        }

        LibraryBuiltIns.HoldScreenshotKey();
        Raylib.EndDrawing();
    }

    private static bool SaveScreen(string path)
    {
        string full = System.IO.Path.GetFullPath(path);
        string? folder = System.IO.Path.GetDirectoryName(full);
        try
        {
            if (folder != null) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.ErrorOnce(Log.FailureKind("screenshot " + folder, e), "screenshot could not be saved to " + full + ": " + e.Message);
            return false;
        }

        // Draws are batched until the end of the frame; flush them so the capture sees everything.
        Rlgl.DrawRenderBatchActive();
        Image image = Raylib.LoadImageFromScreen();
        byte[]? png = ImageCodec.EncodePng(image);
        Raylib.UnloadImage(image);
        bool saved = png != null && TryWrite(full, png);
        if (saved) Log.Info("screenshot saved to " + full);
        else Log.Error("screenshot could not be saved to " + full);
        return saved;
    }

    private static bool TryWrite(string path, byte[] bytes)
    {
        try
        {
            File.WriteAllBytes(path, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("screenshot " + path + ": " + e.Message);
            return false;
        }
    }

    /// <summary>Applies the game's cursor wishes when they change; a desktop cannot confine, so Confined stays free.</summary>
    private void ApplyCursor()
    {
        if (Cursor.LockState != appliedLock)
        {
            appliedLock = Cursor.LockState;
            if (appliedLock == CursorLockMode.Locked) Raylib.DisableCursor();
            else Raylib.EnableCursor();
        }

        if (Cursor.Visible != appliedVisible && appliedLock != CursorLockMode.Locked)
        {
            appliedVisible = Cursor.Visible;
            if (appliedVisible) Raylib.ShowCursor();
            else Raylib.HideCursor();
        }
    }

    /// <summary>The frame drawn so far (its batched draws flushed), as a PNG file in memory.</summary>
    private static byte[]? ScreenPng()
    {
        Rlgl.DrawRenderBatchActive();
        Image shot = Raylib.LoadImageFromScreen();
        byte[]? png = ImageCodec.EncodePng(shot);
        Raylib.UnloadImage(shot);
        return png;
    }

    private static RaylibGraphicsDevice OpenWindow(HostOptions options)
    {
        NativeHeap.KeepFreedMemory();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        ConfigFlags flags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint;
        if (options.Fps != 0) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, options.Title ?? Application.Identity.Title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("the window could not be opened (an OpenGL 3.3 display is needed)");
        Raylib.SetWindowMinSize(270, 480);
        Raylib.SetExitKey(KeyboardKey.Null);
        LibraryBuiltIns.Disable();
        Raylib.SetTargetFPS(options.Fps ?? Application.TargetFrameRate);
        if (RaylibBuiltInFont.Read() is Engine.UI.Typography.BitmapGlyphs builtIn) Engine.UI.Typography.Font.UseBuiltInFallback(builtIn);
        return new RaylibGraphicsDevice();
    }

    private static void OpenAudio()
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady())
        {
            Audio.Use(new RaylibAudioBackend());
        }
        else
        {
            Log.Info("no sound device: the game runs silent");
            Audio.Use(new SilentAudioBackend());
        }
    }
}
