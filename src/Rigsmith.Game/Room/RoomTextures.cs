using Rigsmith.Engine;

namespace Rigsmith.Game.Room;

/// <summary>
/// Paints the room's finishes in code: boards, parquet, tiles, concrete, plaster, brick, carpet and metals. Each
/// pattern takes a main colour and an accent (joints, grout, mortar, veins, chips) and tiles without a seam.
/// The surface's material colour tints the picture, so light finishes (plaster, ceiling tiles) take any colour.
/// </summary>
public static class RoomTextures
{
    public const int Size = 128;
    public const int IconSize = 64;

    public static readonly string[] Patterns =
        ["planks", "parquet", "checker", "wall_tiles", "concrete", "plaster", "brick", "brushed_metal", "ceiling_tiles", "carpet", "terrazzo", "marble", "tread_plate"];

    public static bool IsPattern(string name) => Array.IndexOf(Patterns, name) >= 0;

    /// <summary>The finish's texture; null for a pattern it does not know.</summary>
    public static Texture2D? Paint(string pattern, ColorF color, ColorF accent, int seed, string name)
    {
        Func<int, int, ColorF>? pixel = pattern switch
        {
            "planks" => Planks(color, accent, seed),
            "parquet" => Parquet(color, accent, seed),
            "checker" => Checker(color, accent, seed),
            "wall_tiles" => WallTiles(color, accent, seed),
            "concrete" => Concrete(color, accent, seed),
            "plaster" => Plaster(color, seed),
            "brick" => Brick(color, accent, seed),
            "brushed_metal" => BrushedMetal(color, seed),
            "ceiling_tiles" => CeilingTiles(color, accent, seed),
            "carpet" => Carpet(color, accent, seed),
            "terrazzo" => Terrazzo(color, accent, seed),
            "marble" => Marble(color, accent, seed),
            "tread_plate" => TreadPlate(color, accent, seed),
            _ => null,
        };
        if (pixel is null) return null;
        var tex = new Texture2D(Size, Size, name);
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
                tex.SetPixel(x, y, Clamp(pixel(x, y)));
        tex.Apply();
        return tex;
    }

    /// <summary>The tile icon: the whole texture at half size, each texel the mean of four.</summary>
    public static Texture2D Icon(Texture2D tex, string name)
    {
        var icon = new Texture2D(IconSize, IconSize, name) { Repeat = false };
        var step = tex.Width / IconSize;
        for (var y = 0; y < IconSize; y++)
        {
            for (var x = 0; x < IconSize; x++)
            {
                float r = 0, g = 0, b = 0;
                for (var j = 0; j < step; j++)
                    for (var i = 0; i < step; i++)
                    {
                        var c = tex.GetPixel(x * step + i, y * step + j);
                        r += c.R; g += c.G; b += c.B;
                    }
                var n = step * step;
                icon.SetPixel(x, y, new ColorF(r / n, g / n, b / n));
            }
        }
        icon.Apply();
        return icon;
    }

    // ---- patterns: each returns the colour of texel (x, y)

    // Four boards across, end joints staggered per board, grain that wanders along the board.
    private static Func<int, int, ColorF> Planks(ColorF c, ColorF a, int seed)
    {
        const int boards = 4, w = Size / boards;
        var warp = new TileNoise(seed, 2, 4);
        var fine = new TileNoise(seed + 1, 16, 2);
        return (x, y) =>
        {
            var b = x / w;
            var u = x / (float)Size;
            var v = y / (float)Size;
            var joint = (int)((TileNoise.Hash(b, 7, seed) * 0.5f + 0.5f) * Size);
            if (x % w == 0 || Wrapped(y - joint) < 1) return Mix(c, a, 0.85f);
            var tone = 1f + 0.08f * TileNoise.Hash(b, 3, seed);
            var grain = 0.5f + 0.5f * MathF.Sin((x % w) * 0.7f + warp.At(u, v) * 7f + b * 1.9f);
            var k = 0.28f * grain * grain * grain + 0.1f * (0.5f + 0.5f * fine.At(u, v));
            return Mix(c * tone, a, k);
        };
    }

    // Basket weave: 32-texel squares of four slats, alternately across and along.
    private static Func<int, int, ColorF> Parquet(ColorF c, ColorF a, int seed)
    {
        const int cell = 32, slat = 8;
        var fine = new TileNoise(seed, 16);
        return (x, y) =>
        {
            var cx = x / cell;
            var cy = y / cell;
            var across = (cx + cy) % 2 == 0;
            var along = across ? y % cell : x % cell;
            var slatIndex = along / slat;
            if (x % cell == 0 || y % cell == 0 || along % slat == 0) return Mix(c, a, 0.8f);
            var tone = 1f + 0.09f * TileNoise.Hash(cx * 4 + slatIndex, cy, seed);
            var grainAxis = across ? x : y;
            var grain = 0.5f + 0.5f * MathF.Sin(grainAxis * 0.55f + fine.At(x / (float)Size, y / (float)Size) * 4f);
            return Mix(c * tone, a, 0.18f * grain * grain);
        };
    }

    // Large floor tiles in two alternating colours with grout lines.
    private static Func<int, int, ColorF> Checker(ColorF c, ColorF a, int seed)
    {
        const int tile = 32;
        var cloud = new TileNoise(seed, 8);
        return (x, y) =>
        {
            var gx = x % tile;
            var gy = y % tile;
            var grout = Mix(c, a, 0.5f) * 0.72f;
            if (gx < 2 || gy < 2) return grout;
            var baseColor = ((x / tile) + (y / tile)) % 2 == 0 ? c : a;
            var k = 1f + 0.035f * cloud.At(x / (float)Size, y / (float)Size);
            // A soft highlight on each tile's upper edge reads as glaze.
            if (gy == 2 || gx == 2) k += 0.05f;
            return baseColor * k;
        };
    }

    // Small glazed wall tiles laid in courses, each course offset by half a tile.
    private static Func<int, int, ColorF> WallTiles(ColorF c, ColorF a, int seed)
    {
        const int tw = 32, th = 16;
        return (x, y) =>
        {
            var row = y / th;
            var sx = (x + (row % 2) * (tw / 2)) % Size;
            var gx = sx % tw;
            var gy = y % th;
            if (gx < 1 || gy < 1) return a;
            var tone = 1f + 0.03f * TileNoise.Hash(sx / tw, row, seed);
            var glaze = gy < 4 ? 0.04f : 0f;
            return c * (tone + glaze - 0.05f * (gy / (float)th));
        };
    }

    // Polished concrete: broad clouds, fine grit and the odd darker pore.
    private static Func<int, int, ColorF> Concrete(ColorF c, ColorF a, int seed)
    {
        var broad = new TileNoise(seed, 4);
        var mid = new TileNoise(seed + 1, 16);
        return (x, y) =>
        {
            var u = x / (float)Size;
            var v = y / (float)Size;
            var grit = TileNoise.Hash(x, y, seed);
            if (grit > 0.985f) return Mix(c, a, 0.7f);
            return c * (1f + 0.07f * broad.At(u, v) + 0.035f * mid.At(u, v) + 0.025f * grit);
        };
    }

    // Painted plaster: a soft mottle with a little speckle; near white so any tint shows true.
    private static Func<int, int, ColorF> Plaster(ColorF c, int seed)
    {
        var broad = new TileNoise(seed, 4);
        var soft = new TileNoise(seed + 1, 16);
        return (x, y) =>
        {
            var u = x / (float)Size;
            var v = y / (float)Size;
            return c * (1f + 0.02f * broad.At(u, v) + 0.012f * soft.At(u, v) + 0.012f * TileNoise.Hash(x, y, seed));
        };
    }

    // Stretcher bond: bricks of 32 by 16 texels in courses offset by half a brick, with mortar joints.
    private static Func<int, int, ColorF> Brick(ColorF c, ColorF a, int seed)
    {
        const int bw = 32, bh = 16;
        var rough = new TileNoise(seed, 32);
        return (x, y) =>
        {
            var row = y / bh;
            var sx = (x + (row % 2) * (bw / 2)) % Size;
            if (sx % bw < 2 || y % bh < 2) return a * (1f + 0.05f * TileNoise.Hash(x, y, seed));
            var tone = 1f + 0.12f * TileNoise.Hash(sx / bw, row, seed);
            var warm = 0.04f * TileNoise.Hash(sx / bw, row, seed + 5);
            var k = tone + 0.06f * rough.At(x / (float)Size, y / (float)Size);
            return new ColorF(c.R * (k + warm), c.G * k, c.B * (k - warm));
        };
    }

    // Brushed metal: long streaks across.
    private static Func<int, int, ColorF> BrushedMetal(ColorF c, int seed)
    {
        var streak = new TileNoise(seed, 2, 64);
        var fine = new TileNoise(seed + 1, 8, 128);
        return (x, y) =>
        {
            var u = x / (float)Size;
            var v = y / (float)Size;
            return c * (1f + 0.08f * streak.At(u, v) + 0.04f * fine.At(u, v));
        };
    }

    // Acoustic ceiling tiles: a four by four grid with recessed joints and a fibrous dot pattern.
    private static Func<int, int, ColorF> CeilingTiles(ColorF c, ColorF a, int seed)
    {
        const int tile = Size / 4;
        return (x, y) =>
        {
            var gx = x % tile;
            var gy = y % tile;
            if (gx < 2 || gy < 2) return a;
            if (gx == 2 || gy == 2) return Mix(c, a, 0.5f);
            var dot = TileNoise.Hash(x, y, seed);
            return c * (dot > 0.8f ? 0.9f : 1f + 0.02f * dot);
        };
    }

    // Cut-pile carpet: dense fibre noise over a faint woven diamond.
    private static Func<int, int, ColorF> Carpet(ColorF c, ColorF a, int seed)
    {
        var cloud = new TileNoise(seed, 8);
        return (x, y) =>
        {
            var fibre = TileNoise.Hash(x, y, seed);
            var weave = (Math.Abs(x % 16 - 8) + Math.Abs(y % 16 - 8)) < 3 ? 0.25f : 0f;
            var k = 1f + 0.09f * fibre + 0.05f * cloud.At(x / (float)Size, y / (float)Size);
            return Mix(c, a, weave) * k;
        };
    }

    // Terrazzo: a pale ground with scattered chips, one chip at most in each 16-texel cell.
    private static Func<int, int, ColorF> Terrazzo(ColorF c, ColorF a, int seed)
    {
        const int cell = 16;
        const int cells = Size / cell;
        return (x, y) =>
        {
            var chip = ChipAt(x, y, cell, cells, seed);
            if (chip < 0) return c * (1f + 0.025f * TileNoise.Hash(x, y, seed));
            // Three chip shades: the accent, a darker accent and a light stone.
            return (chip % 3) switch
            {
                0 => a,
                1 => a * 0.7f,
                _ => Mix(c, ColorF.White, 0.5f) * 0.92f,
            };
        };
    }

    // Marble: a light stone with soft grey veins that wander across it.
    private static Func<int, int, ColorF> Marble(ColorF c, ColorF a, int seed)
    {
        var warp = new TileNoise(seed, 4);
        var fine = new TileNoise(seed + 1, 16);
        return (x, y) =>
        {
            var u = x / (float)Size;
            var v = y / (float)Size;
            var t = MathF.Abs(MathF.Sin((u + v) * MathF.PI * 2f + warp.At(u, v) * 3.2f + fine.At(u, v) * 0.6f));
            var vein = MathF.Pow(1f - t, 10f);
            return Mix(c * (1f + 0.02f * fine.At(u, v)), a, vein * 0.8f);
        };
    }

    // Tread plate: raised lozenges in alternating directions on a dull metal.
    private static Func<int, int, ColorF> TreadPlate(ColorF c, ColorF a, int seed)
    {
        const int cell = 16;
        var dull = new TileNoise(seed, 4, 32);
        return (x, y) =>
        {
            var lx = x % cell - cell / 2f + 0.5f;
            var ly = y % cell - cell / 2f + 0.5f;
            var flip = ((x / cell) + (y / cell)) % 2 == 0;
            var along = flip ? (lx + ly) * 0.7071f : (lx - ly) * 0.7071f;
            var across = flip ? (lx - ly) * 0.7071f : (lx + ly) * 0.7071f;
            var baseColor = c * (1f + 0.05f * dull.At(x / (float)Size, y / (float)Size));
            var d = (along * along) / 30f + (across * across) / 1.6f;
            if (d > 1f) return baseColor;
            // The raised lozenge catches light on one flank and falls into the accent on the other.
            return across < 0 ? baseColor * 1.18f : Mix(baseColor, a, 0.45f);
        };
    }

    // ---- helpers

    /// <summary>The chip number covering (x, y), or -1: each cell holds one round chip of its own size and place.</summary>
    private static int ChipAt(int x, int y, int cell, int cells, int seed)
    {
        var cx = x / cell;
        var cy = y / cell;
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                var nx = (cx + dx + cells) % cells;
                var ny = (cy + dy + cells) % cells;
                var px = (cx + dx) * cell + (0.5f + 0.35f * TileNoise.Hash(nx, ny, seed)) * cell;
                var py = (cy + dy) * cell + (0.5f + 0.35f * TileNoise.Hash(nx, ny, seed + 1)) * cell;
                var r = 2.2f + 2f * (0.5f + 0.5f * TileNoise.Hash(nx, ny, seed + 2));
                var ex = x + 0.5f - px;
                var ey = y + 0.5f - py;
                if (ex * ex + ey * ey <= r * r) return (int)((TileNoise.Hash(nx, ny, seed + 3) * 0.5f + 0.5f) * 300f);
            }
        }
        return -1;
    }

    private static int Wrapped(int d)
    {
        d = ((d % Size) + Size) % Size;
        return Math.Min(d, Size - d);
    }

    private static ColorF Mix(ColorF a, ColorF b, float t) => ColorF.Lerp(a, b, t);

    private static ColorF Clamp(ColorF c) =>
        new(Math.Clamp(c.R, 0f, 1f), Math.Clamp(c.G, 0f, 1f), Math.Clamp(c.B, 0f, 1f), 1f);
}
