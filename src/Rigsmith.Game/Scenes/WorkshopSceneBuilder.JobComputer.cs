using Rigsmith.Game.Hardware;
using Rigsmith.Game.JobComputer;
using Rigsmith.Game.Orders;

namespace Rigsmith.Game.Scenes;

public static partial class WorkshopSceneBuilder
{
    /// <summary>The customer's computer: its template, where it appears and is set down, and how it is carried.</summary>
    private static partial void ComposeJobComputer(WorkshopContext ctx)
    {
        var ext = ctx.Extender;
        ext.cabinetGo = CabinetTemplate.Make();
        ext.pickUpHighLight = ctx.Room.PickUpHighLight;
        ext.workPlaceHighlight = ctx.Room.WorkPlaceHighlight;
        ext.emailManager ??= ctx.Scene.FindObjectOfType<EmailManager>(includeHidden: true);
        Rehearse(ctx, ext.cabinetGo);
    }

    /// <summary>
    /// Builds one computer with a part of every kind while the scene loads, hidden, and removes it after the
    /// first frame: the code that makes them is then ready, and the first accepted order does not stall a frame.
    /// </summary>
    private static void Rehearse(WorkshopContext ctx, Template cabinet)
    {
        var copy = cabinet.Instantiate(ctx.Scene);
        copy.SetActive(false);
        if (ctx.Manager.catalogue is { } catalogue)
            for (var kind = 0; kind < PartKind.Count; kind++)
                if (catalogue.Count(kind, 0) > 0) JobParts.MakePart(ctx.Scene, kind, catalogue.Model(kind, 0, 0)!, copy.Transform);
        ctx.Scene.Destroy(copy);
    }
}
