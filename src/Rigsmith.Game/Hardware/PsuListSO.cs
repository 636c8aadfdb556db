namespace Rigsmith.Game.Hardware;

/// <summary>The catalogue of power supplies.</summary>
public sealed class PsuListSO
{
    public PsuModel[] psuModels = [];
}
