/*
 * Checks that PictureScaling.AverageInto shrinks a picture by averaging blocks of source pixels
 * into the target it is handed, and refuses a target larger than the source. The checker shows
 * that no pixel is merely sampled, and the small picture with known values pins the exact means.
 */
using Rendezvous.Engine.Core;
using Rendezvous.Engine.Rendering;
using Rendezvous.Game.Art;

namespace Rendezvous.Game.Tests.Art;

public class PictureScalingTests
{
    static Texture2D Checker(int width, int height)
    {
        var picture = new Texture2D(width, height);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                picture.SetPixel(x, y, (x + y) % 2 == 0 ? new Color32(255, 255, 255, 255) : new Color32(0, 0, 0, 255));
        return picture;
    }

    /// <summary>
    /// Each target pixel covers as many white pixels as black, in blocks of 2 by 2 or 4 by 4, so
    /// the mean is 127.5; the range checked leaves room for rounding.
    /// </summary>
    [Theory]
    [InlineData(8, 8, 4, 4)]
    [InlineData(10, 16, 5, 8)]
    [InlineData(8, 8, 2, 2)]
    public void A_fine_checker_averaged_down_by_even_blocks_is_an_even_grey(int width, int height, int toWidth, int toHeight)
    {
        var small = PictureScaling.AverageInto(Checker(width, height), new Texture2D(toWidth, toHeight));

        // Sampled instead of averaged, every pixel would be black or white: the jagged picture.
        Assert.All(small.RawPixels, p => Assert.InRange(p.r, 126, 129));
        Assert.All(small.RawPixels, p => Assert.Equal(255, p.a));
    }

    [Fact]
    public void Each_small_pixel_is_the_mean_of_the_block_it_covers()
    {
        var large = new Texture2D(4, 2);
        byte[] values = [0, 100, 200, 40, 10, 110, 210, 50];
        // Fills row 0 with 0, 100, 200, 40 and row 1 with 10, 110, 210, 50. The left block
        // averages (0 + 100 + 10 + 110) / 4 = 55, the right one (200 + 40 + 210 + 50) / 4 = 125.
        for (int i = 0; i < values.Length; i++) large.SetPixel(i % 4, i / 4, new Color32(values[i], 0, 0, 255));

        var small = PictureScaling.AverageInto(large, new Texture2D(2, 1));

        Assert.Equal(55, small.GetPixel(0, 0).r);
        Assert.Equal(125, small.GetPixel(1, 0).r);
    }

    /// <summary>
    /// One side too large is enough: the width grows from 4 to 5 while the height stays.
    /// </summary>
    [Fact]
    public void A_picture_larger_than_its_source_is_refused() =>
        Assert.Throws<ArgumentException>(() => PictureScaling.AverageInto(new Texture2D(4, 4), new Texture2D(5, 4)));
}
