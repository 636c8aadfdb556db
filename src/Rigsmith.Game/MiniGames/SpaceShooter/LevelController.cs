/*
 * Runs four independent schedules from Update: waves, power-ups, planets and background scrolling.
 * OnStart first fills the pools, and the schedules then reuse those objects, except for waves,
 * which are instantiated anew each time. Shots and power-ups are handed out in ring order through
 * an index that wraps, while planets are drawn at random. Enemies call CreateLazerShot to fire, so
 * shots come on their timing and not on this schedule. A template left null, or an empty list,
 * turns its feature off without an error.
 */
using System.Numerics;

namespace Rigsmith.Game.SpaceShooter;

/// <summary>
/// The shooter's schedule: a new wave about every 4 seconds, power-ups dropped from the top, a planet now and
/// then, and the scrolling background layers. It also keeps the pool of enemy shots. It runs whenever the
/// game is shown, whether the ship is flying or waiting for a tap.
/// </summary>
public sealed class LevelController : Component
{
    public Template[] waveTemplates = [];
    /// <summary>
    /// Share of the wave interval that passes per second: 0.25 fills the timer to 1 in about 4
    /// seconds.
    /// </summary>
    public float waveSpawnSpeed = 0.25f;
    public float waveTimer;

    public Template? Projectile;
    public ProjectileX[] projectileObjectList = [];
    public int maxProjectileObject = 20;
    public int projectileIndex;

    public Template? powerUp;
    /// <summary>
    /// Seconds between drops. It has to be set above zero, because at 0 the test in UpdatePowerUps
    /// passes on every frame.
    /// </summary>
    public float timeForNewPowerup;
    public float powerUpBorderY = 10f;
    public int powerUpPoolSize = 2;
    public Bonus[] powerUpList = [];
    public float powerUpTimer;
    public int powerUpPoolIndex;

    public Template[] planets = [];
    public float planetsSpeed;
    public float timeBetweenPlanets = 15f;
    public SceneObject[] planetsList = [];
    public float[] planetsYList = [];
    public float planetTimer;
    public int planetsIndex;

    public RepeatingItem[] backgrounds = [];
    /// <summary>
    /// Enemy puts its explosions under this transform, and falls back to its own parent when it is
    /// null.
    /// </summary>
    public Transform? gameRoot;

    protected override void OnStart()
    {
        CreateProjectilePool();
        CreatePowerUpPool();
        CreatePlanets();
    }

    private void CreateProjectilePool()
    {
        // Without a template the array is empty, so the loop never reaches the null-forgiving
        // Instantiate and CreateLazerShot returns early.
        projectileObjectList = new ProjectileX[Projectile is null ? 0 : maxProjectileObject];
        for (var i = 0; i < projectileObjectList.Length; i++)
        {
            var copy = Projectile!.Instantiate(Scene, Transform);
            copy.Transform.Position = Vector3.Zero;
            projectileObjectList[i] = copy.GetComponent<ProjectileX>()!;
            projectileObjectList[i].SetUp();
        }
    }

    private void CreatePowerUpPool()
    {
        powerUpList = new Bonus[powerUp is null ? 0 : powerUpPoolSize];
        for (var i = 0; i < powerUpList.Length; i++)
        {
            var copy = powerUp!.Instantiate(Scene, Transform);
            copy.Transform.Position = Vector3.Zero;
            powerUpList[i] = copy.GetComponent<Bonus>()!;
            // SetUp finds the renderers and collider that ActiveState switches, then hides the
            // power-up. Skipped, ActiveState would find only null references and the drop would
            // never appear.
            powerUpList[i].SetUp();
        }
    }

    private void CreatePlanets()
    {
        planetsList = new SceneObject[planets.Length];
        planetsYList = new float[planets.Length];
        for (var i = 0; i < planets.Length; i++)
        {
            var copy = planets[i].Instantiate(Scene, Transform);
            copy.SetActive(false);
            planetsList[i] = copy;
            // Remembers the template's starting height at the same index as the planet, because
            // the planet's own position changes once it moves.
            planetsYList[i] = copy.Transform.LocalPosition.Y;
        }
    }

    /// <summary>Fires one enemy shot from the pool; the oldest shot is taken back when the pool comes round.</summary>
    public void CreateLazerShot(Vector3 position, Quaternion rotation)
    {
        // Guards both the index and the modulo below, which would divide by zero on an empty pool.
        if (projectileObjectList.Length == 0) return;
        var shot = projectileObjectList[projectileIndex];
        shot.ActiveState(true);
        shot.SetPosRot(position, rotation);
        // With 20 slots the index runs 0 to 19 and then returns to 0, so the 21st shot reuses the
        // first.
        projectileIndex = (projectileIndex + 1) % projectileObjectList.Length;
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        UpdateWaves(dt);
        UpdatePowerUps(dt);
        UpdatePlanets(dt);
        UpdateBackgrounds(dt);
    }

    // A strict comparison: a timer standing at exactly 1 waits one more frame.
    private void UpdateWaves(float dt)
    {
        if (waveTimer > 1f)
        {
            if (waveTemplates.Length > 0)
            {
                var copy = waveTemplates[Services.Random.Range(0, waveTemplates.Length)].Instantiate(Scene, Transform);
                // The wave receives this controller only after it has been instantiated, so code
                // that runs during instantiation cannot rely on it.
                if (copy.GetComponent<Wave>() is { } wave) wave.levelController = this;
            }
            waveTimer = 0f;
        }
        else waveTimer += dt * waveSpawnSpeed;
    }

    private void UpdatePowerUps(float dt)
    {
        if (powerUpTimer >= timeForNewPowerup)
        {
            if (powerUpList.Length > 0)
            {
                // X and Y here are the minimum and maximum of the ship's local x. With no living
                // ship both are zero and the power-up drops at x = 0.
                var border = Player.InstanceIn(Scene)?.BorderX ?? Vector2.Zero;
                var bonus = powerUpList[powerUpPoolIndex];
                // Needed on each drop, since a power-up that was collected has switched its
                // sprites and collider off. One still falling is simply moved back to the top.
                bonus.ActiveState(true);
                bonus.SetPosRot(new Vector3(Services.Random.Range(border.X, border.Y), powerUpBorderY, 0f), Quaternion.Identity);
                powerUpPoolIndex = (powerUpPoolIndex + 1) % powerUpList.Length;
            }
            powerUpTimer = 0f;
        }
        else powerUpTimer += dt;
    }

    private void UpdatePlanets(float dt)
    {
        if (planetTimer >= timeBetweenPlanets)
        {
            if (planetsList.Length > 0)
            {
                // The draw does not check whether the planet is already in flight; if it is, it
                // jumps back to its starting height.
                planetsIndex = Services.Random.Range(0, planetsList.Length);
                var planet = planetsList[planetsIndex];
                var p = planet.Transform.LocalPosition;
                // Only the height is restored; x and z stay as they are.
                planet.Transform.LocalPosition = new Vector3(p.X, planetsYList[planetsIndex], p.Z);
                planet.SetActive(true);
                if (planet.GetComponent<DirectMoving>() is { } mover) mover.speed = planetsSpeed;
            }
            planetTimer = 0f;
        }
        else planetTimer += dt;
    }

    private void UpdateBackgrounds(float dt)
    {
        foreach (var layer in backgrounds)
        {
            foreach (var tile in layer.trans)
            {
                var p = tile.LocalPosition;
                // Lifting by two sizes instead of setting a fixed height keeps the overshoot: with
                // size 10, a tile at -10.02 goes to 9.98 and stays 10 from a neighbour at -0.02.
                // Only the lower end wraps, so the layer's speed must be negative for it to
                // repeat.
                if (p.Y <= -layer.size) p.Y += 2f * layer.size;
                p.Y += layer.speed * dt;
                tile.LocalPosition = p;
            }
        }
    }
}
