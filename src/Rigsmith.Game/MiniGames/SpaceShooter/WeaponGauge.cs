using System.Numerics;

namespace Rigsmith.Game.SpaceShooter;

/// <summary>
/// Four chevrons in the bottom-left corner of the field, lit up to the ship's weapon level, so the player sees
/// what a power-up gave. It keeps to the corner whatever the window's shape.
/// </summary>
public sealed class WeaponGauge : Component
{
    public Player? ship;
    public SpriteCamera? cam;
    public SpriteRenderer[] pips = [];
    public ColorF litColour = ShooterArt.Gold;
    public ColorF dimColour = new(1f, 1f, 1f, 0.18f);
    /// <summary>Distance of the first chevron from the corner, in world units.</summary>
    public Vector2 margin = new(1.2f, 1.1f);

    protected override void Update()
    {
        if (ship is null || cam is null) return;
        var v = cam.Viewport;
        var halfHeight = cam.OrthographicSize;
        var halfWidth = v.W > 0 ? halfHeight * v.Z / v.W : halfHeight;
        var c = cam.Transform.Position;
        Transform.Position = new Vector3(c.X - halfWidth + margin.X, c.Y - halfHeight + margin.Y, 0f);
        for (var i = 0; i < pips.Length; i++) pips[i].Color = i < ship.weaponPower ? litColour : dimColour;
    }
}
