namespace Rigsmith.Game;

public static partial class WorkshopSceneBuilder
{
    static partial void ComposeShell(WorkshopContext ctx) => ctx.Scene.Create("Audio Manager").AddComponent<AudioManager>();
}
