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
    /// <summary>A build or a repair; <see cref="task"/> indexes the list of its kind. Stored only for a repair, so an entry without it is a build.</summary>
    public OrderKind orderKind;
}
