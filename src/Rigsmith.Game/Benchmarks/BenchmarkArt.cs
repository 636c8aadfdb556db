/*
 * Computes two sets of pixels on the CPU and keeps the finished textures behind lazy fields, so
 * the cost falls on the first read of each property. For the tiled scene, MakeRenderTiles sends
 * one ray per pixel through Trace, which asks Nearest for a ball, colours the hit with Shade or
 * falls back to Sky, and Tone squeezes the result into 0 to 1. The backdrop uses no rays:
 * MakeBackdrop derives its colours from angle and distance to the centre.
 */
using System.Numerics;
using Rigsmith.Engine;

namespace Rigsmith.Game.Benchmarks;

/// <summary>
/// Pictures the benchmark programs show, made in code: the CPU test's rendered scene (cut into tiles) and the
/// GPU test's backdrop. Both are drawn once per process and shared.
/// </summary>
public static class BenchmarkArt
{
    public const int TileColumns = 8;
    public const int TileRows = 5;
    /// <summary>Pixels per tile side of the picture (drawn smoothly scaled up on screen; kept small so it is quick to make).</summary>
    public const int TilePixels = 56;

    /// <summary>
    /// Laziness also matters for order: static fields initialise from top to bottom, so building
    /// the tiles right here would trace against Balls while it is still null.
    /// </summary>
    private static readonly Lazy<Texture2D[]> Tiles = new(() => ResourceOwner.Shared.Make(MakeRenderTiles));
    private static readonly Lazy<Texture2D> Backdrop = new(() => ResourceOwner.Shared.Make(MakeBackdrop));

    /// <summary>The CPU test's picture in tiles, row by row from the top left.</summary>
    public static Texture2D[] RenderTiles => Tiles.Value;

    public static Texture2D GpuBackdrop => Backdrop.Value;

    private readonly record struct Ball(Vector3 Center, float Radius, Vector3 Color);

    /// <summary>
    /// Every centre's Y equals its radius, which rests the balls on the floor plane Y = 0; change
    /// both together.
    /// </summary>
    private static readonly Ball[] Balls =
    [
        new(new Vector3(-1.35f, 0.75f, 5.2f), 0.75f, new Vector3(0.23f, 0.65f, 1f)),
        new(new Vector3(0.35f, 1.05f, 6.4f), 1.05f, new Vector3(1f, 0.55f, 0.2f)),
        new(new Vector3(1.7f, 0.55f, 4.6f), 0.55f, new Vector3(0.24f, 0.8f, 0.5f)),
        new(new Vector3(-0.2f, 0.35f, 3.9f), 0.35f, new Vector3(0.92f, 0.3f, 0.45f)),
    ];

    /// <summary>
    /// Must stay unit length, because Nearest and the dot products in Shade rely on it.
    /// </summary>
    private static readonly Vector3 ToSun = Vector3.Normalize(new Vector3(-0.5f, 0.8f, -0.35f));

    private static Texture2D[] MakeRenderTiles()
    {
        var w = TileColumns * TilePixels;
        var h = TileRows * TilePixels;
        var tiles = new Texture2D[TileColumns * TileRows];
        for (var i = 0; i < tiles.Length; i++) tiles[i] = new Texture2D(TilePixels, TilePixels, "Render Tile " + i) { Repeat = false, Smooth = true };
        var eye = new Vector3(0, 1.3f, 0);
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                // Both axes are divided by the height, which keeps pixels square and balls round
                // on the wider picture; the -0.12 tips the view slightly down.
                var dir = Vector3.Normalize(new Vector3((x + 0.5f - w / 2f) / h * 1.1f, -(y + 0.5f - h / 2f) / h * 1.1f - 0.12f, 1f));
                var c = Trace(eye, dir, 0);
                // Integer division picks the tile and the remainder the pixel in it: x = 120, y =
                // 60 gives column 2, row 1, so tile 10, pixel (8, 4).
                var tile = tiles[y / TilePixels * TileColumns + x / TilePixels];
                tile.SetPixel(x % TilePixels, y % TilePixels, new ColorF(Tone(c.X), Tone(c.Y), Tone(c.Z), 1f));
            }
        foreach (var t in tiles) t.Apply();
        return tiles;
    }

    // A soft shoulder, then roughly gamma 2 (a square root is much cheaper than a power).
    private static float Tone(float v) => MathF.Sqrt(Math.Clamp(v / (1 + v * 0.35f), 0f, 1f));

    // A small ray tracer: shaded balls with a mirror tint on a checkered floor under a sky.
    private static Vector3 Trace(Vector3 origin, Vector3 dir, int depth)
    {
        var (t, ball) = Nearest(origin, dir);
        // Distance to the plane Y = 0: from height 1.3 with dir.Y = -0.26 it is 5. Level or rising
        // rays get MaxValue, meaning no floor, which also avoids dividing by almost zero.
        var floorT = dir.Y < -1e-4f ? -origin.Y / dir.Y : float.MaxValue;
        if (ball < 0 && floorT == float.MaxValue) return Sky(dir);
        if (ball >= 0 && t < floorT)
        {
            var p = origin + dir * t;
            var b = Balls[ball];
            var n = Vector3.Normalize(p - b.Center);
            var lit = Shade(p, n, dir, b.Color, 48f);
            if (depth > 0) return lit;
            var r = Vector3.Reflect(dir, n);
            // Only depth 0 spawns a reflection, so recursion ends after one bounce. The small push
            // along the normal keeps the new ray from hitting the surface it leaves.
            return lit * 0.8f + Trace(p + n * 1e-3f, r, depth + 1) * 0.2f;
        }
        var q = origin + dir * floorT;
        // Floor rather than a plain cast keeps squares even across zero: -0.5 and 0.5 become -1
        // and 0, where truncation would make both 0 and double the square.
        var check = ((int)MathF.Floor(q.X * 1.2f) + (int)MathF.Floor(q.Z * 1.2f) & 1) == 0;
        var floor = check ? new Vector3(0.82f, 0.8f, 0.76f) : new Vector3(0.28f, 0.3f, 0.36f);
        // Fog starts at distance 4 and is complete at 30 (17 gives 0.5), fading the floor into the
        // near-horizon sky colour so no hard edge shows.
        var fog = Math.Clamp((floorT - 4f) / 26f, 0f, 1f);
        return Vector3.Lerp(Shade(q, Vector3.UnitY, dir, floor, 8f), Sky(dir with { Y = 0.02f }), fog);
    }

    private static Vector3 Shade(Vector3 p, Vector3 n, Vector3 view, Vector3 albedo, float shininess)
    {
        // Balls alone cast shadows; a shadowed point loses sunlight and highlight but keeps the
        // sky's ambient light.
        var shadowed = Nearest(p + n * 1e-3f, ToSun).Ball >= 0;
        var diffuse = shadowed ? 0f : Math.Max(0f, Vector3.Dot(n, ToSun));
        var half = Vector3.Normalize(ToSun - view);
        var highlight = shadowed ? 0f : MathF.Pow(Math.Max(0f, Vector3.Dot(n, half)), shininess) * 0.6f;
        var sky = new Vector3(0.32f, 0.36f, 0.48f) * (0.6f + 0.4f * n.Y);
        return albedo * (sky + new Vector3(1.15f, 1.05f, 0.92f) * diffuse) + new Vector3(highlight);
    }

    /// <summary>
    /// Solves the ray-sphere quadratic in its short form, valid only for a unit dir. A ball of
    /// radius 1 centred 5 ahead gives b = -5, c = 24, disc = 1 and t = 4. A miss returns MaxValue
    /// and -1.
    /// </summary>
    private static (float T, int Ball) Nearest(Vector3 origin, Vector3 dir)
    {
        var best = float.MaxValue;
        var hit = -1;
        for (var i = 0; i < Balls.Length; i++)
        {
            var oc = origin - Balls[i].Center;
            var b = Vector3.Dot(oc, dir);
            var c = oc.LengthSquared() - Balls[i].Radius * Balls[i].Radius;
            var disc = b * b - c;
            if (disc < 0) continue;
            var t = -b - MathF.Sqrt(disc);
            if (t > 1e-3f && t < best) { best = t; hit = i; }
        }
        return (best, hit);
    }

    private static Vector3 Sky(Vector3 dir)
    {
        // Height alone sets the blend: level rays get 0.25, and full blue is reached at about Y =
        // 0.47.
        var k = Math.Clamp(dir.Y * 1.6f + 0.25f, 0f, 1f);
        return Vector3.Lerp(new Vector3(0.95f, 0.72f, 0.55f), new Vector3(0.22f, 0.38f, 0.75f), k);
    }

    // A sunburst of alternating violet and blue rays with soft rings, for the turning backdrop.
    private static Texture2D MakeBackdrop()
    {
        const int size = 512;
        var tex = new Texture2D(size, size, "GPU Backdrop") { Repeat = false };
        var deep = ColorF.FromHex("#120E2A");
        var violet = ColorF.FromHex("#5B2BB5");
        var blue = ColorF.FromHex("#1C6FD6");
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f) / size * 2 - 1;
                var dy = (y + 0.5f) / size * 2 - 1;
                var r = MathF.Sqrt(dx * dx + dy * dy);
                var a = MathF.Atan2(dy, dx);
                // A whole-number multiplier makes the 12 ray pairs meet without a seam where the
                // angle jumps from pi to -pi.
                var ray = 0.5f + 0.5f * MathF.Sin(a * 12f);
                var ring = 0.5f + 0.5f * MathF.Cos(r * 26f);
                var c = ColorF.Lerp(violet, blue, ray);
                // Darkening grows outward to 0.75, and rings add up to 0.12, so the blend peaks at
                // 0.87 and some ray colour survives in the corners.
                c = ColorF.Lerp(c, deep, Math.Clamp(r * 0.9f, 0f, 1f) * 0.75f + ring * 0.12f);
                tex.SetPixel(x, y, c);
            }
        tex.Apply();
        return tex;
    }
}
