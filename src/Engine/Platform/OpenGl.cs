using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// The one OpenGL call the graphics library does not wrap: the depth comparison. Planar shadows switch it to
/// "less" so a pixel that one shadow triangle already darkened refuses the next. Without the system's OpenGL
/// library the call is skipped and overlapping shadow triangles darken twice.
/// </summary>
internal static unsafe class OpenGl
{
    public const uint Less = 0x0201;
    public const uint LessOrEqual = 0x0203;

    private static readonly delegate* unmanaged<uint, void> DepthFuncPointer = Load();

    public static bool CanSetDepthFunction => DepthFuncPointer != null;

    public static void DepthFunction(uint function)
    {
        if (DepthFuncPointer != null) DepthFuncPointer(function);
    }

    private static delegate* unmanaged<uint, void> Load()
    {
        string[] names = OperatingSystem.IsWindows() ? new[] { "opengl32.dll" }
            : OperatingSystem.IsMacOS() ? new[] { "/System/Library/Frameworks/OpenGL.framework/OpenGL" }
            : new[] { "libGL.so.1", "libGL.so", "libOpenGL.so.0" };
        foreach (string name in names)
        {
            if (NativeLibrary.TryLoad(name, out IntPtr library) && NativeLibrary.TryGetExport(library, "glDepthFunc", out IntPtr function))
            {
                return (delegate* unmanaged<uint, void>)function;
            }
        }

        Log.Warning("OpenGL's depth function is out of reach: overlapping planar shadows may darken twice");
        return null;
    }
}
