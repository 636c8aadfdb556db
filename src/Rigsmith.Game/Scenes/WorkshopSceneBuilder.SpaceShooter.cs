using Rigsmith.Game.MiniGames;
using Rigsmith.Game.SpaceShooter;

namespace Rigsmith.Game.Scenes;

public static partial class WorkshopSceneBuilder
{
    /// <summary>
    /// The shooter's pictures are drawn once per run and need nothing of the scene: they are started on another
    /// thread as the workshop's build begins, so they are ready (or nearly) when the shooter is built.
    /// </summary>
    private static void PaintShooterAhead() => Task.Run(ShooterSprites.Get);

    // The space shooter in the fourth slot of the arcade; the launcher reaches it through its ship.
    private static partial void ComposeSpaceShooter(MiniGameContext ctx)
    {
        var ship = SpaceShooterBuilder.Build(ctx.Scene, ctx.GameRoot.Transform, ctx.Overlay, ctx.Input);
        ctx.Manager.spaceShooterGame = ship;
        ctx.Poster = ShooterArt.Poster();
    }
}
