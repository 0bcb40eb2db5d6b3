using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.UI.Graphics;

/// <summary>The quads a graphic emits for one draw. Reused from graphic to graphic, so drawing allocates nothing.</summary>
public sealed class UiMesh
{
    private UiQuad[] quads = new UiQuad[64];

    public int Count { get; private set; }

    public ref UiQuad this[int index] => ref quads[index];

    public void Clear() => Count = 0;

    /// <summary>The quads added so far.</summary>
    internal ReadOnlySpan<UiQuad> Quads => quads.AsSpan(0, Count);

    /// <summary>Keeps the first <paramref name="count"/> quads.</summary>
    internal void Truncate(int count) => Count = Math.Clamp(count, 0, Count);

    public void Add(in UiQuad quad)
    {
        if (Count == quads.Length) Array.Resize(ref quads, quads.Length * 2);
        quads[Count++] = quad;
    }

    /// <summary>An axis-aligned quad over <paramref name="rect"/> showing texture area <paramref name="uv"/> (u0, v0 top-left).</summary>
    public void AddRect(Texture? texture, Rect rect, UvBox uv, Color color, bool snap = false)
    {
        var q = new UiQuad
        {
            Texture = texture,
            P0 = new Vector2(rect.X, rect.Y),
            P1 = new Vector2(rect.X, rect.YMax),
            P2 = new Vector2(rect.XMax, rect.YMax),
            P3 = new Vector2(rect.XMax, rect.Y),
            T0 = new Vector2(uv.U0, uv.V1),
            T1 = new Vector2(uv.U0, uv.V0),
            T2 = new Vector2(uv.U1, uv.V0),
            T3 = new Vector2(uv.U1, uv.V1),
            Color = color,
            Snap = snap,
        };
        Add(q);
    }

    /// <summary>A triangle, as a quad whose last two corners coincide.</summary>
    public void AddTriangle(Texture? texture, Vector2 a, Vector2 b, Vector2 c, Vector2 ta, Vector2 tb, Vector2 tc, Color color)
    {
        Add(new UiQuad { Texture = texture, P0 = a, P1 = b, P2 = c, P3 = c, T0 = ta, T1 = tb, T2 = tc, T3 = tc, Color = color });
    }
}
