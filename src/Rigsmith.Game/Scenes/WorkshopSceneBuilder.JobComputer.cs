namespace Rigsmith.Game;

public static partial class WorkshopSceneBuilder
{
    /// <summary>The customer's computer: its template, where it appears and is set down, and how it is carried.</summary>
    static partial void ComposeJobComputer(WorkshopContext ctx)
    {
        var ext = ctx.Extender;
        ext.cabinetGo = CabinetTemplate.Make();
        ext.pickUpHighLight = ctx.Room.PickUpHighLight;
        ext.workPlaceHighlight = ctx.Room.WorkPlaceHighlight;
        ext.emailManager ??= ctx.Scene.FindObjectOfType<EmailManager>(includeHidden: true);
    }
}
