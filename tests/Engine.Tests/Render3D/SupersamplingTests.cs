using Engine.Core;
using Engine.Render3D;
using Engine.Rendering;

namespace Engine.Tests.Render3D;

public sealed class SupersamplingTests
{
    [Fact]
    public void Filtering_down_averages_coverage_and_keeps_the_colour_of_partly_covered_pixels()
    {
        // The render holds colour times coverage; a red pixel beside three empty ones is a quarter covered red.
        var source = new ImageData(2, 2);
        source.SetPixel(0, 0, Color.Red);
        var grey = new ImageData(2, 2);
        for (int y = 0; y < 2; y++)
        {
            for (int x = 0; x < 2; x++) grey.SetPixel(x, y, Color.FromBytes(60, 60, 60, 255));
        }

        Assert.Equal(Color.FromBytes(255, 0, 0, 63), Supersampling.Downsample(source, 2).GetPixel(0, 0));
        Assert.Equal(Color.FromBytes(60, 60, 60, 255), Supersampling.Downsample(grey, 2).GetPixel(0, 0));
        Assert.Equal(Color.Clear, Supersampling.Downsample(new ImageData(4, 4), 2).GetPixel(1, 1));
    }
}
