using System.Runtime.InteropServices;
using Engine.Core;

namespace Engine.Platform;

/// <summary>
/// The OpenGL calls the graphics library does not wrap: the depth comparison (planar shadows switch it to "less"
/// so a pixel that one shadow triangle already darkened refuses the next) and a texture's channel swizzle (a
/// one-channel texture read as white with that channel as its opacity). Without the system's OpenGL library the
/// calls are skipped: overlapping shadow triangles darken twice, and white-on-alpha pictures keep four channels.
/// </summary>
internal static unsafe class OpenGl
{
    public const uint Less = 0x0201;
    public const uint LessOrEqual = 0x0203;

    private const uint Texture2D = 0x0DE1;
    private const uint SwizzleR = 0x8E42;
    private const uint SwizzleG = 0x8E43;
    private const uint SwizzleB = 0x8E44;
    private const uint SwizzleA = 0x8E45;
    private const int One = 1;
    private const int Red = 0x1903;

    private static readonly IntPtr Library = LoadLibrary();
    private static readonly delegate* unmanaged<uint, void> DepthFuncPointer = (delegate* unmanaged<uint, void>)Export("glDepthFunc");
    private static readonly delegate* unmanaged<uint, uint, void> BindTexturePointer = (delegate* unmanaged<uint, uint, void>)Export("glBindTexture");
    private static readonly delegate* unmanaged<uint, uint, int, void> TexParameterPointer = (delegate* unmanaged<uint, uint, int, void>)Export("glTexParameteri");

    public static bool CanSetDepthFunction => DepthFuncPointer != null;

    /// <summary>True when a one-channel texture can be read as white with that channel as its opacity.</summary>
    public static bool CanReadRedAsAlpha => BindTexturePointer != null && TexParameterPointer != null;

    public static void DepthFunction(uint function)
    {
        if (DepthFuncPointer != null) DepthFuncPointer(function);
    }

    /// <summary>Makes the one-channel texture <paramref name="id"/> read as (1, 1, 1, red) in every shader.</summary>
    public static void ReadRedAsAlpha(uint id)
    {
        if (!CanReadRedAsAlpha) return;
        BindTexturePointer(Texture2D, id);
        TexParameterPointer(Texture2D, SwizzleR, One);
        TexParameterPointer(Texture2D, SwizzleG, One);
        TexParameterPointer(Texture2D, SwizzleB, One);
        TexParameterPointer(Texture2D, SwizzleA, Red);
        BindTexturePointer(Texture2D, 0);
    }

    private static IntPtr LoadLibrary()
    {
        string[] names = OperatingSystem.IsWindows() ? new[] { "opengl32.dll" }
            : OperatingSystem.IsMacOS() ? new[] { "/System/Library/Frameworks/OpenGL.framework/OpenGL" }
            : new[] { "libGL.so.1", "libGL.so", "libOpenGL.so.0" };
        foreach (string name in names)
        {
            if (NativeLibrary.TryLoad(name, out IntPtr library) && NativeLibrary.TryGetExport(library, "glDepthFunc", out _)) return library;
        }

        Log.Warning("OpenGL is out of reach: overlapping planar shadows may darken twice");
        return IntPtr.Zero;
    }

    private static void* Export(string name) => Library != IntPtr.Zero && NativeLibrary.TryGetExport(Library, name, out IntPtr f) ? (void*)f : null;
}
