namespace Rigsmith.Game.Hardware;

/// <summary>The catalogue of storage drives.</summary>
public sealed class SsdListSO
{
    public SsdModel[] ssdModel = [];
}
