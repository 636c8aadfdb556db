namespace Rigsmith.Game.Hardware;

/// <summary>Memory generation of a memory module or a graphics card.</summary>
public enum StorageVersion
{
    DDR3 = 0,
    DDR4 = 1,
    DDR5 = 2,
    GDDR3 = 3,
    GDDR4 = 4,
    GDDR5 = 5,
    GDDR6 = 6,
    GDDR6X = 7,
    GDDR7 = 8,
    HBM = 9,
}
