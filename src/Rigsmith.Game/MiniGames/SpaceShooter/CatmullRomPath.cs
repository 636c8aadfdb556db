using System.Numerics;

namespace Rigsmith.Game.SpaceShooter;

/// <summary>
/// A uniform Catmull-Rom spline through a list of points, evaluated by the share of the path (0 to 1). Each
/// end gets one mirrored control point; a closed path (first point on the last) borrows its neighbours across
/// the join instead, so an enemy circling it never kinks there.
/// </summary>
public static class CatmullRomPath
{
    private const float SameSpotSquared = 1e-10f;

    /// <summary>The n path points with one extra control point before and after them (n + 2 points).</summary>
    public static Vector3[] ControlPoints(Vector3[] points)
    {
        var n = points.Length;
        var control = new Vector3[n + 2];
        Array.Copy(points, 0, control, 1, n);
        if (n < 2)
        {
            var only = n == 1 ? points[0] : Vector3.Zero;
            control[0] = control[^1] = only;
            if (n == 0) control[1] = only;
            return control;
        }
        var first = points[0];
        var last = points[n - 1];
        if (Vector3.DistanceSquared(first, last) < SameSpotSquared)
        {
            control[0] = points[n - 2];
            control[n + 1] = points[1];
        }
        else
        {
            control[0] = first + (first - points[1]);
            control[n + 1] = last + (last - points[n - 2]);
        }
        return control;
    }

    /// <summary>The point at share <paramref name="t"/> of the path through the given control points.</summary>
    public static Vector3 Interpolate(Vector3[] control, float t)
    {
        var sections = control.Length - 3;
        if (sections < 1) return control.Length > 1 ? control[1] : Vector3.Zero;
        var k = Math.Min((int)MathF.Floor(t * sections), sections - 1);
        if (k < 0) k = 0;
        var u = t * sections - k;
        var p0 = control[k];
        var p1 = control[k + 1];
        var p2 = control[k + 2];
        var p3 = control[k + 3];
        var u2 = u * u;
        var u3 = u2 * u;
        return 0.5f * ((-p0 + 3f * p1 - 3f * p2 + p3) * u3
                       + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2
                       + (-p0 + p2) * u
                       + 2f * p1);
    }
}
