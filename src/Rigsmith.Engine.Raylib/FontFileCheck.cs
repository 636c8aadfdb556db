using System.Buffers.Binary;

namespace Rigsmith.Engine.Raylib;

/// <summary>
/// Checks a TrueType file before the rasteriser sees it: the rasteriser trusts every offset in the file, so a
/// truncated, empty or damaged font would read past its end and take the game down. A file passes when its
/// table directory lies inside it, every table lies inside it and matches its checksum, and the tables the
/// rasteriser reads are there. A font that fails is replaced by the built-in one, as a missing font is.
/// </summary>
public static class FontFileCheck
{
    private static readonly uint[] Required = [Tag("cmap"), Tag("head"), Tag("hhea"), Tag("hmtx"), Tag("maxp"), Tag("loca"), Tag("glyf")];
    private static readonly uint Head = Tag("head");

    /// <summary>What is wrong with the font file's bytes, or null when the rasteriser may read them.</summary>
    public static string? Problem(ReadOnlySpan<byte> data)
    {
        if (data.Length < 12) return data.Length == 0 ? "the file is empty" : "the file is cut short";
        var version = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (version != 0x00010000 && version != Tag("true")) return "it is not a TrueType font";
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        if (12 + 16L * tables > data.Length) return "the file is cut short";
        Span<bool> found = stackalloc bool[Required.Length];
        for (var i = 0; i < tables; i++)
        {
            var record = data.Slice(12 + 16 * i, 16);
            var tag = BinaryPrimitives.ReadUInt32BigEndian(record);
            var checksum = BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + length > data.Length) return "the file is cut short";
            if (Checksum(data.Slice((int)offset, (int)length), tag == Head) != checksum) return $"the table '{Name(tag)}' is damaged";
            var r = Array.IndexOf(Required, tag);
            if (r >= 0) found[r] = true;
        }
        for (var r = 0; r < Required.Length; r++)
            if (!found[r]) return $"the table '{Name(Required[r])}' is missing";
        return null;
    }

    // The sum of the table as big-endian 32-bit words, padded with zeros; the head table's own sum leaves out
    // its whole-file adjustment (bytes 8 to 11).
    private static uint Checksum(ReadOnlySpan<byte> table, bool isHead)
    {
        uint sum = 0;
        var i = 0;
        for (; i + 4 <= table.Length; i += 4)
            if (!isHead || i != 8) sum += BinaryPrimitives.ReadUInt32BigEndian(table[i..]);
        if (i < table.Length)
        {
            Span<byte> last = stackalloc byte[4];
            last.Clear();
            table[i..].CopyTo(last);
            sum += BinaryPrimitives.ReadUInt32BigEndian(last);
        }
        return sum;
    }

    private static uint Tag(string s) => (uint)(s[0] << 24 | s[1] << 16 | s[2] << 8 | s[3]);

    private static string Name(uint tag) => new([(char)(tag >> 24), (char)(tag >> 16 & 0xFF), (char)(tag >> 8 & 0xFF), (char)(tag & 0xFF)]);
}
