using System.Numerics;
using Rigsmith.Game.Assembly;

namespace Rigsmith.Game.Scenes;

public static partial class WorkshopSceneBuilder
{
    /// <summary>The bench's widgets above the HUD, and the part preview holder in front of the bench camera.</summary>
    private static partial void ComposeAssembly(WorkshopContext ctx)
    {
        AssemblyUiBuilder.Build(ctx.Canvas.Root, ctx.Manager);
        // Left of the centre of the bench view, clear of the picker panels on the right.
        var holder = ctx.Scene.Create("Part Preview", ctx.Room.BenchCameraPose);
        holder.Transform.LocalPosition = new Vector3(0.15f, -0.05f, 0.5f);
        ctx.Manager.showPartRoot = holder.Transform;
    }
}
