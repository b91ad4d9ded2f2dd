namespace SlideOut.Desktop.Rendering;

/// <summary>
/// An RGBA picture followed by its halvings down to one pixel, in the layout the window library uploads as
/// one mipmapped texture. Made on the CPU: the GPU's own mipmap generation costs a software renderer far
/// more on first use than this whole chain. Colours are averaged by their alpha, so transparent pixels do
/// not darken the edges of what they surround.
/// </summary>
internal static class MipChain
{
    /// <summary>The chain's bytes and its number of levels, the full picture first.</summary>
    public static (byte[] Pixels, int Levels) Build(byte[] rgba, int width, int height)
    {
        var sizes = Sizes(width, height);
        var chain = new byte[Length(sizes)];
        rgba.CopyTo(chain, 0);
        var source = 0;
        var target = width * height * 4;
        for (var level = 1; level < sizes.Count; level++)
        {
            Halve(chain, source, sizes[level - 1], target, sizes[level]);
            source = target;
            target += sizes[level].Width * sizes[level].Height * 4;
        }

        return (chain, sizes.Count);
    }

    /// <summary>The size of each level of the chain of a <paramref name="width"/> × <paramref name="height"/> picture, the full picture first.</summary>
    public static List<(int Width, int Height)> Sizes(int width, int height)
    {
        var sizes = new List<(int Width, int Height)> { (width, height) };
        while (sizes[^1] is { } last && (last.Width > 1 || last.Height > 1))
        {
            sizes.Add((Math.Max(1, last.Width / 2), Math.Max(1, last.Height / 2)));
        }

        return sizes;
    }

    /// <summary>The number of bytes of a chain with levels of these <paramref name="sizes"/>.</summary>
    public static int Length(List<(int Width, int Height)> sizes) => sizes.Sum(s => s.Width * s.Height * 4);

    private static void Halve(byte[] chain, int source, (int Width, int Height) from, int target, (int Width, int Height) to)
    {
        for (var y = 0; y < to.Height; y++)
        {
            for (var x = 0; x < to.Width; x++)
            {
                int r = 0, g = 0, b = 0, a = 0;
                for (var dy = 0; dy < 2; dy++)
                {
                    var sy = Math.Min((2 * y) + dy, from.Height - 1);
                    for (var dx = 0; dx < 2; dx++)
                    {
                        var sx = Math.Min((2 * x) + dx, from.Width - 1);
                        var i = source + (((sy * from.Width) + sx) * 4);
                        var alpha = chain[i + 3];
                        r += chain[i] * alpha;
                        g += chain[i + 1] * alpha;
                        b += chain[i + 2] * alpha;
                        a += alpha;
                    }
                }

                var o = target + (((y * to.Width) + x) * 4);
                if (a > 0)
                {
                    chain[o] = (byte)((r + (a / 2)) / a);
                    chain[o + 1] = (byte)((g + (a / 2)) / a);
                    chain[o + 2] = (byte)((b + (a / 2)) / a);
                }

                chain[o + 3] = (byte)((a + 2) / 4);
            }
        }
    }
}
