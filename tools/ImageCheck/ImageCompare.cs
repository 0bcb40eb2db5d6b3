using Engine.Core;
using Engine.Rendering;

namespace ImageCheck;

/// <summary>
/// A screenshot against its reference, pixel by pixel: a pixel differs when one of its colour channels is off by
/// more than the tolerance (which absorbs the driver's rounding), and the pictures match while few enough differ.
/// </summary>
public static class ImageCompare
{
    /// <summary>The largest channel difference taken as noise.</summary>
    public const int DefaultTolerance = 24;

    /// <summary>The most pixels that may differ, as a share of the picture (1 in 2,000: about 260 at 540 x 960).</summary>
    public const double DefaultMaxShare = 0.0005;

    public sealed record Result(int Width, int Height, int Differing, int Largest, double MeanDifference, bool SameSize)
    {
        public double Share => Width * Height == 0 ? 1 : (double)Differing / (Width * Height);

        public bool Matches(double maxShare) => SameSize && Share <= maxShare;

        public string Figures() => !SameSize
            ? "sizes differ"
            : string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{Differing} of {Width * Height} pixels differ ({Share * 100:0.000}%), largest channel difference {Largest}, mean {MeanDifference:0.00}");
    }

    public static Result Compare(ImageData shot, ImageData reference, int tolerance = DefaultTolerance)
    {
        if (shot.Width != reference.Width || shot.Height != reference.Height) return new Result(shot.Width, shot.Height, shot.Width * shot.Height, 255, 255, false);
        byte[] a = shot.Pixels, b = reference.Pixels;
        int differing = 0, largest = 0;
        long total = 0;
        for (int i = 0; i < a.Length; i += 4)
        {
            int d = Math.Max(Math.Abs(a[i] - b[i]), Math.Max(Math.Abs(a[i + 1] - b[i + 1]), Math.Abs(a[i + 2] - b[i + 2])));
            total += d;
            if (d > largest) largest = d;
            if (d > tolerance) differing++;
        }

        return new Result(shot.Width, shot.Height, differing, largest, (double)total / (shot.Width * shot.Height), true);
    }

    /// <summary>The reference in faint grey with every differing pixel in red, for a person to see what moved.</summary>
    public static ImageData Diff(ImageData shot, ImageData reference, int tolerance = DefaultTolerance)
    {
        int w = Math.Max(shot.Width, reference.Width), h = Math.Max(shot.Height, reference.Height);
        var diff = new ImageData(w, h);
        byte[] o = diff.Pixels;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int i = ((y * w) + x) * 4;
                bool inA = x < shot.Width && y < shot.Height, inB = x < reference.Width && y < reference.Height;
                Color a = inA ? shot.GetPixel(x, y) : Color.Clear, b = inB ? reference.GetPixel(x, y) : Color.Clear;
                int d = inA && inB ? Math.Max(Math.Abs(a.RByte - b.RByte), Math.Max(Math.Abs(a.GByte - b.GByte), Math.Abs(a.BByte - b.BByte))) : 255;
                byte grey = (byte)(200 + (((b.RByte + b.GByte + b.BByte) / 3) / 5));
                bool differs = d > tolerance;
                o[i] = differs ? (byte)255 : grey;
                o[i + 1] = differs ? (byte)0 : grey;
                o[i + 2] = differs ? (byte)0 : grey;
                o[i + 3] = 255;
            }
        }

        return diff;
    }
}
