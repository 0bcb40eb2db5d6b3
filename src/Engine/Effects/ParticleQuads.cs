using System.Numerics;
using Engine.Core;

namespace Engine.Effects;

/// <summary>
/// Camera-facing particle quads in world space, four corners each (bottom-left, top-left, top-right,
/// bottom-right), written for one camera at a time and reused frame after frame.
/// </summary>
internal sealed class ParticleQuads
{
    public Vector3[] Positions = new Vector3[256];
    public Vector2[] Uv = new Vector2[256];
    public Color[] Colors = new Color[256];

    public int QuadCount { get; private set; }

    public int VertexCount => QuadCount * 4;

    public void Clear() => QuadCount = 0;

    public void Add(Vector3 center, Vector3 right, Vector3 up, Engine.UI.Graphics.UvBox uv, Color color)
    {
        int v = QuadCount * 4;
        if (v + 4 > Positions.Length)
        {
            int size = Positions.Length * 2;
            Array.Resize(ref Positions, size);
            Array.Resize(ref Uv, size);
            Array.Resize(ref Colors, size);
        }

        Positions[v] = center - right - up;
        Positions[v + 1] = center - right + up;
        Positions[v + 2] = center + right + up;
        Positions[v + 3] = center + right - up;
        Uv[v] = new Vector2(uv.U0, uv.V1);
        Uv[v + 1] = new Vector2(uv.U0, uv.V0);
        Uv[v + 2] = new Vector2(uv.U1, uv.V0);
        Uv[v + 3] = new Vector2(uv.U1, uv.V1);
        Colors[v] = Colors[v + 1] = Colors[v + 2] = Colors[v + 3] = color;
        QuadCount++;
    }
}
