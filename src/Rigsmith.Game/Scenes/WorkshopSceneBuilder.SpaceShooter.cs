using Rigsmith.Game.MiniGames;
using Rigsmith.Game.SpaceShooter;

namespace Rigsmith.Game.Scenes;

public static partial class WorkshopSceneBuilder
{
    // The space shooter in the fourth slot of the arcade; the launcher reaches it through its ship.
    private static partial void ComposeSpaceShooter(MiniGameContext ctx)
    {
        var ship = SpaceShooterBuilder.Build(ctx.Scene, ctx.GameRoot.Transform, ctx.Overlay, ctx.Input);
        ctx.Manager.spaceShooterGame = ship;
        ctx.Poster = ShooterArt.Poster();
    }
}
