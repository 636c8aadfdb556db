namespace Rigsmith.Engine.Raylib;

/// <summary>
/// Builds a texture's whole mipmap chain on the CPU, in the layout raylib uploads (levels one after another,
/// each half the size of the one before, rounded down, never below 1). Asking the driver to generate mipmaps
/// instead makes a software driver compile a blit shader and wait for every draw already queued, which cost the
/// first frame hundreds of milliseconds.
/// </summary>
internal static class MipChain
{
    public static int LevelCount(int width, int height)
    {
        var levels = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            levels++;
        }
        return levels;
    }

    public static int TotalBytes(int width, int height)
    {
        var total = 0;
        var levels = LevelCount(width, height);
        for (var i = 0; i < levels; i++)
        {
            total += width * height * 4;
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }
        return total;
    }

    /// <summary>Fills <paramref name="chain"/> with level 0 (a copy of <paramref name="rgba"/>) and every smaller level.</summary>
    public static void Build(ReadOnlySpan<byte> rgba, int width, int height, Span<byte> chain)
    {
        rgba[..(width * height * 4)].CopyTo(chain);
        var src = 0;
        var levels = LevelCount(width, height);
        for (var level = 1; level < levels; level++)
        {
            int w = Math.Max(1, width / 2), h = Math.Max(1, height / 2);
            var dst = src + width * height * 4;
            Halve(chain.Slice(src, width * height * 4), width, height, chain.Slice(dst, w * h * 4), w, h);
            src = dst;
            width = w;
            height = h;
        }
    }

    // Each texel averages its 2x2 source block, weighting colour by alpha so transparent edges do not darken.
    private static void Halve(ReadOnlySpan<byte> src, int sw, int sh, Span<byte> dst, int dw, int dh)
    {
        for (var y = 0; y < dh; y++)
            for (var x = 0; x < dw; x++)
            {
                int x0 = Math.Min(x * 2, sw - 1), x1 = Math.Min(x * 2 + 1, sw - 1);
                int y0 = Math.Min(y * 2, sh - 1), y1 = Math.Min(y * 2 + 1, sh - 1);
                int r = 0, g = 0, b = 0, a = 0;
                Accumulate(src, (y0 * sw + x0) * 4, ref r, ref g, ref b, ref a);
                Accumulate(src, (y0 * sw + x1) * 4, ref r, ref g, ref b, ref a);
                Accumulate(src, (y1 * sw + x0) * 4, ref r, ref g, ref b, ref a);
                Accumulate(src, (y1 * sw + x1) * 4, ref r, ref g, ref b, ref a);
                var o = (y * dw + x) * 4;
                if (a == 0)
                {
                    dst[o] = dst[o + 1] = dst[o + 2] = dst[o + 3] = 0;
                    continue;
                }
                dst[o] = (byte)((r + a / 2) / a);
                dst[o + 1] = (byte)((g + a / 2) / a);
                dst[o + 2] = (byte)((b + a / 2) / a);
                dst[o + 3] = (byte)((a + 2) / 4);
            }
    }

    private static void Accumulate(ReadOnlySpan<byte> p, int i, ref int r, ref int g, ref int b, ref int a)
    {
        int alpha = p[i + 3];
        r += p[i] * alpha;
        g += p[i + 1] * alpha;
        b += p[i + 2] * alpha;
        a += alpha;
    }
}
