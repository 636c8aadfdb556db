using System.Numerics;

namespace Rigsmith.Game.MiniGames;

/// <summary>The side-scrollers' pool moves: lay a pool out in a row, scroll it left, recycle what left the screen.</summary>
public static class ScrollPool
{
    /// <summary>A pool of <paramref name="count"/> copies of a template under a parent (none for a count of 0 or less).</summary>
    public static Transform[] Make(Scene scene, Template template, Transform? parent, int count)
    {
        var pool = new Transform[Math.Max(0, count)];
        for (var i = 0; i < pool.Length; i++) pool[i] = scene.Instantiate(template, parent).Transform;
        return pool;
    }

    /// <summary>Entry i at x = start + i × spacing (accumulated, one addition per entry); y and z stay.</summary>
    public static void LayOut(Transform[] pool, float start, float spacing)
    {
        var x = start;
        for (var i = 0; i < pool.Length; i++)
        {
            var p = pool[i].LocalPosition;
            pool[i].LocalPosition = new Vector3(x, p.Y, p.Z);
            x += spacing;
        }
    }

    /// <summary>Each entry, in pool order, moves left by <paramref name="step"/>; one at or past −bound goes back to x = bound.</summary>
    public static void ScrollAndReset(Transform[] pool, float step, float bound)
    {
        for (var i = 0; i < pool.Length; i++)
        {
            var p = pool[i].LocalPosition;
            p.X -= step;
            if (p.X <= -bound) p.X = bound;
            pool[i].LocalPosition = p;
        }
    }

    /// <summary>Each entry, in pool order, moves left by <paramref name="step"/>; one at or past −width moves ahead by width × count.</summary>
    public static void ScrollAndWrap(Transform[] pool, float step, float width, int count)
    {
        for (var i = 0; i < pool.Length; i++)
        {
            var p = pool[i].LocalPosition;
            p.X -= step;
            if (p.X <= -width) p.X += width * count;
            pool[i].LocalPosition = p;
        }
    }
}
