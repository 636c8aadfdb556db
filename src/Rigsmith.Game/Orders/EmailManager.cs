namespace Rigsmith.Game;

/// <summary>The order inbox on the E-mail app. (Seam: completed with the E-mail app's widgets.)</summary>
public sealed class EmailManager : Component
{
    public FPSControllerExtender? fPSControllerExtender;
    public UIManager? uIManager;
    public OrderInbox? inbox;
    public int emailIndex;

    /// <summary>The job's computer came back to the delivery point: the open entry is completed.</summary>
    public void TaskComplete() { }
}
