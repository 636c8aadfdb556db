namespace Rigsmith.Game.Room;

/// <summary>
/// Smooth value noise in [-1, 1] on a lattice that wraps at the texture's edges, so a tiled surface shows no
/// seam. The lattice values are a hash of the cell and a seed, so the same finish looks the same every run and
/// painting it draws nothing from the game's random source.
/// </summary>
internal readonly struct TileNoise(int seed, int periodX, int periodY)
{
    public TileNoise(int seed, int period) : this(seed, period, period) { }

    /// <summary>The noise at a point given in fractions of the texture (0 to 1 across and down).</summary>
    public float At(float u, float v)
    {
        var x = u * periodX;
        var y = v * periodY;
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = Smooth(x - x0);
        var fy = Smooth(y - y0);
        var a = L(x0, y0) + (L(x0 + 1, y0) - L(x0, y0)) * fx;
        var b = L(x0, y0 + 1) + (L(x0 + 1, y0 + 1) - L(x0, y0 + 1)) * fx;
        return a + (b - a) * fy;
    }

    private float L(int x, int y) => Hash(Wrap(x, periodX), Wrap(y, periodY), seed);

    private static int Wrap(int i, int period) => (i % period + period) % period;

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    /// <summary>A value in [-1, 1] that depends only on its three arguments.</summary>
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            var h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0xFFFFFF * 2f - 1f;
        }
    }
}
