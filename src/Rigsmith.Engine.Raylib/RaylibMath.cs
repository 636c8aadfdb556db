using System.Numerics;
using Rigsmith.Engine.UI;

namespace Rigsmith.Engine.Raylib;

/// <summary>Conversions between the engine's conventions and raylib's.</summary>
public static class RaylibMath
{
    /// <summary>
    /// The engine's matrices follow System.Numerics (row vectors, translation in M41..M43); raylib reads the
    /// same struct as its column-major matrix, with translation in M14..M34. Handing one to the other is a transpose.
    /// </summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 engineMatrix) => Matrix4x4.Transpose(engineMatrix);

    public static Matrix4x4 FromRaylib(in Matrix4x4 raylibMatrix) => Matrix4x4.Transpose(raylibMatrix);

    public static Raylib_cs.Color ToColor(ColorF c) =>
        new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public static Raylib_cs.Rectangle ToRect(RectF r) => new(r.X, r.Y, r.Width, r.Height);
}
