using Engine.Rendering;
using Engine.Scene;

namespace Engine.UI.Graphics;

/// <summary>
/// Draws a texture as it is: a picture in memory or a render target a camera draws into (the rendered car
/// pictures). Render targets are stored upside down; this graphic turns them the right way up.
/// </summary>
public sealed class RawImage : Graphic
{
    private Texture? texture;

    public Texture? Texture
    {
        get => texture;
        set
        {
            if (ReferenceEquals(texture, value)) return;
            texture = value;
            LayoutChanged();
        }
    }

    /// <summary>The part of the texture shown: (x, y) is its bottom-left corner, in 0..1, y up.</summary>
    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    public override void SetNativeSize()
    {
        if (texture == null || RectTransform is not RectTransform rt) return;
        rt.SetWidth(texture.Width * UvRect.Width);
        rt.SetHeight(texture.Height * UvRect.Height);
    }

    protected internal override void PopulateMesh(UiMesh mesh)
    {
        if (texture == null || RectTransform is not RectTransform rt) return;
        Rect r = rt.Rect;
        if (r.Width <= 0f || r.Height <= 0f) return;
        Rect u = UvRect;
        UvBox uv = texture.IsRenderTarget
            ? new UvBox(u.X, u.YMax, u.XMax, u.Y)
            : new UvBox(u.X, 1f - u.YMax, u.XMax, 1f - u.Y);
        mesh.AddRect(texture, r, uv, DrawColor);
    }
}
