/*
 * Paints the shooter's sprites and scrolling tiles into textures at run time. Single pictures go
 * through Make, which hands a painter on a cleared texture to a drawing lambda; the tiles and the
 * poster set up their own texture. Outlines with corners go through Polygon, which asks Contains
 * about sample points. Later shapes cover earlier ones, so the order of calls is part of each
 * drawing. Scattered stars, clouds and dust draw on Next, whose state the caller holds, so a seed
 * repeats its picture. Only the poster is kept; the other public methods paint a new texture on
 * each call.
 */
using System.Numerics;

namespace Rigsmith.Game.SpaceShooter;

/// <summary>
/// The space shooter's pictures, drawn in code in a palette of its own: deep indigo space, a cyan ship with an
/// orange flame, magenta, lime and amber enemies, hot-pink enemy bolts, a gold power-up, and violet, teal and
/// coral planets. Every sprite points its nose to the top of its picture (the object's up axis).
/// </summary>
public static class ShooterArt
{
    /// <summary>
    /// The two space colours are shared by the poster's gradient and the StarTile backdrop. In a
    /// tile SpaceBottom is reached at mid-height, not at the bottom edge.
    /// </summary>
    public static readonly ColorF SpaceTop = ColorF.FromHex("#0B0D2C");
    public static readonly ColorF SpaceBottom = ColorF.FromHex("#1C1150");
    public static readonly ColorF Ship = ColorF.FromHex("#2DE2E6");
    public static readonly ColorF ShipDark = ColorF.FromHex("#168C9E");
    /// <summary>
    /// Also the pale core of bolts, flashes, explosions and hits and the chevrons on the power-up,
    /// so a change here shows far beyond the ship's cockpit.
    /// </summary>
    public static readonly ColorF Cockpit = ColorF.FromHex("#E8FBFF");
    public static readonly ColorF Flame = ColorF.FromHex("#FF9F1C");
    public static readonly ColorF FlameCore = ColorF.FromHex("#FFE66D");
    public static readonly ColorF Magenta = ColorF.FromHex("#FF3E9A");
    public static readonly ColorF MagentaDark = ColorF.FromHex("#A3166A");
    public static readonly ColorF Lime = ColorF.FromHex("#A6FF4D");
    public static readonly ColorF LimeDark = ColorF.FromHex("#4E9A1E");
    public static readonly ColorF Amber = ColorF.FromHex("#FFC233");
    public static readonly ColorF AmberDark = ColorF.FromHex("#B86E00");
    public static readonly ColorF ShipBolt = ColorF.FromHex("#7DF9FF");
    public static readonly ColorF EnemyBolt = ColorF.FromHex("#FF4D6D");
    public static readonly ColorF Gold = ColorF.FromHex("#FFD23F");
    public static readonly ColorF Star = ColorF.FromHex("#F4F1FF");

    public static Sprite ShipSprite() => Make("Shooter Ship", 128, 128, p =>
    {
        // The dark hull goes first and reaches a few pixels past the cyan one (nose at row 6
        // against 12), which leaves it showing as an outline. Drawn the other way round it would
        // hide the cyan. The dart and the heavy are layered the same way.
        Polygon(p, ShipDark, (64, 6), (122, 104), (96, 112), (64, 92), (32, 112), (6, 104));
        Polygon(p, Ship, (64, 12), (112, 100), (92, 104), (64, 86), (36, 104), (16, 100));
        Polygon(p, ShipDark, (64, 30), (80, 84), (64, 96), (48, 84));
        p.Circle(64, 56, 11, Cockpit);
        p.Circle(61, 52, 4, ColorF.White.WithAlpha(0.8f));
        p.RoundedRect(14, 70, 8, 32, 3, Magenta);
        p.RoundedRect(106, 70, 8, 32, 3, Magenta);
    });

    /// <summary>The ship's engine flame, drawn behind the ship.</summary>
    public static Sprite FlameSprite() => Make("Shooter Flame", 32, 64, p =>
    {
        // The wide end is at the top of the picture and the tip at row 62, so the flame trails
        // away from a ship whose nose points up.
        Polygon(p, Flame.WithAlpha(0.9f), (4, 2), (28, 2), (16, 62));
        Polygon(p, FlameCore, (10, 2), (22, 2), (16, 36));
    });

    public static Sprite DartSprite() => Make("Shooter Dart", 128, 128, p =>
    {
        Polygon(p, MagentaDark, (64, 4), (120, 108), (64, 84), (8, 108));
        Polygon(p, Magenta, (64, 16), (108, 100), (64, 78), (20, 100));
        Polygon(p, MagentaDark, (64, 28), (76, 72), (64, 80), (52, 72));
        p.Circle(64, 58, 9, Amber);
        p.Circle(38, 94, 5, FlameCore);
        p.Circle(90, 94, 5, FlameCore);
    });

    public static Sprite SaucerSprite() => Make("Shooter Saucer", 128, 128, p =>
    {
        p.Circle(64, 58, 30, LimeDark);
        p.Circle(64, 54, 24, Lime.WithAlpha(0.9f));
        p.Circle(56, 46, 7, ColorF.White.WithAlpha(0.7f));
        p.RoundedRect(8, 62, 112, 26, 13, LimeDark);
        p.RoundedRect(14, 64, 100, 18, 9, Lime);
        // Five lights 18 pixels apart, from x = 28 to x = 100, keep the row centred on x = 64;
        // even ones are amber, odd ones magenta.
        for (var i = 0; i < 5; i++) p.Circle(28 + 18 * i, 73, 4, i % 2 == 0 ? Amber : Magenta);
    });

    public static Sprite HeavySprite() => Make("Shooter Heavy", 128, 128, p =>
    {
        Polygon(p, AmberDark, (64, 6), (110, 38), (120, 98), (88, 120), (40, 120), (8, 98), (18, 38));
        Polygon(p, Amber, (64, 16), (102, 44), (110, 94), (84, 112), (44, 112), (18, 94), (26, 44));
        p.RoundedRect(48, 44, 32, 44, 10, AmberDark);
        p.Circle(64, 56, 10, Magenta);
        p.RoundedRect(10, 44, 14, 40, 5, AmberDark);
        p.RoundedRect(104, 44, 14, 40, 5, AmberDark);
    });

    public static Sprite ShipBoltSprite() => Bolt("Shooter Ship Bolt", ShipBolt);
    public static Sprite EnemyBoltSprite() => Make("Shooter Enemy Bolt", 48, 48, p =>
    {
        // Round, so unlike the ship's bolt it looks the same at any rotation.
        p.Circle(24, 24, 22, EnemyBolt.WithAlpha(0.35f));
        p.Circle(24, 24, 14, EnemyBolt);
        p.Circle(24, 24, 7, Cockpit);
    });

    private static Sprite Bolt(string name, ColorF colour) => Make(name, 24, 72, p =>
    {
        p.RoundedRect(2, 2, 20, 68, 10, colour.WithAlpha(0.35f));
        p.RoundedRect(6, 6, 12, 60, 6, colour);
        // The pale core covers rows 10 to 50 while the coloured body runs from 6 to 66, so the
        // bright part sits near the nose and a coloured tail is left behind it.
        p.RoundedRect(9, 10, 6, 40, 3, Cockpit);
    });

    public static Sprite PowerUpSprite() => Make("Shooter Power-up", 96, 96, p =>
    {
        p.Circle(48, 48, 40, AmberDark);
        p.Circle(48, 48, 35, Gold);
        // A chevron: "more guns".
        Polygon(p, Cockpit, (48, 20), (72, 46), (60, 46), (48, 34), (36, 46), (24, 46));
        // The first chevron moved down by 22 rows; shift both outlines together to keep them
        // alike.
        Polygon(p, Cockpit, (48, 42), (72, 68), (60, 68), (48, 56), (36, 68), (24, 68));
    });

    /// <summary>A white chevron of the weapon gauge, tinted by the gauge.</summary>
    public static Sprite ChevronSprite() => Make("Shooter Chevron", 48, 48, p =>
    {
        Polygon(p, ColorF.White, (24, 4), (46, 30), (34, 30), (24, 18), (14, 30), (2, 30));
        Polygon(p, ColorF.White, (24, 22), (46, 46), (34, 46), (24, 36), (14, 46), (2, 46));
    });

    /// <summary>The soft halo behind a power-up.</summary>
    public static Sprite GlowSprite(ColorF colour, string name = "Shooter Glow") => Make(name, 64, 64, p =>
    {
        // Eleven discs with radii 31, 28, down to 1. The rim is covered by one of them and the
        // middle by all, so the faint alpha builds up towards the centre.
        for (var r = 31; r > 0; r -= 3) p.Circle(32, 32, r, colour.WithAlpha(0.08f));
    });

    public static Sprite FlashSprite() => Make("Shooter Muzzle Flash", 48, 48, p =>
    {
        Polygon(p, ShipBolt.WithAlpha(0.8f), (24, 0), (30, 18), (48, 24), (30, 30), (24, 48), (18, 30), (0, 24), (18, 18));
        p.Circle(24, 24, 8, Cockpit);
    });

    public static Sprite ExplosionSprite() => Make("Shooter Explosion", 128, 128, p =>
    {
        p.Circle(64, 64, 60, Flame.WithAlpha(0.35f));
        p.Circle(64, 64, 44, Flame);
        p.Circle(64, 64, 28, FlameCore);
        p.Circle(64, 64, 14, Cockpit);
        for (var i = 0; i < 8; i++)
        {
            // The sparks stand 45 degrees apart, and the 0.3 radian offset keeps them off the
            // axes: the first lands near (113.7, 79.4). At distance 52 with radius 6 they reach
            // 58, just inside the outer disc of 60.
            var a = i * MathF.PI / 4f + 0.3f;
            p.Circle(64 + 52 * MathF.Cos(a), 64 + 52 * MathF.Sin(a), 6, Magenta);
        }
    });

    public static Sprite RingSprite() => Make("Shooter Shock Ring", 128, 128, p => p.Ring(64, 64, 62, 6, Cockpit.WithAlpha(0.8f)));

    public static Sprite HitSprite() => Make("Shooter Hit", 64, 64, p =>
    {
        p.Circle(32, 32, 26, Cockpit.WithAlpha(0.45f));
        p.Circle(32, 32, 14, Cockpit);
    });

    public static Sprite PlanetSprite(int kind) => Make("Shooter Planet " + kind, 256, 256, p =>
    {
        // Kind 0 is violet and 1 is teal; any other number, negative ones included, gives the
        // coral planet. Only kind 0 gets the ring further down, the others get two craters.
        var (body, shade, band) = kind switch
        {
            0 => (ColorF.FromHex("#8E5CFF"), ColorF.FromHex("#4B2AA8"), ColorF.FromHex("#C3A6FF")),
            1 => (ColorF.FromHex("#00C2A8"), ColorF.FromHex("#006B6B"), ColorF.FromHex("#7CF2D8")),
            _ => (ColorF.FromHex("#FF7A59"), ColorF.FromHex("#A33A2E"), ColorF.FromHex("#FFC2A8")),
        };
        p.Circle(128, 128, 92, shade);
        // The body is smaller than the shade disc and moved 10 pixels up and left, which leaves
        // the shade as a crescent, 18 pixels wide at the right and at the bottom.
        p.Circle(118, 118, 84, body);
        // Each band starts 8 pixels further right and is 20 shorter than the one above (50 to 190,
        // 58 to 178, 66 to 166), so all three stay within the round body.
        for (var i = 0; i < 3; i++) p.RoundedRect(50 + 8 * i, 96 + 30 * i, 140 - 20 * i, 10, 5, band.WithAlpha(0.6f));
        p.Circle(92, 88, 18, ColorF.White.WithAlpha(0.25f));
        if (kind == 0)
        {
            for (var x = 0; x < 256; x++)
            {
                var y = 150 - 0.28f * (x - 128);
                // One disc per column makes a slanted line from about row 186 at the left to row
                // 114 at the right. Neighbouring discs overlap, so the line ends up denser than
                // the alpha of a single one. It is drawn after the body and so passes in front of
                // it.
                p.Circle(x, y, 4, band.WithAlpha(0.5f));
            }
        }
        else
        {
            p.Circle(160, 170, 12, shade.WithAlpha(0.6f));
            p.Circle(100, 150, 8, shade.WithAlpha(0.6f));
        }
    });

    /// <summary>The Games app's card for the shooter: the ship firing up at a dart formation past a ringed planet.</summary>
    public static Sprite Poster() => PosterArt.Value;

    /// <summary>
    /// Painted on the first read of Value, not when the class loads; later calls to Poster get the
    /// same sprite, so callers share it and must not alter it.
    /// </summary>
    private static readonly Lazy<Sprite> PosterArt = new(() => ResourceOwner.Shared.Make(PaintPoster));

    private static Sprite PaintPoster()
    {
        var tex = new Texture2D(480, 300, "Shooter Poster") { Repeat = false };
        var p = new TexturePainter(tex);
        p.VerticalGradient(SpaceTop, SpaceBottom);
        // A fixed, non-zero start value gives the same sky on each run. Each star takes four
        // numbers, in argument order: x, y, radius, alpha. Reordering them rearranges the sky.
        var rng = 0x6C8E9CF5u;
        for (var i = 0; i < 120; i++)
            p.Circle(Next(ref rng) * 480, Next(ref rng) * 270, 0.6f + Next(ref rng) * 1.3f, Star.WithAlpha(0.5f + 0.5f * Next(ref rng)));
        p.Circle(380, 70, 52, ColorF.FromHex("#4B2AA8"));
        p.Circle(374, 64, 48, ColorF.FromHex("#8E5CFF"));
        for (var x = 300; x < 460; x++) p.Circle(x, 82 - 0.28f * (x - 380), 3, ColorF.FromHex("#C3A6FF").WithAlpha(0.5f));
        for (var i = 0; i < 3; i++) p.RoundedRect(228 + 22 * i, 40 + 70 * i, 5, 24, 2.5f, ShipBolt);
        // Offsets are scaled by k around (cx, cy). The nose is at cy + 20 * k, and rows grow
        // downwards, so these darts point down at the ship, unlike DartSprite.
        void Dart(float cx, float cy, float k)
        {
            Polygon(p, MagentaDark, (cx, cy + 20 * k), (cx + 22 * k, cy - 16 * k), (cx, cy - 6 * k), (cx - 22 * k, cy - 16 * k));
            Polygon(p, Magenta, (cx, cy + 14 * k), (cx + 16 * k, cy - 12 * k), (cx, cy - 3 * k), (cx - 16 * k, cy - 12 * k));
        }
        Dart(150, 60, 1f);
        Dart(210, 40, 1f);
        Dart(270, 60, 1f);
        Dart(100, 100, 0.8f);
        p.Circle(320, 120, 16, Flame.WithAlpha(0.5f));
        p.Circle(320, 120, 10, FlameCore);
        Polygon(p, Flame, (232, 232), (248, 232), (240, 262));
        Polygon(p, ShipDark, (240, 150), (284, 228), (264, 234), (240, 220), (216, 234), (196, 228));
        Polygon(p, Ship, (240, 156), (278, 224), (262, 228), (240, 214), (218, 228), (202, 224));
        p.Circle(240, 190, 8, Cockpit);
        tex.Apply();
        return new Sprite(tex, "Shooter Poster");
    }

    /// <summary>
    /// One tile of a scrolling layer; <paramref name="seed"/> keeps each layer's stars its own. Tiles are stacked
    /// end to end, so the backdrop's shading runs back to its starting colour and anything that crosses the
    /// top or bottom edge is drawn again across the other one: the join never shows.
    /// </summary>
    public static Sprite StarTile(string name, int width, int height, int stars, float maxRadius, uint seed, bool backdrop)
    {
        var tex = new Texture2D(width, height, name);
        var p = new TexturePainter(tex);
        if (backdrop)
            for (var y = 0; y < height; y++)
            {
                // The blend is 0 on the first and last rows and 1 halfway, so stacked tiles meet
                // in SpaceTop on both sides. The height must be at least 2, because height - 1 is
                // the divisor.
                var c = ColorF.Lerp(SpaceTop, SpaceBottom, 1f - MathF.Abs(2f * y / (height - 1) - 1f));
                for (var x = 0; x < width; x++) tex.SetPixel(x, y, c);
            }
        else p.Clear(ColorF.Clear);
        // The clouds take 42 numbers (14 times 3) before the first star, so the same seed places
        // stars differently with and without a backdrop.
        var rng = seed;
        if (backdrop)
        {
            ColorF[] nebula = [Magenta, ColorF.FromHex("#3BA7FF"), ColorF.FromHex("#8E5CFF")];
            for (var i = 0; i < 14; i++)
            {
                var x = Next(ref rng) * width;
                var y = Next(ref rng) * height;
                var r = 25f + Next(ref rng) * 55f;
                var c = nebula[i % nebula.Length];
                // The random values are drawn before this call, not inside the lambda. The lambda
                // may run more than once, and its copies must match for the join to stay hidden.
                Wrapped(height, y, r, wy =>
                {
                    // Many faint discs one inside the other: a soft glow rather than a bubble.
                    for (var k = 0; k < 6; k++) p.Circle(x, wy, r * (1f - k / 6f), c.WithAlpha(0.02f));
                });
            }
        }
        for (var i = 0; i < stars; i++)
        {
            var x = Next(ref rng) * width;
            var y = Next(ref rng) * height;
            // maxRadius is added to a base of 0.6, so the largest star has radius maxRadius + 0.6,
            // and its halo is 2.2 times that. The halo is the reach given to Wrapped, since it
            // crosses the edge first.
            var r = 0.6f + Next(ref rng) * maxRadius;
            var tint = ColorF.Lerp(Star, i % 3 == 0 ? ShipBolt : Gold, Next(ref rng) * 0.5f);
            var alpha = 0.6f + 0.4f * Next(ref rng);
            Wrapped(height, y, r * 2.2f, wy =>
            {
                p.Circle(x, wy, r * 2.2f, tint.WithAlpha(0.12f));
                p.Circle(x, wy, r, tint.WithAlpha(alpha));
            });
        }
        tex.Apply();
        return new Sprite(tex, name);
    }

    /// <summary>Draws at y, and again one tile height away when the shape crosses the top or bottom edge.</summary>
    private static void Wrapped(int height, float y, float reach, Action<float> draw)
    {
        draw(y);
        // With height 512, y = 10 and reach 25 the shape is drawn at 10 and again at 522, where
        // its upper part fills the bottom rows. One copy per side is enough while reach is no more
        // than the height. The left and right edges are not wrapped.
        if (y - reach < 0) draw(y + height);
        if (y + reach > height) draw(y - height);
    }

    /// <summary>Faint streaks of space dust rushing past, on a clear tile.</summary>
    public static Sprite DustTile(string name, int width, int height, uint seed)
    {
        var tex = new Texture2D(width, height, name);
        var p = new TexturePainter(tex);
        p.Clear(ColorF.Clear);
        var rng = seed;
        for (var i = 0; i < 26; i++)
        {
            var x = Next(ref rng) * width;
            var y = Next(ref rng) * height;
            var length = 3f + Next(ref rng) * 8f;
            var tint = (i % 2 == 0 ? ShipBolt : Star).WithAlpha(0.14f + 0.16f * Next(ref rng));
            // The streak extends only half its length from y, so passing the full length as reach
            // leaves room for the line's thickness.
            Wrapped(height, y, length, wy => p.Line(new Vector2(x, wy - length / 2f), new Vector2(x, wy + length / 2f), 1.2f, tint));
        }
        tex.Apply();
        return new Sprite(tex, name);
    }

    /// <summary>
    /// A xorshift step: it advances the caller's state and scales it to a share from just above 0
    /// up to and including 1. A state of 1 becomes 270369, which gives about 0.00006. The seed must
    /// not be 0, as zero stays zero and everything would land on one spot.
    /// </summary>
    private static float Next(ref uint s)
    {
        s ^= s << 13;
        s ^= s >> 17;
        s ^= s << 5;
        return s / (float)uint.MaxValue;
    }

    private static Sprite Make(string name, int w, int h, Action<TexturePainter> draw)
    {
        var tex = new Texture2D(w, h, name) { Repeat = false };
        var painter = new TexturePainter(tex);
        // Shapes are blended over what is already there, so the texture has to be cleared before
        // the lambda draws.
        painter.Clear(ColorF.Clear);
        draw(painter);
        tex.Apply();
        return new Sprite(tex, name);
    }

    /// <summary>A filled polygon (pixel coordinates, row 0 at the top), its edges smoothed by 4 × 4 samples per pixel.</summary>
    private static void Polygon(TexturePainter p, ColorF colour, params (float X, float Y)[] points)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var (x, y) in points)
        {
            minX = MathF.Min(minX, x); maxX = MathF.Max(maxX, x);
            minY = MathF.Min(minY, y); maxY = MathF.Max(maxY, y);
        }
        // The upper bounds are exclusive: a corner at x = 48 makes 47 the last column, so an
        // outline may touch the edge of its texture without leaving it.
        for (var py = (int)MathF.Floor(minY); py < (int)MathF.Ceiling(maxY); py++)
            for (var px = (int)MathF.Floor(minX); px < (int)MathF.Ceiling(maxX); px++)
            {
                var inside = 0;
                for (var sy = 0; sy < 4; sy++)
                    for (var sx = 0; sx < 4; sx++)
                        if (Contains(points, px + (sx + 0.5f) / 4f, py + (sy + 0.5f) / 4f)) inside++;
                // The share of the 16 samples that fall inside becomes the coverage: a pixel cut
                // in half gives 8 / 16 = 0.5.
                if (inside > 0) p.Blend(px, py, colour, inside / 16f);
            }
    }

    private static bool Contains((float X, float Y)[] poly, float x, float y)
    {
        var inside = false;
        // j trails i by one and starts at the last point, so the edge that closes the outline is
        // tested too.
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            var (xi, yi) = poly[i];
            var (xj, yj) = poly[j];
            // Counts the edges crossed on the way right from the point; an odd count means inside.
            // In the flame's triangle (4, 2), (28, 2), (16, 62), the point (16, 32) has one edge
            // to its right, at x = 22, and the other at x = 10 behind it, so it is inside. The
            // first test skips level edges, which also keeps yj - yi from being zero. The
            // direction of the points does not matter.
            if ((yi > y) != (yj > y) && x < (xj - xi) * (y - yi) / (yj - yi) + xi) inside = !inside;
        }
        return inside;
    }
}
