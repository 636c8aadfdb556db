using System.Numerics;

namespace Rigsmith.Game.SpaceShooter;

/// <summary>The ship's engine flame: it flickers, and burns only while the ship itself is shown (and blinks with it).</summary>
public sealed class EngineFlame : Component
{
    public SpriteRenderer? ship;

    private SpriteRenderer? _flame;
    private float _age;

    protected override void OnStart() => _flame = GetComponent<SpriteRenderer>();

    protected override void Update()
    {
        if (_flame is null) return;
        _flame.Enabled = ship?.Enabled ?? true;
        // It blinks with the ship.
        if (ship is not null) _flame.Color = _flame.Color.WithAlpha(ship.Color.A);
        _age += Time.DeltaTime;
        var flicker = 0.85f + 0.15f * MathF.Sin(_age * 47f) * MathF.Sin(_age * 13f + 1f);
        Transform.LocalScale = new Vector3(1f, flicker, 1f);
    }
}
