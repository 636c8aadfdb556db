/*
 * Paints the Cyberpunk runner's pictures in code, in pixel coordinates whose y grows downwards,
 * with later shapes covering earlier ones. Constructing the class paints the whole set: Skyline
 * makes both city layers and Runner all the poses, each from a few parameters. Shared does this
 * once, on first use, while Poster is painted separately when it is first asked for. Nothing is
 * random, so the pictures come out the same in every process.
 */
using System.Numerics;

namespace Rigsmith.Game.MiniGames;

/// <summary>The runner's look: a violet night city with neon signs, a wet street with a cyan edge and a magenta runner.</summary>
public sealed class CyberpunkArt
{
    public static readonly ColorF Night = ArcadeArt.Hex("#160B33");
    public static readonly ColorF Dusk = ArcadeArt.Hex("#5B1F6E");
    private static readonly ColorF Cyan = ArcadeArt.Hex("#22E6FF");
    private static readonly ColorF Magenta = ArcadeArt.Hex("#FF3FB4");
    private static readonly ColorF Amber = ArcadeArt.Hex("#FFC23D");
    private static readonly ColorF Asphalt = ArcadeArt.Hex("#231A3D");
    private static readonly ColorF Tower = ArcadeArt.Hex("#2A1650");
    private static readonly ColorF TowerNear = ArcadeArt.Hex("#1C0F3A");

    public Sprite Sky { get; } = ArcadeArt.Gradient("Night Sky", Night, Dusk);
    public Sprite Moon { get; } = ArcadeArt.Paint("Moon", 96, 96, p =>
    {
        p.Circle(48, 48, 46, Magenta.WithAlpha(0.15f));
        p.Circle(48, 48, 34, ArcadeArt.Hex("#FFD1F0"));
        p.Circle(38, 40, 7, ArcadeArt.Hex("#F4B2DF"));
        p.Circle(58, 58, 5, ArcadeArt.Hex("#F4B2DF"));
    });
    public Sprite FarCity { get; } = Skyline("Far City", Tower, 0.25f, 3);
    public Sprite NearCity { get; } = Skyline("Near City", TowerNear, 0.6f, 11);
    public Sprite Street { get; } = ArcadeArt.Paint("Street", 128, 64, p =>
    {
        p.Box(0, 0, 128, 64, Asphalt);
        p.Box(0, 0, 128, 5, Cyan);
        p.Box(0, 5, 128, 4, Cyan.WithAlpha(0.35f));
        // The dashes start at 8 and 72 and are 36 long, which leaves 28 between them and also 28
        // across the join when two streets stand side by side.
        for (var x = 8; x < 128; x += 64) p.Box(x, 30, 36, 4, Amber.WithAlpha(0.7f));
        p.Box(0, 52, 128, 2, Magenta.WithAlpha(0.4f));
    });
    public Sprite Barrier { get; } = ArcadeArt.Paint("Barrier", 64, 96, p =>
    {
        p.RoundedRect(2, 2, 60, 92, 8, Magenta.WithAlpha(0.25f));
        p.RoundedRect(6, 6, 52, 84, 6, ArcadeArt.Hex("#2B0F3F"));
        for (var y = 14; y < 84; y += 22) p.Line(new Vector2(10, y + 14), new Vector2(54, y), 7, Amber);
        p.Box(6, 6, 52, 5, Magenta);
        p.Box(6, 85, 52, 5, Magenta);
    });
    /// <summary>
    /// The order is the stride: legs together, apart, together, then apart the other way, so the
    /// cycle can loop from the last frame to the first.
    /// </summary>
    public Sprite[] RunFrames { get; } = [Runner("Runner 0", 0), Runner("Runner 1", 1), Runner("Runner 2", 2), Runner("Runner 3", 3)];
    public Sprite JumpFrame { get; } = Runner("Runner Jump", -1);

    /// <summary>
    /// Here windows is the opacity of the lit windows, not a count; signs use it plus 0.2, so keep
    /// it at 0.8 or less. The seed is the first tower's number, and the numbers that follow set
    /// size, colour and signs.
    /// </summary>
    private static Sprite Skyline(string name, ColorF body, float windows, int seed) => ArcadeArt.Paint(name, 256, 160, p =>
    {
        var x = 0;
        var i = seed;
        while (x < 256)
        {
            // Widths are 26 to 55, so x always advances and the loop ends; heights are 60 to 154,
            // within the picture's 160. Seed 3 begins with w = 26 + 39 % 30 = 35 and h = 60 + 87 =
            // 147, drawn 32 wide to leave a gap of 3.
            var w = 26 + i * 13 % 30;
            var h = 60 + i * 29 % 95;
            p.Box(x, 160 - h, w - 3, h, body);
            // The remainder test lights two windows out of any five in succession along a row or
            // down a column, and adding i shifts the pattern from tower to tower.
            for (var wy = 160 - h + 8; wy < 156; wy += 12)
                for (var wx = x + 5; wx < x + w - 8; wx += 9)
                    if ((wx * 7 + wy * 3 + i) % 5 < 2) p.Box(wx, wy, 4, 5, (i % 2 == 0 ? Cyan : Amber).WithAlpha(windows));
            if (i % 3 == 0) p.RoundedRect(x + 4, 160 - h + 14, w - 12, 8, 3, Magenta.WithAlpha(windows + 0.2f));
            x += w;
            i++;
        }
    });

    // A hooded runner in profile; frame -1 is the tucked jump.
    private static Sprite Runner(string name, int frame) => ArcadeArt.Paint(name, 64, 128, p =>
    {
        var suit = Magenta;
        var dark = ArcadeArt.Shade(Magenta, -0.45f);
        // Gives 0, 1, 0 and -1 for frames 0 to 3, apart from rounding. At 1 the bright foot is at
        // x = 50 and the dark one at 14; at -1 they are at 18 and 46. The jump uses 0, so its arms
        // hang straight.
        var swing = frame < 0 ? 0f : MathF.Sin(frame * MathF.PI / 2);
        Vector2 hip = new(32, 76), shoulder = new(34, 40);
        if (frame < 0)
        {
            p.Line(hip, new Vector2(46, 92), 10, dark);
            p.Line(new Vector2(46, 92), new Vector2(30, 104), 9, dark);
            p.Line(hip, new Vector2(20, 96), 10, suit);
            p.Line(new Vector2(20, 96), new Vector2(30, 112), 9, suit);
        }
        else
        {
            p.Line(hip, new Vector2(32 - 14 * swing, 100), 10, dark);
            p.Line(new Vector2(32 - 14 * swing, 100), new Vector2(30 - 16 * swing, 124), 9, dark);
            p.Line(hip, new Vector2(32 + 14 * swing, 100), 10, suit);
            p.Line(new Vector2(32 + 14 * swing, 100), new Vector2(34 + 16 * swing, 124), 9, suit);
        }
        // The dark arm goes in before the torso and the bright one after it, which puts one behind
        // the body and the other in front.
        p.Line(shoulder, new Vector2(34 - 12 * swing, 62), 8, dark);
        p.RoundedRect(22, 34, 22, 46, 9, suit);
        p.Box(24, 56, 18, 4, Cyan);
        p.Line(shoulder, new Vector2(34 + 12 * swing, 62), 8, ArcadeArt.Shade(Magenta, 0.25f));
        // Hood and visor.
        p.Circle(34, 22, 14, dark);
        p.RoundedRect(36, 16, 14, 8, 4, Cyan);
    });

    /// <summary>
    /// A lazy value delays painting until Shared is first read, by which time the static colours
    /// above are set.
    /// </summary>
    private static readonly Lazy<CyberpunkArt> SharedArt = new(() => ResourceOwner.Shared.Make(() => new CyberpunkArt()));
    private static readonly Lazy<Sprite> PosterArt = new(() => ResourceOwner.Shared.Make(PaintPoster));

    /// <summary>The game's pictures, drawn once per process and shared by every copy of the game.</summary>
    public static CyberpunkArt Shared => SharedArt.Value;

    public static Sprite Poster() => PosterArt.Value;

    private static Sprite PaintPoster() => ArcadeArt.Paint("Cyberpunk Poster", 480, 300, p =>
    {
        p.VerticalGradient(Night, Dusk);
        p.Circle(380, 70, 34, ArcadeArt.Hex("#FFD1F0"));
        for (var i = 0; i < 9; i++)
        {
            // Towers are measured up from y = 236, where the street begins, so each stands on it
            // whatever its height: i = 1 gives h = 127 and a roof at 109.
            var h = 90 + i * 37 % 110;
            p.Box(i * 55f, 236 - h, 48, h, Tower);
            for (var wy = 246 - h; wy < 230; wy += 16) p.Box(i * 55f + 10, wy, 8, 6, (i % 2 == 0 ? Cyan : Amber).WithAlpha(0.6f));
        }
        p.RoundedRect(60, 120, 120, 18, 6, Magenta);
        p.Box(0, 236, 480, 64, Asphalt);
        p.Box(0, 236, 480, 6, Cyan);
        // The barrier's foot is also at 236 (182 + 54), while the runner's legs end near 186,
        // which leaves him clearly in the air.
        p.RoundedRect(330, 182, 30, 54, 5, ArcadeArt.Hex("#2B0F3F"));
        p.Line(new Vector2(334, 224), new Vector2(356, 196), 6, Amber);
        // The runner mid-jump.
        p.RoundedRect(170, 120, 24, 48, 10, Magenta);
        p.Circle(184, 108, 14, ArcadeArt.Shade(Magenta, -0.45f));
        p.RoundedRect(186, 102, 14, 8, 4, Cyan);
        p.Line(new Vector2(180, 166), new Vector2(200, 184), 10, Magenta);
        p.Line(new Vector2(178, 166), new Vector2(160, 186), 10, ArcadeArt.Shade(Magenta, -0.45f));
    });
}
