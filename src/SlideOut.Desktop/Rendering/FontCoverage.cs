/*
 * Walks a font's binary layout by offsets, big-endian throughout, and gathers code points into one
 * set that the helpers share. Of goes through the table directory to the character map, ReadMap
 * picks the Unicode subtables there, and ReadSegments or ReadGroups adds what each maps, so the
 * result is the union of them. Bounds are not tested beforehand: a read past the end throws, and
 * Of turns that into an empty set.
 */
using System.Buffers.Binary;

namespace SlideOut.Desktop.Rendering;

/// <summary>
/// The characters a TrueType or OpenType font has glyphs for, read from its character map (the Unicode subtables of
/// format 4 and 12): the font cache borrows what its language's font lacks from another. A file it cannot read has
/// none.
/// </summary>
internal static class FontCoverage
{
    public static HashSet<int> Of(ReadOnlySpan<byte> font)
    {
        var covered = new HashSet<int>();
        try
        {
            var tables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
            for (var i = 0; i < tables; i++)
            {
                // The directory starts after a 12-byte header with 16 bytes a table, so the third
                // record (i = 2) is at byte 44.
                var record = font.Slice(12 + (i * 16), 16);
                if (record[..4].SequenceEqual("cmap"u8))
                {
                    ReadMap(font[(int)BinaryPrimitives.ReadUInt32BigEndian(record[8..])..], covered);
                }
            }
        }
        catch (ArgumentOutOfRangeException)
        {
            // Characters added before the bad read go too, so a truncated or empty file yields no
            // partial coverage.
            covered.Clear();
        }

        return covered;
    }

    private static void ReadMap(ReadOnlySpan<byte> cmap, HashSet<int> covered)
    {
        var count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        for (var i = 0; i < count; i++)
        {
            var record = cmap.Slice(4 + (i * 8), 8);
            var platform = BinaryPrimitives.ReadUInt16BigEndian(record);
            var encoding = BinaryPrimitives.ReadUInt16BigEndian(record[2..]);
            // Unicode: platform 0, or Windows (3) with BMP (1) or full (10) encoding.
            if (platform != 0 && !(platform == 3 && encoding is 1 or 10))
            {
                continue;
            }

            // Subtable offsets count from the start of the character map, not of the file.
            var table = cmap[(int)BinaryPrimitives.ReadUInt32BigEndian(record[4..])..];
            switch (BinaryPrimitives.ReadUInt16BigEndian(table))
            {
                case 4:
                    ReadSegments(table, covered);
                    break;
                case 12:
                    ReadGroups(table, covered);
                    break;
            }
        }
    }

    private static void ReadSegments(ReadOnlySpan<byte> table, HashSet<int> covered)
    {
        var segments = BinaryPrimitives.ReadUInt16BigEndian(table[6..]) / 2;
        var ends = table[14..];
        // Two bytes of padding separate the end codes from the start codes; the later arrays
        // follow without a gap.
        var starts = ends[((segments * 2) + 2)..];
        var deltas = starts[(segments * 2)..];
        var offsets = deltas[(segments * 2)..];
        for (var s = 0; s < segments; s++)
        {
            var end = BinaryPrimitives.ReadUInt16BigEndian(ends[(s * 2)..]);
            var start = BinaryPrimitives.ReadUInt16BigEndian(starts[(s * 2)..]);
            var delta = BinaryPrimitives.ReadInt16BigEndian(deltas[(s * 2)..]);
            var offset = BinaryPrimitives.ReadUInt16BigEndian(offsets[(s * 2)..]);
            // The counter is a ushort: without the stop at 0xFFFF, a segment ending there would
            // wrap to 0 and loop forever. An offset counts from its own entry's position: with s =
            // 1, offset 4 and the third character, the index is at byte 2 + 4 + 4 = 10 of the
            // offsets.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                // With an offset, the glyph index is read from the array it points into; 0 there is no glyph.
                var glyph = offset == 0
                    ? (c + delta) & 0xFFFF
                    : BinaryPrimitives.ReadUInt16BigEndian(offsets[((s * 2) + offset + ((c - start) * 2))..]) is var g && g != 0 ? (g + delta) & 0xFFFF : 0;
                if (glyph != 0)
                {
                    covered.Add(c);
                }
            }
        }
    }

    private static void ReadGroups(ReadOnlySpan<byte> table, HashSet<int> covered)
    {
        var groups = BinaryPrimitives.ReadUInt32BigEndian(table[12..]);
        for (var g = 0; g < groups; g++)
        {
            var group = table.Slice(16 + (g * 12), 12);
            var start = (int)BinaryPrimitives.ReadUInt32BigEndian(group);
            var end = (int)BinaryPrimitives.ReadUInt32BigEndian(group[4..]);
            // The group's glyph index is not read, so its whole range counts as covered; the cap
            // at the last Unicode code point bounds the loop when the end is corrupt.
            for (var c = start; c <= end && c <= 0x10FFFF; c++)
            {
                covered.Add(c);
            }
        }
    }
}
