/*
 * Checks MipChain.Build on two tiny pictures: how many levels it makes, how long the joined pixels
 * are, and how transparent pixels weigh in the averaged colour.
 */
using SlideOut.Desktop.Rendering;

namespace SlideOut.Desktop.Tests;

public sealed class MipChainTests
{
    [Fact]
    public void Levels_halve_down_to_one_pixel_one_after_another()
    {
        var (pixels, levels) = MipChain.Build(new byte[5 * 3 * 4], 5, 3);

        // 5x3, 2x1, 1x1
        Assert.Equal(3, levels);
        Assert.Equal((15 + 2 + 1) * 4, pixels.Length);
    }

    [Fact]
    public void Transparent_pixels_do_not_darken_the_colour_they_surround()
    {
        // One opaque red pixel among three transparent black ones.
        byte[] rgba = [255, 0, 0, 255, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0];

        var (pixels, levels) = MipChain.Build(rgba, 2, 2);

        Assert.Equal(2, levels);
        // Level 0 fills bytes 0 to 15, so 16..20 is the 1x1 level: red stays 255 while alpha
        // averages 255 / 4 to 64.
        Assert.Equal(new byte[] { 255, 0, 0, 64 }, pixels[16..20]);
    }
}
