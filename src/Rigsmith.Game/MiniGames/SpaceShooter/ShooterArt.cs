using System.Numerics;

namespace Rigsmith.Game.SpaceShooter;

/// <summary>
/// The space shooter's pictures, drawn in code in a palette of its own: deep indigo space, a cyan ship with an
/// orange flame, magenta, lime and amber enemies, hot-pink enemy bolts, a gold power-up, and violet, teal and
/// coral planets. Every sprite points its nose to the top of its picture (the object's up axis).
/// </summary>
public static class ShooterArt
{
    public static readonly ColorF SpaceTop = ColorF.FromHex("#0B0D2C");
    public static readonly ColorF SpaceBottom = ColorF.FromHex("#1C1150");
    public static readonly ColorF Ship = ColorF.FromHex("#2DE2E6");
    public static readonly ColorF ShipDark = ColorF.FromHex("#168C9E");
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
        p.Circle(24, 24, 22, EnemyBolt.WithAlpha(0.35f));
        p.Circle(24, 24, 14, EnemyBolt);
        p.Circle(24, 24, 7, Cockpit);
    });

    private static Sprite Bolt(string name, ColorF colour) => Make(name, 24, 72, p =>
    {
        p.RoundedRect(2, 2, 20, 68, 10, colour.WithAlpha(0.35f));
        p.RoundedRect(6, 6, 12, 60, 6, colour);
        p.RoundedRect(9, 10, 6, 40, 3, Cockpit);
    });

    public static Sprite PowerUpSprite() => Make("Shooter Power-up", 96, 96, p =>
    {
        p.Circle(48, 48, 40, AmberDark);
        p.Circle(48, 48, 35, Gold);
        // A chevron: "more guns".
        Polygon(p, Cockpit, (48, 20), (72, 46), (60, 46), (48, 34), (36, 46), (24, 46));
        Polygon(p, Cockpit, (48, 42), (72, 68), (60, 68), (48, 56), (36, 68), (24, 68));
    });

    /// <summary>The soft halo behind a power-up.</summary>
    public static Sprite GlowSprite(ColorF colour, string name = "Shooter Glow") => Make(name, 64, 64, p =>
    {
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
        var (body, shade, band) = kind switch
        {
            0 => (ColorF.FromHex("#8E5CFF"), ColorF.FromHex("#4B2AA8"), ColorF.FromHex("#C3A6FF")),
            1 => (ColorF.FromHex("#00C2A8"), ColorF.FromHex("#006B6B"), ColorF.FromHex("#7CF2D8")),
            _ => (ColorF.FromHex("#FF7A59"), ColorF.FromHex("#A33A2E"), ColorF.FromHex("#FFC2A8")),
        };
        p.Circle(128, 128, 92, shade);
        p.Circle(118, 118, 84, body);
        for (var i = 0; i < 3; i++) p.RoundedRect(50 + 8 * i, 96 + 30 * i, 140 - 20 * i, 10, 5, band.WithAlpha(0.6f));
        p.Circle(92, 88, 18, ColorF.White.WithAlpha(0.25f));
        if (kind == 0)
        {
            for (var x = 0; x < 256; x++)
            {
                var y = 150 - 0.28f * (x - 128);
                p.Circle(x, y, 4, band.WithAlpha(0.5f));
            }
        }
        else
        {
            p.Circle(160, 170, 12, shade.WithAlpha(0.6f));
            p.Circle(100, 150, 8, shade.WithAlpha(0.6f));
        }
    });

    /// <summary>One tile of a star layer; <paramref name="seed"/> keeps each layer's stars its own.</summary>
    public static Sprite StarTile(string name, int width, int height, int stars, float maxRadius, uint seed, bool backdrop)
    {
        var tex = new Texture2D(width, height, name);
        var p = new TexturePainter(tex);
        if (backdrop) p.VerticalGradient(SpaceTop, SpaceBottom);
        else p.Clear(ColorF.Clear);
        var rng = seed;
        if (backdrop)
        {
            ColorF[] nebula = [Magenta.WithAlpha(0.05f), ColorF.FromHex("#3BA7FF").WithAlpha(0.05f), ColorF.FromHex("#8E5CFF").WithAlpha(0.06f)];
            for (var i = 0; i < 18; i++)
            {
                var x = Next(ref rng) * width;
                var y = Next(ref rng) * height;
                var r = 30f + Next(ref rng) * 70f;
                var c = nebula[i % nebula.Length];
                for (var k = 0; k < 3; k++) p.Circle(x, y, r * (1f - 0.3f * k), c);
            }
        }
        for (var i = 0; i < stars; i++)
        {
            var x = Next(ref rng) * width;
            var y = Next(ref rng) * height;
            var r = 0.6f + Next(ref rng) * maxRadius;
            var tint = ColorF.Lerp(Star, i % 3 == 0 ? ShipBolt : Gold, Next(ref rng) * 0.5f);
            p.Circle(x, y, r * 2.2f, tint.WithAlpha(0.12f));
            p.Circle(x, y, r, tint.WithAlpha(0.6f + 0.4f * Next(ref rng)));
        }
        tex.Apply();
        return new Sprite(tex, name);
    }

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
        for (var py = (int)MathF.Floor(minY); py < (int)MathF.Ceiling(maxY); py++)
            for (var px = (int)MathF.Floor(minX); px < (int)MathF.Ceiling(maxX); px++)
            {
                var inside = 0;
                for (var sy = 0; sy < 4; sy++)
                    for (var sx = 0; sx < 4; sx++)
                        if (Contains(points, px + (sx + 0.5f) / 4f, py + (sy + 0.5f) / 4f)) inside++;
                if (inside > 0) p.Blend(px, py, colour, inside / 16f);
            }
    }

    private static bool Contains((float X, float Y)[] poly, float x, float y)
    {
        var inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            var (xi, yi) = poly[i];
            var (xj, yj) = poly[j];
            if ((yi > y) != (yj > y) && x < (xj - xi) * (y - yi) / (yj - yi) + xi) inside = !inside;
        }
        return inside;
    }
}
