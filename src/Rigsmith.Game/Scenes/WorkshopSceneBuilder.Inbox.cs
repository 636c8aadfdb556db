namespace Rigsmith.Game;

public static partial class WorkshopSceneBuilder
{
    /// <summary>The order inbox: its component beside the controller and its E-mail app in the desktop's window.</summary>
    static partial void ComposeInbox(WorkshopContext ctx)
    {
        var content = GameData.Of(ctx.Scene.Runtime);
        var holder = ctx.Scene.Create("Email Manager", ctx.Canvas.Object.Transform);
        var inbox = holder.AddComponent(new EmailManager
        {
            inbox = new OrderInbox(ctx.Scene.Runtime.Services, content.Orders, content.Names),
            fPSControllerExtender = ctx.Extender,
            uIManager = ctx.Manager,
        });
        EmailApp.Build(ctx.Desktop.EmailBody, inbox);
        ctx.Extender.emailManager = inbox;
    }
}
