namespace Rigsmith.Game.Orders;

/// <summary>One e-mail text announcing an order.</summary>
public sealed class MailObj
{
    public string subject = "";
    public string description = "";

    public MailObj() { }

    public MailObj(string subject, string description)
    {
        this.subject = subject;
        this.description = description;
    }

    /// <summary>Inbox entries keep their own copy so later content edits never change a stored mail.</summary>
    public MailObj Copy() => new(subject, description);
}
