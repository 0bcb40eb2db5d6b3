using Engine.Rendering;

namespace Engine.Render3D;

/// <summary>
/// Smooth edges for pictures rendered off screen: draw at a multiple of the wanted size, read the pixels back
/// and filter them down with <see cref="Downsample"/>.
/// </summary>
public static class Supersampling
{
    /// <summary>
    /// Averages blocks of <paramref name="factor"/> squared pixels. The render holds colour already multiplied by
    /// its coverage (it was drawn over see-through black), so the average is divided by the coverage again to
    /// give plain colour with alpha, the way images are kept.
    /// </summary>
    public static ImageData Downsample(ImageData source, int factor)
    {
        int w = source.Width / factor, h = source.Height / factor;
        var result = new ImageData(w, h);
        byte[] src = source.Pixels, dst = result.Pixels;
        int samples = factor * factor;
        Parallel.For(0, h, y =>
        {
            for (int x = 0; x < w; x++)
            {
                int r = 0, g = 0, b = 0, a = 0;
                for (int sy = 0; sy < factor; sy++)
                {
                    int row = ((y * factor) + sy) * source.Width;
                    for (int sx = 0; sx < factor; sx++)
                    {
                        int i = (row + (x * factor) + sx) * 4;
                        r += src[i];
                        g += src[i + 1];
                        b += src[i + 2];
                        a += src[i + 3];
                    }
                }

                int o = ((y * w) + x) * 4;
                if (a == 0) continue;
                dst[o] = (byte)Math.Min(255, r * 255 / a);
                dst[o + 1] = (byte)Math.Min(255, g * 255 / a);
                dst[o + 2] = (byte)Math.Min(255, b * 255 / a);
                dst[o + 3] = (byte)(a / samples);
            }
        });

        return result;
    }
}
