using System.Buffers.Binary;

namespace SlideOut.Engine.Text;

/// <summary>
/// What a TrueType or OpenType font says of its characters: which it has glyphs for (its Unicode character map,
/// subtables of format 4 and 12) and how far each advances the pen (its horizontal metrics), so that the width of a
/// text is known without drawing it, as the renderer will draw it: scaled so that ascent to descent is the text's
/// height. A file that cannot be read has no characters.
/// </summary>
public sealed class FontMetrics
{
    private readonly Dictionary<int, int> _glyphs;
    private readonly int[] _advances;
    private readonly int _height;

    private FontMetrics(Dictionary<int, int> glyphs, int[] advances, int height)
    {
        _glyphs = glyphs;
        _advances = advances;
        _height = Math.Max(1, height);
    }

    /// <summary>The characters the font has glyphs for.</summary>
    public IReadOnlyCollection<int> Characters => _glyphs.Keys;

    public bool Covers(int character) => _glyphs.ContainsKey(character);

    /// <summary>How far <paramref name="character"/> advances the pen, for text one unit high; 0 for one the font lacks.</summary>
    public float Advance(int character) =>
        _glyphs.TryGetValue(character, out var glyph) && _advances.Length > 0 ? _advances[Math.Min(glyph, _advances.Length - 1)] / (float)_height : 0;

    /// <summary>How wide <paramref name="text"/> one unit high is, its characters this font lacks measured in <paramref name="fallback"/>.</summary>
    public float Width(string text, FontMetrics? fallback = null) =>
        text.Sum(c => Covers(c) || fallback is null ? Advance(c) : fallback.Advance(c));

    public static FontMetrics Read(ReadOnlySpan<byte> font)
    {
        var glyphs = new Dictionary<int, int>();
        int[] advances = [];
        var height = 1;
        try
        {
            var tables = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
            ReadOnlySpan<byte> hhea = default, hmtx = default, cmap = default;
            for (var i = 0; i < tables; i++)
            {
                var record = font.Slice(12 + (i * 16), 16);
                var table = font.Slice((int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]), (int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]));
                switch (System.Text.Encoding.ASCII.GetString(record[..4]))
                {
                    case "cmap": cmap = table; break;
                    case "hhea": hhea = table; break;
                    case "hmtx": hmtx = table; break;
                }
            }

            ReadMap(cmap, glyphs);
            height = BinaryPrimitives.ReadInt16BigEndian(hhea[4..]) - BinaryPrimitives.ReadInt16BigEndian(hhea[6..]);
            advances = new int[BinaryPrimitives.ReadUInt16BigEndian(hhea[34..])];
            for (var g = 0; g < advances.Length; g++)
            {
                advances[g] = BinaryPrimitives.ReadUInt16BigEndian(hmtx[(g * 4)..]);
            }
        }
        catch (ArgumentOutOfRangeException)
        {
            glyphs.Clear();
        }

        return new FontMetrics(glyphs, advances, height);
    }

    private static void ReadMap(ReadOnlySpan<byte> cmap, Dictionary<int, int> glyphs)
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

            var table = cmap[(int)BinaryPrimitives.ReadUInt32BigEndian(record[4..])..];
            switch (BinaryPrimitives.ReadUInt16BigEndian(table))
            {
                case 4:
                    ReadSegments(table, glyphs);
                    break;
                case 12:
                    ReadGroups(table, glyphs);
                    break;
            }
        }
    }

    private static void ReadSegments(ReadOnlySpan<byte> table, Dictionary<int, int> glyphs)
    {
        var segments = BinaryPrimitives.ReadUInt16BigEndian(table[6..]) / 2;
        var ends = table[14..];
        var starts = ends[((segments * 2) + 2)..];
        var deltas = starts[(segments * 2)..];
        var offsets = deltas[(segments * 2)..];
        for (var s = 0; s < segments; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(ends[(s * 2)..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(starts[(s * 2)..]);
            var delta = BinaryPrimitives.ReadInt16BigEndian(deltas[(s * 2)..]);
            var offset = BinaryPrimitives.ReadUInt16BigEndian(offsets[(s * 2)..]);
            for (var c = start; c <= end && c < 0xFFFF; c++)
            {
                // With an offset, the glyph is read from the array it points into; 0 there is no glyph.
                var glyph = offset == 0 ? c : BinaryPrimitives.ReadUInt16BigEndian(offsets[((s * 2) + offset + ((c - start) * 2))..]);
                if (glyph != 0 && ((glyph + delta) & 0xFFFF) is var id and not 0)
                {
                    glyphs.TryAdd(c, id);
                }
            }
        }
    }

    private static void ReadGroups(ReadOnlySpan<byte> table, Dictionary<int, int> glyphs)
    {
        var groups = BinaryPrimitives.ReadUInt32BigEndian(table[12..]);
        for (var g = 0; g < groups; g++)
        {
            var group = table.Slice(16 + (g * 12), 12);
            var start = (int)BinaryPrimitives.ReadUInt32BigEndian(group);
            var end = (int)BinaryPrimitives.ReadUInt32BigEndian(group[4..]);
            var first = (int)BinaryPrimitives.ReadUInt32BigEndian(group[8..]);
            for (var c = start; c <= end && c <= 0x10FFFF; c++)
            {
                glyphs.TryAdd(c, first + (c - start));
            }
        }
    }
}
