using System.Numerics;
using Engine.Core;
using Engine.Scene;
using Engine.UI.Graphics;
using Engine.UI.Layout;

namespace Engine.UI.Typography;

/// <summary>
/// A text label in the system font: size, style, alignment, wrapping, overflow, line spacing, optional best
/// fit, outline and drop shadow. With <see cref="RichText"/> it understands the markup subset of
/// <see cref="Engine.UI.Typography.RichText"/>; without it those tags are stripped. Glyphs are drawn from atlases rasterised at
/// the label's size on screen and placed on whole pixels, so text stays sharp at every window size.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    // A copy made by Instantiate gets its own layout and font lookup (see OnCloned), never the original's.
    private TextLayout layout = new();
    private Func<FontStyle, Font> fontFor;
    private string text = string.Empty;
    private Font? font;
    private float fontSize = 32f;
    private FontStyle fontStyle;
    private TextAnchor alignment = TextAnchor.UpperLeft;
    private HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    private VerticalWrapMode verticalOverflow = VerticalWrapMode.Truncate;
    private bool richText = true;
    private float lineSpacing = 1f;
    private bool bestFit;
    private float outlineWidth;

    /// <summary>What a best fit leaves free inside each edge of the box, in UI units.</summary>
    private float FitMargin => Math.Max(0f, outlineWidth) + (bestFit ? 1f : 0f);
    private float minSize = 10f;
    private float maxSize = 40f;
    private int version;
    private int parsedVersion = -1;
    private int arrangedVersion = -1;
    private Rect arrangedRect;
    private float usedSize;
    private int preferredVersion = -1;
    private float preferredWidth;

    // Whether the text stands as it stood in the frame before (same scale on screen, same outline opacity): a new
    // size it needs is then built at once, not after settling.
    private int stillFrame = -1;
    private float stillScale;
    private float stillOutlineAlpha;
    private bool still;

    public Text()
    {
        fontFor = FontFor;
    }

    /// <summary>A copy lays its text out afresh: sharing the original's layout would draw the original's text.</summary>
    protected internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        layout = new TextLayout();
        fontFor = FontFor;
        parsedVersion = -1;
        arrangedVersion = -1;
        preferredVersion = -1;
    }

    public string Value
    {
        get => text;
        set
        {
            value ??= string.Empty;
            if (string.Equals(text, value, StringComparison.Ordinal)) return;
            text = value;
            Changed();
        }
    }

    /// <summary>A custom font for every style; null uses the system family (with real bold and italic faces).</summary>
    public Font? Font
    {
        get => font;
        set
        {
            font = value;
            Changed();
        }
    }

    public float FontSize
    {
        get => fontSize;
        set => Set(ref fontSize, Math.Max(1f, value));
    }

    public FontStyle FontStyle
    {
        get => fontStyle;
        set => Set(ref fontStyle, value);
    }

    public TextAnchor Alignment
    {
        get => alignment;
        set => Set(ref alignment, value);
    }

    public HorizontalWrapMode HorizontalOverflow
    {
        get => horizontalOverflow;
        set => Set(ref horizontalOverflow, value);
    }

    public VerticalWrapMode VerticalOverflow
    {
        get => verticalOverflow;
        set => Set(ref verticalOverflow, value);
    }

    public bool RichText
    {
        get => richText;
        set => Set(ref richText, value);
    }

    /// <summary>Multiplies the font's line pitch.</summary>
    public float LineSpacing
    {
        get => lineSpacing;
        set => Set(ref lineSpacing, value);
    }

    /// <summary>Shrinks the size (between <see cref="MinSize"/> and <see cref="MaxSize"/>) until the text fits the rect.</summary>
    public bool BestFit
    {
        get => bestFit;
        set => Set(ref bestFit, value);
    }

    public float MinSize
    {
        get => minSize;
        set => Set(ref minSize, value);
    }

    public float MaxSize
    {
        get => maxSize;
        set => Set(ref maxSize, value);
    }

    /// <summary>Outline thickness in UI units; 0 draws none. A best fit leaves room for it.</summary>
    public float OutlineWidth
    {
        get => outlineWidth;
        set => Set(ref outlineWidth, value);
    }

    public Color OutlineColor { get; set; } = new(0f, 0f, 0f, 0.5f);


    /// <summary>Drop shadow offset in UI units (y up); zero draws none.</summary>
    public Vector2 ShadowOffset { get; set; }

    public Color ShadowColor { get; set; } = new(0f, 0f, 0f, 0.35f);

    /// <summary>The characters shown, markup removed.</summary>
    public string PlainText => Engine.UI.Typography.RichText.Strip(text);

    /// <summary>The size the text is drawn at after best fit.</summary>
    public float DrawnFontSize
    {
        get
        {
            EnsureArranged();
            return usedSize;
        }
    }

    /// <summary>The width of the widest line without wrapping.</summary>
    public float PreferredWidth
    {
        get
        {
            EnsureParsed();
            if (preferredVersion != version)
            {
                preferredVersion = version;
                layout.Measure(fontFor, fontSize, float.MaxValue, false, lineSpacing);
                preferredWidth = layout.Width;
                arrangedVersion = -1;
            }

            return preferredWidth;
        }
    }

    /// <summary>The height of all lines wrapped at the current width.</summary>
    public float PreferredHeight
    {
        get
        {
            EnsureParsed();
            float width = RectTransform?.Rect.Width ?? float.MaxValue;
            layout.Measure(fontFor, fontSize, width, horizontalOverflow == HorizontalWrapMode.Wrap, lineSpacing);
            arrangedVersion = -1;
            return layout.Height;
        }
    }

    /// <summary>
    /// True when the text, at the size it is drawn at, lies inside its rect: no line wider than it, no lines below
    /// it and no word cut in two. Layout checks read it; drawing does not need it.
    /// </summary>
    public bool FitsRect
    {
        get
        {
            float size = DrawnFontSize;
            Rect rect = RectTransform?.Rect ?? default;
            layout.Measure(fontFor, size, rect.Width, horizontalOverflow == HorizontalWrapMode.Wrap, lineSpacing);
            bool fits = layout.Height <= rect.Height + 0.5f && layout.Width <= rect.Width + 0.5f && !layout.BrokeWord;
            arrangedVersion = -1;
            return fits;
        }
    }

    /// <summary>Lines laid out in the rect (after wrapping).</summary>
    public int LineCount
    {
        get
        {
            EnsureArranged();
            return layout.LineCount;
        }
    }

    /// <summary>Where a caret after the last character stands, in local space: x, line bottom and line height.</summary>
    public (float X, float Bottom, float Height) CaretAtEnd
    {
        get
        {
            EnsureArranged();
            return layout.Caret;
        }
    }

    public float GetMinSize(int axis) => 0f;

    public float GetPreferredSize(int axis) => axis == 0 ? PreferredWidth : PreferredHeight;

    public float GetFlexibleSize(int axis) => -1f;

    protected internal override void PopulateMesh(UiMesh mesh)
    {
        EnsureArranged();
        List<PlacedGlyph> glyphs = layout.Glyphs;
        if (glyphs.Count == 0) return;
        Matrix4x4 m = Transform.LocalToWorld;
        float pixelsPerUnit = MathF.Sqrt((m.M21 * m.M21) + (m.M22 * m.M22));
        if (pixelsPerUnit <= 0f) return;
        int frame = Time.FrameCount;
        if (frame != stillFrame)
        {
            still = frame == stillFrame + 1 && pixelsPerUnit == stillScale && OutlineColor.A == stillOutlineAlpha;
            stillFrame = frame;
            stillScale = pixelsPerUnit;
            stillOutlineAlpha = OutlineColor.A;
        }

        Color own = DrawColor;
        if (ShadowOffset != Vector2.Zero && ShadowColor.A > 0f) Emit(mesh, glyphs, pixelsPerUnit, ShadowOffset, ShadowColor, own.A, true);
        if (OutlineWidth > 0f && OutlineColor.A > 0f) Emit(mesh, glyphs, pixelsPerUnit, Vector2.Zero, OutlineColor with { A = 1f }, own.A, true, OutlineWidth);
        Emit(mesh, glyphs, pixelsPerUnit, Vector2.Zero, own, 1f, false);
    }

    /// <summary>
    /// One quad per glyph. With <paramref name="outline"/> (UI units) the quads come from the atlas of the glyphs'
    /// outlines that wide on screen, baked at the outline colour's opacity, so an outline costs one quad per glyph.
    /// While the text's scale or outline opacity moves (a pop-in, a pulse, a fade), a size, width or opacity with no
    /// atlas yet is drawn from the nearest one: scaled to the size, and for another opacity tinted by the ratio of
    /// the two. The frame after it stops, its own atlas is built (see <see cref="Font.SettleFrames"/>).
    /// </summary>
    private void Emit(UiMesh mesh, List<PlacedGlyph> glyphs, float pixelsPerUnit, Vector2 offset, Color color, float alpha, bool fixedColor, float outline = 0f)
    {
        // Neighbouring glyphs nearly always share a font and size: their atlas is asked for once per run.
        Font? lastFont = null;
        int lastHeight = -1;
        FontAtlas? atlas = null;
        float tint = 1f;
        for (int i = 0; i < glyphs.Count; i++)
        {
            PlacedGlyph g = glyphs[i];
            Font f = FontFor(g.Style);
            (int pixelHeight, int quarters, int opacity) = AtlasFor(f, g.Size * pixelsPerUnit, outline * pixelsPerUnit, OutlineColor.A);
            if (!ReferenceEquals(f, lastFont) || pixelHeight != lastHeight)
            {
                atlas = f.GetAtlas(pixelHeight, quarters, opacity, still);
                lastFont = f;
                lastHeight = pixelHeight;
                tint = atlas != null && quarters > 0 && atlas.OutlineOpacity != opacity ? Math.Min(1f, OutlineColor.A * FontAtlas.OpacitySteps / atlas.OutlineOpacity) : 1f;
            }

            if (atlas == null || !atlas.TryGet(g.Codepoint, out FontAtlas.Entry e) || e.Width == 0) continue;
            float unitsPerPixel = g.Size * f.BoxHeight / atlas.PixelHeight;
            float left = g.X + (e.OffsetX * unitsPerPixel) + offset.X;
            float top = g.Baseline + (f.Ascent * g.Size) - (e.OffsetY * unitsPerPixel) + offset.Y;
            float w = e.Width * unitsPerPixel;
            float h = e.Height * unitsPerPixel;
            Color c = fixedColor ? color with { A = color.A * alpha * tint } : g.HasColor ? g.Color with { A = g.Color.A * color.A } : color;
            mesh.AddRect(atlas.Texture, new Rect(left, top - h, w, h), e.Uv, c, snap: true);
        }
    }

    /// <summary>
    /// The atlas a glyph of <paramref name="sizePixels"/> on screen is drawn from, with an outline of
    /// <paramref name="outlinePixels"/> (0: the glyph itself) at <paramref name="outlineAlpha"/>; the font's warm-up
    /// asks the same.
    /// </summary>
    internal static (int PixelHeight, int OutlineQuarters, int OutlineOpacity) AtlasFor(Font f, float sizePixels, float outlinePixels, float outlineAlpha)
    {
        int pixelHeight = (int)MathF.Round(sizePixels * f.BoxHeight);
        int quarters = outlinePixels > 0f ? Math.Max(1, (int)MathF.Round(outlinePixels * 4f)) : 0;
        return (pixelHeight, quarters, (int)MathF.Round(outlineAlpha * FontAtlas.OpacitySteps));
    }

    private Font FontFor(FontStyle style) => font ?? Font.Get(style);

    private void EnsureParsed()
    {
        if (parsedVersion == version) return;
        parsedVersion = version;
        layout.Parse(text, richText, fontStyle, fontFor);
    }

    private void EnsureArranged()
    {
        EnsureParsed();
        Rect rect = RectTransform?.Rect ?? default;
        if (arrangedVersion == version && rect == arrangedRect) return;
        arrangedVersion = version;
        arrangedRect = rect;
        bool wrap = horizontalOverflow == HorizontalWrapMode.Wrap;
        usedSize = fontSize;
        if (bestFit)
        {
            // An outline stands past the glyphs on every side, and a glyph's smoothed edge past its advance, so the
            // glyphs fit in the box less both.
            float edge = FitMargin;
            int lo = (int)MathF.Ceiling(Math.Max(1f, minSize));
            int hi = (int)MathF.Floor(Math.Max(lo, maxSize));
            int best = lo;
            while (lo <= hi)
            {
                int mid = (lo + hi) / 2;
                layout.Measure(fontFor, mid, rect.Width - 2f * edge, wrap, lineSpacing);
                // A size only fits when no word has to be cut in two.
                if (layout.Height <= rect.Height - 2f * edge + 0.5f && layout.Width <= rect.Width - 2f * edge + 0.5f && !layout.BrokeWord)
                {
                    best = mid;
                    lo = mid + 1;
                }
                else
                {
                    hi = mid - 1;
                }
            }

            usedSize = best;
        }

        layout.Measure(fontFor, usedSize, rect.Width, wrap, lineSpacing);
        layout.Arrange(rect, alignment, verticalOverflow == VerticalWrapMode.Truncate);
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Changed();
    }

    private void Changed()
    {
        version++;
        LayoutChanged();
    }
}
