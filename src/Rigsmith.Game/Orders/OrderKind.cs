namespace Rigsmith.Game.Orders;

/// <summary>What an order asks of the workshop: a build (parts to fit into an open case) or a repair.</summary>
public enum OrderKind
{
    Build = 0,
    /// <summary>The customer's computer comes fully built with a fault to find and fix.</summary>
    Repair = 1,
}
