using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI.Graphics;

/// <summary>
/// One textured quad of a graphic, in the graphic's local space (y up): corners bottom-left, top-left,
/// top-right, bottom-right. Texture coordinates run from the top-left of the texture. A null texture is plain
/// white. Snapped quads (text glyphs) are moved to whole window pixels when drawn.
/// </summary>
public struct UiQuad
{
    public Texture? Texture;
    public Vector2 P0, P1, P2, P3;
    public Vector2 T0, T1, T2, T3;
    public Color Color;
    public bool Snap;
}
