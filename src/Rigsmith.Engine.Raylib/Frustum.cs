using System.Numerics;

namespace Rigsmith.Engine.Raylib;

/// <summary>View-frustum test of a mesh's bounding box, in the engine's row-vector convention (clip = v × M).</summary>
public static class Frustum
{
    /// <summary>False only when the transformed box lies wholly outside one of the six clip planes.</summary>
    public static bool IntersectsBox(in Matrix4x4 viewProj, in Matrix4x4 world, Vector3 min, Vector3 max)
    {
        var m = world * viewProj;
        Span<Vector4> corners = stackalloc Vector4[8];
        for (var i = 0; i < 8; i++)
        {
            var p = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            corners[i] = Vector4.Transform(new Vector4(p, 1f), m);
        }
        return !AllOutside(corners, static c => c.X < -c.W) && !AllOutside(corners, static c => c.X > c.W)
            && !AllOutside(corners, static c => c.Y < -c.W) && !AllOutside(corners, static c => c.Y > c.W)
            && !AllOutside(corners, static c => c.Z < -c.W) && !AllOutside(corners, static c => c.Z > c.W);
    }

    private static bool AllOutside(ReadOnlySpan<Vector4> corners, Func<Vector4, bool> outside)
    {
        foreach (var c in corners)
            if (!outside(c)) return false;
        return true;
    }
}
