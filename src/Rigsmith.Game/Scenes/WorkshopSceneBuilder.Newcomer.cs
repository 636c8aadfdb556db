namespace Rigsmith.Game;

public static partial class WorkshopSceneBuilder
{
    /// <summary>What makes the first minutes smooth: Escape going back one level.</summary>
    static partial void ComposeNewcomer(WorkshopContext ctx) =>
        ctx.Manager.Object.AddComponent(new EscapeLadder { uIManager = ctx.Manager });
}
