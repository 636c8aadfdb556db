using Rigsmith.Game.Workshop;

namespace Rigsmith.Game.Scenes;

public static partial class WorkshopSceneBuilder
{
    /// <summary>
    /// What makes the first minutes smooth: Escape going back one level, a wallet that never covers a window,
    /// touch controls drawn only for touch.
    /// </summary>
    private static partial void ComposeNewcomer(WorkshopContext ctx)
    {
        ctx.Manager.Object.AddComponent(new EscapeLadder { uIManager = ctx.Manager });
        ctx.Manager.Object.AddComponent(new WalletDock { uIManager = ctx.Manager, walletPanel = ctx.Hud.Money.Parent });
        ctx.Manager.Object.AddComponent(new TouchControlsLook { touchControls = ctx.Hud.TouchControls });
    }
}
