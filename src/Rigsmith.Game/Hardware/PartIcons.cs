/*
 * Draws a 64 by 64 icon for each catalogue model by writing pixels on the CPU, with no image
 * files. Apply walks the catalogue and hands each model to Make, which picks the silhouette
 * through the DrawIcon delegate in the model's PartKind row, then adds the tier stripe. The Draw
 * methods build shapes from Rect and Circle calls, where later calls cover earlier ones, so their
 * order matters. MakerColor also colours the 3D parts in PartModels, so icon and object match.
 */
using Rigsmith.Engine;

namespace Rigsmith.Game.Hardware;

/// <summary>
/// Shop-card icons drawn in code: one silhouette per part kind (chip, fan block, stick, card, drive, box, rotor)
/// in the maker's colour, with a stripe along the bottom whose segments show the tier.
/// </summary>
public static class PartIcons
{
    /// <summary>
    /// The silhouettes use fixed pixel coordinates for a 64-pixel square; only the stripe's row
    /// follows this value, so changing it does not scale the drawings.
    /// </summary>
    public const int Size = 64;

    private static readonly ColorF Clear = new(0, 0, 0, 0);
    private static readonly ColorF Metal = ColorF.FromHex("#C9CED6");
    private static readonly ColorF Board = ColorF.FromHex("#2E4A3A");
    /// <summary>
    /// Indexed by tier; tiers past the last entry reuse the last colour.
    /// </summary>
    private static readonly ColorF[] TierColors = [ColorF.FromHex("#9AA4B2"), ColorF.FromHex("#3BA7FF"), ColorF.FromHex("#FFB020")];

    /// <summary>Gives every model in the catalogue its icon; called once when the content has loaded.</summary>
    public static void Apply(HardwareCatalogue catalogue)
    {
        for (var kind = 0; kind < PartKind.Count; kind++)
            for (var tier = 0; tier < catalogue.TierCount(kind); tier++)
                for (var i = 0; i < catalogue.Count(kind, tier); i++)
                {
                    // The icon is set on the catalogue template. CopyForScene clones fields, so
                    // only copies made after this carry the sprite.
                    var model = catalogue.Model(kind, tier, i)!;
                    var tex = ResourceOwner.Shared.Keep(Make(model, tier));
                    model.icon = new Sprite(tex, tex.Name);
                }
    }

    public static Texture2D Make(Component model, int tier)
    {
        var tex = new Texture2D(Size, Size, "Icon " + PartFacts.BrandName(model) + " " + PartFacts.ModelName(model)) { Repeat = false };
        tex.Fill(Clear);
        var maker = MakerColor(PartFacts.BrandName(model));
        var dark = maker * 0.55f;
        var kind = PartFacts.Kind(model);
        // A component that is not a part model has kind -1 and gets only the stripe.
        if (kind >= 0) PartKind.All[kind].DrawIcon(tex, maker, dark);
        DrawTierStripe(tex, tier);
        tex.Apply();
        return tex;
    }

    /// <summary>A stable colour per maker (the same on every run and machine).</summary>
    public static ColorF MakerColor(string brand)
    {
        // FNV-1a over the characters, relying on uint wraparound. string.GetHashCode would not do,
        // as .NET seeds it per process. The remainder by 360 becomes the hue; saturation and value
        // stay fixed.
        var h = 2166136261u;
        foreach (var c in brand) h = (h ^ c) * 16777619u;
        return ColorF.FromHsv((h % 360) / 360f, 0.55f, 0.85f);
    }

    internal static void DrawChip(Texture2D t, ColorF maker, ColorF dark)
    {
        Rect(t, 12, 8, 40, 40, Board);
        for (var p = 14; p < 50; p += 4) { Rect(t, p, 6, 2, 2, Metal); Rect(t, p, 48, 2, 2, Metal); }
        Rect(t, 18, 14, 28, 28, Metal);
        Rect(t, 22, 18, 20, 20, maker);
        Rect(t, 22, 36, 20, 2, dark);
    }

    internal static void DrawFanBlock(Texture2D t, ColorF maker, ColorF dark)
    {
        // The fins run down to row 31, and the block drawn next from row 30 covers their ends.
        for (var x = 10; x < 54; x += 4) Rect(t, x, 6, 2, 26, Metal);
        Rect(t, 10, 30, 44, 20, dark);
        Circle(t, 32, 40, 9, maker);
        Circle(t, 32, 40, 3, dark);
    }

    internal static void DrawStick(Texture2D t, ColorF maker, ColorF dark)
    {
        Rect(t, 4, 20, 56, 18, Board);
        Rect(t, 4, 16, 56, 5, maker);
        for (var x = 8; x < 56; x += 12) Rect(t, x, 24, 8, 9, dark);
        for (var x = 6; x < 58; x += 3) Rect(t, x, 38, 2, 3, Metal);
    }

    internal static void DrawCard(Texture2D t, ColorF maker, ColorF dark)
    {
        Rect(t, 2, 14, 60, 30, dark);
        Rect(t, 2, 14, 60, 4, maker);
        Circle(t, 18, 30, 10, maker * 0.8f);
        Circle(t, 44, 30, 10, maker * 0.8f);
        Circle(t, 18, 30, 3, dark);
        Circle(t, 44, 30, 3, dark);
        for (var x = 10; x < 40; x += 3) Rect(t, x, 44, 2, 4, Metal);
    }

    internal static void DrawDrive(Texture2D t, ColorF maker, ColorF dark)
    {
        Rect(t, 10, 12, 44, 34, dark);
        Rect(t, 14, 16, 36, 16, maker);
        Rect(t, 14, 36, 12, 6, Metal);
        Rect(t, 44, 36, 6, 6, Metal);
    }

    internal static void DrawBox(Texture2D t, ColorF maker, ColorF dark)
    {
        Rect(t, 8, 8, 48, 40, dark);
        Rect(t, 8, 8, 48, 4, maker);
        Circle(t, 32, 30, 14, Metal);
        // Radii 12, 8 and 4 each get a dark disc and a metal one 2 smaller, leaving dark rings;
        // going inwards keeps the smaller rings visible.
        for (var r = 12; r > 2; r -= 4) { Circle(t, 32, 30, r, dark); Circle(t, 32, 30, r - 2, Metal); }
    }

    internal static void DrawRotor(Texture2D t, ColorF maker, ColorF dark)
    {
        Rect(t, 8, 4, 48, 48, dark);
        // Cuts a see-through opening in the frame by writing transparent pixels over it.
        Circle(t, 32, 28, 21, Clear);
        for (var a = 0; a < 5; a++)
        {
            var angle = a * MathF.Tau / 5;
            // Each blade is a chain of discs from radius 6 to 18, turning 0.05 radians per step,
            // which curves it by 0.6 radians. The outermost disc reaches 18 + 3 = 21, the
            // opening's edge.
            for (var r = 6; r < 19; r++)
                Circle(t, 32 + (int)(MathF.Cos(angle + r * 0.05f) * r), 28 + (int)(MathF.Sin(angle + r * 0.05f) * r), 3, maker);
        }
        Circle(t, 32, 28, 6, dark);
    }

    private static void DrawTierStripe(Texture2D t, int tier)
    {
        // Tier 0 gives one segment, tier 3 and above four. The fourth starts at 4 + 3 * 15 = 49
        // and ends at column 61, inside the icon.
        var segments = Math.Clamp(tier + 1, 1, 4);
        var color = TierColors[Math.Min(tier, TierColors.Length - 1)];
        for (var s = 0; s < segments; s++) Rect(t, 4 + s * 15, Size - 8, 13, 5, color);
    }

    private static void Rect(Texture2D t, int x0, int y0, int w, int h, ColorF c)
    {
        for (var y = Math.Max(0, y0); y < Math.Min(t.Height, y0 + h); y++)
            for (var x = Math.Max(0, x0); x < Math.Min(t.Width, x0 + w); x++) t.SetPixel(x, y, c);
    }

    private static void Circle(Texture2D t, int cx, int cy, int r, ColorF c)
    {
        // Both ends are included, so a circle is 2r + 1 pixels across.
        for (var y = cy - r; y <= cy + r; y++)
            for (var x = cx - r; x <= cx + r; x++)
                if ((x - cx) * (x - cx) + (y - cy) * (y - cy) <= r * r && x >= 0 && y >= 0 && x < t.Width && y < t.Height)
                    t.SetPixel(x, y, c);
    }
}
