/*
 * Reads TrueType bytes directly, with all numbers big-endian. ExtractFromCollection rebuilds one
 * member of a collection as a standalone file, and HasGlyph looks a code point up in such a file.
 * HasGlyph finds the character map with FindTable, picks one of its subtables and hands it to
 * Format12 or Format4. FindTable expects the table directory at byte 0, so a collection must be
 * extracted before it is queried.
 */
using System.Buffers.Binary;

namespace Zentharo.Engine.UI;

/// <summary>
/// The little of the TrueType format the UI needs: pulling one font out of a collection (.ttc) as a
/// standalone file, since raylib reads only single fonts, and asking whether a font maps a code point.
/// </summary>
internal static class TrueType
{
    /// <summary>
    /// Twelve bytes cover the tag and the font count at byte 8 that extraction reads next.
    /// </summary>
    public static bool IsCollection(ReadOnlySpan<byte> file) => file.Length >= 12 && file[..4].SequenceEqual("ttcf"u8);

    /// <summary>Copies font <paramref name="index"/> of a collection into a file of its own, with the table offsets rewritten.</summary>
    public static byte[] ExtractFromCollection(ReadOnlySpan<byte> ttc, int index = 0)
    {
        if (!IsCollection(ttc)) throw new InvalidDataException("not a TrueType collection");
        int fonts = (int)U32(ttc, 8);
        // The unsigned comparison rejects a negative index as well as one past the end.
        if ((uint)index >= (uint)fonts) throw new ArgumentOutOfRangeException(nameof(index));
        int start = (int)U32(ttc, 12 + 4 * index);
        int tables = U16(ttc, start + 4);
        // A 12-byte header plus 16 bytes per table record: 10 tables take 172 bytes.
        int headerSize = 12 + 16 * tables;
        int total = headerSize;
        for (int t = 0; t < tables; t++) total += Align4((int)U32(ttc, start + 12 + 16 * t + 12));
        var output = new byte[total];
        // Tags, checksums and lengths are kept as copied; only each record's offset is rewritten
        // below.
        ttc.Slice(start, headerSize).CopyTo(output);
        int at = headerSize;
        for (int t = 0; t < tables; t++)
        {
            int record = start + 12 + 16 * t;
            int offset = (int)U32(ttc, record + 8), length = (int)U32(ttc, record + 12);
            ttc.Slice(offset, length).CopyTo(output.AsSpan(at));
            // Offsets count from the start of the file, so they must point at the table's new
            // place. The padding after a table stays zero from the array's allocation.
            BinaryPrimitives.WriteUInt32BigEndian(output.AsSpan(12 + 16 * t + 8), (uint)at);
            at += Align4(length);
        }
        return output;
    }

    /// <summary>Whether the font's character map has a glyph for the code point.</summary>
    public static bool HasGlyph(ReadOnlySpan<byte> font, int codepoint)
    {
        int cmap = FindTable(font, "cmap"u8);
        if (cmap < 0) return false;
        int count = U16(font, cmap + 2);
        int best = -1, bestFormat = 0;
        for (int i = 0; i < count; i++)
        {
            int platform = U16(font, cmap + 4 + 8 * i), encoding = U16(font, cmap + 4 + 8 * i + 2);
            int sub = cmap + (int)U32(font, cmap + 4 + 8 * i + 4);
            int format = U16(font, sub);
            bool unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            // Format 12 wins over format 4 in either order, since it also reaches code points
            // above 0xFFFF; between equal formats the later one wins.
            if (unicode && (format == 12 || (format == 4 && bestFormat != 12))) (best, bestFormat) = (sub, format);
        }
        return bestFormat switch
        {
            12 => Format12(font, best, codepoint),
            4 => codepoint <= 0xFFFF && Format4(font, best, codepoint),
            _ => false,
        };
    }

    /// <summary>
    /// Four parallel arrays describe the segments, with two bytes of padding between ends and
    /// starts. Segments are sorted by end, so the first one ending at or after c decides the
    /// answer.
    /// </summary>
    static bool Format4(ReadOnlySpan<byte> f, int sub, int c)
    {
        int segments = U16(f, sub + 6) / 2;
        int ends = sub + 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, ranges = deltas + 2 * segments;
        for (int s = 0; s < segments; s++)
        {
            if (c > U16(f, ends + 2 * s)) continue;
            int first = U16(f, starts + 2 * s);
            if (c < first) return false;
            int rangeOffset = U16(f, ranges + 2 * s);
            // The delta wraps at 16 bits: c 65 with delta 65475 sums to 65540, which is glyph 4.
            // Glyph 0 means missing.
            if (rangeOffset == 0) return ((c + U16(f, deltas + 2 * s)) & 0xFFFF) != 0;
            // The range offset counts from its own entry's position, not from the start of the
            // subtable.
            int glyphAt = ranges + 2 * s + rangeOffset + 2 * (c - first);
            return glyphAt + 1 < f.Length && U16(f, glyphAt) != 0;
        }
        return false;
    }

    /// <summary>
    /// Each 12-byte group holds first code, last code and first glyph: a group starting at code
    /// 1000 with glyph 500 maps 1002 to glyph 502.
    /// </summary>
    static bool Format12(ReadOnlySpan<byte> f, int sub, int c)
    {
        int groups = (int)U32(f, sub + 12);
        for (int g = 0; g < groups; g++)
        {
            int at = sub + 16 + 12 * g;
            if (c >= U32(f, at) && c <= U32(f, at + 4)) return U32(f, at + 8) + (c - U32(f, at)) != 0;
        }
        return false;
    }

    /// <summary>
    /// Returns the table's offset from the start of the file, or -1 when the tag is absent or the
    /// data is too short for a header.
    /// </summary>
    static int FindTable(ReadOnlySpan<byte> font, ReadOnlySpan<byte> tag)
    {
        if (font.Length < 12) return -1;
        int tables = U16(font, 4);
        for (int t = 0; t < tables; t++)
        {
            int record = 12 + 16 * t;
            if (record + 16 <= font.Length && font.Slice(record, 4).SequenceEqual(tag)) return (int)U32(font, record + 8);
        }
        return -1;
    }

    /// <summary>
    /// Rounds up to a multiple of four: 5 becomes 8, and 8 stays 8.
    /// </summary>
    static int Align4(int n) => (n + 3) & ~3;

    /// <summary>
    /// Throws when fewer than two bytes remain at the position.
    /// </summary>
    static int U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b[at..]);

    static uint U32(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b[at..]);
}
