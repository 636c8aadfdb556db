namespace Rigsmith.Game.Orders;

/// <summary>The whole inbox, oldest entry first.</summary>
public sealed class EmailList
{
    public List<EmailTemplate> list = new();
}
