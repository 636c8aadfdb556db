/*
 * Runs all of the shooter's drawing through ShooterArt in one private constructor and keeps the
 * result behind a lazy static field. The first Get call draws the whole set, and later calls
 * return that same instance. The scene builder passes it to its template methods, so object copies
 * share these sprites instead of drawing their own.
 */
namespace Rigsmith.Game.SpaceShooter;

/// <summary>The shooter's pictures, drawn once per process and shared by every copy of the game.</summary>
public sealed class ShooterSprites
{
    /// <summary>
    /// Lazy's default mode runs the factory once even if threads race, and it also stores an
    /// exception, so a failed first drawing is thrown again on later Get calls.
    /// </summary>
    private static readonly Lazy<ShooterSprites> Shared = new(() => ResourceOwner.Shared.Make(() => new ShooterSprites()));

    private ShooterSprites()
    {
        Ship = ShooterArt.ShipSprite();
        Flame = ShooterArt.FlameSprite();
        Dart = ShooterArt.DartSprite();
        Saucer = ShooterArt.SaucerSprite();
        Heavy = ShooterArt.HeavySprite();
        ShipBolt = ShooterArt.ShipBoltSprite();
        EnemyBolt = ShooterArt.EnemyBoltSprite();
        PowerUp = ShooterArt.PowerUpSprite();
        Chevron = ShooterArt.ChevronSprite();
        PowerUpGlow = ShooterArt.GlowSprite(ShooterArt.Gold, "Shooter Power-up Glow");
        MuzzleFlash = ShooterArt.FlashSprite();
        Explosion = ShooterArt.ExplosionSprite();
        Ring = ShooterArt.RingSprite();
        Hit = ShooterArt.HitSprite();
        // The order matters: PlanetTemplates pairs entry i with row i of its own three-row table,
        // so a shorter array would throw there.
        Planets = [ShooterArt.PlanetSprite(0), ShooterArt.PlanetSprite(1), ShooterArt.PlanetSprite(2)];
        Backdrop = ShooterArt.StarTile("Shooter Backdrop", 384, 192, 90, 0.7f, 0x2545F491u, backdrop: true);
        FarStars = ShooterArt.StarTile("Shooter Far Stars", 768, 384, 160, 0.9f, 0x5851F42Du, backdrop: false);
        NearStars = ShooterArt.StarTile("Shooter Near Stars", 768, 384, 40, 1.8f, 0x1B873593u, backdrop: false);
        Dust = ShooterArt.DustTile("Shooter Dust", 384, 192, 0x68E31DA4u);
    }

    public static ShooterSprites Get() => Shared.Value;

    public Sprite Ship { get; }
    public Sprite Flame { get; }
    public Sprite Dart { get; }
    public Sprite Saucer { get; }
    public Sprite Heavy { get; }
    public Sprite ShipBolt { get; }
    public Sprite EnemyBolt { get; }
    public Sprite PowerUp { get; }
    public Sprite PowerUpGlow { get; }
    public Sprite Chevron { get; }
    public Sprite MuzzleFlash { get; }
    public Sprite Explosion { get; }
    public Sprite Ring { get; }
    public Sprite Hit { get; }
    public Sprite[] Planets { get; }
    public Sprite Backdrop { get; }
    public Sprite FarStars { get; }
    public Sprite NearStars { get; }
    public Sprite Dust { get; }
}
