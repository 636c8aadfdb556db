using System.Numerics;

namespace Rigsmith.Game.MiniGames;

/// <summary>Helpers for the arcade games' flat pictures and the objects that show them.</summary>
public static class ArcadeArt
{
    public static Sprite Paint(string name, int w, int h, Action<TexturePainter> draw)
    {
        var tex = new Texture2D(w, h, name) { Repeat = false };
        var p = new TexturePainter(tex);
        p.Clear(ColorF.Clear);
        draw(p);
        tex.Apply();
        return new Sprite(tex, name);
    }

    /// <summary>A filled rectangle with hard edges, fully covering the pixels it spans.</summary>
    public static void Box(this TexturePainter p, float x, float y, float w, float h, ColorF c)
    {
        var x0 = Math.Max(0, (int)MathF.Round(x));
        var y0 = Math.Max(0, (int)MathF.Round(y));
        var x1 = Math.Min(p.Target.Width, (int)MathF.Round(x + w));
        var y1 = Math.Min(p.Target.Height, (int)MathF.Round(y + h));
        for (var py = y0; py < y1; py++)
            for (var px = x0; px < x1; px++) p.Blend(px, py, c);
    }

    /// <summary>A vertical gradient picture (sky, backdrop).</summary>
    public static Sprite Gradient(string name, ColorF top, ColorF bottom, int h = 64) =>
        Paint(name, 4, h, p => p.VerticalGradient(top, bottom));

    /// <summary>A plain child object showing a sprite at a local position.</summary>
    public static SpriteRenderer Show(Scene scene, Transform parent, string name, Sprite sprite, Vector2 size, Vector2 at, int order, ColorF? color = null)
    {
        var o = scene.Create(name, parent);
        o.Transform.LocalPosition = new Vector3(at, 0);
        return o.AddComponent(new SpriteRenderer { Sprite = sprite, Size = size, SortingOrder = order, Color = color ?? ColorF.White });
    }

    public static ColorF Hex(string hex) => ColorF.FromHex(hex);

    /// <summary>A colour made lighter (k &gt; 0) or darker (k &lt; 0).</summary>
    public static ColorF Shade(ColorF c, float k) => k >= 0
        ? new ColorF(c.R + (1 - c.R) * k, c.G + (1 - c.G) * k, c.B + (1 - c.B) * k, c.A)
        : new ColorF(c.R * (1 + k), c.G * (1 + k), c.B * (1 + k), c.A);
}
