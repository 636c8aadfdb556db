using Rigsmith.Game.MiniGames;

namespace Rigsmith.Game.Scenes;

public static partial class WorkshopSceneBuilder
{
    // The Games app: its cards in the desktop window, the play area with the arcade's games and its overlay.
    private static partial void ComposeMiniGames(WorkshopContext ctx)
    {
        MiniGamesBuilder.Build(ctx.Scene, ctx.Manager);
        GamesAppBuilder.Fill(ctx.Desktop.GamesBody, ctx.Manager);
    }
}
