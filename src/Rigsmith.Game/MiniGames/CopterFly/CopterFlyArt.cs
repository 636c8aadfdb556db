/*
 * Paints Copter Fly's pictures in code, from shapes in pixel coordinates whose y grows downwards;
 * later shapes cover earlier ones. The pictures are instance properties, so constructing the class
 * paints the whole set, and Shared does that on first use and then returns the same instance.
 * Poster has its own lazy value, so asking for it does not paint the set. The static colours serve
 * both, and CopterFlyBuilder also takes Deep for its camera background.
 */
using System.Numerics;

namespace Rigsmith.Game.MiniGames;

/// <summary>Copter Fly's look: a deep blue cave lit by crystals, warm terracotta rock and a lime copter.</summary>
public sealed class CopterFlyArt
{
    public static readonly ColorF Deep = ArcadeArt.Hex("#1B2550");
    public static readonly ColorF Glow = ArcadeArt.Hex("#3E2F6B");
    public static readonly ColorF Rock = ArcadeArt.Hex("#D9683E");
    public static readonly ColorF RockLight = ArcadeArt.Hex("#FFB067");
    public static readonly ColorF RockDark = ArcadeArt.Hex("#8A3326");
    private static readonly ColorF Body = ArcadeArt.Hex("#B6EE3A");
    private static readonly ColorF Glass = ArcadeArt.Hex("#6FE3FF");
    private static readonly ColorF Metal = ArcadeArt.Hex("#3B4256");
    private static readonly ColorF Crystal = ArcadeArt.Hex("#7DF9E0");

    public Sprite Backdrop { get; } = ArcadeArt.Gradient("Cave Backdrop", Glow, Deep);
    public Sprite RockFill { get; } = ArcadeArt.Paint("Rock", 64, 64, p =>
    {
        p.Box(0, 0, 64, 64, Rock);
        // Speckles on a fixed scatter, so the rock looks the same every run.
        for (var i = 0; i < 26; i++)
        {
            // 37 and 23 are odd and so share no factor with 64, which gives the 26 speckles 26
            // different x and y values. For i = 1 the speckle is at (37, 23), with radius 2 + 7 %
            // 4 = 5 and the dark colour.
            var x = i * 37 % 64;
            var y = i * 23 % 64;
            p.Circle(x, y, 2 + i * 7 % 4, i % 3 == 0 ? RockLight.WithAlpha(0.55f) : RockDark.WithAlpha(0.45f));
        }
    });
    /// <summary>The lit rim of a rock face, turned towards the open cave.</summary>
    public Sprite RockEdge { get; } = ArcadeArt.Paint("Rock Edge", 64, 16, p =>
    {
        p.Box(0, 0, 64, 16, RockDark);
        // The light band lies in the top rows, so the picture as painted suits a face that looks
        // up; CopterFlyBuilder flips it for faces that look down.
        p.Box(0, 0, 64, 9, RockLight);
        for (var x = 2; x < 64; x += 12) p.Box(x, 2, 5, 3, ArcadeArt.Shade(RockLight, 0.5f));
    });
    public Sprite Stalactites { get; } = ArcadeArt.Paint("Far Rocks", 256, 128, p =>
    {
        var c = ArcadeArt.Hex("#2C3A78");
        for (var i = 0; i < 9; i++)
        {
            var x = 14 + i * 29f;
            var len = 40 + (i * 37 % 60);
            for (var y = 0; y < len; y++)
            {
                // Half of this row's width: 13 at the top, shrinking to 13 / len at the tip.
                // Without the cast, y / len would be an integer 0 in every row and the rock would
                // be a plain block.
                var w = 13f * (1 - y / (float)len);
                p.Box(x - w, y, 2 * w, 1, c);
            }
        }
    });
    public Sprite CrystalGlow { get; } = ArcadeArt.Paint("Crystal", 48, 64, p =>
    {
        p.Circle(24, 36, 22, Crystal.WithAlpha(0.18f));
        p.Line(new Vector2(24, 58), new Vector2(24, 10), 10, Crystal);
        p.Line(new Vector2(16, 58), new Vector2(10, 28), 7, ArcadeArt.Shade(Crystal, -0.2f));
        p.Line(new Vector2(32, 58), new Vector2(38, 32), 7, ArcadeArt.Shade(Crystal, 0.3f));
    });
    public Sprite Copter { get; } = ArcadeArt.Paint("Copter", 128, 72, p =>
    {
        // Tail boom and fin.
        p.RoundedRect(4, 30, 56, 10, 5, Metal);
        p.RoundedRect(2, 16, 12, 22, 5, Body);
        // Body and cockpit.
        p.RoundedRect(40, 18, 74, 40, 18, ArcadeArt.Shade(Body, -0.35f));
        p.RoundedRect(42, 20, 70, 36, 16, Body);
        p.RoundedRect(80, 24, 30, 20, 10, Glass);
        p.RoundedRect(88, 27, 12, 6, 3, new ColorF(1, 1, 1, 0.8f));
        // Skids and mast.
        p.Box(76, 10, 6, 10, Metal);
        p.Box(54, 60, 48, 5, Metal);
        p.Box(62, 54, 4, 8, Metal);
        p.Box(90, 54, 4, 8, Metal);
    });
    public Sprite Puff { get; } = ArcadeArt.Paint("Puff", 32, 32, p =>
    {
        p.Circle(16, 16, 15, ArcadeArt.Hex("#C9D3F0").WithAlpha(0.5f));
        p.Circle(14, 14, 10, ArcadeArt.Hex("#EEF2FF").WithAlpha(0.8f));
    });
    /// <summary>
    /// Kept apart from the copter's picture because CopterFlyGame swings its x scale between 0.25
    /// and 1 to make it spin. The hub sits at the middle of the width, so both blades shorten
    /// alike.
    /// </summary>
    public Sprite Rotor { get; } = ArcadeArt.Paint("Rotor", 128, 12, p =>
    {
        p.RoundedRect(0, 3, 128, 6, 3, ArcadeArt.Hex("#E6ECF5"));
        p.Circle(64, 6, 5, Metal);
    });

    /// <summary>
    /// The factory runs on the first read only; if painting throws, Lazy keeps the exception and
    /// throws it again on later reads.
    /// </summary>
    private static readonly Lazy<CopterFlyArt> SharedArt = new(() => ResourceOwner.Shared.Make(() => new CopterFlyArt()));
    private static readonly Lazy<Sprite> PosterArt = new(() => ResourceOwner.Shared.Make(PaintPoster));

    /// <summary>The game's pictures, drawn once per process and shared by every copy of the game.</summary>
    public static CopterFlyArt Shared => SharedArt.Value;

    public static Sprite Poster() => PosterArt.Value;

    private static Sprite PaintPoster() => ArcadeArt.Paint("Copter Fly Poster", 480, 300, p =>
    {
        p.VerticalGradient(Glow, Deep);
        for (var i = 0; i < 12; i++)
        {
            var x = i * 40f;
            // Ceilings end at 40 to 89 and floors begin at 171 to 230, so at least 82 pixels stay
            // open in every column.
            var top = 40 + (i * 23 % 50);
            var bottom = 230 - (i * 31 % 60);
            p.Box(x, 0, 40, top, Rock);
            p.Box(x, top - 8, 40, 8, RockLight);
            p.Box(x, bottom, 40, 300 - bottom, Rock);
            p.Box(x, bottom, 40, 8, RockLight);
        }
        p.Box(300, 120, 26, 70, Rock);
        p.Box(300, 120, 26, 6, RockLight);
        // The copter, climbing.
        p.RoundedRect(120, 140, 40, 8, 4, Metal);
        p.RoundedRect(150, 122, 70, 40, 18, Body);
        p.RoundedRect(186, 128, 28, 18, 9, Glass);
        p.RoundedRect(140, 108, 100, 6, 3, ArcadeArt.Hex("#E6ECF5"));
        p.Box(184, 112, 5, 12, Metal);
    });
}
