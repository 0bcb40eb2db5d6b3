using Engine.Core;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.StandIns;

/// <summary>Generated native-ad content: pictures drawn in memory and a house ad's texts.</summary>
internal sealed class SimulatedNativeAd : INativeAd
{
    private static int made;

    private SimulatedNativeAd(int index)
    {
        var rng = new Random(index * 7919);
        Color a = Color.FromBytes((byte)rng.Next(40, 255), (byte)rng.Next(40, 200), (byte)rng.Next(60, 255));
        Color b = Color.FromBytes((byte)rng.Next(20, 160), (byte)rng.Next(60, 255), (byte)rng.Next(40, 200));
        IconTexture = Texture.FromImage("native-icon-" + index, Gradient(128, 128, a, b, round: true));
        ImageTextures = new[] { Texture.FromImage("native-image-" + index, Gradient(400, 210, b, a, round: false)) };
        string[] headlines = { "Turbo Garage", "Road Kings", "Drift Legends", "City Parking Pro" };
        Headline = headlines[index % headlines.Length];
    }

    public Texture? IconTexture { get; }

    public IReadOnlyList<Texture> ImageTextures { get; }

    public string Headline { get; }

    public string Body => "Build the fastest fleet in town. A simulated ad — nothing here leaves your computer.";

    public string CallToAction => "Install";

    public double StarRating => 4.5;

    public string Price => "Free";

    public string Advertiser => "Simulated Ads";

    public string Store => "Store";

    public static SimulatedNativeAd Make() => new(Interlocked.Increment(ref made));

    /// <summary>The next ad is the first one again, so every run shows the same house ads in the same order.</summary>
    internal static void Reset() => Interlocked.Exchange(ref made, 0);

    public bool RegisterIconImageObject(SceneObject shown) => shown;

    private static ImageData Gradient(int w, int h, Color from, Color to, bool round)
    {
        var image = new ImageData(w, h);
        float r = Math.Min(w, h) * 0.22f;
        for (int y = 0; y < h; y++)
        {
            Color row = Color.Lerp(from, to, y / (float)(h - 1));
            for (int x = 0; x < w; x++)
            {
                float alpha = 1f;
                if (round)
                {
                    float dx = Math.Max(0, Math.Max(r - x, x - (w - 1 - r)));
                    float dy = Math.Max(0, Math.Max(r - y, y - (h - 1 - r)));
                    alpha = Math.Clamp(r - MathF.Sqrt((dx * dx) + (dy * dy)) + 0.5f, 0f, 1f);
                }

                image.SetPixel(x, y, row.WithAlpha(alpha));
            }
        }

        return image;
    }
}
