/*
 * Turns PNG bytes into a Texture2D with four bytes per pixel. Decode walks the chunks, collecting
 * the header, palette and compressed data, then passes one buffer through Inflate, Unfilter and
 * ToTexture in that order. The buffer keeps the file's row layout throughout, one filter byte
 * followed by the row's pixel bytes, so all three steps must agree on it. Unsupported formats and
 * the damage checked for here raise InvalidDataException with the texture's name in front.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Rigsmith.Engine;

/// <summary>
/// Reads the PNG files the game ships (its own screenshots): 8 bits per channel, grey, grey with alpha, RGB,
/// RGBA or palette, not interlaced. Anything else is refused with a clear message rather than misread.
/// </summary>
public static class PngDecoder
{
    private static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>Starts with the PNG signature and a header chunk.</summary>
    public static bool LooksLikePng(byte[] data) =>
        data.Length > 24 && data.AsSpan(0, 8).SequenceEqual(Signature) && data.AsSpan(12, 4).SequenceEqual("IHDR"u8);

    public static Texture2D Decode(byte[] png, string name = "Texture")
    {
        if (png.Length < 8 || !png.AsSpan(0, 8).SequenceEqual(Signature)) throw new InvalidDataException($"{name}: not a PNG file");
        int width = 0, height = 0, colourType = -1;
        byte[]? palette = null, paletteAlpha = null;
        using var idat = new MemoryStream();
        var pos = 8;
        // The smallest chunk takes 12 bytes: length, type and CRC of four each, around no data.
        while (pos + 12 <= png.Length)
        {
            // A length of 2^31 or more turns negative in the cast, and the next check refuses it.
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(pos));
            if (length < 0 || pos + 12 + length > png.Length) throw new InvalidDataException($"{name}: a chunk runs past the end of the file");
            var type = System.Text.Encoding.ASCII.GetString(png, pos + 4, 4);
            var data = png.AsSpan(pos + 8, length);
            switch (type)
            {
                case "IHDR":
                    width = (int)BinaryPrimitives.ReadUInt32BigEndian(data);
                    height = (int)BinaryPrimitives.ReadUInt32BigEndian(data[4..]);
                    colourType = data[9];
                    if (data[8] != 8) throw new InvalidDataException($"{name}: only 8 bits per channel are read (found {data[8]})");
                    if (data[12] != 0) throw new InvalidDataException($"{name}: interlaced PNG files are not read");
                    // The product is taken as long because 65536 × 65536 would wrap to 0 as int.
                    // The limit also keeps the buffer size computed below within int: at most
                    // 64,000,000 pixel bytes plus 16,000,000 filter bytes.
                    if (width <= 0 || height <= 0 || (long)width * height > 16_000_000) throw new InvalidDataException($"{name}: size {width}x{height} is out of range");
                    break;
                case "PLTE": palette = data.ToArray(); break;
                case "tRNS": paletteAlpha = data.ToArray(); break;
                // The picture may be split over several IDAT chunks that form a single zlib
                // stream, so they are joined before inflating.
                case "IDAT": idat.Write(data); break;
            }
            if (type == "IEND") break;
            pos += 12 + length;
        }
        // Bytes per pixel in the file; a palette pixel is one index byte. Without an IHDR chunk
        // colourType is still -1 and is refused here.
        var channels = colourType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => throw new InvalidDataException($"{name}: colour type {colourType} is not read") };
        if (colourType == 3 && palette is null) throw new InvalidDataException($"{name}: a palette image without a palette");
        // The extra byte per row is its filter type: an RGB picture 2 wide and 3 high needs (2 × 3
        // + 1) × 3 = 21 bytes.
        var raw = Inflate(idat.ToArray(), (width * channels + 1) * height, name);
        Unfilter(raw, width * channels, height, channels, name);
        return ToTexture(raw, width, height, channels, colourType, palette, paletteAlpha, name);
    }

    private static byte[] Inflate(byte[] compressed, int expected, string name)
    {
        var output = new byte[expected];
        using var z = new ZLibStream(new MemoryStream(compressed), CompressionMode.Decompress);
        var read = 0;
        // Read may return fewer bytes than asked for, so it is repeated until the buffer is full;
        // 0 means the stream has ended.
        while (read < expected)
        {
            var n = z.Read(output, read, expected - read);
            if (n == 0) throw new InvalidDataException($"{name}: the picture data ends early");
            read += n;
        }
        return output;
    }

    /// <summary>
    /// Undoes the row filters in place. Rows must go top to bottom and bytes left to right, because
    /// each byte is rebuilt from neighbours that are already restored. The stride excludes the
    /// filter byte.
    /// </summary>
    private static void Unfilter(byte[] raw, int stride, int height, int bpp, string name)
    {
        for (var y = 0; y < height; y++)
        {
            var row = y * (stride + 1);
            var filter = raw[row];
            var cur = row + 1;
            var prev = row - stride; // start of the row above (its filter byte sits before it)
            for (var x = 0; x < stride; x++)
            {
                // a is the same channel one pixel to the left, b the byte above and c the one
                // above a; neighbours outside the picture count as 0.
                int a = x >= bpp ? raw[cur + x - bpp] : 0;
                int b = y > 0 ? raw[prev + x] : 0;
                int c = x >= bpp && y > 0 ? raw[prev + x - bpp] : 0;
                // Sums wrap to a byte, as the format requires: 250 + 10 gives 4. The average is
                // taken in int, so a + b keeps its carry.
                raw[cur + x] = filter switch
                {
                    0 => raw[cur + x],
                    1 => (byte)(raw[cur + x] + a),
                    2 => (byte)(raw[cur + x] + b),
                    3 => (byte)(raw[cur + x] + (a + b) / 2),
                    4 => (byte)(raw[cur + x] + Paeth(a, b, c)),
                    _ => throw new InvalidDataException($"{name}: unknown row filter {filter}"),
                };
            }
        }
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b = 20,
    /// c = 12 the estimate is 18, the distances are 8, 2 and 6, and b is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    private static Texture2D ToTexture(byte[] raw, int width, int height, int channels, int colourType, byte[]? palette, byte[]? paletteAlpha, string name)
    {
        var tex = new Texture2D(width, height, name) { Repeat = false };
        var px = tex.Pixels;
        var stride = width * channels;
        for (var y = 0; y < height; y++)
        {
            // The final + 1 steps over the row's filter byte.
            var src = y * (stride + 1) + 1;
            for (var x = 0; x < width; x++)
            {
                var s = src + x * channels;
                var d = (y * width + x) * 4;
                switch (colourType)
                {
                    case 0: px[d] = px[d + 1] = px[d + 2] = raw[s]; px[d + 3] = 255; break;
                    case 4: px[d] = px[d + 1] = px[d + 2] = raw[s]; px[d + 3] = raw[s + 1]; break;
                    case 2: px[d] = raw[s]; px[d + 1] = raw[s + 1]; px[d + 2] = raw[s + 2]; px[d + 3] = 255; break;
                    case 6: px[d] = raw[s]; px[d + 1] = raw[s + 1]; px[d + 2] = raw[s + 2]; px[d + 3] = raw[s + 3]; break;
                    default:
                        var i = raw[s];
                        // A palette of 4 colours has 12 bytes, so index 3 ends at byte 11 and
                        // index 4 is refused.
                        if (i * 3 + 2 >= palette!.Length) throw new InvalidDataException($"{name}: palette index {i} out of range");
                        px[d] = palette[i * 3]; px[d + 1] = palette[i * 3 + 1]; px[d + 2] = palette[i * 3 + 2];
                        // The alpha table may be shorter than the palette; entries beyond its end
                        // are opaque.
                        px[d + 3] = paletteAlpha is not null && i < paletteAlpha.Length ? paletteAlpha[i] : (byte)255;
                        break;
                }
            }
        }
        tex.Apply();
        return tex;
    }
}
