using Engine.Core;
using Engine.Rendering;
using ImageCheck;

namespace Engine.Tests.Rendering;

/// <summary>The CI check of a screenshot against its reference: noise passes, a real change fails and is shown in red.</summary>
public sealed class ImageCompareTests
{
    private static ImageData Picture(int width = 60, int height = 40)
    {
        var image = new ImageData(width, height);
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++) image.SetPixel(x, y, new Color(x / (float)width, y / (float)height, 0.5f));
        }

        return image;
    }

    [Fact]
    public void Small_differences_on_every_pixel_are_noise_and_the_pictures_match()
    {
        ImageData reference = Picture(), shot = Picture();
        for (int i = 0; i < shot.Pixels.Length; i += 4) shot.Pixels[i] = (byte)Math.Min(255, shot.Pixels[i] + ImageCompare.DefaultTolerance);

        ImageCompare.Result result = ImageCompare.Compare(shot, reference);

        Assert.Equal(0, result.Differing);
        Assert.Equal(ImageCompare.DefaultTolerance, result.Largest);
        Assert.True(result.Matches(ImageCompare.DefaultMaxShare));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(50, false)]
    public void A_patch_of_changed_pixels_fails_once_it_is_more_than_the_allowed_share(int pixels, bool matches)
    {
        ImageData reference = Picture(), shot = Picture();
        for (int i = 0; i < pixels; i++) shot.SetPixel(i % 60, i / 60, Color.White);

        ImageCompare.Result result = ImageCompare.Compare(shot, reference);

        Assert.Equal(pixels, result.Differing);
        Assert.Equal(matches, result.Matches(0.01));
        ImageData diff = ImageCompare.Diff(shot, reference);
        Assert.Equal(Color.FromBytes(255, 0, 0), diff.GetPixel(0, 0));
        Assert.NotEqual(Color.FromBytes(255, 0, 0), diff.GetPixel(59, 39));
    }

    [Fact]
    public void Pictures_of_different_sizes_never_match()
    {
        ImageCompare.Result result = ImageCompare.Compare(Picture(60, 40), Picture(40, 60));

        Assert.False(result.SameSize);
        Assert.False(result.Matches(1.0));
        Assert.Equal((60, 60), (ImageCompare.Diff(Picture(60, 40), Picture(40, 60)).Width, ImageCompare.Diff(Picture(60, 40), Picture(40, 60)).Height));
    }
}
