namespace Rigsmith.Game.Hardware;

/// <summary>The catalogue of memory modules.</summary>
public sealed class RamListSO
{
    public RamModel[] ramModel = [];
}
