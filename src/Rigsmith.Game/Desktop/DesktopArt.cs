/*
 * Paints the desktop's six wallpapers and its program icons pixel by pixel and caches the finished
 * sprites in static fields. MakeWallpapers triggers one painting of the whole set on first use,
 * while MakeIcon paints an icon the first time its glyph and tile colour are asked for together.
 * The paint methods are plain functions of their arguments, without random numbers, so each
 * picture comes out the same in every run. Within a picture the order of calls matters, because
 * later shapes cover earlier ones. Coordinates are texture pixels with y growing downwards.
 */
using System.Numerics;
using Rigsmith.Engine;

namespace Rigsmith.Game.Desktop;

/// <summary>
/// The desktop's pictures, drawn in code: wallpapers and program icons. Each is drawn once per process and shared
/// by every workshop built (nothing draws into them later), so a return from the menu neither paints nor uploads
/// them again.
/// </summary>
public static class DesktopArt
{
    /// <summary>
    /// Painting has five numbered cases and a default, so this covers 0 to 5; raising it without
    /// adding a case only repeats the slate waves of the default.
    /// </summary>
    public const int WallpaperCount = 6;

    /// <summary>
    /// Lazy lets one thread paint while others wait for the same array. MakeWallpapers hands out a
    /// clone, so a caller may replace entries in its own array, but the sprites inside are still
    /// the shared ones.
    /// </summary>
    private static readonly Lazy<Sprite[]> Wallpapers = new(() => ResourceOwner.Shared.Make(PaintWallpapers));
    /// <summary>
    /// The tile colour is part of the key because symbols have details painted in it, so one glyph
    /// on two colours needs two textures. The Lazy matters when threads race: GetOrAdd may run its
    /// factory twice, but only the Lazy that was stored gets its Value read, so the icon is painted
    /// once.
    /// </summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(DesktopProgramGlyph, ColorF), Lazy<Sprite>> Icons = new();

    /// <summary>Wallpaper 0 is the work monitor's plain workshop backdrop; the others are for the player to choose.</summary>
    public static Sprite[] MakeWallpapers() => (Sprite[])Wallpapers.Value.Clone();

    private static Sprite[] PaintWallpapers()
    {
        // Each pass paints its own texture and writes only its own slot, so no lock is needed, and
        // Parallel.For returns only when all slots are filled. The slot number is the wallpaper's
        // number, whichever pass finishes first.
        var list = new Sprite[WallpaperCount];
        Parallel.For(0, WallpaperCount, i => list[i] = new Sprite(MakeWallpaper(i), "Wallpaper " + i));
        return list;
    }

    private static Texture2D MakeWallpaper(int index)
    {
        var tex = new Texture2D(480, 270, "Wallpaper" + index);
        var p = new TexturePainter(tex);
        switch (index)
        {
            case 0:
                p.VerticalGradient(ColorF.FromHex("#1B2838"), ColorF.FromHex("#0F1620"));
                for (var x = 0; x < 480; x += 24) p.Line(new(x, 0), new(x, 270), 1, new ColorF(1, 1, 1, 0.04f));
                for (var y = 0; y < 270; y += 24) p.Line(new(0, y), new(480, y), 1, new ColorF(1, 1, 1, 0.04f));
                // The ring is centred on the 480 by 270 picture, and its top lies at 135 - 46 =
                // 89, so the stroke from 96 to 132 stays inside it.
                p.Ring(240, 135, 46, 6, ColorF.FromHex("#3BA7FF").WithAlpha(0.5f));
                p.Line(new(240, 96), new(240, 132), 6, ColorF.FromHex("#3BA7FF").WithAlpha(0.5f));
                break;
            case 1: // dusk hills
                p.VerticalGradient(ColorF.FromHex("#FF9A62"), ColorF.FromHex("#5B3C88"));
                p.Circle(340, 110, 34, ColorF.FromHex("#FFE3A3").WithAlpha(0.9f));
                // The far ridge goes first so that the nearer, darker one covers its foot. Its
                // crest can rise at most 1.4 * 30 = 42 above 190, to y 148, which stays below the
                // sun's lower edge at 144.
                Hills(p, 190, 30, 0.013f, ColorF.FromHex("#3E2C63"));
                Hills(p, 220, 22, 0.021f, ColorF.FromHex("#2A1E45"));
                break;
            case 2: // deep sea bubbles
                p.VerticalGradient(ColorF.FromHex("#0B6E99"), ColorF.FromHex("#07243A"));
                for (var i = 0; i < 26; i++)
                {
                    // Multiplying and wrapping scatters the bubbles without random numbers. For i
                    // = 5, x is 485 % 480 = 5, y is 305 % 270 = 35, the radius is 4 and the alpha
                    // 0.14.
                    var x = (i * 97) % 480;
                    var y = (i * 53 + 40) % 270;
                    p.Circle(x, y, 4 + i % 5 * 3, new ColorF(1, 1, 1, 0.08f + i % 3 * 0.03f));
                }
                break;
            case 3: // forest stripes
                p.VerticalGradient(ColorF.FromHex("#9BD3A5"), ColorF.FromHex("#2F6B4F"));
                for (var i = 0; i < 9; i++)
                {
                    var x = 20 + i * 55;
                    // The remainder is taken before the sum, so heights stay within 120 to 209.
                    // For i = 3 that is 120 + 111 % 90 = 141, which puts the crown's centre at y
                    // 129.
                    var h = 120 + i * 37 % 90;
                    p.Line(new(x, 270), new(x, 270 - h), 10, ColorF.FromHex("#1F4A37").WithAlpha(0.8f));
                    p.Circle(x, 270 - h, 26, ColorF.FromHex("#2E7D55").WithAlpha(0.85f));
                }
                break;
            case 4: // neon grid
                p.VerticalGradient(ColorF.FromHex("#1A0B2E"), ColorF.FromHex("#3A0F4F"));
                for (var i = -12; i <= 12; i++) p.Line(new(240, 150), new(240 + i * 60, 270), 1.5f, ColorF.FromHex("#FF4FD8").WithAlpha(0.5f));
                // The gap grows with the distance from y 140, which makes the floor seem to
                // recede. Integer division gives rows at 160, 169, 180, 194, 211, 232 and 259.
                for (var y = 160; y < 270; y += (y - 140) / 4 + 4) p.Line(new(0, y), new(480, y), 1.5f, ColorF.FromHex("#FF4FD8").WithAlpha(0.45f));
                // Drawn last so that it hides the point at y 150 where the rays meet; the disc
                // reaches down to 164.
                p.Circle(240, 120, 44, ColorF.FromHex("#FFB86B").WithAlpha(0.9f));
                break;
            default: // calm slate waves
                p.VerticalGradient(ColorF.FromHex("#D9E2EC"), ColorF.FromHex("#9FB3C8"));
                // The layers are translucent and each starts 30 lower than the one before, so the
                // colour deepens where they overlap towards the bottom.
                for (var k = 0; k < 5; k++)
                    Hills(p, 120 + k * 30, 10 + k * 3, 0.02f + k * 0.004f, ColorF.FromHex("#486581").WithAlpha(0.18f + k * 0.08f));
                break;
        }
        tex.Apply();
        return tex;
    }

    /// <summary>
    /// Fills everything below a wavy line, column by column, down to the bottom edge. The line
    /// strays at most 1.4 * amp from baseY, and callers must keep that range inside the texture;
    /// the highest possible crest in use is 120 - 14 = 106.
    /// </summary>
    private static void Hills(TexturePainter p, float baseY, float amp, float freq, ColorF c)
    {
        for (var x = 0; x < p.Target.Width; x++)
        {
            // The second, smaller wave runs 2.7 times as fast and starts shifted, so the ridge
            // does not look like a plain sine.
            var top = baseY + MathF.Sin(x * freq) * amp + MathF.Sin(x * freq * 2.7f + 1.3f) * amp * 0.4f;
            for (var y = (int)top; y < p.Target.Height; y++) p.Blend(x, y, c, y == (int)top ? top - MathF.Floor(top) : 1f);
        }
    }

    /// <summary>A program icon: a rounded tile in the program's colour with a simple white symbol.</summary>
    public static Sprite MakeIcon(DesktopProgramGlyph glyph, ColorF tile) =>
        Icons.GetOrAdd((glyph, tile), static key => new Lazy<Sprite>(() => ResourceOwner.Shared.Make(() => PaintIcon(key.Item1, key.Item2)))).Value;

    private static Sprite PaintIcon(DesktopProgramGlyph glyph, ColorF tile)
    {
        var tex = new Texture2D(96, 96, "Icon " + glyph);
        var p = new TexturePainter(tex);
        // The corners outside the rounded tile have to stay transparent, so the texture is cleared
        // before anything is blended onto it.
        p.Clear(ColorF.Clear);
        // The shadow has the tile's size but sits 4 pixels lower, so only a thin rim shows under
        // the tile painted next.
        p.RoundedRect(4, 6, 88, 88, 20, new ColorF(0, 0, 0, 0.25f));
        p.RoundedRect(4, 2, 88, 88, 20, tile);
        var w = new ColorF(1, 1, 1, 0.95f);
        // Details that look cut out of the white symbol are really painted in the tile colour, so
        // they must follow the white shape. A glyph without a case would leave a bare tile.
        switch (glyph)
        {
            case DesktopProgramGlyph.Mail:
                p.RoundedRect(22, 28, 52, 36, 5, w);
                p.Line(new(24, 31), new(48, 50), 4, tile);
                p.Line(new(72, 31), new(48, 50), 4, tile);
                break;
            case DesktopProgramGlyph.Picture:
                p.RoundedRect(20, 24, 56, 44, 5, w);
                p.Circle(36, 38, 6, tile);
                p.Line(new(26, 62), new(44, 46), 5, tile);
                p.Line(new(44, 46), new(70, 62), 5, tile);
                break;
            case DesktopProgramGlyph.Gamepad:
                p.RoundedRect(18, 34, 60, 30, 14, w);
                p.Rect(28, 46, 14, 5, tile);
                // Both bars of the cross share the centre (35, 48.5), hence the half pixels.
                p.Rect(32.5f, 41.5f, 5, 14, tile);
                p.Circle(62, 45, 4, tile);
                p.Circle(70, 52, 4, tile);
                break;
            case DesktopProgramGlyph.Chart:
                // The three bars differ in height but all end at y 70, where the base line starts.
                p.Rect(24, 50, 10, 20, w);
                p.Rect(40, 36, 10, 34, w);
                p.Rect(56, 26, 10, 44, w);
                p.Rect(20, 70, 52, 3, w);
                break;
            case DesktopProgramGlyph.Cart:
                p.Line(new(18, 28), new(28, 28), 4, w);
                p.Line(new(28, 28), new(36, 58), 4, w);
                p.RoundedRect(32, 34, 42, 20, 4, w);
                p.Circle(40, 66, 5, w);
                p.Circle(66, 66, 5, w);
                break;
            case DesktopProgramGlyph.Shield:
                p.Line(new(48, 22), new(70, 30), 6, w);
                p.Line(new(48, 22), new(26, 30), 6, w);
                p.Line(new(26, 30), new(30, 52), 6, w);
                p.Line(new(70, 30), new(66, 52), 6, w);
                p.Line(new(30, 52), new(48, 72), 6, w);
                p.Line(new(66, 52), new(48, 72), 6, w);
                p.Line(new(38, 46), new(46, 54), 5, w);
                p.Line(new(46, 54), new(60, 38), 5, w);
                break;
            case DesktopProgramGlyph.Chip:
                p.RoundedRect(30, 28, 36, 36, 4, w);
                p.Rect(38, 36, 20, 20, tile);
                for (var i = 0; i < 4; i++)
                {
                    // Pins are 9 apart and touch the body's edges. They run from 33 to 63 across a
                    // body from 30 to 66, leaving 3 free at either end.
                    p.Rect(33 + i * 9, 20, 3, 8, w);
                    p.Rect(33 + i * 9, 64, 3, 8, w);
                    p.Rect(22, 31 + i * 9, 8, 3, w);
                    p.Rect(66, 31 + i * 9, 8, 3, w);
                }
                break;
            case DesktopProgramGlyph.Card:
                p.RoundedRect(16, 32, 64, 30, 4, w);
                p.Ring(36, 47, 10, 3, tile);
                p.Ring(60, 47, 10, 3, tile);
                p.Rect(20, 62, 30, 6, w);
                break;
            case DesktopProgramGlyph.Drive:
                p.RoundedRect(22, 26, 52, 40, 6, w);
                p.Circle(48, 44, 12, tile);
                p.Circle(48, 44, 3, w);
                p.Rect(28, 58, 14, 3, tile);
                break;
            case DesktopProgramGlyph.Box:
                p.RoundedRect(24, 34, 48, 34, 4, w);
                p.Rect(24, 34, 48, 6, tile.WithAlpha(0.5f));
                p.Line(new(48, 20), new(48, 50), 5, w);
                p.Line(new(40, 42), new(48, 52), 5, w);
                p.Line(new(56, 42), new(48, 52), 5, w);
                break;
            case DesktopProgramGlyph.Probe:
                p.RoundedRect(30, 16, 36, 52, 6, w);
                p.Rect(36, 22, 24, 12, tile);
                p.Ring(48, 50, 9, 3, tile);
                p.Line(new(48, 50), new(53, 44), 3, tile);
                p.Line(new(40, 68), new(28, 82), 4, w);
                p.Line(new(56, 68), new(68, 82), 4, w);
                break;
        }
        tex.Apply();
        return new Sprite(tex, "Icon " + glyph);
    }
}

/// <summary>
/// Each value needs its own case in PaintIcon, and serves as half of the icon cache's key.
/// </summary>
public enum DesktopProgramGlyph { Mail, Picture, Gamepad, Chart, Cart, Shield, Chip, Card, Drive, Box, Probe }
