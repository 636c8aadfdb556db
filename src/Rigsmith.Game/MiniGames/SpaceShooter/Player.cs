using System.Numerics;
using System.Runtime.CompilerServices;
using Rigsmith.Engine.Physics2D;
using Rigsmith.Game.MiniGames;

namespace Rigsmith.Game.SpaceShooter;

/// <summary>
/// The player's ship. It waits, hidden, until a tap starts a run; then it follows the finger (or the mouse
/// while its button is held, or the movement keys and stick) and fires on its own at a fixed rate, with a
/// pattern that widens with the weapon level. Any enemy shot or contact destroys it and ends the run, except
/// in the short moment after it comes back from a destruction: it blinks then, and nothing can hurt it, so a
/// new run never begins inside the wave that ended the last one.
/// </summary>
public sealed class Player : Component, IMiniGame
{
    /// <summary>World units per second the ship travels towards the finger, at most.</summary>
    public const float FollowSpeed = 30f;

    // The first ship of a scene is the one enemies, shots and power-ups reach. It is kept per scene rather
    // than in one global slot, so a scene that is left (or a second game running beside it) never hands out
    // a ship that is gone.
    private static readonly ConditionalWeakTable<Scene, Player> Instances = new();

    public Template? destructionFX;
    public SpriteCamera? mainCamera;
    /// <summary>(min, max) of the ship's local x.</summary>
    public Vector2 BorderX;
    /// <summary>(min, max) of the ship's local y.</summary>
    public Vector2 BorderY;
    public bool controlIsActive = true;
    public bool shootingIsActive = true;
    /// <summary>Shots per second.</summary>
    public float fireRate = 3.5f;
    public Template? projectileObject;
    public ProjectileX[] projectileObjectList = [];
    public int maxProjectileObject = 20;
    public int projectileIndex;
    public float nextFire;
    public int weaponPower = 1;
    public int maxweaponPower = 4;
    public Guns guns = new();
    public SpriteRenderer? spriteRenderer;
    public BoxCollider2D? boxCollider;
    public Transform? gameRoot;
    public MiniGameUIManager? uIManager;
    /// <summary>The arcade's one button and the fingers on the play area.</summary>
    public MiniGameInput? input;
    public bool isGameOver = true;
    /// <summary>How far above the finger the ship sits, so the finger does not hide it.</summary>
    public float moveOffsetY = 0.5f;
    /// <summary>World units per second at full deflection of the movement keys or the stick.</summary>
    public float keyMoveSpeed = 14f;
    /// <summary>Seconds a ship that comes back after a destruction blinks and cannot be hurt.</summary>
    public float respawnGrace = 2f;
    /// <summary>Blinks per second while the ship cannot be hurt.</summary>
    public float graceBlinkRate = 6f;

    private bool _destroyedBefore;
    private float _graceLeft;

    /// <summary>The ship enemies, shots and power-ups of this scene reach: the first one created.</summary>
    public static Player? InstanceIn(Scene scene) =>
        Instances.TryGetValue(scene, out var p) && !p.Object.IsDestroyed ? p : null;

    protected override void OnCreate()
    {
        if (InstanceIn(Scene) is null) Instances.AddOrUpdate(Scene, this);
        TakeShipParts();
    }

    protected override void OnStart()
    {
        guns.leftGunVFX = guns.leftGun?.GetComponentInChildren<MuzzleFlash>(includeHidden: true);
        guns.rightGunVFX = guns.rightGun?.GetComponentInChildren<MuzzleFlash>(includeHidden: true);
        guns.centralGunVFX = guns.centralGun?.GetComponentInChildren<MuzzleFlash>(includeHidden: true);
        CreateProjectilePool();
    }

    private void CreateProjectilePool()
    {
        projectileObjectList = new ProjectileX[projectileObject is null ? 0 : maxProjectileObject];
        for (var i = 0; i < projectileObjectList.Length; i++)
        {
            var copy = projectileObject!.Instantiate(Scene, gameRoot);
            copy.Transform.Position = Vector3.Zero;
            projectileObjectList[i] = copy.GetComponent<ProjectileX>()!;
            projectileObjectList[i].SetUp();
        }
    }

    protected override void Update()
    {
        if (isGameOver)
        {
            if (PrimaryPressed()) BeginRun();
            return;
        }
        if (controlIsActive) Move();
        if (_graceLeft > 0f) Blink();
        if (shootingIsActive && Time.Time > nextFire)
        {
            MakeAShot();
            nextFire = Time.Time + 1f / fireRate;
        }
    }

    private void BeginRun()
    {
        uIManager?.DisableTexts();
        isGameOver = false;
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        ShowShip(true);
        // Enemies and their shots of the last run are still about; the ship comes back safe for a moment.
        _graceLeft = _destroyedBefore ? respawnGrace : 0f;
        SetShipAlpha(1f);
    }

    /// <summary>The ship has just come back and blinks: nothing can hurt it yet.</summary>
    public bool IsShielded => !isGameOver && _graceLeft > 0f;

    /// <summary>An enemy or an enemy shot reached the ship: it is destroyed unless it is shielded. True when the hit counted.</summary>
    public bool TakeHit()
    {
        if (IsShielded) return false;
        Destruction();
        return true;
    }

    private void Blink()
    {
        _graceLeft -= Time.DeltaTime;
        var lit = _graceLeft <= 0f || (int)(_graceLeft * graceBlinkRate * 2f) % 2 == 0;
        SetShipAlpha(lit ? 1f : 0.25f);
    }

    private void SetShipAlpha(float alpha)
    {
        if (spriteRenderer is not null) spriteRenderer.Color = spriteRenderer.Color.WithAlpha(alpha);
    }

    /// <summary>Destroys the ship, whatever the damage.</summary>
    public void GetDamage(int damage) => Destruction();

    /// <summary>The launcher puts the game into its waiting state on every launch.</summary>
    public void ForceWaitingState() => GetDamage(100);

    public bool IsWaiting => isGameOver;

    /// <summary>The shooter's own root in the play area (the ship is one of its objects).</summary>
    public SceneObject Root => gameRoot?.Object ?? Object;

    public void Destruction()
    {
        var wasFlying = !isGameOver;
        // The launcher destroys the ship of a hidden game too; an explosion there would wait unseen and pile
        // up until the game is next shown.
        if (destructionFX is not null && Object.ActiveInHierarchy)
        {
            var fx = destructionFX.Instantiate(Scene, gameRoot);
            fx.Transform.SetPositionAndRotation(Transform.Position, Quaternion.Identity);
        }
        uIManager?.PlaySpaceShooterStartScreen(true);
        isGameOver = true;
        _destroyedBefore = true;
        _graceLeft = 0f;
        ShowShip(false);
        if (!wasFlying) return;
        Sounds.Play(Sounds.Explosion, 0.8f);
        Sounds.Play(Sounds.ShipLost, 0.7f);
    }

    /// <summary>Raises the weapon level by one up to the top level; true when it rose.</summary>
    public bool PowerUp()
    {
        if (weaponPower >= maxweaponPower) return false;
        weaponPower++;
        return true;
    }

    private void Move()
    {
        var t = Transform;
        var pos = t.Position;
        if (FollowPoint() is Vector2 screen && ScreenToWorld(screen) is Vector3 finger)
        {
            var target = new Vector3(finger.X, finger.Y + moveOffsetY, pos.Z);
            pos = MoveTowards(pos, target, FollowSpeed * Time.DeltaTime);
        }
        t.Position = pos;
        var steer = new Vector2(Input.GetAxis(InputState.Horizontal), Input.GetAxis(InputState.Vertical));
        var local = t.LocalPosition;
        if (steer != Vector2.Zero)
        {
            if (steer.LengthSquared() > 1f) steer = Vector2.Normalize(steer);
            local += new Vector3(steer * (keyMoveSpeed * Time.DeltaTime), 0f);
        }
        t.LocalPosition = new Vector3(Math.Clamp(local.X, BorderX.X, BorderX.Y), Math.Clamp(local.Y, BorderY.X, BorderY.Y), 0f);
    }

    /// <summary>A straight step towards the target that stops on it.</summary>
    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        var len = d.Length();
        return len <= maxStep || len < 1e-6f ? to : from + d / len * maxStep;
    }

    // Each shot takes the next pool slot; the order of shots and flashes is the weapon level's pattern.
    private void MakeAShot()
    {
        switch (weaponPower)
        {
            case 1:
                Fire(guns.centralGun, 0f);
                Flash(guns.centralGunVFX);
                break;
            case 2:
                Fire(guns.rightGun, 0f);
                Flash(guns.leftGunVFX);
                Fire(guns.leftGun, 0f);
                Flash(guns.rightGunVFX);
                break;
            case 3:
                Fire(guns.centralGun, 0f);
                Fire(guns.rightGun, -5f);
                Flash(guns.leftGunVFX);
                Fire(guns.leftGun, 5f);
                Flash(guns.rightGunVFX);
                break;
            case 4:
                Fire(guns.centralGun, 0f);
                Fire(guns.rightGun, -5f);
                Flash(guns.leftGunVFX);
                Fire(guns.leftGun, 5f);
                Flash(guns.rightGunVFX);
                Fire(guns.leftGun, 15f);
                Fire(guns.rightGun, -15f);
                break;
            default:
                return;
        }
        Sounds.Play(Sounds.Shot, 0.35f);
    }

    private void Fire(SceneObject? gun, float angleDegrees)
    {
        if (projectileObjectList.Length == 0 || gun is null) return;
        var shot = projectileObjectList[projectileIndex];
        shot.ActiveState(true);
        shot.SetPosRot(gun.Transform.Position, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angleDegrees * MathUtil.Deg2Rad));
        projectileIndex = (projectileIndex + 1) % projectileObjectList.Length;
    }

    private static void Flash(MuzzleFlash? flash) => flash?.Play();

    private ArcadeSounds Sounds => ArcadeSounds.For(Services);

    private void TakeShipParts()
    {
        spriteRenderer = GetComponent<SpriteRenderer>();
        boxCollider = GetComponent<BoxCollider2D>();
    }

    private void ShowShip(bool shown)
    {
        if (spriteRenderer is not null) spriteRenderer.Enabled = shown;
        if (boxCollider is not null) boxCollider.Enabled = shown;
    }

    /// <summary>A tap or click on the play area, Space or the gamepad's A button, this frame.</summary>
    private bool PrimaryPressed() => input?.PrimaryPressed ?? false;

    /// <summary>
    /// Where the ship should follow: the one finger on the play area, or the mouse while its button is held
    /// there. Two fingers (or more) hold the ship still.
    /// </summary>
    private Vector2? FollowPoint() => input is { TouchCount: 1 } ? input.TouchPosition : null;

    /// <summary>A screen point on the play area's plane.</summary>
    private Vector3? ScreenToWorld(Vector2 screen)
    {
        // The play area hands out the camera it shows (this game's) placed where the view lies on screen.
        var camera = input?.Camera ?? mainCamera;
        return camera is null ? null : new Vector3(camera.ScreenToWorld(screen), 0f);
    }
}
