using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI.Layout;

namespace Engine.UI.Graphics;

/// <summary>
/// Draws a sprite (or, without one, a plain rectangle in its colour): stretched, nine-sliced or partly filled.
/// Sprites come by resource path through <see cref="SetSprite(string)"/>.
/// </summary>
public class Image : Graphic, ILayoutElement
{
    private Sprite? sprite;
    private float fillAmount = 1f;

    public Sprite? Sprite
    {
        get => sprite;
        set
        {
            if (ReferenceEquals(sprite, value)) return;
            sprite = value;
            LayoutChanged();
        }
    }

    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>Simple images keep the sprite's proportions inside the rect.</summary>
    public bool PreserveAspect { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
    }

    public int FillOrigin { get; set; }

    public bool FillClockwise { get; set; } = true;

    /// <summary>Sliced images draw their centre cell only when this is set.</summary>
    public bool FillCenter { get; set; } = true;

    /// <summary>Scales nine-slice borders (2 makes the corners half as large).</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>Loads the sprite at <paramref name="path"/> (null when missing, logged); true when found.</summary>
    public bool SetSprite(string path)
    {
        Sprite? found = Assets.Load<Sprite>(path);
        if (found == null) Log.Warning("no sprite at '" + path + "'");
        Sprite = found;
        return found != null;
    }

    public override void SetNativeSize()
    {
        if (sprite == null || RectTransform is not RectTransform rt) return;
        Vector2 size = sprite.NativeSize;
        rt.SetWidth(size.X);
        rt.SetHeight(size.Y);
    }

    public float GetMinSize(int axis) => 0f;

    public float GetPreferredSize(int axis) => sprite == null ? 0f : axis == 0 ? sprite.NativeSize.X : sprite.NativeSize.Y;

    public float GetFlexibleSize(int axis) => -1f;

    protected internal override void PopulateMesh(UiMesh mesh)
    {
        if (RectTransform is not RectTransform rt) return;
        Rect r = rt.Rect;
        if (r.Width <= 0f || r.Height <= 0f) return;
        Color c = DrawColor;
        Texture? texture = Material?.MainTexture ?? sprite?.Texture;
        UvBox uv = Material?.MainTexture != null || sprite == null ? UvBox.Full : sprite.Uv;

        if (Material is UiMaterial m && m.HasFloat(UiMaterial.ProgressProperty))
        {
            float f = Math.Clamp(m.GetFloat(UiMaterial.ProgressProperty), 0f, 1f);
            if (f <= 0f) return;
            r = r with { Width = r.Width * f };
            uv = uv with { U1 = uv.U(f) };
        }

        switch (Type)
        {
            case ImageType.Sliced when sprite != null && sprite.HasBorder && Material?.MainTexture == null:
                AddSliced(mesh, sprite, r, c);
                break;
            case ImageType.Filled:
                AddFilled(mesh, texture, r, uv, c);
                break;
            default:
                if (PreserveAspect && sprite != null) r = FitAspect(r, sprite.NativeSize);
                mesh.AddRect(texture, r, uv, c);
                break;
        }
    }

    private static Rect FitAspect(Rect r, Vector2 size)
    {
        if (size.X <= 0f || size.Y <= 0f) return r;
        float scale = MathF.Min(r.Width / size.X, r.Height / size.Y);
        float w = size.X * scale;
        float h = size.Y * scale;
        return new Rect(r.X + ((r.Width - w) / 2f), r.Y + ((r.Height - h) / 2f), w, h);
    }

    private void AddSliced(UiMesh mesh, Sprite s, Rect r, Color c)
    {
        float unit = s.PixelsPerUnit * (PixelsPerUnitMultiplier > 0f ? PixelsPerUnitMultiplier : 1f);
        Vector4 b = s.Border / unit;
        float shrinkX = b.X + b.Z > r.Width ? r.Width / (b.X + b.Z) : 1f;
        float shrinkY = b.Y + b.W > r.Height ? r.Height / (b.Y + b.W) : 1f;
        float shrink = MathF.Min(shrinkX, shrinkY);
        b *= shrink;

        Span<float> xs = stackalloc float[] { r.X, r.X + b.X, r.XMax - b.Z, r.XMax };
        Span<float> ys = stackalloc float[] { r.Y, r.Y + b.Y, r.YMax - b.W, r.YMax };
        Rect p = s.PixelRect;
        float tw = s.Texture.Width;
        float th = s.Texture.Height;
        Vector4 pb = s.Border;
        Span<float> us = stackalloc float[] { p.X / tw, (p.X + pb.X) / tw, (p.XMax - pb.Z) / tw, p.XMax / tw };

        // Texture rows run from the top: local y level 0 (bottom) is the texture's last row.
        Span<float> vs = stackalloc float[] { p.YMax / th, (p.YMax - pb.Y) / th, (p.Y + pb.W) / th, p.Y / th };
        for (int j = 0; j < 3; j++)
        {
            if (ys[j + 1] - ys[j] <= 0f) continue;
            for (int i = 0; i < 3; i++)
            {
                if (i == 1 && j == 1 && !FillCenter) continue;
                if (xs[i + 1] - xs[i] <= 0f) continue;
                var cell = new Rect(xs[i], ys[j], xs[i + 1] - xs[i], ys[j + 1] - ys[j]);
                mesh.AddRect(s.Texture, cell, new UvBox(us[i], vs[j + 1], us[i + 1], vs[j]), c);
            }
        }
    }

    private void AddFilled(UiMesh mesh, Texture? texture, Rect r, UvBox uv, Color c)
    {
        float f = fillAmount;
        if (f <= 0f) return;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
                if (FillOrigin == 1)
                {
                    mesh.AddRect(texture, r with { X = r.XMax - (r.Width * f), Width = r.Width * f }, uv with { U0 = uv.U(1f - f) }, c);
                }
                else
                {
                    mesh.AddRect(texture, r with { Width = r.Width * f }, uv with { U1 = uv.U(f) }, c);
                }

                break;
            case FillMethod.Vertical:
                if (FillOrigin == 1)
                {
                    mesh.AddRect(texture, r with { Y = r.YMax - (r.Height * f), Height = r.Height * f }, uv with { V1 = uv.VUp(1f - f) }, c);
                }
                else
                {
                    mesh.AddRect(texture, r with { Height = r.Height * f }, uv with { V0 = uv.VUp(f) }, c);
                }

                break;
            default:
                AddRadial(mesh, texture, r, uv, c, f);
                break;
        }
    }

    /// <summary>A pie of the rect: triangles from the centre to points along the rect's edge.</summary>
    private void AddRadial(UiMesh mesh, Texture? texture, Rect r, UvBox uv, Color c, float f)
    {
        if (f >= 1f)
        {
            mesh.AddRect(texture, r, uv, c);
            return;
        }

        // Angles in degrees, counter-clockwise from +x; origin 0 starts at the bottom.
        float start = (FillOrigin & 3) switch { 0 => 270f, 1 => 0f, 2 => 90f, _ => 180f };
        float sweep = 360f * f * (FillClockwise ? -1f : 1f);
        Vector2 center = r.Center;
        const int Steps = 32;
        int steps = Math.Max(1, (int)MathF.Ceiling(Steps * f));
        Vector2 prev = EdgePoint(r, start);
        for (int i = 1; i <= steps; i++)
        {
            Vector2 next = EdgePoint(r, start + (sweep * i / steps));
            mesh.AddTriangle(texture, center, prev, next, UvAt(r, uv, center), UvAt(r, uv, prev), UvAt(r, uv, next), c);
            prev = next;
        }
    }

    private static Vector2 EdgePoint(Rect r, float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
        float hx = r.Width / 2f;
        float hy = r.Height / 2f;
        float tx = MathF.Abs(d.X) > 1e-6f ? hx / MathF.Abs(d.X) : float.MaxValue;
        float ty = MathF.Abs(d.Y) > 1e-6f ? hy / MathF.Abs(d.Y) : float.MaxValue;
        return r.Center + (d * MathF.Min(tx, ty));
    }

    private static Vector2 UvAt(Rect r, UvBox uv, Vector2 p)
    {
        float tx = (p.X - r.X) / r.Width;
        float ty = (p.Y - r.Y) / r.Height;
        return new Vector2(uv.U(tx), uv.VUp(ty));
    }
}
