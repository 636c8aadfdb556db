using System.Collections;
using System.Numerics;
using Rigsmith.Engine.Physics2D;
using Rigsmith.Game.MiniGames;

namespace Rigsmith.Game.SpaceShooter;

/// <summary>
/// An enemy ship on its path: it takes hits until its health is gone, may fire one shot a random time after
/// it appears, and destroys the player's ship on contact.
/// </summary>
public sealed class Enemy : Component, IContactListener2D
{
    public int health;
    public Template? Projectile;
    public Template? destructionVFX;
    public Template? hitEffect;
    /// <summary>Chance in percent that the one shot is fired.</summary>
    public int shotChance;
    public float shotTimeMin;
    public float shotTimeMax;
    public LevelController? levelController;

    private bool _destroyed;

    protected override void OnStart() => StartSequence(ShootLater(Services.Random.Range(shotTimeMin, shotTimeMax)));

    private IEnumerator ShootLater(float delay)
    {
        yield return new WaitSeconds(delay);
        ActivateShooting();
    }

    /// <summary>Fires the enemy's one shot when the draw falls strictly below the chance.</summary>
    public void ActivateShooting()
    {
        if (Services.Random.Value < shotChance / 100f)
            levelController?.CreateLazerShot(Transform.Position, Quaternion.Identity);
    }

    public void GetDamage(int damage)
    {
        if (_destroyed) return;
        health -= damage;
        if (health <= 0)
        {
            Destruction();
            return;
        }
        if (hitEffect is not null)
        {
            var flash = hitEffect.Instantiate(Scene, Transform);
            flash.Transform.LocalPosition = Vector3.Zero;
        }
        Sounds.Play(Sounds.EnemyHit, 0.5f);
    }

    /// <summary>Leaves an explosion where the enemy was (in the play area, not on the enemy) and removes the enemy.</summary>
    public void Destruction()
    {
        if (_destroyed) return;
        _destroyed = true;
        if (destructionVFX is not null)
        {
            var fx = destructionVFX.Instantiate(Scene, EffectParent);
            fx.Transform.SetPositionAndRotation(Transform.Position, Quaternion.Identity);
        }
        Sounds.Play(Sounds.Explosion, 0.6f);
        Scene.Destroy(Object);
    }

    /// <summary>The player's ship does not survive touching an enemy (unless it has just come back); the enemy flies on.</summary>
    public void OnContactBegin2D(in Contact2D contact)
    {
        if (contact.OtherTag == Tags.Player) Player.InstanceIn(Scene)?.TakeHit();
    }

    // Explosions stay in the play area (only what is under it is drawn) but not under the enemy, which goes.
    private Transform? EffectParent => levelController?.gameRoot ?? Transform.Parent;

    private ArcadeSounds Sounds => ArcadeSounds.For(Services);
}
