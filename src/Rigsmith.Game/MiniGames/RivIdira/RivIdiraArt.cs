/*
 * Paints the bird game's pictures in code from gradients, boxes, circles and lines. The instance
 * properties are painted when the object is constructed, which Shared does on first use; the
 * poster has a lazy value of its own and needs no instance. Pixel y grows downwards, so the grass
 * at y 0 is the top of the ground. Later shapes cover earlier ones, which makes the order of calls
 * part of each drawing.
 */
using System.Numerics;

namespace Rigsmith.Game.MiniGames;

/// <summary>Riv Idira's look: a bright noon sky, green pipes with caps, sandy ground with grass and a yellow bird.</summary>
public sealed class RivIdiraArt
{
    public static readonly ColorF SkyTop = ArcadeArt.Hex("#3FB6E8");
    public static readonly ColorF SkyBottom = ArcadeArt.Hex("#C4EEF8");
    private static readonly ColorF PipeGreen = ArcadeArt.Hex("#5CC94B");
    private static readonly ColorF PipeDark = ArcadeArt.Hex("#2F7A2C");
    private static readonly ColorF Sand = ArcadeArt.Hex("#EBD58F");
    private static readonly ColorF Grass = ArcadeArt.Hex("#78D44A");
    private static readonly ColorF Feather = ArcadeArt.Hex("#FFD23F");
    private static readonly ColorF Wing = ArcadeArt.Hex("#F59E1B");
    private static readonly ColorF Beak = ArcadeArt.Hex("#FF6F2C");
    private static readonly ColorF Ink = ArcadeArt.Hex("#3A2A1A");

    public Sprite Sky { get; } = ArcadeArt.Gradient("Riv Idira Sky", SkyTop, SkyBottom);
    /// <summary>
    /// Every pixel row is alike, so the picture can be stretched to a pipe's full length without
    /// distortion.
    /// </summary>
    public Sprite PipeBody { get; } = ArcadeArt.Paint("Pipe Body", 64, 8, p => PipeShading(p, 64, 8, 4));
    public Sprite PipeCap { get; } = ArcadeArt.Paint("Pipe Cap", 80, 28, p =>
    {
        p.RoundedRect(0, 0, 80, 28, 5, PipeDark);
        p.RoundedRect(3, 3, 74, 22, 4, PipeGreen);
        p.Box(10, 5, 8, 18, ArcadeArt.Shade(PipeGreen, 0.45f));
        p.Box(58, 5, 10, 18, ArcadeArt.Shade(PipeGreen, -0.25f));
    });
    public Sprite GroundPiece { get; } = ArcadeArt.Paint("Ground", 128, 60, p =>
    {
        p.Box(0, 0, 128, 60, Sand);
        // The stripes start left of the picture and lean by exactly their spacing of 32, which
        // divides the width of 128, so they carry on unbroken into the next piece. The grass and
        // its dark band then cover their upper ends.
        for (var x = -64; x < 160; x += 32) p.Line(new Vector2(x, 60), new Vector2(x + 32, 14), 8, ArcadeArt.Shade(Sand, -0.08f));
        p.Box(0, 0, 128, 12, Grass);
        p.Box(0, 12, 128, 3, ArcadeArt.Shade(Grass, -0.35f));
        for (var x = 4; x < 128; x += 16) p.Box(x, 2, 6, 3, ArcadeArt.Shade(Grass, 0.35f));
    });
    public Sprite Cloud { get; } = ArcadeArt.Paint("Cloud", 160, 80, p =>
    {
        var c = new ColorF(1, 1, 1, 0.95f);
        p.Circle(50, 50, 26, c);
        p.Circle(85, 38, 32, c);
        p.Circle(118, 52, 22, c);
        p.RoundedRect(28, 48, 112, 28, 14, c);
    });
    public Sprite Bushes { get; } = ArcadeArt.Paint("Bushes", 256, 80, p =>
    {
        var far = ArcadeArt.Hex("#9ADFC2");
        var near = ArcadeArt.Hex("#6FCB8E");
        // Drawn once more a width to either side, so neighbouring strips join without a cut.
        for (var k = -256; k <= 256; k += 256)
        {
            // In the copy at -256 the last circle is centred at -16 with radius 36, so it reaches
            // x 20: the part that spills over from the strip on the left.
            for (var i = 0; i < 8; i++) p.Circle(k + 16 + i * 32, 58 - (i % 3) * 8, 30 + (i % 2) * 6, far);
            for (var i = 0; i < 8; i++) p.Circle(k + 16 + i * 32, 70 - (i % 2) * 6, 24, near);
        }
        p.Box(0, 70, 256, 10, near);
    });
    public Sprite BirdWingUp { get; } = Bird(wingUp: true);
    public Sprite BirdWingDown { get; } = Bird(wingUp: false);

    private static void PipeShading(TexturePainter p, int w, int h, int edge)
    {
        for (var x = 0; x < w; x++)
        {
            // Runs from 0 at the left column to 1 at the right. With width 64 and edge 4, columns
            // 0 to 3 and 60 to 63 are the dark rim, 4 to 17 the bright band, and 18 to 59 darken.
            var u = x / (float)(w - 1);
            // Lit from the left: a bright band, then the green darkening towards the right edge.
            var c = x < edge || x >= w - edge ? PipeDark
                : u < 0.28f ? ArcadeArt.Shade(PipeGreen, 0.35f - u)
                : ArcadeArt.Shade(PipeGreen, -(u - 0.28f) * 0.45f);
            for (var y = 0; y < h; y++) p.Target.SetPixel(x, y, c);
        }
    }

    private static Sprite Bird(bool wingUp) => ArcadeArt.Paint(wingUp ? "Bird Wing Up" : "Bird Wing Down", 96, 80, p =>
    {
        // A circle of 30 under one of 27 leaves a 3 pixel outline. Only the wing differs between
        // the two pictures, so swapping them moves nothing else.
        p.Circle(46, 42, 30, Ink);
        p.Circle(46, 42, 27, Feather);
        p.Circle(40, 52, 16, ArcadeArt.Shade(Feather, 0.45f));
        // Tail feathers.
        p.RoundedRect(6, 34, 18, 10, 5, Wing);
        // Wing.
        if (wingUp) p.RoundedRect(20, 20, 30, 16, 8, Wing);
        else p.RoundedRect(20, 44, 30, 16, 8, Wing);
        // Eye and beak.
        p.Circle(62, 32, 11, Ink);
        p.Circle(62, 32, 9, ColorF.White);
        p.Circle(65, 32, 4.5f, Ink);
        p.RoundedRect(68, 42, 24, 9, 4, Beak);
        p.RoundedRect(68, 50, 20, 7, 3, ArcadeArt.Shade(Beak, -0.2f));
    });

    /// <summary>The Games app's poster: the game in one picture.</summary>
    private static readonly Lazy<RivIdiraArt> SharedArt = new(() => ResourceOwner.Shared.Make(() => new RivIdiraArt()));
    /// <summary>
    /// Painted on the first read and then kept, so later calls to Poster return the same sprite.
    /// </summary>
    private static readonly Lazy<Sprite> PosterArt = new(() => ResourceOwner.Shared.Make(PaintPoster));

    /// <summary>The game's pictures, drawn once per process and shared by every copy of the game.</summary>
    public static RivIdiraArt Shared => SharedArt.Value;

    public static Sprite Poster() => PosterArt.Value;

    private static Sprite PaintPoster() => ArcadeArt.Paint("Riv Idira Poster", 480, 300, p =>
    {
        p.VerticalGradient(SkyTop, SkyBottom);
        p.Circle(380, 60, 34, new ColorF(1, 1, 1, 0.9f));
        p.Circle(410, 70, 26, new ColorF(1, 1, 1, 0.9f));
        // Each gap is 110 high: for gapY 120 the pipes run from 0 to 65 and from 175 to 300. The
        // ground, painted afterwards, hides the lower ends.
        foreach (var (x, gapY) in new[] { (110f, 120f), (300f, 160f) })
        {
            PipeAt(p, x, 0, gapY - 55);
            PipeAt(p, x, gapY + 55, 300);
        }
        p.Box(0, 252, 480, 48, Sand);
        p.Box(0, 246, 480, 10, Grass);
        p.Circle(205, 140, 26, Ink);
        p.Circle(205, 140, 23, Feather);
        p.RoundedRect(182, 132, 22, 12, 6, Wing);
        p.Circle(216, 131, 8, ColorF.White);
        p.Circle(219, 131, 3.5f, Ink);
        p.RoundedRect(222, 140, 18, 8, 3, Beak);
    });

    private static void PipeAt(TexturePainter p, float x, float top, float bottom)
    {
        p.Box(x - 28, top, 56, bottom - top, PipeDark);
        p.Box(x - 25, top, 50, bottom - top, PipeGreen);
        p.Box(x - 18, top, 8, bottom - top, ArcadeArt.Shade(PipeGreen, 0.4f));
        // A pipe that starts at 0 hangs from the top edge and has its cap at the bottom; any other
        // stands and is capped at its top. The exact comparison holds because the caller passes a
        // literal 0.
        var capY = top == 0 ? bottom - 18 : top;
        p.RoundedRect(x - 34, capY, 68, 18, 4, PipeDark);
        p.RoundedRect(x - 31, capY + 2, 62, 14, 3, PipeGreen);
    }
}
