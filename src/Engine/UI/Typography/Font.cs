using System.Buffers.Binary;
using Engine.Content;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI.Typography;

/// <summary>
/// A TrueType font. Text is measured with metrics in em units (independent of size) and drawn from atlases
/// rasterised at the exact pixel size it has on screen. The default family is the desktop's sans-serif font,
/// found through fontconfig, with its bold, italic and bold-italic faces. New characters are added to the
/// font's set the first time a text uses them. Without a system font the window host hands over the graphics
/// library's built-in pixel font; headless there is none, and the fallback only measures.
/// </summary>
[CopiedAs(CopyKind.Shared, "a font is an asset every text of its face uses")]
public sealed class Font
{
    /// <summary>
    /// At most this many atlases of one font are kept; the least recently drawn one goes first. A screen's texts and
    /// one pulsing label need about thirty: fewer, and each pulse rebuilt the sizes the last one had dropped.
    /// </summary>
    public const int MaxAtlases = 40;

    /// <summary>The widest outline baked into an atlas: 16 pixels, in quarter pixels.</summary>
    public const int MaxOutlineQuarters = 64;

    /// <summary>
    /// A size with no atlas of its own is built when the text asking for it stood still since the frame before,
    /// or once texts have asked for it in this many frames in a row and for <see cref="SettleSeconds"/> (a text
    /// that turns never stands quite still); until then the nearest atlas stands in. A pop-in or a pulse passes
    /// through a new size every frame or two, and building each cost a few milliseconds and a texture.
    /// </summary>
    public const int SettleFrames = 4;

    /// <summary>How long, in real time, a size must be asked for before its atlas is built (see <see cref="SettleFrames"/>).</summary>
    public const double SettleSeconds = 0.1;

    /// <summary>An atlas no text has drawn from for this long (real seconds) is let go; a text that needs it again builds it again.</summary>
    public const double UnusedSeconds = 60.0;

    /// <summary>The sizes a font remembers being asked for while they settle; more at once simply wait their turn.</summary>
    private const int WishSlots = 32;

    private const int MetricsPixelHeight = 128;
    [KeptAcrossEngineResets("the desktop's faces are the same for every run")]
    private static readonly Dictionary<FontStyle, Font?> Family = new();

    [KeptAcrossEngineResets("the stand-in font is the same for every run")]
    private static Font? fallback;

    [KeptAcrossEngineResets("the graphics library's font, handed over once the window is open")]
    private static IGlyphSource? builtIn;

    private static int atlasBudgetFrame = -1;
    private static int atlasBudget;
    private static Task? warming;
    [KeptAcrossEngineResets("the fonts it lists outlive resets with their atlases, and their unused atlases are still let go")]
    private static readonly List<WeakReference<Font>> WithAtlases = new();

    private readonly IGlyphSource? glyphs;
    private readonly HashSet<int> codepoints = new();
    private readonly Dictionary<int, float> advances = new();
    private readonly Dictionary<int, FontAtlas> atlases = new();
    private readonly Dictionary<int, FontAtlas> warmed = new();
    private readonly Wish[] wishes = new Wish[WishSlots];
    private bool listed;
    private int codepointVersion;
    private int metricsVersion = -1;

    private Font(string name, byte[] file)
        : this(name, file.Length > 0 && Source != null ? Source.Open(file) : null)
    {
        ReadVerticalMetrics(file);
    }

    private Font(string name, IGlyphSource? glyphs)
    {
        Name = name;
        this.glyphs = glyphs;
        for (int c = 32; c < 127; c++) codepoints.Add(c);
        for (int c = 160; c < 256; c++) codepoints.Add(c);
        foreach (int c in "\u2026\u2022\u20AC\u2190\u2191\u2192\u2193\u2605\u2606\u2713\u00D7\u2764") codepoints.Add(c);
    }

    public string Name { get; }

    /// <summary>Where the faces and their glyphs come from; the platform layer sets it when the engine loads.</summary>
    [KeptAcrossEngineResets("the platform hands it over once, when the engine loads")]
    internal static IFontSource? Source { get; set; }

    /// <summary>True when the font has glyph pictures; the headless fallback only measures (nothing is drawn).</summary>
    public bool CanRender => glyphs != null;

    /// <summary>Distance from the baseline up to the line top, in em.</summary>
    public float Ascent { get; private set; } = 0.93f;

    /// <summary>Distance from the baseline down to the line bottom, in em (positive).</summary>
    public float Descent { get; private set; } = 0.24f;

    public float LineGap { get; private set; }

    /// <summary>Ascent plus descent: the height the rasteriser's pixel size refers to, in em.</summary>
    public float BoxHeight => Ascent + Descent;

    /// <summary>The default line pitch, in em.</summary>
    public float LineHeight => Ascent + Descent + LineGap;

    /// <summary>The desktop's sans-serif font in the given style (the regular face when that style is missing).</summary>
    public static Font Default => Get(FontStyle.Normal);

    public static Font Get(FontStyle style)
    {
        // A warm-up still running owns the faces it loads: it is waited for before any of them is handed out.
        if (warming != null) FinishWarming();
        lock (Family)
        {
            if (Face(style) is Font font) return font;
            if (style != FontStyle.Normal) return Get(FontStyle.Normal);
            return fallback ??= MakeFallback(builtIn);
        }
    }

    /// <summary>
    /// Starts finding the faces of <paramref name="looks"/>, their metrics and their atlases (outlines included) on a
    /// worker thread, so a window can open meanwhile and the first frame finds them ready. Atlases are only built
    /// ahead: a text still takes one within the per-frame budget, as it would have built it, so every frame looks as
    /// before. The first <see cref="Get"/> waits for the warm-up. A failure is logged; the work is then done where
    /// it is needed.
    /// </summary>
    public static void WarmAhead(IReadOnlyList<TextLook> looks)
    {
        if (warming != null) return;
        TextLook[] wanted = looks.ToArray();
        warming = Task.Run(() =>
        {
            try
            {
                foreach (TextLook look in wanted) Warm(look);
            }
            catch (Exception e)
            {
                Log.Exception(e, "preparing the fonts ahead");
            }
        });
    }

    /// <summary>Lets a warm-up finish and gives the next frame its whole atlas budget, as a new process starts.</summary>
    internal static void Reset()
    {
        FinishWarming();
        atlasBudgetFrame = -1;
        atlasBudget = 0;
    }

    /// <summary>Waits for a warm-up to end (at once when none runs).</summary>
    internal static void FinishWarming()
    {
        Task? running = warming;
        if (running == null) return;
        running.Wait();
        warming = null;
    }

    private static void Warm(TextLook look)
    {
        Font? font;
        lock (Family) font = Face(look.Style) ?? Face(FontStyle.Normal);
        font?.WarmAtlases(look);
    }

    /// <summary>The family's face in <paramref name="style"/>, found the first time it is asked for; null when the desktop has none. Called under the family's lock.</summary>
    private static Font? Face(FontStyle style)
    {
        if (!Family.TryGetValue(style, out Font? font))
        {
            string pattern = style switch
            {
                FontStyle.Bold => "sans-serif:bold",
                FontStyle.Italic => "sans-serif:italic",
                FontStyle.BoldAndItalic => "sans-serif:bold:italic",
                _ => "sans-serif",
            };
            font = Load(Source?.Find(pattern));
            Family[style] = font;
        }

        return font;
    }

    /// <summary>The atlases the font holds now.</summary>
    internal int AtlasCount => atlases.Count;

    /// <summary>Atlases built ahead that no text has taken yet.</summary>
    internal int AtlasesAhead => warmed.Count;

    /// <summary>Builds the metrics and the atlases a text of <paramref name="look"/> draws from (its glyphs, then its outline), for the text to take later.</summary>
    internal void WarmAtlases(TextLook look)
    {
        if (glyphs == null) return;
        EnsureMetrics();
        WarmAtlas(Text.AtlasFor(this, look.SizePixels, 0f, 0f));
        if (look.OutlinePixels > 0f && look.OutlineAlpha > 0f) WarmAtlas(Text.AtlasFor(this, look.SizePixels, look.OutlinePixels, look.OutlineAlpha));
    }

    private void WarmAtlas((int PixelHeight, int OutlineQuarters, int OutlineOpacity) wish)
    {
        (int pixelHeight, int quarters, int opacity) = Normalise(wish.PixelHeight, wish.OutlineQuarters, wish.OutlineOpacity);
        int key = AtlasKey(pixelHeight, quarters, opacity);
        if (warmed.ContainsKey(key)) return;
        warmed[key] = FontAtlas.Build(Name, glyphs!, pixelHeight, codepoints.ToArray(), codepointVersion, quarters, opacity);
    }

    /// <summary>
    /// Hands over the graphics library's built-in font for when no system font is found. The window host calls
    /// this once its window is open; a fallback already made stays as it is.
    /// </summary>
    internal static void UseBuiltInFallback(IGlyphSource source)
    {
        lock (Family) builtIn = source;
    }

    /// <summary>The font used when the desktop has none: the built-in pixel font when there is one, else a measuring-only stand-in.</summary>
    internal static Font MakeFallback(IGlyphSource? source)
    {
        if (source == null)
        {
            Log.Warning("no system font found: texts are measured but not drawn");
            return new Font("fallback", (IGlyphSource?)null);
        }

        Log.Warning("no system font found: texts are drawn with the built-in font");

        // The pixel font's cell is one em: its baseline sits at four fifths of the cell.
        return new Font("built-in", source) { Ascent = 0.8f, Descent = 0.2f, LineGap = 0.1f };
    }

    /// <summary>Loads a font file; null (logged) when it cannot be read.</summary>
    public static Font? Load(string? path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        try
        {
            return new Font(System.IO.Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Warning("font '" + path + "' could not be read: " + e.Message);
            return null;
        }
    }

    /// <summary>Adds a character the font has not seen yet.</summary>
    public void Require(int codepoint)
    {
        if (codepoint >= 32 && codepoints.Add(codepoint)) codepointVersion++;
    }

    /// <summary>Adds the characters of <paramref name="text"/> the font has not seen yet.</summary>
    public void Require(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) cp = char.ConvertToUtf32(text[i], text[++i]);
            Require(cp);
        }
    }

    /// <summary>The advance of <paramref name="codepoint"/> in em.</summary>
    public float Advance(int codepoint)
    {
        EnsureMetrics();
        if (advances.TryGetValue(codepoint, out float a)) return a;
        return advances.TryGetValue('?', out float q) ? q : 0.55f;
    }

    private void EnsureMetrics()
    {
        if (metricsVersion == codepointVersion) return;
        metricsVersion = codepointVersion;
        advances.Clear();
        if (glyphs == null)
        {
            foreach (int c in codepoints) advances[c] = c == ' ' ? 0.32f : 0.58f;
            return;
        }

        float emPixels = MetricsPixelHeight / BoxHeight;
        foreach (GlyphBitmap g in glyphs.Rasterize(MetricsPixelHeight, codepoints.ToArray()))
        {
            advances[g.Codepoint] = g.Advance / emPixels;
        }
    }

    /// <summary>
    /// The atlas for glyphs <paramref name="pixelHeight"/> pixels high (ascender to descender). Building one
    /// costs a few milliseconds, so a size is built once it has settled (see <see cref="SettleFrames"/>) and
    /// only two are built per frame; meanwhile the nearest existing one is used and scaled.
    /// </summary>
    internal FontAtlas? GetAtlas(int pixelHeight) => GetAtlas(pixelHeight, 0, 0, still: true);

    /// <summary>
    /// The atlas at <paramref name="pixelHeight"/> holding the glyphs' outlines of <paramref name="outlineQuarters"/>
    /// quarter pixels at <paramref name="outlineOpacity"/> (0: the glyphs themselves). A new size, width or
    /// opacity is built within the per-frame budget once the text asking for it is <paramref name="still"/> or the
    /// size has settled; until then the nearest atlas of the same kind stands in (scaled, and for another opacity
    /// tinted by the text), and only when there is none is it built at once.
    /// </summary>
    internal FontAtlas? GetAtlas(int pixelHeight, int outlineQuarters, int outlineOpacity, bool still = true)
    {
        if (glyphs == null) return null;
        (pixelHeight, outlineQuarters, outlineOpacity) = Normalise(pixelHeight, outlineQuarters, outlineOpacity);
        int key = AtlasKey(pixelHeight, outlineQuarters, outlineOpacity);
        double now = Time.RealTimeSinceStartup;
        if (atlases.TryGetValue(key, out FontAtlas? atlas) && atlas.CodepointVersion == codepointVersion)
        {
            atlas.LastUsed = now;
            return atlas;
        }

        if (atlasBudgetFrame != Time.FrameCount)
        {
            atlasBudgetFrame = Time.FrameCount;
            atlasBudget = 2;
        }

        // An atlas missing characters the font has met since is built again at once (the text cannot show them
        // otherwise); a size that is new waits until it has settled.
        FontAtlas? near = atlas ?? Nearest(pixelHeight, outlineQuarters, outlineOpacity);
        bool wanted = atlas != null || near == null || Settled(key, now) || still;
        if (near != null && (!wanted || atlasBudget <= 0))
        {
            near.LastStoodIn = now;
            return near;
        }

        atlasBudget--;
        Forget(key);
        if (atlas != null) Drop(key);
        if (atlases.Count >= MaxAtlases) DropOldest();
        atlas = TakeWarmed(key) ?? FontAtlas.Build(Name, glyphs, pixelHeight, codepoints.ToArray(), codepointVersion, outlineQuarters, outlineOpacity);
        atlas.LastUsed = now;
        atlases[key] = atlas;
        if (!listed)
        {
            listed = true;
            lock (WithAtlases) WithAtlases.Add(new WeakReference<Font>(this));
        }

        return atlas;
    }

    /// <summary>
    /// Lets go of the atlases of every font that no text has drawn from for <paramref name="unusedSeconds"/> of
    /// real time, and of atlases built ahead that no text took in that time. With <paramref name="standInsCount"/>
    /// off, an atlas only standing in for sizes not built yet counts as unused too (after a scene change, the new
    /// scene's texts have their own atlases by then). Returns about how many bytes of texture were freed (a device
    /// keeps an atlas at a byte a pixel).
    /// </summary>
    public static long ReleaseUnused(double unusedSeconds = UnusedSeconds, bool standInsCount = true)
    {
        double before = Time.RealTimeSinceStartup - unusedSeconds;
        long freed = 0;
        lock (WithAtlases)
        {
            for (int i = WithAtlases.Count - 1; i >= 0; i--)
            {
                if (WithAtlases[i].TryGetTarget(out Font? font)) freed += font.ReleaseUnusedSince(before, standInsCount);
                else WithAtlases.RemoveAt(i);
            }
        }

        return freed;
    }

    /// <summary>Drops this font's atlases last drawn before <paramref name="before"/> (real time); returns the bytes freed.</summary>
    private long ReleaseUnusedSince(double before, bool standInsCount)
    {
        long freed = 0;
        foreach (var kv in atlases)
        {
            // Removing the entry being visited is allowed while enumerating a dictionary.
            double last = standInsCount ? Math.Max(kv.Value.LastUsed, kv.Value.LastStoodIn) : kv.Value.LastUsed;
            if (last >= before) continue;
            freed += Bytes(kv.Value);
            Drop(kv.Key);
        }

        // A warm-up runs before the first frame; whatever of it no text has taken by now, none will soon (its
        // pixels never reached the device, so the collector frees them).
        if (warming == null && before > 0) warmed.Clear();
        return freed;
    }

    private static long Bytes(FontAtlas atlas) => atlas.Texture is Texture t ? (long)t.Width * t.Height : 0;

    /// <summary>
    /// Counts a frame in which <paramref name="key"/> was asked for; true once it has been asked for in
    /// <see cref="SettleFrames"/> frames in a row spanning <see cref="SettleSeconds"/>. Remembers a few keys in a
    /// fixed table, so asking costs no memory.
    /// </summary>
    private bool Settled(int key, double now)
    {
        int frame = Time.FrameCount;
        int free = -1;
        for (int i = 0; i < wishes.Length; i++)
        {
            ref Wish w = ref wishes[i];
            bool live = w.Key != 0 && (w.LastFrame == frame || w.LastFrame == frame - 1);
            if (w.Key == key)
            {
                if (!live)
                {
                    // Not asked for in the frame before (or a new clock): it starts settling again.
                    w.FirstFrame = frame;
                    w.FirstTime = now;
                }

                w.LastFrame = frame;
                return frame - w.FirstFrame + 1 >= SettleFrames && now - w.FirstTime >= SettleSeconds - 1e-9;
            }

            if (!live && free < 0) free = i;
        }

        if (free >= 0) wishes[free] = new Wish { Key = key, FirstFrame = frame, LastFrame = frame, FirstTime = now };
        return SettleFrames <= 1;
    }

    /// <summary>Forgets a wish once its atlas is built.</summary>
    private void Forget(int key)
    {
        for (int i = 0; i < wishes.Length; i++)
        {
            if (wishes[i].Key == key) wishes[i] = default;
        }
    }

    private static (int PixelHeight, int OutlineQuarters, int OutlineOpacity) Normalise(int pixelHeight, int outlineQuarters, int outlineOpacity)
    {
        outlineQuarters = Math.Clamp(outlineQuarters, 0, MaxOutlineQuarters);
        return (Math.Clamp(pixelHeight, 4, 400), outlineQuarters, outlineQuarters == 0 ? 0 : Math.Clamp(outlineOpacity, 1, FontAtlas.OpacitySteps));
    }

    private static int AtlasKey(int pixelHeight, int outlineQuarters, int outlineOpacity) => pixelHeight | (outlineQuarters << 16) | (outlineOpacity << 23);

    /// <summary>The atlas built ahead for <paramref name="key"/>, if it still holds every character the font has now.</summary>
    private FontAtlas? TakeWarmed(int key)
    {
        if (!warmed.Remove(key, out FontAtlas? atlas)) return null;
        return atlas.CodepointVersion == codepointVersion ? atlas : null;
    }

    /// <summary>
    /// The atlas that best stands in for one not built yet: of the same kind (glyphs, or outlines), the closest in
    /// size and, for outlines, in width for that size, so scaled to the size asked for the outline keeps its
    /// width; one of the same opacity before any other.
    /// </summary>
    private FontAtlas? Nearest(int pixelHeight, int outlineQuarters, int outlineOpacity)
    {
        FontAtlas? best = null;
        float bestScore = float.MaxValue;
        float widthPerPixel = outlineQuarters / (float)pixelHeight;
        foreach (FontAtlas a in atlases.Values)
        {
            if ((a.OutlineQuarters > 0) != (outlineQuarters > 0)) continue;
            float score = MathF.Abs(MathF.Log(a.PixelHeight / (float)pixelHeight));
            if (outlineQuarters > 0)
            {
                score += MathF.Abs(MathF.Log(a.OutlineQuarters / (float)a.PixelHeight / widthPerPixel));
                if (a.OutlineOpacity != outlineOpacity) score += 100f;
            }

            if (score < bestScore)
            {
                best = a;
                bestScore = score;
            }
        }

        return best;
    }

    private void DropOldest()
    {
        int oldest = -1;
        double when = double.MaxValue;
        foreach (var kv in atlases)
        {
            double last = Math.Max(kv.Value.LastUsed, kv.Value.LastStoodIn);
            if (last < when)
            {
                when = last;
                oldest = kv.Key;
            }
        }

        if (oldest >= 0) Drop(oldest);
    }

    private void Drop(int key)
    {
        if (!atlases.Remove(key, out FontAtlas? gone)) return;
        gone.Texture?.ReleaseDevice();
    }

    /// <summary>A size texts have asked for, and since when, while it settles.</summary>
    private struct Wish
    {
        public int Key;
        public int FirstFrame;
        public int LastFrame;
        public double FirstTime;
    }

    /// <summary>Reads the em size and the ascender, descender and line gap from the font's own tables.</summary>
    private void ReadVerticalMetrics(byte[] data)
    {
        try
        {
            if (data.Length < 12) return;
            ReadOnlySpan<byte> s = data;
            int tables = BinaryPrimitives.ReadUInt16BigEndian(s[4..]);
            int head = -1, hhea = -1;
            for (int i = 0; i < tables; i++)
            {
                int rec = 12 + (i * 16);
                if (rec + 16 > s.Length) break;
                uint tag = BinaryPrimitives.ReadUInt32BigEndian(s[rec..]);
                int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(s[(rec + 8)..]);
                if (tag == 0x68656164) head = offset; // "head"
                if (tag == 0x68686561) hhea = offset; // "hhea"
            }

            if (head < 0 || hhea < 0 || head + 20 > s.Length || hhea + 10 > s.Length) return;
            float unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(s[(head + 18)..]);
            if (unitsPerEm <= 0) return;
            float ascender = BinaryPrimitives.ReadInt16BigEndian(s[(hhea + 4)..]);
            float descender = BinaryPrimitives.ReadInt16BigEndian(s[(hhea + 6)..]);
            float gap = BinaryPrimitives.ReadInt16BigEndian(s[(hhea + 8)..]);
            if (ascender <= 0 || descender >= 0) return;
            Ascent = ascender / unitsPerEm;
            Descent = -descender / unitsPerEm;
            LineGap = Math.Max(0f, gap / unitsPerEm);
        }
        catch (ArgumentOutOfRangeException)
        {
            Log.Warning("font " + Name + " has damaged tables; default metrics used");
        }
    }
}
