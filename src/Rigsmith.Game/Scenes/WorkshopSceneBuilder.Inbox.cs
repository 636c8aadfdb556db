using System.Numerics;
using Rigsmith.Engine.UI;
using Rigsmith.Game.Desktop;
using Rigsmith.Game.Orders;

namespace Rigsmith.Game.Scenes;

public static partial class WorkshopSceneBuilder
{
    /// <summary>The order inbox: its component beside the controller and its E-mail app in the desktop's window.</summary>
    private static partial void ComposeInbox(WorkshopContext ctx)
    {
        var content = GameData.Of(ctx.Scene.Runtime);
        var holder = ctx.Scene.Create("Email Manager", ctx.Canvas.Object.Transform);
        var inbox = holder.AddComponent(new EmailManager
        {
            inbox = new OrderInbox(ctx.Scene.Runtime.Services, content.Orders, content.Names, content.Repairs),
            fPSControllerExtender = ctx.Extender,
            uIManager = ctx.Manager,
        });
        // The window sits a little lower than the others so its title bar clears the wallet in the corner and
        // the captions of the top row of icons.
        ctx.Desktop.EmailPanel.AnchorAt(0.5f, 0.5f, new Vector2(1500, 780), new Vector2(0, 48));
        EmailApp.Build(ctx.Desktop.EmailBody, inbox);
        ctx.Extender.emailManager = inbox;
    }
}
