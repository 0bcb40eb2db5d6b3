using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class ImageDataTests
{
    [Fact]
    public void A_blank_image_reads_see_through_and_keeps_what_is_written_through_either_door()
    {
        var image = new ImageData(4, 3);
        Assert.Equal(Color.Clear, image.GetPixel(3, 2));

        image.SetPixel(1, 1, Color.Red);
        image.Pixels[(((2 * 4) + 3) * 4) + 3] = 255; // the alpha of pixel (3, 2), written through the buffer

        Assert.Same(image.Pixels, image.Pixels);
        Assert.Equal(4 * 3 * 4, image.Pixels.Length);
        Assert.Equal(Color.Red, image.GetPixel(1, 1));
        Assert.Equal(Color.FromBytes(0, 0, 0, 255), image.GetPixel(3, 2));
        Assert.Equal(Color.Clear, image.GetPixel(0, 0));
    }

    [Theory]
    [InlineData(false, 0, 3)]
    [InlineData(false, -1, 0)]
    [InlineData(false, 4, 2)]
    [InlineData(false, 4, 0)]
    [InlineData(true, 0, 3)]
    [InlineData(true, -1, 0)]
    [InlineData(true, 4, 2)]
    [InlineData(true, 4, 0)]
    [InlineData(true, -1, 1)]
    public void Reading_or_writing_outside_an_image_fails_and_never_reaches_a_neighbouring_row(bool withBuffer, int x, int y)
    {
        var image = new ImageData(4, 3, withBuffer ? new byte[4 * 3 * 4] : null);
        Assert.Throws<ArgumentOutOfRangeException>(() => image.GetPixel(x, y));
        Assert.Throws<ArgumentOutOfRangeException>(() => image.SetPixel(x, y, Color.Red));
        Assert.All(image.Pixels, b => Assert.Equal(0, b));
    }

    [Fact]
    public void Two_threads_asking_a_blank_image_for_its_buffer_get_the_same_one()
    {
        for (int round = 0; round < 50; round++)
        {
            var image = new ImageData(64, 64);
            byte[][] seen = new byte[8][];
            Parallel.For(0, seen.Length, i => seen[i] = image.Pixels);
            Assert.All(seen, buffer => Assert.Same(image.Pixels, buffer));
        }
    }
}
