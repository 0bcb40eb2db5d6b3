using System.Numerics;
using Engine.Core;
using Engine.Render3D;
using Engine.Scene;
using Engine.UI.Graphics;
using Engine.UI.Typography;

namespace Engine.Rendering;

/// <summary>What one recorded draw was: a quad (a canvas graphic's or a screen shape), a text, or a mesh.</summary>
public enum DrawnKind
{
    Quad,
    Text,
    Mesh,
}

/// <summary>
/// One draw a <see cref="RecordingDevice"/> saw, in window (or render target) pixels with the origin at the bottom
/// left. <see cref="Order"/> is its place in the frame: a later draw lies above an earlier one. A quad has its
/// texture, rectangle, colour and clip; a text its string, font size, the rectangle its glyphs cover and its box; a
/// mesh its matrix, material and pass. Canvas draws and mesh draws name the object they came from.
/// </summary>
public readonly record struct Drawn
{
    public DrawnKind Kind { get; init; }

    public int Order { get; init; }

    /// <summary>The render target drawn into; null for the window.</summary>
    public Texture? Target { get; init; }

    /// <summary>The object whose graphic or renderer drew this; null for plain screen drawing.</summary>
    public SceneObject? Source { get; init; }

    public Graphic? Graphic { get; init; }

    /// <summary>A quad's texture (null: plain colour).</summary>
    public Texture? Texture { get; init; }

    /// <summary>A quad's bounds, or the rectangle a text's glyphs cover.</summary>
    public Rect Rect { get; init; }

    public Color Color { get; init; }

    /// <summary>The rectangle the graphic's masks leave visible; null when unclipped.</summary>
    public Rect? Clip { get; init; }

    /// <summary>A text's string as set, markup included.</summary>
    public string? Text { get; init; }

    /// <summary>A text's font size as drawn (after best fit), in its canvas's units.</summary>
    public float FontSize { get; init; }

    /// <summary>A text's box: its rect transform's bounds on the target.</summary>
    public Rect Box { get; init; }

    public Mesh? Mesh { get; init; }

    public Matrix4x4 Matrix { get; init; }

    public Material? Material { get; init; }

    public DrawPass Pass { get; init; }

    /// <summary>The string shown, markup removed; null for what is not a text.</summary>
    public string? PlainText => Text == null ? null : RichText.Strip(Text);

    /// <summary>The source's place in its scene, "Root/Child/Leaf"; empty for plain screen drawing.</summary>
    public string Path => PathOf(Source);

    public override string ToString() => Kind switch
    {
        DrawnKind.Text => "text '" + PlainText + "' at " + Show(Rect) + " in " + Show(Box) + " (" + Path + ")",
        DrawnKind.Mesh => "mesh " + Mesh?.Name + " (" + Path + ")",
        _ => "quad " + (Texture?.Name ?? "plain") + " at " + Show(Rect) + " (" + Path + ")",
    };

    private static string Show(Rect r) => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"({r.X:0.#}, {r.Y:0.#}, {r.Width:0.#} x {r.Height:0.#})");

    /// <summary>The names from the root down to <paramref name="so"/>, joined by '/'.</summary>
    public static string PathOf(SceneObject? so)
    {
        if (so == null) return string.Empty;
        var names = new List<string>();
        for (Transform? t = so.Transform; t != null; t = t.Parent) names.Add(t.SceneObject.Name);
        names.Reverse();
        return string.Join('/', names);
    }
}
