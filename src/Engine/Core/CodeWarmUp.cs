using System.Reflection;
using System.Reflection.PortableExecutable;
using System.Runtime.CompilerServices;

namespace Engine.Core;

/// <summary>
/// Compiles code ahead on a background thread, so a scene built later runs compiled methods instead of compiling
/// each on the main thread the first time it is called (most of a large scene's first build and show). Compiling runs
/// no static initialiser and changes nothing the code does; generic code over types not yet used is left to its
/// first call. An assembly compiled ahead of time (a ReadyToRun image, as Release builds are) is skipped: its
/// methods start from native code already, and preparing every one of them only cost about 3 MB of memory for a
/// few milliseconds off the main screen's first frames.
/// </summary>
public static class CodeWarmUp
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    [KeptAcrossEngineResets("compiled code stays compiled for the process, so one warm-up is enough")]
    private static int started;

    /// <summary>Starts compiling every method and constructor of <paramref name="assemblies"/>, once per process.</summary>
    public static void Start(params Assembly[] assemblies)
    {
        if (Interlocked.Exchange(ref started, 1) != 0) return;
        assemblies = assemblies.Where(a => !IsCompiledAhead(a)).ToArray();
        if (assemblies.Length == 0) return;

        // Below the main thread, and never keeping the process alive.
        var thread = new Thread(() => Run(assemblies)) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "code warm-up" };
        thread.Start();
    }

    private static void Run(Assembly[] assemblies)
    {
        try
        {
            Compile(assemblies);
        }
        catch (Exception e)
        {
            // A warm-up that stops early only leaves more to the first calls.
            Log.Warning("code warm-up stopped: " + e.Message);
        }
    }

    /// <summary>Compiles the assemblies' methods on this thread; returns how many were compiled and how many could not be.</summary>
    internal static (int Compiled, int Failed) Compile(IEnumerable<Assembly> assemblies)
    {
        long began = System.Diagnostics.Stopwatch.GetTimestamp();
        int compiled = 0, failed = 0;
        foreach (Assembly assembly in assemblies)
        {
            foreach (Type type in TypesOf(assembly))
            {
                if (type.ContainsGenericParameters) continue;
                foreach (MethodBase method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared & ~BindingFlags.Static)))
                {
                    if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() == null) continue;
                    try
                    {
                        RuntimeHelpers.PrepareMethod(method.MethodHandle);
                        compiled++;
                    }
                    catch (Exception)
                    {
                        // It compiles on its first call instead, as it would have anyway.
                        failed++;
                    }
                }
            }
        }

        double ms = System.Diagnostics.Stopwatch.GetElapsedTime(began).TotalMilliseconds;
        Log.Info("code warm-up: " + compiled + " methods compiled ahead in " + ms.ToString("0", System.Globalization.CultureInfo.InvariantCulture) + " ms" + (failed > 0 ? " (" + failed + " left to their first call)" : string.Empty));
        return (compiled, failed);
    }

    /// <summary>True when <paramref name="assembly"/> was loaded from a ReadyToRun image (native code beside its IL).</summary>
    internal static bool IsCompiledAhead(Assembly assembly)
    {
        try
        {
            if (string.IsNullOrEmpty(assembly.Location)) return false;
            using FileStream file = File.OpenRead(assembly.Location);
            using var reader = new PEReader(file);
            return reader.PEHeaders.CorHeader is { ManagedNativeHeaderDirectory.Size: > 0 };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or BadImageFormatException)
        {
            return false;
        }
    }

    private static Type[] TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>().ToArray();
        }
    }
}
