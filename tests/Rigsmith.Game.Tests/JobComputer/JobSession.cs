using System.Numerics;
using Rigsmith.Engine;
using Rigsmith.Game.Hardware;
using Rigsmith.Game.Orders;
using Rigsmith.Scenarios;

namespace Rigsmith.Game.Tests.JobComputer;

/// <summary>
/// A workshop on the headless host with one order accepted the way the inbox accepts it, and the steps a
/// player takes with the customer's computer: carry it, open it at the bench, fit parts.
/// </summary>
internal sealed class JobSession : IDisposable
{
    public JobSession(TasksSO order, int budget = 1000, int paintIndex = 3)
    {
        Host = new HeadlessHost();
        Play = new Play(Host);
        Play.Frames(5);
        Order = order;
        JobScenarios.AcceptOrder(Play, order, paintIndex, budget);
    }

    /// <summary>
    /// Order <paramref name="contentOrder"/> of the game's content (of the repairs for a repair), accepted from the
    /// inbox as the player accepts it: the first mail is made to ask for it at the given budget, stored, opened and
    /// accepted.
    /// </summary>
    public JobSession(int contentOrder, int budget, string? dataDir = null, OrderKind kind = OrderKind.Build)
    {
        Host = new HeadlessHost(dataDir: dataDir);
        Play = new Play(Host);
        Play.Frames(5);
        var inbox = Inbox;
        Entry = inbox.emailListGlobal.list[0];
        Entry.task = contentOrder;
        Entry.budgetPrice = budget;
        Entry.orderKind = kind;
        inbox.Save(inbox.emailListGlobal);
        inbox.OpenMailDetails(0);
        inbox.AcceptButton();
        Play.Frames(2);
        Order = inbox.OrderOf(Entry);
    }

    /// <summary>The inbox entry the order was accepted from (null for an order started without one).</summary>
    public EmailTemplate? Entry { get; }
    public EmailManager Inbox => Ext.emailManager!;

    public HeadlessHost Host { get; }
    public Play Play { get; }
    public TasksSO Order { get; }
    public UIManager UI => Play.UI;
    public FPSControllerExtender Ext => UI.controllerExtender!;
    public PC_Cabinet Cab => Ext.currentCabinetManager!;
    public ColorSelectorManager Palette => UI.paintGridManager!;
    public Vector3 BenchSpot => Play.Scene.Find("Workshop/BenchPlacement")!.Transform.Position;
    public Vector3 DeliverySpot => Play.Scene.Find("Workshop/DeliveryPlacement")!.Transform.Position;

    public static TasksSO Parts(params int[] kinds)
    {
        var order = new TasksSO();
        foreach (var k in kinds) order.assembleParts.SetAssemblyState(k, true);
        return order;
    }

    public void PickUp()
    {
        Play.FaceTowards(Cab.Transform.Position + new Vector3(0, 0.22f, 0));
        Play.Press("Interact");
    }

    public void SetDownAt(Vector3 spot)
    {
        Play.FaceTowards(spot + new Vector3(0, 0.01f, 0));
        Play.Press("Interact");
    }

    /// <summary>Carries the computer to the bench, takes the bench pose and waits for the door.</summary>
    public void OpenAtBench()
    {
        PickUp();
        SetDownAt(BenchSpot);
        Play.Press("Interact");
        Play.Seconds(0.7f);
    }

    /// <summary>Chooses card k of a kind in fitting mode (it is charged and waits above its slot).</summary>
    public void Choose(int kind, int k)
    {
        UI.InstallRemoveItemClick(0);
        UI.PcPartIn(kind);
        UI.SelectPart(k);
    }

    /// <summary>Steers the waiting part straight into its slot in one step.</summary>
    public void SteerHome()
    {
        var part = Cab.currentPartTrans!;
        var d = Cab.currentPartDestTrans!.LocalPosition - part.LocalPosition;
        Cab.MovePart(new Vector2(d.Z, d.Y));
    }

    public void Fit(int kind, int k = 0)
    {
        Choose(kind, k);
        SteerHome();
        Play.Frames(1);
    }

    /// <summary>Fits every kind the order asks for and lets the door close.</summary>
    public void FitAll()
    {
        for (var kind = 0; kind < PartKind.Count; kind++)
            if (Order.assembleParts.GetAssemblyState(kind)) Fit(kind);
        Play.Seconds(0.7f);
    }

    public int Price(int kind, int k) => UI.catalogue.Price(kind, 0, k);

    public void Dispose() => Host.Dispose();
}
