using System.Numerics;
using Rigsmith.Engine.Physics2D;
using Rigsmith.Game.MiniGames;

namespace Rigsmith.Game.SpaceShooter;

/// <summary>
/// A power-up dropped from the top of the field, one of a small pool. Flying into it raises the ship's
/// weapon level (up to the top level); either way it disappears. Its halo pulses while it falls.
/// </summary>
public sealed class Bonus : Component, IContactListener2D
{
    private const float PulseSpeed = 6f;

    public Transform? myTransform;
    public SpriteRenderer? spriteRenderer;
    /// <summary>The halo: the sprite of the first child.</summary>
    public SpriteRenderer? spriteFxRenderer;
    public CircleCollider2D? circleCollider;

    private float _age;

    public void SetUp()
    {
        myTransform = Transform;
        spriteRenderer = GetComponent<SpriteRenderer>();
        spriteFxRenderer = Transform.ChildCount > 0 ? Transform.GetChild(0).Object.GetComponent<SpriteRenderer>() : null;
        circleCollider = GetComponent<CircleCollider2D>();
        ActiveState(false);
    }

    public void ActiveState(bool active)
    {
        if (spriteRenderer is not null) spriteRenderer.Enabled = active;
        if (spriteFxRenderer is not null) spriteFxRenderer.Enabled = active;
        if (circleCollider is not null) circleCollider.Enabled = active;
    }

    public bool IsActive => circleCollider?.Enabled ?? false;

    /// <summary>Places the power-up in its parent's space.</summary>
    public void SetPosRot(Vector3 localPosition, Quaternion localRotation)
    {
        var t = myTransform ?? Transform;
        t.LocalPosition = localPosition;
        t.LocalRotation = localRotation;
    }

    protected override void Update()
    {
        if (spriteFxRenderer is null || !IsActive) return;
        _age += Time.DeltaTime;
        var s = 1f + 0.15f * MathF.Sin(_age * PulseSpeed);
        spriteFxRenderer.Transform.LocalScale = new Vector3(s, s, 1f);
    }

    public void OnContactBegin2D(in Contact2D contact)
    {
        if (!IsActive || contact.OtherTag != Tags.Player) return;
        Player.InstanceIn(Scene)?.PowerUp();
        ActiveState(false);
        Sounds.Play(Sounds.PowerUp, 0.7f);
    }

    private ArcadeSounds Sounds => ArcadeSounds.For(Services);
}
