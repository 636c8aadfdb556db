/*
 * Draws anti-aliased shapes straight into a texture's pixel bytes. Each shape walks the pixels of
 * its bounding box, measures from the pixel's centre (hence the + 0.5f) to the shape, and turns
 * that distance into a coverage from 0 to 1 for Blend to composite. Clear and VerticalGradient
 * overwrite pixels instead, alpha included. Nothing here calls Apply on the target, so the caller
 * does that once drawing is done.
 */
using System.Numerics;

namespace Rigsmith.Engine;

/// <summary>Small raster drawing on a <see cref="Texture2D"/> for art made in code: icons, wallpapers, patterns.</summary>
public sealed class TexturePainter(Texture2D target)
{
    public Texture2D Target { get; } = target;

    /// <summary>Blends a colour over a pixel by its alpha times a coverage.</summary>
    public void Blend(int x, int y, ColorF c, float coverage = 1f)
    {
        // A negative coordinate cast to uint becomes huge, so one comparison rejects both sides.
        // Shapes rely on this to hang over the texture's edges.
        if ((uint)x >= (uint)Target.Width || (uint)y >= (uint)Target.Height) return;
        var a = Math.Clamp(c.A * coverage, 0f, 1f);
        if (a <= 0f) return;
        var d = Target.GetPixel(x, y);
        // Alpha is stored unmultiplied, so the colour sums below are divided by outA. With a = 0.5
        // over d.A = 0.5, outA is 0.75.
        var outA = a + d.A * (1 - a);
        if (outA <= 0f) return;
        Target.SetPixel(x, y, new ColorF(
            (c.R * a + d.R * d.A * (1 - a)) / outA,
            (c.G * a + d.G * d.A * (1 - a)) / outA,
            (c.B * a + d.B * d.A * (1 - a)) / outA,
            outA));
    }

    public void Clear(ColorF c) => Target.Fill(c);

    /// <summary>A filled rectangle with rounded corners, anti-aliased at the corners.</summary>
    public void RoundedRect(float x, float y, float w, float h, float r, ColorF c)
    {
        // Without this cap a large r would put the lower bound above the upper one below, and
        // Math.Clamp would throw.
        r = MathF.Min(r, MathF.Min(w, h) / 2);
        for (var py = (int)MathF.Floor(y); py < (int)MathF.Ceiling(y + h); py++)
            for (var px = (int)MathF.Floor(x); px < (int)MathF.Ceiling(x + w); px++)
            {
                var cx = Math.Clamp(px + 0.5f, x + r, x + w - r);
                var cy = Math.Clamp(py + 0.5f, y + r, y + h - r);
                var dist = Vector2.Distance(new Vector2(px + 0.5f, py + 0.5f), new Vector2(cx, cy));
                Blend(px, py, c, Math.Clamp(r - dist + 0.5f, 0f, 1f));
            }
    }

    public void Rect(float x, float y, float w, float h, ColorF c) => RoundedRect(x, y, w, h, 0, c);

    public void Circle(float cx, float cy, float radius, ColorF c)
    {
        for (var py = (int)(cy - radius - 1); py <= (int)(cy + radius + 1); py++)
            for (var px = (int)(cx - radius - 1); px <= (int)(cx + radius + 1); px++)
            {
                var d = Vector2.Distance(new Vector2(px + 0.5f, py + 0.5f), new Vector2(cx, cy));
                // The edge fades over one pixel: for radius 10, d = 9.5 gives 1, 10 gives 0.5 and
                // 10.5 gives 0.
                Blend(px, py, c, Math.Clamp(radius - d + 0.5f, 0f, 1f));
            }
    }

    public void Ring(float cx, float cy, float radius, float width, ColorF c)
    {
        for (var py = (int)(cy - radius - 1); py <= (int)(cy + radius + 1); py++)
            for (var px = (int)(cx - radius - 1); px <= (int)(cx + radius + 1); px++)
            {
                var d = Vector2.Distance(new Vector2(px + 0.5f, py + 0.5f), new Vector2(cx, cy));
                // The band lies inside radius: for radius 10 and width 4 its middle is at 8, and
                // coverage is 0.5 at 6 and 10.
                var cover = Math.Clamp(width / 2 - MathF.Abs(d - (radius - width / 2)) + 0.5f, 0f, 1f);
                Blend(px, py, c, cover);
            }
    }

    /// <summary>A thick anti-aliased line segment.</summary>
    public void Line(Vector2 a, Vector2 b, float width, ColorF c)
    {
        var min = Vector2.Min(a, b) - new Vector2(width + 1);
        var max = Vector2.Max(a, b) + new Vector2(width + 1);
        var ab = b - a;
        // The floor avoids dividing by zero when a equals b; t is then 0 and a round dot is drawn.
        var len2 = MathF.Max(ab.LengthSquared(), 1e-6f);
        for (var py = (int)min.Y; py <= (int)max.Y; py++)
            for (var px = (int)min.X; px <= (int)max.X; px++)
            {
                var p = new Vector2(px + 0.5f, py + 0.5f);
                // Clamping t to the segment gives the line round ends.
                var t = Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
                var d = Vector2.Distance(p, a + ab * t);
                Blend(px, py, c, Math.Clamp(width / 2 - d + 0.5f, 0f, 1f));
            }
    }

    /// <summary>A vertical gradient from top to bottom colour over the whole texture.</summary>
    public void VerticalGradient(ColorF top, ColorF bottom)
    {
        for (var y = 0; y < Target.Height; y++)
        {
            var c = ColorF.Lerp(top, bottom, y / (float)(Target.Height - 1));
            for (var x = 0; x < Target.Width; x++) Target.SetPixel(x, y, c);
        }
    }
}
