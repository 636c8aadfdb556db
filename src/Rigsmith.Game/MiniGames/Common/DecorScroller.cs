using System.Numerics;

namespace Rigsmith.Game.MiniGames;

/// <summary>
/// Scenery that drifts past a game while it runs: every child moves left at <see cref="speed"/> and comes
/// back on the right after passing <see cref="minX"/>, by <see cref="wrapWidth"/>. Pure decoration: it
/// touches nothing the game reads. Runs on scaled time, so it stops when the game is paused.
/// </summary>
public sealed class DecorScroller : Component
{
    public float speed = 0.3f;
    public float minX = -12f;
    public float wrapWidth = 24f;
    /// <summary>Whether the game is running (the scenery stands still while it waits).</summary>
    public Func<bool>? isRunning;

    protected override void Update()
    {
        if (isRunning is not null && !isRunning()) return;
        var step = speed * Time.DeltaTime;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var t = Transform.GetChild(i);
            var p = t.LocalPosition;
            p.X -= step;
            if (p.X < minX) p.X += wrapWidth;
            t.LocalPosition = p;
        }
    }
}
