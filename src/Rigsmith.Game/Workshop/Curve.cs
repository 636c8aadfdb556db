using System.Numerics;

namespace Rigsmith.Game.Workshop;

/// <summary>A smooth curve through points (time, value), with tangents taken from the neighbours; flat outside its ends.</summary>
public sealed class Curve
{
    private readonly Vector2[] _keys;
    private readonly float[] _tangents;

    public Curve(params Vector2[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one point.", nameof(keys));
        _keys = (Vector2[])keys.Clone();
        Array.Sort(_keys, static (a, b) => a.X.CompareTo(b.X));
        _tangents = new float[_keys.Length];
        for (var i = 0; i < _keys.Length; i++)
        {
            var prev = _keys[Math.Max(0, i - 1)];
            var next = _keys[Math.Min(_keys.Length - 1, i + 1)];
            var dx = next.X - prev.X;
            _tangents[i] = i == 0 || i == _keys.Length - 1 || dx <= 0f ? 0f : (next.Y - prev.Y) / dx;
        }
    }

    private Curve(Vector2[] sortedKeys, float[] tangents)
    {
        _keys = sortedKeys;
        _tangents = tangents;
    }

    /// <summary>
    /// A tone curve through the points: the ends keep the slope toward their neighbour instead of flattening,
    /// so two points make a straight line (the identity from (0, 0) to (1, 1) maps every value to itself).
    /// </summary>
    public static Curve Tone(params Vector2[] keys)
    {
        if (keys.Length < 2) throw new ArgumentException("A tone curve needs at least two points.", nameof(keys));
        var k = (Vector2[])keys.Clone();
        Array.Sort(k, static (a, b) => a.X.CompareTo(b.X));
        var tangents = new float[k.Length];
        for (var i = 0; i < k.Length; i++)
        {
            var prev = k[Math.Max(0, i - 1)];
            var next = k[Math.Min(k.Length - 1, i + 1)];
            var dx = next.X - prev.X;
            tangents[i] = dx <= 0f ? 0f : (next.Y - prev.Y) / dx;
        }
        return new Curve(k, tangents);
    }

    public int Length => _keys.Length;
    public Vector2 this[int index] => _keys[index];
    /// <summary>Time of the last point.</summary>
    public float EndTime => _keys[^1].X;

    /// <summary>An ease from (t0, v0) to (t1, v1), flat at both ends.</summary>
    public static Curve EaseInOut(float t0, float v0, float t1, float v1) => new(new Vector2(t0, v0), new Vector2(t1, v1));

    public float Evaluate(float t)
    {
        if (t <= _keys[0].X) return _keys[0].Y;
        if (t >= _keys[^1].X) return _keys[^1].Y;
        var i = 0;
        while (i < _keys.Length - 2 && t > _keys[i + 1].X) i++;
        var a = _keys[i];
        var b = _keys[i + 1];
        var span = b.X - a.X;
        if (span <= 0f) return b.Y;
        var s = (t - a.X) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        // Cubic Hermite between the two points.
        return (2 * s3 - 3 * s2 + 1) * a.Y + (s3 - 2 * s2 + s) * span * _tangents[i]
             + (-2 * s3 + 3 * s2) * b.Y + (s3 - s2) * span * _tangents[i + 1];
    }
}
