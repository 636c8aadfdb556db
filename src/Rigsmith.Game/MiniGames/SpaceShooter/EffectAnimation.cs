using System.Numerics;

namespace Rigsmith.Game.SpaceShooter;

/// <summary>Grows and fades an effect's sprite over its life (explosions, hit flashes, shock rings).</summary>
public sealed class EffectAnimation : Component
{
    public float lifetime = 0.5f;
    public float startScale = 0.4f;
    public float endScale = 1.4f;
    public float spinDegreesPerSecond;

    private SpriteRenderer? _sprite;
    private ColorF _colour;
    private float _age;

    protected override void OnStart()
    {
        _sprite = GetComponent<SpriteRenderer>();
        _colour = _sprite?.Color ?? ColorF.White;
        Apply();
    }

    protected override void Update()
    {
        _age += Time.DeltaTime;
        Apply();
    }

    private void Apply()
    {
        var k = Math.Clamp(_age / Math.Max(lifetime, 1e-3f), 0f, 1f);
        // Fast at first, then settling: the look of a burst.
        var ease = 1f - (1f - k) * (1f - k);
        var s = startScale + (endScale - startScale) * ease;
        Transform.LocalScale = new Vector3(s, s, 1f);
        if (spinDegreesPerSecond != 0f)
            Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, spinDegreesPerSecond * _age * MathUtil.Deg2Rad);
        if (_sprite is not null) _sprite.Color = _colour.WithAlpha(_colour.A * (1f - k));
    }
}
