using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class ImageCodecTests
{
    [Fact]
    public void A_png_round_trip_keeps_every_pixel_without_a_window()
    {
        var image = new ImageData(3, 2);
        image.SetPixel(0, 0, Color.Red);
        image.SetPixel(2, 1, new Color(0.2f, 0.4f, 0.6f, 0.5f));

        byte[]? png = image.EncodePng();
        Assert.NotNull(png);
        ImageData? back = ImageData.Decode(png!);

        Assert.NotNull(back);
        Assert.Equal(image.Pixels, back!.Pixels);
    }

    [Fact]
    public void Bytes_that_are_not_an_image_decode_to_null()
    {
        Assert.Null(ImageData.Decode(new byte[] { 1, 2, 3, 4, 5 }));
    }
}
