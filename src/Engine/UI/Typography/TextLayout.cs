using Engine.Scene;

namespace Engine.UI.Typography;

/// <summary>
/// Breaks a parsed text into lines and places its characters in a rectangle. Kept per text and reused, so a
/// label whose text does not change is laid out once.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<StyledChar> chars = new();
    private readonly List<RichText.Tag> tags = new();
    private readonly List<Line> lines = new();
    private readonly List<float> advances = new();

    public List<PlacedGlyph> Glyphs { get; } = new();

    /// <summary>The widest line, in units.</summary>
    public float Width { get; private set; }

    /// <summary>The height of all lines (before truncation), in units.</summary>
    public float Height { get; private set; }

    public int LineCount => lines.Count;

    /// <summary>True when the last measure had to break a word in the middle (it was wider than the rect).</summary>
    public bool BrokeWord { get; private set; }

    /// <summary>Where a caret after the last character stands: pen x, line bottom and line height.</summary>
    public (float X, float Bottom, float Height) Caret { get; private set; }

    public void Parse(string text, bool rich, FontStyle style, Func<FontStyle, Font> fonts)
    {
        RichText.Parse(text, rich, style, chars, tags);
        for (int i = 0; i < chars.Count; i++)
        {
            int cp = chars[i].Codepoint;
            if (cp >= 32) fonts(chars[i].Style).Require(cp);
        }
    }

    /// <summary>Breaks lines for a width (or none when not wrapping) at a font size and measures them.</summary>
    public void Measure(Func<FontStyle, Font> fonts, float fontSize, float width, bool wrap, float lineSpacing)
    {
        lines.Clear();
        advances.Clear();
        BrokeWord = false;
        for (int i = 0; i < chars.Count; i++)
        {
            StyledChar c = chars[i];
            advances.Add(c.Codepoint == '\n' ? 0f : fonts(c.Style).Advance(c.Codepoint) * SizeOf(c, fontSize));
        }

        int n = chars.Count;
        int lineStart = 0;
        int lastBreak = -1;
        float x = 0f;
        int at = 0;
        while (at < n)
        {
            int cp = chars[at].Codepoint;
            if (cp == '\n')
            {
                AddLine(lineStart, at, fonts, fontSize, lineSpacing);
                at++;
                lineStart = at;
                lastBreak = -1;
                x = 0f;
                continue;
            }

            float a = advances[at];
            if (wrap && at > lineStart && cp != ' ' && x + a > width + 0.01f)
            {
                if (lastBreak >= lineStart)
                {
                    AddLine(lineStart, lastBreak, fonts, fontSize, lineSpacing);
                    lineStart = lastBreak + 1;
                }
                else
                {
                    AddLine(lineStart, at, fonts, fontSize, lineSpacing);
                    lineStart = at;
                    BrokeWord = true;
                }

                at = lineStart;
                lastBreak = -1;
                x = 0f;
                continue;
            }

            if (cp == ' ') lastBreak = at;
            x += a;
            at++;
        }

        AddLine(lineStart, n, fonts, fontSize, lineSpacing);
        float w = 0f, h = 0f;
        foreach (Line l in lines)
        {
            w = MathF.Max(w, l.Width);
            h += l.Pitch;
        }

        Width = w;
        Height = h;
    }

    /// <summary>Places the measured lines in <paramref name="rect"/> with the alignment and vertical overflow.</summary>
    public void Arrange(Rect rect, TextAnchor alignment, bool truncate)
    {
        Glyphs.Clear();
        int shown = lines.Count;
        if (truncate)
        {
            float used = 0f;
            for (int i = 0; i < lines.Count; i++)
            {
                used += lines[i].Pitch;
                if (i > 0 && used > rect.Height + 0.5f)
                {
                    shown = i;
                    break;
                }
            }
        }

        float total = 0f;
        for (int i = 0; i < shown; i++) total += lines[i].Pitch;
        int col = (int)alignment % 3;
        int row = (int)alignment / 3;
        float top = rect.YMax - ((rect.Height - total) * row * 0.5f);
        float lineTop = top;
        Caret = (rect.X + ((rect.Width) * col * 0.5f), top - (lines.Count > 0 ? lines[0].Pitch : 0f), lines.Count > 0 ? lines[0].Pitch : 0f);
        for (int li = 0; li < shown; li++)
        {
            Line line = lines[li];
            float baseline = lineTop - line.Ascent - ((line.Pitch - line.Ascent - line.Descent) / 2f);
            float x = rect.X + ((rect.Width - line.Width) * col * 0.5f);
            for (int i = line.Start; i < line.End; i++)
            {
                StyledChar c = chars[i];
                if (c.Codepoint > ' ')
                {
                    Glyphs.Add(new PlacedGlyph
                    {
                        Codepoint = c.Codepoint,
                        X = x,
                        Baseline = baseline,
                        Size = line.SizeOf(c),
                        Style = c.Style,
                        Color = c.Color,
                        HasColor = c.HasColor,
                    });
                }

                x += advances[i];
            }

            Caret = (x, lineTop - line.Pitch, line.Pitch);
            lineTop -= line.Pitch;
        }
    }

    private static float SizeOf(StyledChar c, float fontSize) => c.Size < 0f ? -c.Size : c.Size * fontSize;

    private void AddLine(int start, int end, Func<FontStyle, Font> fonts, float fontSize, float lineSpacing)
    {
        float width = 0f;
        int visibleEnd = end;
        while (visibleEnd > start && chars[visibleEnd - 1].Codepoint == ' ') visibleEnd--;
        for (int i = start; i < visibleEnd; i++) width += advances[i];
        float size = 0f, ascent = 0f, descent = 0f, pitch = 0f;
        for (int i = start; i < end; i++) Grow(chars[i].Style, SizeOf(chars[i], fontSize));
        if (size == 0f) Grow(FontStyle.Normal, fontSize);
        lines.Add(new Line(start, end, width, ascent, descent, pitch * lineSpacing, fontSize));

        void Grow(FontStyle style, float s)
        {
            Font f = fonts(style);
            size = MathF.Max(size, s);
            ascent = MathF.Max(ascent, f.Ascent * s);
            descent = MathF.Max(descent, f.Descent * s);
            pitch = MathF.Max(pitch, f.LineHeight * s);
        }
    }

    private readonly record struct Line(int Start, int End, float Width, float Ascent, float Descent, float Pitch, float FontSize)
    {
        public float SizeOf(StyledChar c) => TextLayout.SizeOf(c, FontSize);
    }
}
