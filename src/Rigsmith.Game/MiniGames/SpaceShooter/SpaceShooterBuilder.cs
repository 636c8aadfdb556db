/*
 * Assembles the shooter's scene in code: Build creates the camera, level controller, star layers,
 * dust, ship and weapon gauge under one root, then wires the references between them. Things that
 * appear during play are described as Template objects, whose delegates make a new object from a
 * scene and a parent when run. The controller receives the templates for enemy shots, power-ups,
 * planets and waves, while the ship and the enemies carry those for their own effects. The ship
 * must exist before the gauge, which reads its maximum weapon power.
 */
using System.Numerics;
using Rigsmith.Engine.Physics2D;
using Rigsmith.Game.MiniGames;

namespace Rigsmith.Game.SpaceShooter;

/// <summary>
/// The space shooter's scene content: the ship with its three guns, the level controller with its waves of
/// enemies, the enemy shots, power-ups, planets and three scrolling star layers, and the effect templates.
/// The field is 20 units high around the game root; the ship keeps to the lower part of it.
/// </summary>
public static class SpaceShooterBuilder
{
    /// <summary>
    /// Low and high limits for the ship's position. At the lowest Y of -8.5 its 2.2 unit high
    /// sprite ends at -9.6, still inside the view's bottom edge at -10.
    /// </summary>
    public static readonly Vector2 ShipBorderX = new(-14f, 14f);
    public static readonly Vector2 ShipBorderY = new(-8.5f, 6.5f);
    public const float TimeForNewPowerup = 9f;
    public const float PlanetsSpeed = -1.1f;
    /// <summary>
    /// Equals the full view height, 2 x ViewHalfHeight = 20. Two stacked tiles then span -10 to 30
    /// and still cover the view after sliding down a whole tile, to -30 to 10; a shorter tile would
    /// leave a gap.
    /// </summary>
    private const float TileHeight = 20f;
    private const float TileWidth = 40f;

    // Draw order, back to front.
    private const int BackdropOrder = -30, StarsOrder = -20, PlanetOrder = -10, PickUpOrder = 0,
        EnemyOrder = 5, ShotOrder = 10, ShipOrder = 15, EffectOrder = 20;

    /// <summary>Half the field's height in world units, as the camera shows it.</summary>
    public const float ViewHalfHeight = 10f;

    /// <summary>Builds the game in its slot of the arcade, under a root of its own; returns the ship.</summary>
    public static Player Build(MiniGameContext c) => Build(c.Scene, c.Scene.Create("Space Shooter", c.Slot).Transform, c.Overlay, c.Input);

    /// <summary>Builds the game under <paramref name="gameRoot"/>; returns the ship.</summary>
    public static Player Build(Scene scene, Transform gameRoot, MiniGameUIManager? overlay, MiniGameInput? input)
    {
        var art = ShooterSprites.Get();
        var camObj = scene.Create("Space Shooter Camera", gameRoot);
        var camera = camObj.AddComponent(new SpriteCamera { OrthographicSize = ViewHalfHeight, BackgroundColor = ShooterArt.SpaceTop });
        var level = scene.Create("Level Controller", gameRoot);
        var controller = level.AddComponent<LevelController>();
        controller.gameRoot = gameRoot;
        controller.backgrounds = BuildBackgrounds(scene, level.Transform, art);
        // Dust is not in controller.backgrounds because its tiles carry their own movers; listing
        // it there as well would give it two sources of motion.
        BuildDust(scene, gameRoot, art);
        controller.Projectile = EnemyShotTemplate(art);
        controller.powerUp = PowerUpTemplate(art);
        controller.timeForNewPowerup = TimeForNewPowerup;
        controller.planets = PlanetTemplates(art);
        controller.planetsSpeed = PlanetsSpeed;
        controller.waveTemplates = ShooterWaves.Templates(EnemyTemplates(art));

        var ship = BuildShip(scene, gameRoot, art);
        ship.mainCamera = camera;
        // Overlay and input may both be null and are handed on as they come.
        ship.uIManager = overlay;
        ship.input = input;
        // The lookup cannot come back null because BuildShip puts this component on the ship's own
        // object. Until cam is set, its Update returns early and the sight does not turn.
        ship.GetComponent<SpaceShooterGame>()!.cam = camera;
        BuildGauge(scene, gameRoot, ship, camera, art);
        ship.gameRoot = gameRoot;
        return ship;
    }

    private static Player BuildShip(Scene scene, Transform gameRoot, ShooterSprites art)
    {
        var obj = scene.Create("Ship", gameRoot);
        obj.Tag = Tags.Player;
        var sprite = Sprite(obj, art.Ship, 2.2f, 2.2f, ShipOrder);
        var body = obj.AddComponent<Rigidbody2D>();
        // Kinematic, so the physics step does not push the ship around; its trigger box reports
        // overlaps without blocking anything.
        body.IsKinematic = true;
        var box = obj.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        // Smaller than the 2.2 by 2.2 picture, so a shot that only grazes the sprite's edge does
        // not touch the ship.
        box.Size = new Vector2(1.3f, 1.5f);
        var player = obj.AddComponent<Player>();
        player.BorderX = ShipBorderX;
        player.BorderY = ShipBorderY;
        player.destructionFX = ExplosionTemplate(art, 2.6f);
        player.projectileObject = ShipShotTemplate(art);

        var flame = scene.Create("Engine Flame", obj);
        // The flame is 1.1 high, so its top edge lies at -0.9, tucked 0.2 under the ship's lower
        // edge at -1.1. The sort order one below the ship's hides that overlap.
        flame.Transform.LocalPosition = new Vector3(0f, -1.45f, 0f);
        Sprite(flame, art.Flame, 0.55f, 1.1f, ShipOrder - 1);
        flame.AddComponent<EngineFlame>().ship = sprite;

        // The guns are children of the ship and move with it. The side guns mirror each other at
        // 0.85 either side, so shift both together.
        player.guns.centralGun = Gun(scene, obj, "Central Gun", new Vector3(0f, 1.15f, 0f), art);
        player.guns.leftGun = Gun(scene, obj, "Left Gun", new Vector3(-0.85f, 0.35f, 0f), art);
        player.guns.rightGun = Gun(scene, obj, "Right Gun", new Vector3(0.85f, 0.35f, 0f), art);

        // A small sight on the nose that keeps pointing at the finger.
        var sight = scene.Create("Sight", obj);
        // This empty object is the pivot and the mark sits 0.45 above it, so turning the pivot
        // swings the mark round a circle. With the pointer straight to the left the turn is 90
        // degrees and the mark moves from (0, 0.45) to (-0.45, 0).
        sight.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
        var sightMark = scene.Create("Sight Mark", sight);
        sightMark.Transform.LocalPosition = new Vector3(0f, 0.45f, 0f);
        Sprite(sightMark, art.Hit, 0.22f, 0.22f, ShipOrder + 1);
        var aim = obj.AddComponent<SpaceShooterGame>();
        // Hands over the pivot, not the ship's own transform, so aiming leaves the hull, guns and
        // flame upright.
        aim.playerTrans = sight.Transform;
        return player;
    }

    private static void BuildGauge(Scene scene, Transform gameRoot, Player ship, SpriteCamera camera, ShooterSprites art)
    {
        var obj = scene.Create("Weapon Gauge", gameRoot);
        var gauge = obj.AddComponent<WeaponGauge>();
        gauge.ship = ship;
        gauge.cam = camera;
        // The length is read once, at build time; raising maxweaponPower later would not add pips.
        gauge.pips = new SpriteRenderer[ship.maxweaponPower];
        for (var i = 0; i < gauge.pips.Length; i++)
        {
            var pip = scene.Create("Weapon Pip " + (i + 1), obj);
            // Pips are 0.8 wide and 0.9 apart, leaving a 0.1 gap; the third stands at 1.8 from the
            // gauge's origin.
            pip.Transform.LocalPosition = new Vector3(i * 0.9f, 0f, 0f);
            gauge.pips[i] = Sprite(pip, art.Chevron, 0.8f, 0.8f, EffectOrder + 5);
        }
    }

    private static SceneObject Gun(Scene scene, SceneObject ship, string name, Vector3 at, ShooterSprites art)
    {
        var gun = scene.Create(name, ship);
        gun.Transform.LocalPosition = at;
        var flash = scene.Create(name + " Flash", gun);
        // The renderer starts disabled so that no flash shows on a gun that has not fired.
        Sprite(flash, art.MuzzleFlash, 0.9f, 0.9f, ShipOrder + 1).Enabled = false;
        flash.AddComponent<MuzzleFlash>();
        return gun;
    }

    /// <summary>
    /// Speeds grow from back to front, 0.6, 2.2 and 5.5 downwards with the dust at 14, which gives
    /// the sense of depth. Keep speed and draw order rising together when adding a layer.
    /// </summary>
    private static RepeatingItem[] BuildBackgrounds(Scene scene, Transform level, ShooterSprites art) =>
    [
        Layer(scene, level, "Backdrop", art.Backdrop, -0.6f, BackdropOrder),
        Layer(scene, level, "Far Stars", art.FarStars, -2.2f, StarsOrder),
        Layer(scene, level, "Near Stars", art.NearStars, -5.5f, StarsOrder + 1),
    ];

    // The fastest layer moves by itself and wraps on its own world height: the field stands at height 0.
    private static void BuildDust(Scene scene, Transform gameRoot, ShooterSprites art)
    {
        for (var i = 0; i < 2; i++)
        {
            var tile = scene.Create("Dust " + (i + 1), gameRoot);
            tile.Transform.LocalPosition = new Vector3(0f, i * TileHeight, 0f);
            Sprite(tile, art.Dust, TileWidth, TileHeight, StarsOrder + 2);
            // Both tiles need the same speed, since each moves on its own and a difference would
            // pull them apart into a gap or an overlap.
            tile.AddComponent<DirectMoving>().speed = -14f;
            tile.AddComponent<RepeatingBackground>().verticalSize = TileHeight;
        }
    }

    /// <summary>
    /// Builds two stacked tiles without any mover; their transforms go into the RepeatingItem with
    /// the speed and wrap height, and the level controller holds the result.
    /// </summary>
    private static RepeatingItem Layer(Scene scene, Transform level, string name, Sprite picture, float speed, int order)
    {
        var tiles = new Transform[2];
        for (var i = 0; i < tiles.Length; i++)
        {
            var tile = scene.Create(name + " " + (i + 1), level);
            tile.Transform.LocalPosition = new Vector3(0f, i * TileHeight, 0f);
            Sprite(tile, picture, TileWidth, TileHeight, order);
            tiles[i] = tile.Transform;
        }
        return new RepeatingItem { speed = speed, size = TileHeight, trans = tiles };
    }

    private static Template ShipShotTemplate(ShooterSprites art) => new("Ship Shot", (scene, parent) =>
    {
        var obj = scene.Create("Ship Shot", parent);
        Sprite(obj, art.ShipBolt, 0.32f, 0.95f, ShotOrder);
        Trigger(obj, new Vector2(0.28f, 0.9f));
        // Positive here and negative on the enemy shot, so the two kinds fly in opposite
        // directions.
        obj.AddComponent<DirectMoving>().speed = 24f;
        var shot = obj.AddComponent<ProjectileX>();
        shot.damage = 1;
        shot.destroyedByCollision = true;
        return obj;
    });

    private static Template EnemyShotTemplate(ShooterSprites art) => new("Enemy Shot", (scene, parent) =>
    {
        var obj = scene.Create("Enemy Shot", parent);
        Sprite(obj, art.EnemyBolt, 0.85f, 0.85f, ShotOrder);
        // Only about half the 0.85 picture, so the bolt's outer rim does not count as a hit.
        Trigger(obj, new Vector2(0.45f, 0.45f));
        obj.AddComponent<DirectMoving>().speed = -8.5f;
        var shot = obj.AddComponent<ProjectileX>();
        shot.damage = 1;
        shot.enemyBullet = true;
        shot.destroyedByCollision = true;
        return obj;
    });

    private static Template PowerUpTemplate(ShooterSprites art) => new("Power-up", (scene, parent) =>
    {
        var obj = scene.Create("Power-up", parent);
        var glow = scene.Create("Power-up Glow", obj);
        // The glow is a child, so it travels with the pick-up, and its order one lower keeps it
        // behind the icon.
        Sprite(glow, art.PowerUpGlow, 2.4f, 2.4f, PickUpOrder - 1);
        Sprite(obj, art.PowerUp, 1.3f, 1.3f, PickUpOrder);
        var body = obj.AddComponent<Rigidbody2D>();
        body.IsKinematic = true;
        var circle = obj.AddComponent<CircleCollider2D>();
        circle.IsTrigger = true;
        // Slightly more than half the 1.3 picture (0.65), so the pick-up reaches just past its
        // drawn edge.
        circle.Radius = 0.7f;
        obj.AddComponent<DirectMoving>().speed = -3.2f;
        obj.AddComponent<Bonus>();
        return obj;
    });

    private static Template[] PlanetTemplates(ShooterSprites art)
    {
        (float X, float Size)[] planets = [(-9f, 7f), (8.5f, 4.5f), (-1.5f, 10f)];
        var list = new Template[planets.Length];
        for (var i = 0; i < planets.Length; i++)
        {
            // These locals are new on each pass, so each delegate keeps its own planet. Using i
            // inside the delegate would read the shared loop variable, already 3 by the time a
            // planet is made.
            var (x, size) = planets[i];
            var picture = art.Planets[i];
            list[i] = new Template("Planet " + i, (scene, parent) =>
            {
                var obj = scene.Create("Planet " + picture.Name[^1], parent);
                // Puts the lower edge at 11, one unit above the view's top, whatever the size: a 7
                // unit planet is centred at 14.5, and 14.5 - 3.5 = 11. It therefore drifts in
                // instead of popping up.
                obj.Transform.LocalPosition = new Vector3(x, 11f + size / 2f, 0f);
                Sprite(obj, picture, size, size, PlanetOrder);
                // No speed is set here; PlanetsSpeed goes to the controller instead.
                obj.AddComponent<DirectMoving>();
                return obj;
            });
        }
        return list;
    }

    /// <summary>The three kinds of enemy: a dart (2 hits), a saucer (3) and a heavy gunship (6).</summary>
    private static ShooterWaves.EnemyKinds EnemyTemplates(ShooterSprites art)
    {
        var explosion = ExplosionTemplate(art, 2.2f);
        var hit = HitTemplate(art);
        // Captures the explosion and hit templates made above, so the three kinds share one of
        // each.
        Template Kind(string name, Sprite picture, float size, Vector2 box, int health) => new(name, (scene, parent) =>
        {
            var obj = scene.Create(name, parent);
            obj.Tag = Tags.Enemy;
            Sprite(obj, picture, size, size, EnemyOrder);
            // A shape without a body of its own: it follows its path, and enemies that cross each other are
            // never paired up, while the ship and the shots (held bodies) still meet them.
            var shape = obj.AddComponent<BoxCollider2D>();
            shape.IsTrigger = true;
            shape.Size = box;
            // Path and Enemy components must sit on the root object, because Wave finds them with
            // GetComponent on the copy. Wave also fills in path, speed and shooting settings, so
            // only health and effects are set here.
            obj.AddComponent<FollowThePath>();
            var enemy = obj.AddComponent<Enemy>();
            enemy.health = health;
            enemy.destructionVFX = explosion;
            enemy.hitEffect = hit;
            return obj;
        });
        return new ShooterWaves.EnemyKinds(
            Kind("Dart", art.Dart, 1.7f, new Vector2(1.2f, 1.3f), 2),
            Kind("Saucer", art.Saucer, 1.9f, new Vector2(1.6f, 1.0f), 3),
            Kind("Heavy", art.Heavy, 2.6f, new Vector2(2.0f, 2.0f), 6));
    }

    private static Template ExplosionTemplate(ShooterSprites art, float size) => new("Explosion", (scene, parent) =>
    {
        var obj = scene.Create("Explosion", parent);
        Sprite(obj, art.Explosion, size, size, EffectOrder);
        var anim = obj.AddComponent<EffectAnimation>();
        anim.lifetime = 0.55f;
        anim.startScale = 0.3f;
        anim.endScale = 1.5f;
        anim.spinDegreesPerSecond = 90f;
        var ring = scene.Create("Shock Ring", obj);
        Sprite(ring, art.Ring, size, size, EffectOrder + 1);
        var ringAnim = ring.AddComponent<EffectAnimation>();
        ringAnim.lifetime = 0.45f;
        ringAnim.startScale = 0.5f;
        ringAnim.endScale = 2.2f;
        // Outlasts both animations, 0.55 for the burst and 0.45 for the ring, so neither is cut
        // off. Raise it if either lifetime grows.
        obj.AddComponent<VisualEffect>().destructionTime = 0.6f;
        return obj;
    });

    private static Template HitTemplate(ShooterSprites art) => new("Hit Flash", (scene, parent) =>
    {
        var obj = scene.Create("Hit Flash", parent);
        Sprite(obj, art.Hit, 1.2f, 1.2f, EffectOrder);
        var anim = obj.AddComponent<EffectAnimation>();
        anim.lifetime = 0.15f;
        anim.startScale = 0.6f;
        anim.endScale = 1.2f;
        // Matches the animation's lifetime exactly, so a longer flash needs both numbers changed.
        obj.AddComponent<VisualEffect>().destructionTime = 0.15f;
        return obj;
    });

    /// <summary>A trigger shape on a held body: moved by game code, it only reports overlaps.</summary>
    private static void Trigger(SceneObject obj, Vector2 size)
    {
        obj.AddComponent<Rigidbody2D>().IsKinematic = true;
        var box = obj.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = size;
    }

    /// <summary>
    /// Size is given in world units, independent of the picture's pixels. The renderer is returned
    /// so callers can keep it, as the gauge and flame do, or switch it off, as Gun does.
    /// </summary>
    private static SpriteRenderer Sprite(SceneObject obj, Sprite picture, float width, float height, int order)
    {
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = picture;
        r.Size = new Vector2(width, height);
        r.SortingOrder = order;
        return r;
    }
}
