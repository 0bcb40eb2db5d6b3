using System.Numerics;
using Engine.Core;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Graphics;
using Engine.UI.Typography;

namespace Engine.Tests.UI;

public sealed class TextTests
{
    [Theory]
    [InlineData("<color=#FF0000>12</color> coins", "12 coins")]
    [InlineData("<b>Big</b> <i>win</i> <size=50>!</size>", "Big win !")]
    [InlineData("a < b and <unknown>tag</unknown>", "a < b and <unknown>tag</unknown>")]
    [InlineData("<color=nonsense>x</color>", "<color=nonsense>x")]
    public void Plain_text_strips_the_known_tags_only(string markup, string plain)
    {
        Assert.Equal(plain, RichText.Strip(markup));
    }

    [Theory]
    [InlineData("Income 100%", 200f, 40f, HorizontalWrapMode.Overflow, false, true)]
    [InlineData("Income 120.00001%", 150f, 40f, HorizontalWrapMode.Overflow, false, false)]
    [InlineData("Income 120.00001%", 150f, 40f, HorizontalWrapMode.Overflow, true, true)]
    [InlineData("Come back every day for bigger rewards", 200f, 40f, HorizontalWrapMode.Wrap, false, false)]
    [InlineData("Come back every day for bigger rewards", 200f, 200f, HorizontalWrapMode.Wrap, false, true)]
    [InlineData("Extraordinarily", 60f, 200f, HorizontalWrapMode.Wrap, false, false)]
    public void A_label_fits_its_rect_only_when_every_line_at_its_drawn_size_lies_inside_it(string value, float width, float height, HorizontalWrapMode wrap, bool bestFit, bool fits)
    {
        var ui = new UiFixture();
        Text label = UiFactory.CreateText("t", ui.Canvas.Transform, value, 21, Vector2.Zero, new Vector2(width, height));
        label.HorizontalOverflow = wrap;
        label.BestFit = bestFit;
        label.MinSize = 8f;
        label.MaxSize = 21f;

        Assert.Equal(fits, label.FitsRect);
    }

    [Fact]
    public void A_copy_of_a_live_label_lays_out_its_own_text()
    {
        var ui = new UiFixture();
        Text label = UiFactory.CreateText("t", ui.Canvas.Transform, "Level 12 car", 30, Vector2.Zero, new Vector2(600, 100));
        SceneObject copy = EngineObject.Instantiate(label.SceneObject, ui.Canvas.Transform);
        Text copied = copy.GetComponent<Text>()!;

        Assert.Equal(label.PreferredWidth, copied.PreferredWidth);
        int glyphs = Layout(label).Count;
        copied.Value = "Lv";
        Assert.Equal(2, Layout(copied).Count);
        Assert.Equal(glyphs, Layout(label).Count);
        Assert.True(glyphs > 2);
    }

    [Fact]
    public void Rich_text_colours_sizes_and_styles_its_characters()
    {
        var ui = new UiFixture();
        Text label = UiFactory.CreateText("t", ui.Canvas.Transform, "a<color=#00FF00>b<size=60>c</size></color><b>d</b>", 30, Vector2.Zero, new Vector2(600, 100));
        label.Color = Color.White;
        var glyphs = Layout(label);

        Assert.Equal(4, glyphs.Count);
        Assert.False(glyphs[0].HasColor);
        Assert.Equal(new Color(0, 1, 0), glyphs[1].Color);
        Assert.Equal(60f, glyphs[2].Size);
        Assert.Equal(30f, glyphs[1].Size);
        Assert.Equal(FontStyle.Bold, glyphs[3].Style);
    }

    [Fact]
    public void A_plain_label_does_not_apply_markup()
    {
        var ui = new UiFixture();
        Text label = UiFactory.CreateText("t", ui.Canvas.Transform, "<b>x</b>", 30, Vector2.Zero, new Vector2(600, 100));
        label.RichText = false;

        var glyphs = Layout(label);

        Assert.Single(glyphs);
        Assert.Equal(FontStyle.Normal, glyphs[0].Style);
    }

    [Fact]
    public void Wrapping_breaks_at_spaces_and_overflow_keeps_one_line()
    {
        var ui = new UiFixture();
        Text label = UiFactory.CreateText("t", ui.Canvas.Transform, "merge two cars to unlock a better one", 30, Vector2.Zero, new Vector2(200, 400));
        Assert.True(label.LineCount >= 3);
        Assert.True(label.PreferredWidth > 200f);

        label.HorizontalOverflow = HorizontalWrapMode.Overflow;
        Assert.Equal(1, label.LineCount);
    }

    [Fact]
    public void Truncation_drops_lines_below_the_rect_and_best_fit_shrinks_the_size_until_it_fits()
    {
        var ui = new UiFixture();
        Text label = UiFactory.CreateText("t", ui.Canvas.Transform, "one two three four five six", 40, Vector2.Zero, new Vector2(120, 60));
        int shown = Layout(label).Select(g => g.Baseline).Distinct().Count();
        Assert.Equal(1, shown);

        label.BestFit = true;
        label.MinSize = 8;
        label.MaxSize = 40;
        Assert.InRange(label.DrawnFontSize, 9f, 39f);
        Assert.Equal("onetwothreefourfivesix".Length, Layout(label).Count);
    }

    [Fact]
    public void Centred_text_sits_in_the_middle_of_its_rect()
    {
        var ui = new UiFixture();
        Text label = UiFactory.CreateText("t", ui.Canvas.Transform, "WWWW", 30, Vector2.Zero, new Vector2(400, 100));
        var glyphs = Layout(label);
        float left = glyphs[0].X + 200f;
        float right = 200f - (glyphs[^1].X + (label.PreferredWidth / 4f));
        Assert.Equal(left, right, 0);
    }

    [Fact]
    public void Without_a_system_font_the_built_in_pixel_font_draws_and_headless_text_is_only_measured()
    {
        var ui = new UiFixture();

        // A two-glyph pixel font: "A" is a 3 x 5 cell filled solid, the space is empty.
        var cells = new[]
        {
            new GlyphBitmap('A', 0, 0, 4, 3, 5, Enumerable.Repeat((byte)255, 15).ToArray()),
            new GlyphBitmap(' ', 0, 0, 4, 0, 0, Array.Empty<byte>()),
        };
        var drawn = new List<(LogLevel, string)>();
        Log.AddSink(Capture);
        Font pixel = Font.MakeFallback(new BitmapGlyphs(5, cells));
        Font measuring = Font.MakeFallback(null);
        Log.RemoveSink(Capture);

        Text label = UiFactory.CreateText("t", ui.Canvas.Transform, "A A", 40, Vector2.Zero, new Vector2(400, 100));
        label.Font = pixel;
        var mesh = new UiMesh();
        label.PopulateMesh(mesh);

        Assert.True(pixel.CanRender);
        Assert.Equal(2, mesh.Count); // the space has no picture
        Assert.Equal(40f * 0.6f, mesh[0].P2.X - mesh[0].P1.X, 0); // 3 of 5 cell pixels wide at one em = 40 units
        Assert.Equal(4f / 5f * 2f, pixel.Advance('A') + pixel.Advance(' '), 1); // advances in em: 4 of 5 pixels

        label.Font = measuring;
        mesh.Clear();
        label.PopulateMesh(mesh);
        Assert.False(measuring.CanRender);
        Assert.Equal(0, mesh.Count);
        Assert.True(label.PreferredWidth > 0f);

        Assert.Contains(drawn, l => l.Item2 == "no system font found: texts are drawn with the built-in font");
        Assert.Contains(drawn, l => l.Item2 == "no system font found: texts are measured but not drawn");

        void Capture(LogLevel level, string text) => drawn.Add((level, text));
    }

    [Fact]
    public void An_outline_draws_one_quad_per_glyph_under_the_glyphs_in_the_outline_colour()
    {
        var ui = new UiFixture();
        Font pixel = PixelFont();
        Text label = UiFactory.CreateText("t", ui.Canvas.Transform, "A A", 40, Vector2.Zero, new Vector2(400, 100));
        label.Font = pixel;
        label.Color = Color.White;
        label.OutlineWidth = 4f;
        label.OutlineColor = new Color(0.1f, 0.2f, 0.3f, 0.6f);
        var mesh = new UiMesh();
        label.PopulateMesh(mesh);

        Assert.Equal(4, mesh.Count);
        for (int i = 0; i < 2; i++)
        {
            UiQuad outline = mesh[i], glyph = mesh[i + 2];
            Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 1f), outline.Color); // its opacity is in the picture
            Assert.Equal(Color.White, glyph.Color);
            Assert.NotSame(glyph.Texture, outline.Texture);
            Assert.True(outline.P2.X - outline.P1.X > glyph.P2.X - glyph.P1.X + 8f - 0.01f, "the outline reaches past the glyph on both sides");
            Assert.Equal((glyph.P1.X + glyph.P2.X) / 2f, (outline.P1.X + outline.P2.X) / 2f, 2);
        }
    }

    [Fact]
    public void A_baked_outline_reaches_its_width_around_the_glyph_and_composites_its_copies_like_draws()
    {
        var block = new GlyphBitmap('A', 10, 20, 6, 5, 5, Enumerable.Repeat((byte)255, 25).ToArray());

        GlyphBitmap solid = FontAtlas.Grow(block, 2f, 1f);
        int pad = 3;
        Assert.Equal((5 + (2 * pad), 5 + (2 * pad)), (solid.Width, solid.Height));
        Assert.Equal((10 - pad, 20 - pad), (solid.OffsetX, solid.OffsetY));
        byte At(GlyphBitmap g, int x, int y) => g.Alpha[((y + pad) * g.Width) + x + pad];
        Assert.Equal(255, At(solid, 2, 2)); // under the glyph
        Assert.Equal(255, At(solid, -2, 2)); // a full width to the left
        Assert.Equal(255, At(solid, 6, 2)); // and to the right
        Assert.Equal(0, At(solid, -3, 2)); // beyond it nothing

        GlyphBitmap half = FontAtlas.Grow(block, 2f, 0.5f);
        Assert.Equal(254, At(half, 2, 2)); // eight copies at half opacity over one another: 1 - 0.5^8
        Assert.InRange(At(half, -2, 2), 128, 200); // the copy shifted left at half, the diagonal ones' edges over it
    }

    [Theory]
    [InlineData(0.25f, 1f)]
    [InlineData(1.5f, 0.5f)]
    [InlineData(3.75f, 0.97f)]
    [InlineData(3.75f, 0.03f)]
    [InlineData(16f, 1f)]
    public void A_baked_outline_is_the_same_as_compositing_its_copies_at_every_pixel(float radius, float opacity)
    {
        // A ring with soft edges: solid ink, an empty hole and empty surroundings, so every shortcut is taken.
        const int Size = 40;
        var alpha = new byte[Size * Size];
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                float r = MathF.Sqrt(((x - 19.3f) * (x - 19.3f)) + ((y - 20.6f) * (y - 20.6f)));
                float cover = Math.Clamp(17f - r, 0f, 1f) * Math.Clamp(r - 6f, 0f, 1f);
                alpha[(y * Size) + x] = (byte)(cover * 255f);
            }
        }

        var glyph = new GlyphBitmap('O', 0, 0, Size, Size, Size, alpha);

        Assert.Equal(Composite(glyph, radius, opacity), FontAtlas.Grow(glyph, radius, opacity).Alpha);
    }

    [Theory]
    [InlineData(1, 1, 0.25f, 1f)]
    [InlineData(3, 17, 1.5f, 0.5f)]
    [InlineData(23, 9, 3.75f, 0.97f)]
    [InlineData(31, 4, 6.25f, 0.4f)]
    public void A_baked_outline_of_an_uneven_glyph_is_the_same_as_compositing_its_copies(int width, int height, float radius, float opacity)
    {
        // Narrow and flat glyphs with ink up to their edges, half of it solid, the rest any coverage: a sample read
        // from the wrong row or past an edge changes a pixel.
        var random = new Random(width * 131 + height);
        var alpha = new byte[width * height];
        for (int i = 0; i < alpha.Length; i++) alpha[i] = random.Next(4) switch { 0 => 0, 1 => 255, _ => (byte)random.Next(256) };
        var glyph = new GlyphBitmap('g', 3, -2, width, width, height, alpha);

        GlyphBitmap grown = FontAtlas.Grow(glyph, radius, opacity);

        Assert.Equal(Composite(glyph, radius, opacity), grown.Alpha);
    }

    /// <summary>Eight shifted copies blended at every pixel, the way the screen would draw them.</summary>
    private static byte[] Composite(GlyphBitmap g, float radius, float opacity)
    {
        int pad = (int)MathF.Ceiling(radius) + 1;
        int w = g.Width + (2 * pad), h = g.Height + (2 * pad);
        float d = radius * 0.7071f;
        (float X, float Y)[] shifts = { (radius, 0f), (-radius, 0f), (0f, radius), (0f, -radius), (d, d), (-d, d), (d, -d), (-d, -d) };
        float At(int x, int y) => x < 0 || y < 0 || x >= g.Width || y >= g.Height ? 0f : g.Alpha[(y * g.Width) + x];
        float Lerp(float a, float b, float t) => a + ((b - a) * t);
        float Sample(float x, float y)
        {
            int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
            float fx = x - x0, fy = y - y0;
            return Lerp(Lerp(At(x0, y0), At(x0 + 1, y0), fx), Lerp(At(x0, y0 + 1), At(x0 + 1, y0 + 1), fx), fy) / 255f;
        }

        var result = new byte[w * h];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                float clear = 1f;
                foreach ((float sx, float sy) in shifts) clear *= 1f - (opacity * Sample(x - pad - sx, y - pad - sy));
                result[(y * w) + x] = (byte)(((1f - clear) * 255f) + 0.5f);
            }
        }

        return result;
    }

    private static Font PixelFont()
    {
        var cells = new[]
        {
            new GlyphBitmap('A', 0, 0, 4, 3, 5, Enumerable.Repeat((byte)255, 15).ToArray()),
            new GlyphBitmap(' ', 0, 0, 4, 0, 0, Array.Empty<byte>()),
        };
        Log.ToStandardError = false;
        return Font.MakeFallback(new BitmapGlyphs(5, cells));
    }

    private static List<PlacedGlyph> Layout(Text label)
    {
        _ = label.LineCount;
        return label.GetType().GetField("layout", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(label) is TextLayout l ? l.Glyphs : new List<PlacedGlyph>();
    }
}
