using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Platform;

/// <summary>
/// The values a program's uniforms hold, by location: a float or vector in the first row of a matrix. A program
/// keeps its uniforms between draws and only the mesh drawer sets ours, so a value equal to the held one need not
/// be sent again.
/// </summary>
internal sealed class UniformValues
{
    private Matrix4x4[] held = new Matrix4x4[32];
    private bool[] known = new bool[32];

    /// <summary>
    /// True when <paramref name="value"/> differs, bit for bit, from what <paramref name="location"/> holds, which
    /// it then holds; false when sending it would change nothing.
    /// </summary>
    public bool Differs(int location, in Matrix4x4 value)
    {
        if (location < 0) return true;
        if (location >= held.Length)
        {
            int size = Math.Max(location + 1, held.Length * 2);
            Array.Resize(ref held, size);
            Array.Resize(ref known, size);
        }

        // Bit for bit, so a -0 or a NaN is still sent as given.
        if (known[location] && MemoryMarshal.AsBytes(new ReadOnlySpan<Matrix4x4>(in held[location])).SequenceEqual(MemoryMarshal.AsBytes(new ReadOnlySpan<Matrix4x4>(in value)))) return false;
        held[location] = value;
        known[location] = true;
        return true;
    }
}
