namespace Rigsmith.Game.Orders;

/// <summary>The file of order definitions (Content/orders/orders.json); list position is the order's task index.</summary>
public sealed class OrderDefinitions
{
    public TasksSO[] orders = [];
}
