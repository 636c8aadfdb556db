namespace Rigsmith.Game.Hardware;

/// <summary>The catalogue of case fans.</summary>
public sealed class ExhaustFanListSO
{
    public ExhaustFanModel[] list = [];
}
