using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Engine.Rendering;
using Engine.UI.Typography;

namespace Engine.Platform;

/// <summary>
/// Hands the engine the platform's CPU-side services as soon as the engine is loaded: the image codec and the
/// fonts (finding the desktop's files, rasterising glyphs). They work headless too, so the engine outside this
/// folder never names the graphics library, yet every host and test has them without asking.
/// </summary>
internal static class PlatformServices
{
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "the platform layer lives in the engine's own assembly and must be in place before any engine code runs")]
    internal static void Install()
    {
        ImageData.UsePlatformCodec(new ImageCodec());
        Font.Source = new DesktopFonts();
    }

    /// <summary>The desktop's fonts through fontconfig, rasterised by the graphics library's font loader.</summary>
    private sealed class DesktopFonts : IFontSource
    {
        public string? Find(string pattern) => SystemFont.Find(pattern);

        public IGlyphSource Open(byte[] file) => new TrueTypeGlyphs(file);
    }
}
