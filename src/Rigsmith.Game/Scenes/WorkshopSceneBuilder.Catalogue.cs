/*
 * Hands the manager the catalogue from the scene runtime's game data.
 */
namespace Rigsmith.Game.Scenes;

public static partial class WorkshopSceneBuilder
{
    private static partial void ComposeCatalogue(WorkshopContext ctx) =>
        ctx.Manager.UseCatalogue(GameData.Of(ctx.Scene.Runtime).Catalogue);
}
