using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Core;
using Raylib_cs;

namespace Engine.Platform;

/// <summary>
/// The three calls a canvas makes for every vertex (colour, texture coordinate, position), bound straight to the
/// graphics library without the runtime's transition around each call: they only write into the library's
/// vertex batch, so the transition, paid thirteen thousand times in a busy frame, was most of their cost. Falls
/// back to the ordinary bindings when the library's exports cannot be found.
/// </summary>
internal static unsafe class FastRlgl
{
    private static readonly delegate* unmanaged[Cdecl, SuppressGCTransition]<byte, byte, byte, byte, void> Color4ubPointer;
    private static readonly delegate* unmanaged[Cdecl, SuppressGCTransition]<float, float, void> TexCoord2fPointer;
    private static readonly delegate* unmanaged[Cdecl, SuppressGCTransition]<float, float, void> Vertex2fPointer;

    static FastRlgl()
    {
        if (!NativeLibrary.TryLoad(Raylib.NativeLibName, typeof(Raylib).Assembly, null, out IntPtr library)
            || !NativeLibrary.TryGetExport(library, "rlColor4ub", out IntPtr color)
            || !NativeLibrary.TryGetExport(library, "rlTexCoord2f", out IntPtr uv)
            || !NativeLibrary.TryGetExport(library, "rlVertex2f", out IntPtr vertex))
        {
            Log.Info("canvases use the ordinary graphics bindings");
            return;
        }

        Color4ubPointer = (delegate* unmanaged[Cdecl, SuppressGCTransition]<byte, byte, byte, byte, void>)color;
        TexCoord2fPointer = (delegate* unmanaged[Cdecl, SuppressGCTransition]<float, float, void>)uv;
        Vertex2fPointer = (delegate* unmanaged[Cdecl, SuppressGCTransition]<float, float, void>)vertex;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Color4ub(byte r, byte g, byte b, byte a)
    {
        if (Color4ubPointer != null) Color4ubPointer(r, g, b, a);
        else Rlgl.Color4ub(r, g, b, a);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void TexCoord2f(float x, float y)
    {
        if (TexCoord2fPointer != null) TexCoord2fPointer(x, y);
        else Rlgl.TexCoord2f(x, y);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Vertex2f(float x, float y)
    {
        if (Vertex2fPointer != null) Vertex2fPointer(x, y);
        else Rlgl.Vertex2f(x, y);
    }
}
