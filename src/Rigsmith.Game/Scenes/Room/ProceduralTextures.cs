/*
 * Paints square greyscale or faintly tinted textures pixel by pixel for the workshop's materials.
 * Each public method creates a texture, seeds its own ValueNoise from the caller's random source,
 * computes a brightness per pixel from noise and simple patterns, then applies the pixels and
 * returns the result. The random source is the only outside input, so the number and order of
 * draws decide what a given sequence produces.
 */
using Rigsmith.Engine;

namespace Rigsmith.Game.Scenes;

/// <summary>
/// Subtle surface textures made in code. They are light, mostly neutral detail (grain, joints, speckle) that the
/// material's colour tints, so a refinish can change the colour and keep the character of the surface.
/// </summary>
public static class ProceduralTextures
{
    public const int Size = 128;

    /// <summary>Floor boards: five planks across, staggered end joints, fine grain.</summary>
    public static Texture2D WoodPlanks(IRandomSource random)
    {
        var tex = new Texture2D(Size, Size, "wood_planks");
        const int planks = 5;
        // Integer division gives 128 / 5 = 25, so five planks cover 125 pixels and three columns
        // are left over.
        var plankW = Size / planks;
        var tone = new float[planks];
        var joint = new int[planks];
        for (var p = 0; p < planks; p++) { tone[p] = random.Range(0.86f, 1f); joint[p] = random.Range(0, Size); }
        var noise = new ValueNoise(random);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // The clamp puts the leftover columns 125 to 127 on the last plank; without it x /
                // 25 would be 5 and run past the tone array.
                var p = Math.Min(planks - 1, x / plankW);
                // Noise bends the sine's phase so the lines waver. Both noise samples move much
                // more slowly along y than x, which draws the grain out along the plank. The two
                // terms shift the tone by at most 0.06 + 0.05 = 0.11.
                var grain = 0.06f * MathF.Sin((x + noise.At(x * 0.05f, y * 0.01f) * 12f) * 1.3f) + 0.05f * noise.At(x * 0.3f, y * 0.02f);
                var v = tone[p] + grain;
                // Darkens the first column of each plank width and, since y and joint are whole
                // numbers, exactly one row per plank for its end joint.
                if (x % plankW == 0 || Math.Abs(y - joint[p]) < 1) v *= 0.62f;
                tex.SetPixel(x, y, new ColorF(v, v * 0.97f, v * 0.93f));
            }
        }
        tex.Apply();
        return tex;
    }

    /// <summary>Painted plaster: a soft mottle with a little speckle.</summary>
    public static Texture2D Plaster(IRandomSource random)
    {
        var tex = new Texture2D(Size, Size, "plaster");
        var noise = new ValueNoise(random);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // Slow noise makes the mottle and fast noise the speckle; together they keep v
                // between 0.865 and 0.995.
                var v = 0.93f + 0.04f * noise.At(x * 0.06f, y * 0.06f) + 0.025f * noise.At(x * 0.4f, y * 0.4f);
                tex.SetPixel(x, y, new ColorF(v, v, v * 0.99f));
            }
        }
        tex.Apply();
        return tex;
    }

    /// <summary>Ceiling tiles: a grid of four by four with recessed joints and a fibrous dot pattern.</summary>
    public static Texture2D CeilingTiles(IRandomSource random)
    {
        var tex = new Texture2D(Size, Size, "ceiling_tiles");
        var noise = new ValueNoise(random);
        const int tile = Size / 4;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var v = 0.95f + 0.03f * noise.At(x * 0.5f, y * 0.5f);
                // Tiles are 32 pixels wide. Pixels 0 and 1 form the joint and pixel 2 a softer
                // edge; the joint is tested first, so it runs unbroken through the crossings.
                if (x % tile < 2 || y % tile < 2) v = 0.78f;
                else if (x % tile == 2 || y % tile == 2) v = 0.86f;
                tex.SetPixel(x, y, new ColorF(v, v, v));
            }
        }
        tex.Apply();
        return tex;
    }

    /// <summary>Brushed metal: long horizontal streaks.</summary>
    public static Texture2D BrushedMetal(IRandomSource random)
    {
        var tex = new Texture2D(Size, Size, "brushed_metal");
        var noise = new ValueNoise(random);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // Sampling y 45 times as densely as x (0.9 against 0.02) stretches the noise into
                // streaks along x. The peak is 0.98, so the blue boost of 1.02 still stays just
                // under 1.
                var v = 0.84f + 0.1f * noise.At(x * 0.02f, y * 0.9f) + 0.04f * noise.At(x * 0.1f, y * 2.1f);
                tex.SetPixel(x, y, new ColorF(v, v, v * 1.02f));
            }
        }
        tex.Apply();
        return tex;
    }

    /// <summary>Rubber bench mat: a fine diamond stipple.</summary>
    public static Texture2D RubberMat(IRandomSource random)
    {
        var tex = new Texture2D(Size, Size, "rubber_mat");
        var noise = new ValueNoise(random);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // Diamond distance from the centre of an 8 pixel cell. Less than 2 selects the
                // centre and its four direct neighbours, so five pixels in 64 are light.
                var d = Math.Abs((x % 8) - 4) + Math.Abs((y % 8) - 4);
                var v = (d < 2 ? 0.98f : 0.86f) + 0.03f * noise.At(x * 0.3f, y * 0.3f);
                tex.SetPixel(x, y, new ColorF(v, v, v));
            }
        }
        tex.Apply();
        return tex;
    }

    /// <summary>Cardboard: fibres and a faint fluting.</summary>
    public static Texture2D Cardboard(IRandomSource random)
    {
        var tex = new Texture2D(Size, Size, "cardboard");
        var noise = new ValueNoise(random);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                // The sine depends on y alone and repeats about every 7.9 rows (2π / 0.8), giving
                // bands across the texture.
                var v = 0.9f + 0.04f * MathF.Sin(y * 0.8f) + 0.05f * noise.At(x * 0.5f, y * 0.5f);
                tex.SetPixel(x, y, new ColorF(v, v, v));
            }
        }
        tex.Apply();
        return tex;
    }

    /// <summary>Smooth value noise in [-1, 1] on a tiling 32 × 32 lattice.</summary>
    private sealed class ValueNoise
    {
        private const int N = 32;
        private readonly float[] _lattice = new float[N * N];

        public ValueNoise(IRandomSource random)
        {
            for (var i = 0; i < _lattice.Length; i++) _lattice[i] = random.Range(-1f, 1f);
        }

        public float At(float x, float y)
        {
            // Floor rather than a plain cast, which would round negative coordinates towards zero
            // and give the wrong cell.
            var x0 = (int)MathF.Floor(x);
            var y0 = (int)MathF.Floor(y);
            var fx = Smooth(x - x0);
            var fy = Smooth(y - y0);
            // Blends along x on the cell's lower and upper rows, then between them along y. The
            // weights stay within 0 and 1, so the result never leaves the range of the lattice
            // values.
            var a = L(x0, y0) + (L(x0 + 1, y0) - L(x0, y0)) * fx;
            var b = L(x0, y0 + 1) + (L(x0 + 1, y0 + 1) - L(x0, y0 + 1)) * fx;
            return a + (b - a) * fy;
        }

        /// <summary>
        /// The remainder of a negative number is negative in C#, hence the second step: -1 becomes
        /// (-1 + 32) % 32 = 31, the opposite edge.
        /// </summary>
        private float L(int x, int y) => _lattice[((y % N + N) % N) * N + (x % N + N) % N];
        /// <summary>
        /// Has zero slope at 0 and 1, which hides the cell borders that straight blending would
        /// show. For example, 0.25 gives 0.0625 * 2.5 = 0.156.
        /// </summary>
        private static float Smooth(float t) => t * t * (3f - 2f * t);
    }
}
