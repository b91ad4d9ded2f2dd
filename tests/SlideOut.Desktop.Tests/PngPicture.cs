/*
 * Decodes a PNG in stages. Read walks the chunks, takes size and layout from IHDR, joins the IDAT
 * data and inflates it; Unfilter then rebuilds the rows and drops any alpha. The result is one
 * packed RGB array, which At and DistinctColours query.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace SlideOut.Desktop.Tests;

/// <summary>A PNG file read back to its pixels (8-bit RGB or RGBA, not interlaced), enough to judge a screenshot.</summary>
public sealed class PngPicture
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>
    /// Three bytes per pixel, rows from the top with no padding, so pixel (x, y) starts at (y *
    /// Width + x) * 3.
    /// </summary>
    private readonly byte[] _rgb;

    private PngPicture(int width, int height, byte[] rgb)
    {
        Width = width;
        Height = height;
        _rgb = rgb;
    }

    public int Width { get; }

    public int Height { get; }

    public static PngPicture Read(string path)
    {
        var file = File.ReadAllBytes(path);
        if (!file.AsSpan(0, 8).SequenceEqual(Signature))
        {
            throw new InvalidDataException($"{path} is not a PNG file");
        }

        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        for (var at = 8; at < file.Length;)
        {
            // A chunk is a 4-byte big-endian data length, a 4-byte type, the data and a 4-byte
            // checksum.
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // Bit depth, colour type and interlace method: type 2 is RGB and type 6 is RGBA.
                // Other layouts are refused, because Unfilter relies on one byte per channel and
                // rows in plain order.
                channels = (data[8], data[9], data[12]) switch
                {
                    (8, 2, 0) => 3,
                    (8, 6, 0) => 4,
                    var other => throw new InvalidDataException($"{path}: unsupported PNG layout {other}"),
                };
            }
            else if (type == "IDAT")
            {
                // IDAT chunks are slices of a single zlib stream and may be cut anywhere, so they
                // are joined before inflating.
                compressed.Write(data);
            }

            // The 12 bytes are the length, type and checksum around the data: a 13-byte IHDR at 8
            // leads to the next chunk at 33.
            at += 12 + length;
        }

        // Writing left the position at the end, where the decompressor would find nothing to read.
        compressed.Position = 0;
        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionMode.Decompress))
        {
            zlib.CopyTo(inflated);
        }

        return new PngPicture(width, height, Unfilter(inflated.ToArray(), width, height, channels));
    }

    /// <summary>The colour of a pixel as 0xRRGGBB; (0, 0) is the top-left.</summary>
    public int At(int x, int y)
    {
        var i = ((y * Width) + x) * 3;
        return (_rgb[i] << 16) | (_rgb[i + 1] << 8) | _rgb[i + 2];
    }

    public int DistinctColours()
    {
        var colours = new HashSet<int>();
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                colours.Add(At(x, y));
            }
        }

        return colours.Count;
    }

    /// <summary>
    /// Each row is one filter byte and then stride bytes, hence the steps of stride + 1. A filter
    /// refers to bytes already rebuilt, so rows go from top to bottom and bytes from left to right.
    /// The row above the first counts as zeros, which a new array provides.
    /// </summary>
    private static byte[] Unfilter(byte[] data, int width, int height, int channels)
    {
        var stride = width * channels;
        var previous = new byte[stride];
        var row = new byte[stride];
        var rgb = new byte[width * height * 3];
        for (var y = 0; y < height; y++)
        {
            var filter = data[y * (stride + 1)];
            Array.Copy(data, (y * (stride + 1)) + 1, row, 0, stride);
            for (var i = 0; i < stride; i++)
            {
                // The left neighbour is the same channel one pixel back, read from the row being
                // rebuilt in place; the first pixel has none and uses 0.
                int left = i >= channels ? row[i - channels] : 0, up = previous[i], corner = i >= channels ? previous[i - channels] : 0;
                // The sum wraps at 256 as the format requires: 200 + 100 gives 44. The average is
                // taken on ints, so left + up keeps its ninth bit.
                row[i] += filter switch
                {
                    0 => 0,
                    1 => (byte)left,
                    2 => (byte)up,
                    3 => (byte)((left + up) / 2),
                    4 => (byte)Paeth(left, up, corner),
                    _ => throw new InvalidDataException($"unknown PNG row filter {filter}"),
                };
            }

            for (var x = 0; x < width; x++)
            {
                // Steps by channels but copies three bytes, which leaves the alpha of an RGBA row
                // behind.
                Array.Copy(row, x * channels, rgb, ((y * width) + x) * 3, 3);
            }

            (previous, row) = (row, previous);
        }

        return rgb;
    }

    /// <summary>
    /// Picks the neighbour closest to left + up - corner, with ties going to left and then up. For
    /// 10, 20 and 12 the estimate is 18, the distances are 8, 2 and 6, and the result is 20.
    /// </summary>
    private static int Paeth(int left, int up, int corner)
    {
        var estimate = left + up - corner;
        var (toLeft, toUp, toCorner) = (Math.Abs(estimate - left), Math.Abs(estimate - up), Math.Abs(estimate - corner));
        return toLeft <= toUp && toLeft <= toCorner ? left : toUp <= toCorner ? up : corner;
    }
}
