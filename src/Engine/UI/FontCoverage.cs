/*
 * Finds which characters a font maps to a real glyph, so texts can be checked against it.
 * ReadCodepoints walks from the table directory to the character map, and hands its Unicode
 * subtables in format 4 or 12 to the matching reader. Both readers add to one shared set, so the
 * result is the union of those subtables. Missing then compares texts with such a set. Numbers in
 * the font are big-endian.
 */
using System.Buffers.Binary;
using System.Text;

namespace Engine.UI;

/// <summary>
/// Which characters a TrueType/OpenType font can draw, read from its character map, and which
/// characters of a set of texts it cannot.
/// </summary>
public static class FontCoverage
{
    /// <summary>The code points of the font's Unicode character map (formats 4 and 12).</summary>
    public static HashSet<int> ReadCodepoints(byte[] font)
    {
        var result = new HashSet<int>();
        var data = font.AsSpan();
        if (data.Length < 12) throw new InvalidDataException("not a font file");
        var offset = 0;
        if (BinaryPrimitives.ReadUInt32BigEndian(data) == 0x74746366) // 'ttcf': first face of a collection
            offset = (int)BinaryPrimitives.ReadUInt32BigEndian(data[12..]);
        var tables = BinaryPrimitives.ReadUInt16BigEndian(data[(offset + 4)..]);
        var cmap = -1;
        for (var i = 0; i < tables; i++)
        {
            // Table records are 16 bytes each after a 12-byte header, with the tag first and the
            // table's offset at byte 8.
            var rec = data[(offset + 12 + i * 16)..];
            if (Encoding.ASCII.GetString(rec[..4]) == "cmap") cmap = (int)BinaryPrimitives.ReadUInt32BigEndian(rec[8..]);
        }
        if (cmap < 0) throw new InvalidDataException("the font has no character map");
        var subtables = BinaryPrimitives.ReadUInt16BigEndian(data[(cmap + 2)..]);
        for (var i = 0; i < subtables; i++)
        {
            var rec = data[(cmap + 4 + i * 8)..];
            var platform = BinaryPrimitives.ReadUInt16BigEndian(rec);
            var encoding = BinaryPrimitives.ReadUInt16BigEndian(rec[2..]);
            // Platform 0 is Unicode, and platform 3 is Windows, where encodings 1 and 10 are
            // Unicode; other subtables may key on different character codes.
            if (!(platform == 0 || (platform == 3 && encoding is 1 or 10))) continue;
            // Subtable offsets count from the start of the character map, not of the file.
            var sub = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(rec[4..]);
            var format = BinaryPrimitives.ReadUInt16BigEndian(data[sub..]);
            if (format == 4) ReadFormat4(data[sub..], result);
            else if (format == 12) ReadFormat12(data[sub..], result);
        }
        return result;
    }

    /// <summary>Characters of <paramref name="texts"/> that the font lacks (line breaks and spaces aside), in order of first use.</summary>
    public static List<string> Missing(IEnumerable<string> texts, ISet<int> codepoints)
    {
        var missing = new List<string>();
        var seen = new HashSet<int>();
        foreach (var text in texts)
            foreach (var r in text.EnumerateRunes())
            {
                // The seen test comes last, so it records just the lacking characters and lets
                // each through once.
                if (r.Value is '\n' or '\r' or '\t' || codepoints.Contains(r.Value) || !seen.Add(r.Value)) continue;
                missing.Add(r.ToString());
            }
        return missing;
    }

    private static void ReadFormat4(ReadOnlySpan<byte> t, HashSet<int> into)
    {
        var segX2 = BinaryPrimitives.ReadUInt16BigEndian(t[6..]);
        var ends = 14;
        // The extra 2 skips a padding field after the end codes: with segX2 = 8, ends begin at 14,
        // starts at 24, deltas at 32 and range offsets at 40.
        var starts = ends + segX2 + 2;
        var deltas = starts + segX2;
        var rangeOffsets = deltas + segX2;
        for (var s = 0; s < segX2 / 2; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(t[(ends + s * 2)..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(t[(starts + s * 2)..]);
            var delta = BinaryPrimitives.ReadInt16BigEndian(t[(deltas + s * 2)..]);
            int ro = BinaryPrimitives.ReadUInt16BigEndian(t[(rangeOffsets + s * 2)..]);
            // 0xFFFF is left out because the format's closing segment uses it as a terminator.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // The sum wraps modulo 65536: c = 65 with delta = -36 gives glyph 29.
                if (ro == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset counts bytes from its own position: s = 2, ro = 8 and c =
                    // start + 3 read at rangeOffsets + 18.
                    var at = rangeOffsets + s * 2 + ro + (c - start) * 2;
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(t[at..]);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                // Glyph 0 is the missing-character glyph, so it does not count as coverage.
                if (glyph != 0) into.Add(c);
            }
        }
    }

    private static void ReadFormat12(ReadOnlySpan<byte> t, HashSet<int> into)
    {
        var groups = BinaryPrimitives.ReadUInt32BigEndian(t[12..]);
        for (var g = 0; g < groups; g++)
        {
            var rec = t[(16 + g * 12)..];
            var start = (int)BinaryPrimitives.ReadUInt32BigEndian(rec);
            var end = (int)BinaryPrimitives.ReadUInt32BigEndian(rec[4..]);
            var glyph = BinaryPrimitives.ReadUInt32BigEndian(rec[8..]);
            // Glyphs run consecutively through a group: one starting at glyph 0 drops its first
            // character and keeps the next as glyph 1.
            for (var c = start; c <= end; c++)
                if (glyph + (uint)(c - start) != 0) into.Add(c);
        }
    }
}
