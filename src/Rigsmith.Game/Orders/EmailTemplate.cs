namespace Rigsmith.Game.Orders;

/// <summary>One inbox entry: who sent the order, when, for how much and how far it has got.</summary>
public sealed class EmailTemplate
{
    public string address = "";
    public string date = "";
    public MailObj mail = new();
    public int budgetPrice;
    public int task;
    public bool isCompleted;
    public bool isClaimed;
}
