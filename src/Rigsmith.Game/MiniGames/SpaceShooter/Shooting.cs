namespace Rigsmith.Game.SpaceShooter;

/// <summary>A wave's shooting settings, handed to each of its enemies.</summary>
public sealed class Shooting
{
    /// <summary>Chance in percent that an enemy fires its one shot.</summary>
    public int shotChance;
    public float shotTimeMin;
    public float shotTimeMax;
}
