namespace Rigsmith.Game.Orders;

/// <summary>Operating system an order wants installed; None means no installation task.</summary>
public enum OSInstallationType
{
    None = 0,
    WillieOS = 1,
    LintoxOS = 2,
    Hackitox = 3,
}
