/*
 * Turns a picture's RGBA bytes into a complete PNG in memory. Encode compresses the rows first,
 * then has Chunk append header, data and end marker in that order. Chunk frames each with its
 * length and a checksum from Crc, whose table is built once.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using SlideOut.Engine.Rendering;

namespace SlideOut.ReleaseArt;

/// <summary>A picture as a PNG file: 8-bit RGBA, no filtering, one compressed data chunk.</summary>
internal static class Png
{
    private static readonly uint[] CrcTable = MakeCrcTable();

    public static byte[] Encode(SpriteImage image)
    {
        using var raw = new MemoryStream();
        // Disposing the compressor writes its last bytes and checksum, so this block must end
        // before raw is read.
        using (var z = new ZLibStream(raw, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            for (var y = 0; y < image.Height; y++)
            {
                // Each row opens with its filter type, so a row 16 pixels wide takes 1 + 64 bytes.
                z.WriteByte(0);
                z.Write(image.Rgba, y * image.Width * 4, image.Width * 4);
            }
        }

        // The last three bytes stay zero: deflate compression, standard filtering, no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, image.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), image.Height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        using var file = new MemoryStream();
        file.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", raw.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    private static void Chunk(Stream file, string type, byte[] data)
    {
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        file.Write(number);
        file.Write(typeBytes);
        file.Write(data);
        // The checksum covers type and data but not the length; for IEND, the type alone.
        BinaryPrimitives.WriteUInt32BigEndian(number, Crc([.. typeBytes, .. data]));
        file.Write(number);
    }

    private static uint Crc(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return crc ^ 0xFFFFFFFFu;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                // Bits leave from the low end, so the polynomial is in its bit-reversed form.
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
