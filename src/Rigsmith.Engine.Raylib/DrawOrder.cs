using System.Numerics;

namespace Rigsmith.Engine.Raylib;

/// <summary>Where a renderer falls in the nearest-first order, and where a rectangle in the world falls on the screen.</summary>
public static class DrawOrder
{
    /// <summary>What is drawn after everything not round the eye.</summary>
    private const float AroundTheEye = 1000f;

    /// <summary>
    /// The distance from the eye to the nearest point of the renderer's box in the world. A box round the eye (a
    /// room's walls merged into one mesh) goes after all the others, farthest reach last: what stands inside the
    /// room covers its walls, so drawn first it spares the walls' pixels behind it.
    /// </summary>
    public static float Key(in Matrix4x4 world, Vector3 min, Vector3 max, Vector3 eye)
    {
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        for (var i = 0; i < 8; i++)
        {
            var p = Vector3.Transform(new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z), world);
            lo = Vector3.Min(lo, p);
            hi = Vector3.Max(hi, p);
        }
        var nearest = Vector3.Clamp(eye, lo, hi);
        if (nearest != eye) return Vector3.Distance(nearest, eye);
        var far = Vector3.Max(Vector3.Abs(lo - eye), Vector3.Abs(hi - eye));
        return AroundTheEye + far.Length();
    }

    /// <summary>
    /// The pixel rectangle (top-left origin) holding a world quad's corners: empty (zero width) when it is off the
    /// screen, null when a corner is at or behind the eye's plane and the quad's extent cannot be told.
    /// </summary>
    public static (int X, int Y, int W, int H)? ScreenRect(ReadOnlySpan<Vector3> corners, in Matrix4x4 viewProj, int width, int height)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var c in corners)
        {
            var clip = Vector4.Transform(new Vector4(c, 1f), viewProj);
            if (clip.W < 1e-3f) return null;
            var sx = (clip.X / clip.W + 1f) * 0.5f * width;
            var sy = (1f - clip.Y / clip.W) * 0.5f * height;
            x0 = MathF.Min(x0, sx); x1 = MathF.Max(x1, sx);
            y0 = MathF.Min(y0, sy); y1 = MathF.Max(y1, sy);
        }
        var left = Math.Clamp((int)MathF.Floor(x0), 0, width);
        var right = Math.Clamp((int)MathF.Ceiling(x1), 0, width);
        var top = Math.Clamp((int)MathF.Floor(y0), 0, height);
        var bottom = Math.Clamp((int)MathF.Ceiling(y1), 0, height);
        if (right <= left || bottom <= top) return (0, 0, 0, 0);
        return (left, top, right - left, bottom - top);
    }
}
