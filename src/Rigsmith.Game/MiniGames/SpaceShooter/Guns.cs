namespace Rigsmith.Game.SpaceShooter;

/// <summary>The ship's three gun points and the muzzle flashes found on them when the ship starts.</summary>
public sealed class Guns
{
    public SceneObject? rightGun;
    public SceneObject? leftGun;
    public SceneObject? centralGun;
    public MuzzleFlash? leftGunVFX;
    public MuzzleFlash? rightGunVFX;
    public MuzzleFlash? centralGunVFX;
}
