using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Core;

namespace Engine.Platform;

/// <summary>
/// What happens when the X server fails the window under us: another program destroys it, kills our connection
/// or the server goes away. Xlib's own answer is to print the error and exit with 1, with nothing saved. Here an
/// error on a request asks for a quit, so the normal quit runs after the frame; a lost connection cannot go on
/// (Xlib exits when its handler returns), so the quit runs at once, inside the handler, before the exit.
/// </summary>
[KeptAcrossEngineResets("the X error handlers are installed once, for the process's one window")]
internal static unsafe class X11Errors
{
    private const string Library = "libX11.so.6";

    // XErrorEvent on 64-bit Linux: int type, Display*, XID resourceid, unsigned long serial, then three bytes.
    private const int ResourceOffset = 16;
    private const int ErrorCodeOffset = 32;
    private const int RequestCodeOffset = 33;

    /// <summary>Errors logged one by one; past this many only the quit request stands.</summary>
    private const int LoggedErrors = 5;

    private static Action? quitNow;
    private static int errors;

    /// <summary>
    /// Installs both handlers when the window is an X11 one; <paramref name="onConnectionLost"/> runs the quit and
    /// must not return to Xlib.
    /// </summary>
    public static void Install(Action onConnectionLost)
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        if (!NativeLibrary.TryLoad(Library, out _)) return;
        quitNow = onConnectionLost;
        try
        {
            XSetErrorHandler(&OnError);
            XSetIOErrorHandler(&OnConnectionLost);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning("X errors keep Xlib's own handling: " + e.Message);
        }
    }

    [DllImport(Library)]
    private static extern nint XSetErrorHandler(delegate* unmanaged[Cdecl]<nint, nint, int> handler);

    [DllImport(Library)]
    private static extern nint XSetIOErrorHandler(delegate* unmanaged[Cdecl]<nint, int> handler);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int OnError(nint display, nint error)
    {
        try
        {
            if (Interlocked.Increment(ref errors) <= LoggedErrors)
            {
                byte code = Marshal.ReadByte(error, ErrorCodeOffset);
                byte request = Marshal.ReadByte(error, RequestCodeOffset);
                ulong resource = (ulong)Marshal.ReadInt64(error, ResourceOffset);
                string what = "X error " + code + " on request " + request + " (resource 0x" + resource.ToString("x", System.Globalization.CultureInfo.InvariantCulture) + ")";
                Log.Error(Application.IsQuitRequested ? what : what + ": the window is gone or broken; quitting");
            }

            Application.Quit();
        }
        catch
        {
            // Nothing may unwind into Xlib.
        }

        return 0;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static int OnConnectionLost(nint display)
    {
        try
        {
            Log.Error("the connection to the X server is lost (the window was killed or the display closed): saving and quitting");
            quitNow?.Invoke();
        }
        catch
        {
            // Nothing may unwind into Xlib, which ends the process when this returns.
        }

        return 0;
    }
}
