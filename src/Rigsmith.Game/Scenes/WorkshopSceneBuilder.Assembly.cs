using System.Numerics;
using Rigsmith.Game.Assembly;

namespace Rigsmith.Game.Scenes;

public static partial class WorkshopSceneBuilder
{
    /// <summary>The bench's widgets above the HUD, and the part preview holder in front of the bench camera.</summary>
    private static partial void ComposeAssembly(WorkshopContext ctx)
    {
        AssemblyUiBuilder.Build(ctx.Canvas.Root, ctx.Manager);
        // In the middle of the bench view, between the task panel and the picker, and nearer the camera than
        // the case's front: a part the catalogue frames to the preview size stays clear of the case.
        var holder = ctx.Scene.Create("Part Preview", ctx.Room.BenchCameraPose);
        holder.Transform.LocalPosition = new Vector3(0f, 0f, 0.4f);
        ctx.Manager.showPartRoot = holder.Transform;
    }
}
