using System.Numerics;

namespace Rigsmith.Engine.Raylib;

/// <summary>Geometry of a pie over a rectangle, filled clockwise from the top centre.</summary>
public static class RadialFill
{
    /// <summary>
    /// Angles (radians, clockwise from straight up) where the pie's edge turns: the start, the corners it passes
    /// and the end. Between two neighbours the edge is a straight side, so a fan of triangles is exact.
    /// </summary>
    public static int Breakpoints(float halfWidth, float halfHeight, float fill, Span<float> into)
    {
        var end = Math.Clamp(fill, 0f, 1f) * MathF.Tau;
        var corner = MathF.Atan2(halfWidth, halfHeight);
        var n = 0;
        into[n++] = 0f;
        ReadOnlySpan<float> corners = [corner, MathF.PI - corner, MathF.PI + corner, MathF.Tau - corner];
        foreach (var a in corners)
            if (a < end) into[n++] = a;
        into[n++] = end;
        return n;
    }

    /// <summary>Where the ray from the centre at an angle meets the rectangle's edge, in 0..1 coordinates (y down).</summary>
    public static Vector2 PointOnRect(float angle, float halfWidth, float halfHeight)
    {
        var d = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        // Scale the direction so it just reaches the nearer side.
        var sx = MathF.Abs(d.X) < 1e-6f ? float.MaxValue : halfWidth / MathF.Abs(d.X);
        var sy = MathF.Abs(d.Y) < 1e-6f ? float.MaxValue : halfHeight / MathF.Abs(d.Y);
        var p = d * Math.Min(sx, sy);
        return new Vector2(0.5f + p.X / (2 * halfWidth), 0.5f + p.Y / (2 * halfHeight));
    }
}
