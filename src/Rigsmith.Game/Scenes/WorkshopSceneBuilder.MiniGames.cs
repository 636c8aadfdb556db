using Rigsmith.Game.MiniGames;

namespace Rigsmith.Game.Scenes;

public static partial class WorkshopSceneBuilder
{
    // The Games app: its cards in the desktop window, the play area with the four games and its overlay.
    private static partial void ComposeMiniGames(WorkshopContext ctx)
    {
        var shooter = MiniGamesBuilder.Build(ctx.Scene, ctx.Manager, c => ComposeSpaceShooter(c));
        GamesAppBuilder.Fill(ctx.Desktop.GamesBody, ctx.Manager, [RivIdiraArt.Poster(), CopterFlyArt.Poster(), CyberpunkArt.Poster(), shooter.Poster ?? SpaceShooterPoster()]);
    }

    /// <summary>The space shooter fills its game root here, in its own builder file, and sets <see cref="UIManager.spaceShooterGame"/>.</summary>
    private static partial void ComposeSpaceShooter(MiniGameContext ctx);

    /// <summary>The shooter's card shows this poster unless its builder gives one.</summary>
    private static Sprite SpaceShooterPoster() => ArcadeArt.Paint("Space Shooter Poster", 480, 300, p =>
    {
        p.VerticalGradient(ArcadeArt.Hex("#0B1030"), ArcadeArt.Hex("#27135A"));
        for (var i = 0; i < 60; i++) p.Circle(i * 97 % 480, i * 61 % 300, 1 + i % 3 * 0.6f, new ColorF(1, 1, 1, 0.5f + i % 5 * 0.1f));
        p.Circle(360, 90, 46, ArcadeArt.Hex("#FF8A3D"));
        p.Circle(348, 80, 40, ArcadeArt.Hex("#FFB067"));
        p.Line(new System.Numerics.Vector2(240, 250), new System.Numerics.Vector2(240, 170), 26, ArcadeArt.Hex("#D8E2F0"));
        p.Line(new System.Numerics.Vector2(214, 250), new System.Numerics.Vector2(266, 250), 16, ArcadeArt.Hex("#3BA7FF"));
        p.Circle(240, 190, 8, ArcadeArt.Hex("#6FE3FF"));
        p.Line(new System.Numerics.Vector2(240, 150), new System.Numerics.Vector2(240, 40), 5, ArcadeArt.Hex("#FFE45C"));
    });
}
