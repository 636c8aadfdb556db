namespace Rigsmith.Game.SpaceShooter;

/// <summary>
/// A gun's muzzle flash: a short burst that swells and fades on the gun point each time the gun fires, drawn
/// by the sprite on the same object. It counts its bursts so the firing pattern can be checked.
/// </summary>
public sealed class MuzzleFlash : Component
{
    public float duration = 0.08f;
    public float startScale = 0.5f;
    public float endScale = 1.3f;

    private float _age = float.MaxValue;
    private SpriteRenderer? _sprite;

    public int PlayCount { get; private set; }
    public bool Playing => _age < duration;

    public void Play()
    {
        _age = 0f;
        PlayCount++;
        Apply();
    }

    protected override void OnStart() => Apply();

    protected override void Update()
    {
        if (_age >= duration) return;
        _age += Time.DeltaTime;
        Apply();
    }

    private void Apply()
    {
        var playing = _age < duration;
        var k = playing ? _age / duration : 1f;
        var s = startScale + (endScale - startScale) * k;
        Transform.LocalScale = new System.Numerics.Vector3(s, s, 1f);
        SetFlashShown(playing);
    }

    private void SetFlashShown(bool shown)
    {
        _sprite ??= GetComponent<SpriteRenderer>();
        if (_sprite is not null) _sprite.Enabled = shown;
    }
}
