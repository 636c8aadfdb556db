using System.Numerics;
using Rigsmith.Engine.Physics2D;

namespace Rigsmith.Game.SpaceShooter;

/// <summary>
/// A shot of the ship or of an enemy, kept in a pool for the whole game. Its mover carries it along its up
/// axis; it is shown and hidden by switching its picture and collider together, and on contact it damages
/// what it was fired at.
/// </summary>
public sealed class ProjectileX : Component, IContactListener2D
{
    public int damage;
    /// <summary>Fired by an enemy: it hurts only the player's ship.</summary>
    public bool enemyBullet;
    /// <summary>The shot disappears when it hits.</summary>
    public bool destroyedByCollision;
    public SpriteRenderer? spriteRenderer;
    public BoxCollider2D? boxCollider;
    public Transform? myTransform;

    /// <summary>Takes the shot's parts; a pooled shot waits hidden until it is fired.</summary>
    public void SetUp()
    {
        spriteRenderer = GetComponent<SpriteRenderer>();
        boxCollider = GetComponent<BoxCollider2D>();
        myTransform = Transform;
        ActiveState(false);
    }

    /// <summary>Shown: flying and able to hit. The object itself stays alive either way.</summary>
    public void ActiveState(bool active)
    {
        if (spriteRenderer is not null) spriteRenderer.Enabled = active;
        if (boxCollider is not null) boxCollider.Enabled = active;
    }

    public bool IsActive => boxCollider?.Enabled ?? false;

    public void SetPosRot(Vector3 position, Quaternion rotation) => (myTransform ?? Transform).SetPositionAndRotation(position, rotation);

    public void OnContactBegin2D(in Contact2D contact)
    {
        // A shot that has already hit something this step is spent.
        if (!IsActive) return;
        if (enemyBullet)
        {
            if (contact.OtherTag != Tags.Player) return;
            // A ship that has just come back lets the shot pass.
            if (Player.InstanceIn(Scene)?.TakeHit() == false) return;
        }
        else
        {
            if (contact.OtherTag != Tags.Enemy) return;
            contact.OtherObject.GetComponentInParent<Enemy>()?.GetDamage(damage);
        }
        if (destroyedByCollision) ActiveState(false);
    }
}
