/*
 * Runs the exhaust as a ring of reused puffs. Update lets one out at the tail when the timer runs
 * down, then ages the visible ones; a puff is free again once Age hides it. The child renderers
 * must be in place before OnStart, which sizes the pool.
 */
using System.Numerics;

namespace Rigsmith.Game.MiniGames;

/// <summary>
/// Puffs of exhaust behind the flying copter: a fixed pool of puff pictures (its children), one let out at
/// the tail every <see cref="interval"/> seconds; each drifts back with the cave, grows and fades. Decoration
/// only, on scaled time.
/// </summary>
public sealed class CopterSmoke : Component
{
    public CopterFlyGame? game;
    public Transform? tail;
    public float interval = 0.09f;
    /// <summary>
    /// Must be above zero, because Age divides by it.
    /// </summary>
    public float lifetime = 0.8f;
    public float drift = 1.6f;

    private SpriteRenderer[] _puffs = [];
    private float[] _ages = [];
    private float _timer;
    private int _next;

    protected override void OnStart()
    {
        _puffs = new SpriteRenderer[Transform.ChildCount];
        _ages = new float[_puffs.Length];
        for (var i = 0; i < _puffs.Length; i++)
        {
            _puffs[i] = Transform.GetChild(i).Object.GetComponent<SpriteRenderer>()!;
            _puffs[i].Enabled = false;
            _ages[i] = lifetime;
        }
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        var running = game is { isGameOver: false };
        if (running && tail is not null && _puffs.Length > 0)
        {
            _timer -= dt;
            if (_timer <= 0f)
            {
                // Restarting the timer instead of adding to it allows at most one puff per frame,
                // even after a long one.
                _timer = interval;
                Emit(tail.Position);
            }
        }
        for (var i = 0; i < _puffs.Length; i++) Age(i, dt, running);
    }

    private void Emit(Vector3 at)
    {
        var puff = _puffs[_next];
        // Scale and colour still hold the puff's last values here; Age overwrites them later in
        // the same Update.
        _ages[_next] = 0f;
        puff.Transform.Position = at;
        puff.Enabled = true;
        _next = (_next + 1) % _puffs.Length;
    }

    private void Age(int i, float dt, bool running)
    {
        var puff = _puffs[i];
        if (!puff.Enabled) return;
        _ages[i] += dt;
        var t = _ages[i] / lifetime;
        // The end of a run hides the remaining puffs at once instead of letting them fade.
        if (t >= 1f || !running)
        {
            puff.Enabled = false;
            return;
        }
        var p = puff.Transform.LocalPosition;
        puff.Transform.LocalPosition = new Vector3(p.X - drift * dt, p.Y + 0.25f * dt, p.Z);
        // Halfway through its life a puff has scale 1.2 and alpha 0.275.
        var s = 0.6f + 1.2f * t;
        puff.Transform.LocalScale = new Vector3(s, s, 1f);
        puff.Color = new ColorF(1f, 1f, 1f, 0.55f * (1f - t));
    }
}
